/*
 * Shows a finished battle royale's result and leads on from it. WhenCreated copies the place and
 * kills; WhenStarted then fills the labels through initUI, which hands the event points, the
 * reward and the food to a method each. The figures are read once from TempNetData, NetDataCache,
 * BattleManager and GameConfigs, so these must be filled before the panel starts. The click
 * handlers share the result, open the hero choice, go home or send a new matching request, whose
 * answer OnRestartReply turns into the matching panel or directly into a match.
 */
namespace Pelvane.Game;

/// <summary>
/// The result of a battle royale: the place and kills, the reward with the day's cap, the activity points and the
/// food won; and the ways on: share, heroes, home, and straight back into matching.
/// </summary>
public class UIBattleRoyaleOverPanel : Component, IFoldsOnBack
{
    private const int FoodProp = ActivityConstant.PROP_PET_FOOD;
    private const int LobbyAdScene = 2;
    /// <summary>
    /// One more than the last place that earns points: place 10 earns 11 - 10 = 1 and place 11
    /// earns 0.
    /// </summary>
    private const int PlacesThatPay = 11;

    /// <summary>An event's points icon is this plus the event's id.</summary>
    private const int IconBase = ActivityLine.PointsItemBase;
    private const float PointsFont = 33;
    private const float CapFont = 25;

    public Label m_labelTitle = null!;
    public Label m_labelRankPrefix = null!;
    public Label m_labelRank = null!;
    public Label m_labelKillPrefix = null!;
    public Label m_labelKill = null!;
    public Label m_labelRewardPrefix = null!;
    public Label m_labelReward = null!;
    public Sprite? m_activeReward;
    public Label m_active_Name = null!;
    public Label m_active_Reward_Num = null!;
    public SceneObject? doubleDainerActivityObg;
    public Label m_labelHome = null!;
    public Label m_labelRestart = null!;
    public SceneObject m_btnShare = null!;
    public SceneObject m_btnInfo = null!;
    public SceneObject m_btnMaxInfo = null!;
    public Label m_labelInfoGather = null!;
    public Label m_labelMaxNum = null!;
    public Label m_labelMax = null!;
    public Label m_labelInfo = null!;
    public Label m_labelOverLimit = null!;
    public Label m_labelRewardTips = null!;
    public Sprite m_sprGoldIcon = null!;
    public Sprite m_sprDiamondIcon = null!;

    /// <summary>
    /// Place and kills are kept from creation on, so the share panel gets the same numbers as the
    /// labels show.
    /// </summary>
    private int m_nRank;
    private int m_nKills;

    // The events whose points have an icon of their own here.
    private static readonly int[] IconedActivities = [1, 2, 3, 5, 6, 7];

    /// <summary>The activity points of the finished match: every kill, and more the better the place.</summary>
    public static int getCanGetScore()
    {
        // Three kills and second place make 3 + (11 - 2) = 12. Places beyond 11 are held at 0 by
        // Math.Max, so a poor place never eats into the points for kills, and a negative rank adds
        // nothing.
        int rank = TempNetData.Instance.EscapeRank;
        return OwnKills() + (rank >= 0 ? Math.Max(PlacesThatPay - rank, 0) : 0);
    }

    public void onClickShareBtn()
    {
        AudioManager.Instance.playButton();
        // The place and kills are handed over only if the share panel did open.
        if (UIManager.Open<UISharePanel>(UIType.UI_SharePanel) is { } share)
        {
            share.ShareContentType = SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_RANK;
            share.setRankAndKill(m_nRank, m_nKills);
        }
    }

    public void onClickSkinBtn()
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
    }

    public void onClickRewardInfoBtn() => m_labelInfoGather.Object.SetActive(!m_labelInfoGather.Object.ActiveSelf);

    public bool FoldOnBack() => ResultPanel.FoldBubble(m_labelInfoGather.Object, m_btnInfo, m_btnMaxInfo);

    public void onClickHomeBtn()
    {
        ViewKillMangerShow.ClearAllKillBroadLst();
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        // The open panels are cleared before the start screen is created, so that the new screen
        // is not cleared with them.
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
        AdsManager.Instance.showOpenScreenAds(LobbyAdScene);
    }

    public void onClickRestartBtn()
    {
        ViewKillMangerShow.ClearAllKillBroadLst();
        QuistUtils.reportBattleRoyaleEnter(QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_Enter);
        // Without a network the request is not sent: the player gets a toast and the result stays
        // up for another try. The click has been reported by then either way.
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.Show("no_network_connection");
            return;
        }
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleRoyale,
            new BattleRoyaleSendContent(),
            OnRestartReply
        );
    }

    protected override void WhenCreated()
    {
        // These are taken here because initUI, run from WhenStarted, already prints them.
        m_nKills = OwnKills();
        m_nRank = TempNetData.Instance.EscapeRank;
        JxTK.eventOfGameOver();
    }

    protected override void WhenStarted()
    {
        ResultPanel.GuardWaysOn(this, Object.Find("home"), Object.Find("restart"), Object.Find("heroes"), m_btnShare);
        initUI();
        JxFightTkManager.Instance.HandleFightTk();
        AdsManager.Instance.endGameAndCheckInsert(true);
        UserDataManager.Instance.AddPlayerMatchNums();
    }

    /// <summary>
    /// Finds the row of the local player's entity in the rank list; with no such row the kills
    /// count as 0.
    /// </summary>
    private static int OwnKills() =>
        NetDataCache.Instance.getRankList().Find(row => row.eid == TempNetData.Instance.entityId)?.killed ?? 0;

    private void initUI()
    {
        m_labelRank.Text = m_nRank.ToText();
        m_labelKill.Text = m_nKills.ToText();
        initActiveDataNew();
        m_btnShare.SetActive(UmengUtils.m_channel is ChannelType.Ios or ChannelType.TapTap);
        m_labelTitle.Text = Texts.Get("game_over");
        m_labelRankPrefix.Text = Texts.Get("Top");
        m_labelKillPrefix.Text = Texts.Get("battle_royale_kill_count");
        m_labelHome.Text = Texts.Get("home");
        m_labelRestart.Text = Texts.Get("restart");
        m_labelRewardPrefix.Text = Texts.Get("Golden");
        // Runs after the prefix label has been given the word for gold, which it replaces when the
        // reward is diamonds.
        initRewardUI();
        SetFoodNum();
    }

    private void initRewardUI()
    {
        var battle = BattleManager.Instance;
        // With a reward, the icon and prefix follow its type and the day's total is set beside the
        // cap. Without one, the reward's icons, number, prefix and info buttons are hidden, and a
        // single line saying so takes their place.
        if (battle.GetReward)
        {
            bool diamonds = battle.ServerRewardType == RewardType.Diamond;
            m_labelRewardPrefix.Text = Texts.Get(diamonds ? "result_reward_diamond" : "Golden");
            m_sprDiamondIcon.Object.SetActive(diamonds);
            m_sprGoldIcon.Object.SetActive(!diamonds);
            m_labelReward.Text = "+" + battle.ServerRewardNum.ToText();
            // The two buttons exclude each other: gold below the daily limit shows the plain one,
            // a reward over the limit shows the other, and diamonds below the limit show neither.
            m_btnInfo.SetActive(!battle.OverLimit && !diamonds);
            m_btnMaxInfo.SetActive(battle.OverLimit);
            m_labelOverLimit.Object.SetActive(battle.OverLimit);
            m_labelOverLimit.Text = Texts.Get("goldcoins_reach_daily_max");
            m_labelInfoGather.Text = battle.TodayTotalReward.ToText();
            string cap = battle.RewardMax.ToText();
            // The card's holders see the cap in colour through the label's inline markup: a cap of
            // 500 becomes "/ [6FD240]500[-]" for them and "/ 500" for others.
            m_labelMaxNum.Text =
                "/ " + (UserDataManager.Instance.haveBreakThroughCard() ? "[6FD240]" + cap + "[-]" : cap);
            // Called once both texts are set, since it places the total and the cap together as
            // one line.
            ResultPanel.CentreCapLine(m_labelInfoGather, m_labelMaxNum);
            m_labelMax.Text = Texts.Get("tips_meiri_2_bs");
            m_labelRewardTips.Object.SetActive(false);
        }
        else
        {
            m_sprGoldIcon.Object.SetActive(false);
            m_sprDiamondIcon.Object.SetActive(false);
            m_labelReward.Object.SetActive(false);
            m_labelRewardPrefix.Object.SetActive(false);
            m_btnInfo.SetActive(false);
            m_btnMaxInfo.SetActive(false);
            m_labelOverLimit.Object.SetActive(false);
            m_labelRewardTips.Object.SetActive(true);
            m_labelRewardTips.Text = Texts.Get("tips_noreward");
            if (Object.Find("bg/content") is { } row)
                ResultPanel.CentreNoRewardWord(m_labelRewardTips, m_activeReward?.Object, row.Find("foodNumSp"));
        }
        m_labelInfo.Text = Texts.Get("video_refresh_time");
    }

    private void initActiveDataNew()
    {
        if (m_activeReward is null)
            return;
        // Everything in the event's row starts hidden, so the early return below leaves nothing of
        // it on screen.
        m_activeReward.Object.SetActive(false);
        doubleDainerActivityObg?.SetActive(false);
        // Without an event its name and points would stand in the row beside no icon.
        m_active_Name.Object.SetActive(false);
        m_active_Reward_Num.Object.SetActive(false);
        if (GameConfigs.activityId == 0)
            return;

        m_active_Name.Object.SetActive(true);
        m_active_Reward_Num.Object.SetActive(true);
        m_active_Name.Text = Texts.Get("weekend_activity_score");
        m_activeReward.Object.SetActive(true);
        // Two ids are at work: the one in GameConfigs decides whether the row shows, while the one
        // in BattleManager picks the icon and name. An id outside IconedActivities, such as 4,
        // keeps the sprite as it was and the general name.
        int activity = BattleManager.Instance.activityId;
        if (IconedActivities.Contains(activity))
        {
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(
                m_activeReward,
                "heroHead",
                (IconBase + activity).ToText(),
                ""
            );
            // Named as on every other result, so that two events' points never share one name.
            m_active_Name.Text = ActivityLine.PointsName(activity);
        }
        m_active_Reward_Num.Text = GameConfigs.changeScore.ToText();
        m_active_Reward_Num.FontSize = PointsFont;
        // A limit of 1 or more leaves the points on show. Below 1, a text that the score is full
        // replaces the number in a smaller font, and the name is hidden.
        if (GameConfigs.scoreLimit >= 1)
            return;
        m_active_Reward_Num.Text = Texts.Get("full_of_score");
        m_active_Reward_Num.FontSize = CapFont;
        m_active_Name.Object.SetActive(false);
    }

    private void SetFoodNum()
    {
        if (Object.Find("bg/content/foodNumSp") is not { } food)
            return;
        // The food moves to the right when the doubled reward is on show; if that object is
        // missing, it counts as not doubled.
        bool doubled = Object.Find("bg/content/Double_Egg_Reward")?.ActiveSelf ?? false;
        food.LocalPosition = doubled ? new(71, -90, 0) : new(-372, -90, 0);
        string change = BattleManager.Instance.changeValue;
        // No change string means that no props were won, so the whole food entry is hidden.
        if (string.IsNullOrEmpty(change))
        {
            food.SetActive(false);
            return;
        }
        food.SetActive(true);
        var pairs = PropVarDataManger.Instance.GetPropItemsFromPropStr(change);
        // The string can list several props; only the first food entry is counted. If there are
        // props but no food among them, the entry stays visible with 0.
        int count = pairs.Find(pair => pair.propId == FoodProp)?.propNum ?? 0;
        food.Require<Label>("num").Text = Texts.Get("exchange_item_700") + "  " + count.ToText();
    }

    private void OnRestartReply(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleRoyale);
        ProtocolDataManage.putGetProtocol(NetConfig.HttpTaskType.HttpTaskType_BattleRoyale, netData._key);
        // A failed call ends here without a toast, while a reply that arrived but is not OK tells
        // the player. In both cases the result panel stays up.
        if (!netData._isSuccess)
            return;
        if (!reply.IsOk)
        {
            Toast.Show("no_network_connection");
            return;
        }
        // States 0 and 1 open the matching panel to go on waiting; state 3 skips it and enters the
        // match with the data of this same reply. Any other state changes nothing.
        switch (reply.Int("state"))
        {
            case 0 or 1:
                UIManager.CreateUI(UIType.UI_BattleRoyalePanel);
                break;
            case 3:
                UIBattleRoyalePanel.EnterMatch(netData._data, setOnline: false);
                break;
        }
    }
}
