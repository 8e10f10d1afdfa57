using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>
/// The board that counts the survivors of a battle royale and the activity points the match would pay now. It ends
/// the match when one player is left.
/// </summary>
public class RoyaleRankManager : Component
{
    private const int RoyaleActivityGame = 9;
    private const int KillCap = 10;
    private const int PlacesThatPay = 10;

    public Label? Label;
    private readonly ScoreData m_onlineMe = new();
    private bool isHeteromorphism;
    private Vector3 startPos;
    public SceneObject? activityScore;
    public Label? scoreLabel;
    public Sprite? scoreSprite;
    public Label? rankLabel;
    public Sprite? rankSprite;
    public SceneObject? line;
    public Sprite? scoreBg;

    /// <summary>The end is told once a match, though the last frames may say one is left many times.</summary>
    private bool isOver;

    public ScoreData MeItem => m_onlineMe;

    /// <summary>The points for kills and for the place, as the board shows them.</summary>
    public static int PointsFor(int kills, int alive) =>
        Math.Min(kills, KillCap) + (alive <= PlacesThatPay ? PlacesThatPay + 1 - alive : 0);

    public void initView()
    {
        Label = Object.Find("rank5v5/Label_info")?.Get<Label>();
        float scale = GameConfigs.width / 1280f;
        Object.LocalScale = new Vector3(scale);
    }

    public void updateAliveCount()
    {
        var match = TempNetData.Instance;
        int alive = match.EscapeAlivePlayer;
        m_onlineMe.rank = alive;
        Label?.Text = alive.ToText();
        rankLabel?.Text = alive.ToText();

        var own = NetDataCache.Instance.getRankList().Find(row => row.eid == match.entityId) ?? new ScoreData();
        scoreLabel?.Text = "+" + PointsFor(own.killed, alive).ToText();

        if (alive != 1 || isOver)
            return;
        isOver = true;
        // A hero felled by the last rival is first told who did it: the end of its fall ends the match.
        if (GameValues.Instance.Hero is { isDead: true })
            return;
        NetManager.Instance.quitTaskLoop(NetConfig.SocketName);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver_BattleRoyale);
    }

    public void removeView() => Object.Destroy();

    protected override void WhenStarted()
    {
        startPos = Object.LocalPosition;
        isHeteromorphism = AndroidNativeUtils.Instance.isHeteromorphism();
        if (isHeteromorphism)
            Object.LocalPosition = startPos with { X = startPos.X - Notch.Width };

        scoreBg = Object.Find("rank5v5")?.Get<Sprite>();
        SetBackHeight(80);
        activityScore = Object.Find("rank5v5/activityScore");
        scoreLabel = activityScore?.Find("scoreLabel")?.Get<Label>();
        scoreSprite = activityScore?.Find("scoreSprite")?.Get<Sprite>();
        rankLabel = activityScore?.Find("rankLabel")?.Get<Label>();
        rankSprite = activityScore?.Find("rankSprite")?.Get<Sprite>();
        line = activityScore?.Find("line");
        activityScore?.SetActive(true);

        var activity = AllActivityVarSystem.Instance.GetAllActivityVarItemOfActivityGameType(RoyaleActivityGame);
        if (!activity.IsActivityOpen() || activity.activityId == 0)
        {
            SetBackHeight(35);
            activityScore?.SetActive(false);
        }
        else if (scoreSprite is not null)
        {
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(
                scoreSprite,
                "heroHead",
                EventPoints.ItemOf(activity.activityId).ToText(),
                ""
            );
        }
    }

    private void SetBackHeight(float height)
    {
        if (scoreBg is not null)
            scoreBg.Size = scoreBg.Size with { Y = height };
    }
}
