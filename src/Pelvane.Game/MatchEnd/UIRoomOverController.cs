/*
 * Fills the result panel of an online match from the cached rank list. WhenCreated reads the skins
 * and the final score, then ShowStandings takes one of two paths: by kills in the eOneLimited
 * mode, by score in the others. Both paths pass their best row to ShowMvp, which sets isMvp for
 * WhenCreated to read right after. ShowReward fills the coin row, and switchType, coming later
 * from the opener, has the last word on which nodes stay visible.
 */
namespace Pelvane.Game;

/// <summary>The result of an online match that ended on the clock: its MVP, the own line, the coins and event points.</summary>
public sealed partial class UIRoomOverController : SoloResultPanel
{
    private const string HeadAtlas = "heroHead";

    /// <summary>
    /// The nullable nodes may be absent from the layout, so uses of them here check for null; the
    /// others must be bound before WhenCreated runs.
    /// </summary>
    public SceneObject mvp_node = null!;
    public Sprite mvp_icon = null!;

    /// <summary>The player's own portrait on the card of their result, as the best player's card shows theirs.</summary>
    public Sprite? my_icon;
    public Label Label_MVP_name = null!;
    public Label Label_MVP_score = null!;
    public Label? Label_MVP_killNum;
    public SceneObject? god_node;
    public Label? label_godFlag;

    // The rest of the second card and of the coin row keep what the template shows.
    public Sprite? god_icon;
    public Label? Label_god_name;
    public Label? Label_god_rank;
    public Label? Label_god_score;
    public Label? Label_god_killNum;
    public Label? Label_coin_Finish;
    public Label? Label_coin_mvp;
    public Label? Label_coin_good;
    public Label Label_my_score = null!;
    public Label Label_my_rank = null!;
    public Label? Label_my_killNum;
    public Label? Label_my_battleTile;
    public SceneObject gold_node = null!;
    public SceneObject complete_node = null!;
    public Label Label_coin_gold = null!;
    public SceneObject btn_pos_node = null!;

    /// <summary>
    /// ShowHead searches this list, so WhenCreated fills it before the first portrait; while it is
    /// empty, portraits keep the picture they have.
    /// </summary>
    private List<SkinItemConfig> skinConfigList = [];
    private bool isMvp;
    private int nowscore;

    private static bool RanksByKills => ModeManager.Current == EModeType.eOneLimited;

    /// <summary>The event points of the last timed match: 20 for the winner, two fewer for each place below.</summary>
    public static int getCanGetScore() =>
        LimitedManager.PointsOfPlace(Standings.OwnRow(NetDataCache.Instance.getRankList()).rank);

    // Runs before the opener calls switchType, which may then hide what is shown here.
    protected override void WhenCreated()
    {
        skinConfigList = LoadSkill.getSkinConfigList();
        nowscore = UserDataManager.Instance.getFinalScore();
        CountMatchInArena();
        // The hero the player wears, until the standings tell the one they played.
        ShowHead(my_icon, UserDataManager.Instance.getSkinId());
        ShowStandings();
        initMoreGameUI();
        // Only after ShowStandings, which sets isMvp; with an empty rank list it stays false and
        // the node is hidden.
        mvp_node.SetActive(isMvp);
        complete_node.SetActive(RanksByKills);
        RefreshReward();
        CheckUnlocks();
        JxFightTkManager.Instance.HandleFightTk();
        AdsManager.Instance.endGameAndCheckInsert(true);
        ShowFixedLabels();
        button_skin?.Object.OnClick(OnSkinButton);
        GuardWaysOn(this, button_return.Object, button_again.Object, button_skin?.Object);
        JxTK.eventOfGameOver();
        UserDataManager.Instance.AddPlayerMatchNums();
    }

    public override void switchType(GameConfigs.GameOverType type)
    {
        base.switchType(type);
        if (type != GameConfigs.GameOverType.GameOver_5v5Match)
            return;

        foreach (var node in (SceneObject?[])[gold_node, complete_node, mvp_node, god_node, btn_pos_node])
            node?.SetActive(false);

        // The coin row goes as a whole, with its no-reward text; it would be an empty card.
        Object.Find("bg/coin")?.SetActive(false);
    }

    public void OnButtonReturn()
    {
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        GoHome();
        AdsManager.Instance.showOpenScreenAds(OpenScreenAdScene);
    }

    public void OnButtonAgain()
    {
        ViewKillMangerShow.ClearAllKillBroadLst();
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        // Another match starts only online, outside team battles and when kills decide the rank;
        // otherwise the click just clears the kill notices and the reward.
        if (GameValues.Instance.OnNet && !GameValues.Instance.TeamBattle && RanksByKills)
            GameConfigs.StartGame(true, TempNetData.Instance.nickName);
    }

    protected override void ShowReward(bool rewarded)
    {
        gold_node.SetActive(rewarded);
        ShowCoinIcon(gold_node);
        Label_coin_gold.Text = $"+{CoinsOfMatch}";
        initLlimitActivity();
        FitCoinRow();
    }

    private void ShowStandings()
    {
        ShowCaptions();
        var rows = NetDataCache.Instance.getRankList();
        if (RanksByKills)
        {
            // Set ahead of the row check, so a match without standings still offers the button.
            button_again.SetActive(true);
            if (rows.Count > 0)
                ShowByKills(rows);
            // Returning here keeps nowscore out of RecordArenaBest, which the score path calls
            // even with no rows.
            return;
        }

        if (rows.Count > 0)
            ShowByScore(rows);
        RecordArenaBest(nowscore);
    }

    private void ShowByScore(List<ScoreData> rows)
    {
        var mvp = Standings.Leader(rows, row => row.score) ?? rows[0];
        ShowMvp(mvp, mvp.score);
        Label_MVP_killNum?.Text = Standings.KillsOf(mvp).ToText();

        var own = Standings.OwnRow(rows);
        Label_my_score.Text = nowscore.ToText();
        Label_my_killNum?.Text = Standings.KillsOf(own).ToText();
        Label_my_rank.Text = own.rank.ToText();
        ShowHead(my_icon, own.icon);
    }

    private void ShowByKills(List<ScoreData> rows)
    {
        // Without a leader the last row with a positive eid stands in, then an empty one, so
        // ShowMvp has a row to show.
        var mvp = Standings.Leader(rows, row => row.killed) ?? rows.FindLast(row => row.eid > 0) ?? new ScoreData();
        var own = Standings.OwnRow(rows);
        // A tie for the most kills goes to the player, unless it is a tie at zero: with 7 kills
        // each, the own row replaces the leader and gets rank 1 below.
        if (own.killed != 0 && own.killed == mvp.killed)
            mvp = own;
        // The listed rank need not follow the kills, so it is made to agree with the MVP shown. If
        // the own row is listed first with 6 kills and the row listed third has 9, the player is
        // shown third.
        if (mvp.eid == own.eid)
            own.rank = 1;
        else if (own.rank == 1)
            own.rank = mvp.rank;

        ShowMvp(mvp, mvp.killed);
        Label_my_score.Text = own.killed.ToText();
        Label_my_rank.Text = own.rank.ToText();
        ShowHead(my_icon, own.icon);
        UmengUtils.m_builder.SendMessageByID("Time_limitKill_the_number", own.killed.ToText());
        UmengUtils.m_builder.SendMessageByID("Time_limit_level", TempNetData.Instance.playerLevel.ToText());
    }

    private void ShowMvp(ScoreData mvp, int figure)
    {
        isMvp = Standings.IsOwn(mvp);
        Label_MVP_name.Text = mvp.name;
        Label_MVP_score.Text = figure.ToText();
        ShowHead(mvp_icon, mvp.icon);
    }

    /// <summary>
    /// Matches icon against a skin's id, but names the picture by its skinId: id 5 with skinId 12
    /// gives char_12. An unknown id or a missing sprite changes nothing.
    /// </summary>
    private void ShowHead(Sprite? head, int icon)
    {
        if (head is not null && skinConfigList.Find(skin => skin.id == icon) is { } skin)
            JxLoadAtlasManager.Instance.SetHeadSprite(head, $"char_{skin.skinId}", HeadAtlas);
    }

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

    /// <summary>
    /// A path that finds no object, or one without a label, is passed over silently.
    /// </summary>
    private void Localize(string path, string tid) => Object.Find(path)?.Get<Label>()?.Text = Texts.Get(tid);
}
