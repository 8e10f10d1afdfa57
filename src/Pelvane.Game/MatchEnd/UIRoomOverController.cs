#pragma warning disable CS0169, CS0649, CS0414
namespace Pelvane.Game;

/// <summary>The result of an online match that ended on the clock: its MVP, the own line, the coins and event points.</summary>
public sealed partial class UIRoomOverController : SoloResultPanel
{
    private const string HeadAtlas = "heroHead";

    public SceneObject mvp_node = null!;
    public Sprite mvp_icon = null!;
    public Label Label_MVP_name = null!;
    public Label Label_MVP_score = null!;
    public Label? Label_MVP_killNum;
    public SceneObject? god_node;
    public Label? label_godFlag;
    public Label Label_my_score = null!;
    public Label Label_my_rank = null!;
    public Label? Label_my_killNum;
    public Label? Label_my_battleTile;
    public SceneObject gold_node = null!;
    public SceneObject complete_node = null!;
    public Label Label_coin_gold = null!;
    public SceneObject btn_pos_node = null!;

    private List<SkinItemConfig> skinConfigList = [];
    private bool isMvp;
    private bool isHandingOver;
    private int nowscore;

    private static bool RanksByKills => ModeManager.Current == EModeType.eOneLimited;

    /// <summary>The event points of the last timed match: 20 for the winner, two fewer for each place below.</summary>
    [Unbuilt]
    public static int getCanGetScore() => default!;

    // Runs before the opener calls switchType, which may then hide what is shown here.
    [Unbuilt]
    protected override void WhenCreated() { }

    public override void switchType(GameConfigs.GameOverType type)
    {
        base.switchType(type);
        if (type != GameConfigs.GameOverType.GameOver_5v5Match)
            return;

        isHandingOver = true;
        foreach (
            var node in (SceneObject?[])
                [gold_node, complete_node, mvp_node, god_node, btn_pos_node, m_labelRewardTips?.Object]
        )
            node?.SetActive(false);
    }

    [Unbuilt]
    public void OnButtonReturn() { }

    [Unbuilt]
    public void OnButtonAgain() { }

    [Unbuilt]
    protected override void ShowReward(bool rewarded) { }

    [Unbuilt]
    private void ShowStandings() { }

    private void ShowByScore(List<ScoreData> rows)
    {
        var mvp = Standings.Leader(rows, row => row.score) ?? rows[0];
        ShowMvp(mvp, mvp.score);
        Label_MVP_killNum?.Text = mvp.killed.ToText();

        var own = Standings.OwnRow(rows);
        Label_my_score.Text = nowscore.ToText();
        Label_my_killNum?.Text = own.killed.ToText();
        Label_my_rank.Text = own.rank.ToText();
    }

    [Unbuilt]
    private void ShowByKills(List<ScoreData> rows) { }

    [Unbuilt]
    private void ShowMvp(ScoreData mvp, int figure) { }

    private void ShowFixedLabels()
    {
        Label_my_battleTile?.Text = Texts.Get("My_Score");
        label_godFlag?.Text = Texts.Get("Mars");
        foreach (string card in (string[])["bg/mvp", "bg/me"])
        {
            Localize($"{card}/Label_rank", "Top");
            Localize($"{card}/Label_kill", "login_unlockHotArenaCondition");
            Localize($"{card}/Label_score1", RanksByKills ? "defeat_enemy_amount" : "finalscore");
        }
        Localize("bg/coin/Gold_node/Label_reward1", "Golden");
        Localize("bg/coin/Complete_node/Label_complete", "Complete_Game");
    }

    private void Localize(string path, string tid) => Object.Find(path)?.Get<Label>()?.Text = Texts.Get(tid);
}
