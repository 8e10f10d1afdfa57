/*
 * Runs the result screen from its start to the player's choice of home or another match.
 * WhenStarted launches showResult5V5, which stores the own side's standings and calls showUI; that
 * loads the skins and the local entity id, then has initUI draw the members, totals and reward.
 * The order matters, because drawing reads mList5V5Data, skinConfigList and myEntityId. Once the
 * standings are in, EachFrame also watches for a new team battle and connects the socket for it.
 */
namespace Pelvane.Game;

/// <summary>The result screen of a 5v5 match: the own side's members and kills, and the way home or into another match.</summary>
public sealed partial class UITeam5V5OverController : RewardResultPanel
{
    public Label title = null!;

    /// <summary>The members' heads; the rest of each slot is below its head.</summary>
    public List<Sprite> iconList = [];
    public Label Label_kill = null!;
    public Label Label_kill_number = null!;
    public Label Label_allkills = null!;
    public Label Label_allkills_number = null!;
    public Label Label_return = null!;
    public Label Label_again = null!;
    public Button button_return = null!;
    public Button button_again = null!;

    /// <summary>Shown only to the winners.</summary>
    public SceneObject? victory;

    /// <summary>
    /// Holds -1 until showUI copies the entity id; it then decides the team colour and which row is
    /// marked as the player's own.
    /// </summary>
    private long myEntityId = -1;
    private int nowscore;
    private List<ScoreData> mList5V5Data = [];
    private List<SkinItemConfig> skinConfigList = [];
    private List<FightPlayerBuffer>? playerBuffer;

    /// <summary>
    /// The mode is checked first, so in a mode other than e5V5Limited this is false and Standings
    /// is not asked.
    /// </summary>
    private static bool HasWon => ModeManager.Current == EModeType.e5V5Limited && Standings.OwnSideWon();

    /// <summary>
    /// Null when no loaded skin has the id, which includes every id before showUI has filled the
    /// list.
    /// </summary>
    public SkinItemConfig? getSkinItemOne(int id) => skinConfigList.Find(skin => skin.id == id);

    public void OnButtonReturn()
    {
        // The kill broadcasts, the match reward and the rank labels' differences are cleared
        // before GoHome, so that the finished match leaves none of them behind.
        ViewKillMangerShow.ClearAllKillBroadLst();
        BattleManager.Instance.resetReward();
        RankManager.Instance.getRank5V5Manager()?.clearLabelDifValue();
        AudioManager.Instance.playButton();
        GoHome();
        AdsManager.Instance.showOpenScreenAds(OpenScreenAdScene);
    }

    public void OnButtonAgain()
    {
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();

        // No 5v5 road writes the blackboard's name, and an empty one would replace the profile's.
        string name = TempNetData.Instance.nickName;
        GameConfigs.StartGame(GameValues.Instance.OnNet, name.Length > 0 ? name : UserDataManager.Instance.NickName);
    }

    public void OnButtonChest() => AudioManager.Instance.playButton();

    protected override void WhenStarted()
    {
        GuardWaysOn(this, button_return.Object, button_again.Object);
        StartRoutine(showResult5V5());
        JxTK.eventOfGameOver();
        UserDataManager.Instance.AddPlayerMatchNums();
    }

    protected override void EachFrame()
    {
        base.EachFrame();

        // A captain's lobby still says "begun" long after their team battle, so the pairing must be pending too.
        if (
            mList5V5Data.Count > 0
            && TeamManager.Instance.Team_State == TeamManager.TEAM_STATE.TEAM_STATE_HasBegin
            && TempNetData.Instance.gameState == GameState.E_Game_Paring
        )
            NetManager.Instance.onConnectSocket();
    }

    protected override void WhenDestroyed() => JxLoadAtlasManager.Instance.ClearAtalasBuffer();

    private static void ReportDuration()
    {
        long startedAt = NativeDataManager.Instance.get5V5StartGameTime();
        // Zero means that no start time was stored, and a duration counted from it would be
        // meaningless, so nothing is sent.
        if (startedAt == 0)
            return;
        // The division brings the current stamp to the seconds in which the start is stored. A
        // match of 3725 seconds is sent as "1:2:5": 3725 / 3600 = 1, 125 / 60 = 2 and 3725 % 60 =
        // 5, without padding zeros.
        long seconds = NetUtil.GetTimeStamp() / 1000 - startedAt;
        UmengUtils.m_builder.SendMessageByID(
            GAEventType.game_time_5v5,
            Invariant.Format("{0}:{1}:{2}", seconds / 3600, seconds % 3600 / 60, seconds % 60)
        );
    }

    private IEnumerator<Wait> showResult5V5()
    {
        mList5V5Data = Standings.OwnSide();
        // An empty side only delays the drawing by one frame. showUI still runs, and ShowMembers
        // then hides all the heads.
        if (mList5V5Data.Count == 0)
            yield return Wait.Frame;
        showUI();
    }

    private void showUI()
    {
        NativeDataManager.Instance.set5V5PairData("");
        GameValues.Instance.Team5V5Battle = false;
        // The skins and the entity id have to be in place before initUI, which looks up each
        // member's skin and compares each member's eid with myEntityId.
        skinConfigList = LoadSkill.getSkinConfigList();
        myEntityId = TempNetData.Instance.entityId;
        nowscore = UserDataManager.Instance.getFinalScore();
        CountMatchInArena();
        initMoreGameUI();
        initUI();
        CheckUnlocks();

        JxFightTkManager.Instance.HandleFightTk();
        AdsManager.Instance.endGameAndCheckInsert(true);
        GameValues.Instance.resetAndPause(true, true);
        NetDataCache.Instance.clearNetData();
        ReportDuration();
    }

    private void initUI()
    {
        var match = TempNetData.Instance;
        string ownKills = Standings.OwnRow(mList5V5Data).killed.ToText();
        ShowMembers();
        title.Text = HasWon ? "WIN" : "LOSE";
        victory?.SetActive(HasWon);
        // The side's total is chosen by the colour of the local entity: red reads redAllKills,
        // anything else blueAllKills.
        Label_allkills_number.Text = (Utils.isRed(myEntityId) ? match.redAllKills : match.blueAllKills).ToText();
        Label_allkills.Text = Texts.Get("team_score_tips");
        Label_kill_number.Text = ownKills;
        Label_kill.Text = Texts.Get("myslfy_score_tips");
        Label_coin.Text = Texts.Get("Golden");
        Label_return.Text = Texts.Get("home");
        UmengUtils.m_builder.SendMessageByID(GAEventType.KILL_THE_NUMBER_5V5, ownKills);
        RecordArenaBest(nowscore);
        // Must come before RefreshReward, so that the reward is drawn from the box's contents and
        // the new balance.
        TakeGiftBox();
        RefreshReward();
    }

    private void ShowMembers()
    {
        playerBuffer ??= FightPlayerBufferManager.Instance.LoadBuffer(FightPlayerBufferManager.TEAM5v5_BUFFER_KEY);
        // Stays null when there is no leader, and then no row gets the mvp mark. The mark goes by
        // kill count and not by member, so with a leader at 7 each row with 7 kills has it.
        int? mostKills = Standings.Leader(mList5V5Data, member => member.killed)?.killed;
        // With five heads and three members this hides the last two. Hiding the head is enough,
        // since the rest of the slot hangs below it.
        foreach (var unused in iconList.Skip(mList5V5Data.Count))
            unused.SetActive(false);

        // Zip stops at the shorter list, so members beyond the number of heads are not drawn and
        // cause no index error.
        foreach (var (head, member) in iconList.Zip(mList5V5Data))
        {
            var slot = head.Object;
            head.ShowSkin(getSkinItemOne(member.icon));
            // By the member's user: the saved borders are in team order, these rows in the order of the ranks.
            if (HeadBorders.Find(playerBuffer, member.eid) is { } border)
                slot.Require<Sprite>("border").ShowBorder(border);
            slot.Require("mvp_bg").SetActive(member.killed == mostKills);
            slot.Require("me").SetActive(member.eid == myEntityId);
            slot.Require<Label>("Label_kill").Text = member.killed.ToText();

            var name = slot.Require<Label>("Label_name");
            name.Text = member.name;
            if (member.eid == myEntityId)
                name.Color = Color.Red;
        }
    }
}
