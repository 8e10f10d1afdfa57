/*
 * Small refresh methods each read a profile, a data manager, stored preferences or the native
 * side, and switch one scene object on or off from it. RefreshEventEntries runs those of the
 * events in one go and then raises two events for other listeners. Many take an unused object
 * argument, which gives them the shape of an event handler while direct callers can leave it out.
 * Badges of the match entries are found through their labels: BadgeLabel maps a mode to a label,
 * whose parent is the badge that is shown or hidden.
 */
namespace Pelvane.Game;

// Which side entries, badges and red dots are shown. Each refresh reads its source afresh.
public sealed partial class LoginPanelManager
{
    // The sign-in sits in the row of entries: in the column of its own it lay over the rank bar.
    private const string SevenDayEntry = "ShinkPanel/wBtns/continuousLogin";
    private const int TabShown = 1;
    private const float FlyInDelay = 0.5f;

    public SceneObject moreButton = null!;
    public SceneObject oppoButton = null!;
    public SceneObject Btn_NewPlayerHero = null!;
    public SceneObject Btn_DoubleDenier = null!;
    public SceneObject Btn_WeekendActivity = null!;
    public SceneObject eggActivityBtn = null!;
    public Sprite? m_sprShopRedDot;
    public Sprite? m_sprOneUnlimitedBetaTag;
    public Sprite? m_sprOneUnlimitedNewTag;

    private SceneObject? videoCounts;
    private SceneObject diamondCounts = null!;
    private SceneObject skinButtonRedot = null!;
    private SceneObject emailIcon = null!;
    private SceneObject nianShouIcon = null!;
    private SceneObject nianShouMark = null!;
    private SceneObject avoidAdIcon = null!;
    private SceneObject Btn_SummerOneDollar = null!;
    private SceneObject Btn_SummerBuyHero = null!;
    private Label nianShouMarkLabel = null!;
    private Label battleArcDesc = null!;
    private Label v5ArcDesc = null!;
    private Label limtedArcDesc = null!;

    /// <summary>Shows the wheel's entry while it can be used, and its badge while turns are left.</summary>
    public void RefreshUiTheatre(object? obj = null)
    {
        Object.Find("Container/theatre")?.SetActive(JxAdManager.IsSupportVedioAd() || HasWheelTurns);
        RefreshRedDotLoigcOfRotaly();
    }

    /// <summary>The server grants the lucky wheel's turns; without videos they are the only way to it.</summary>
    private static bool HasWheelTurns =>
        Invariant.TryParseInt(Preferences.GetString(UserDataManager.MaxRotaryTimesKey, "0"), out int turns)
        && turns > 0;

    /// <summary>
    /// A player with nothing stored counts as having one turn and gets the dot, while stored text
    /// that is not a number counts as none. HasWheelTurns reads another key, whose default is 0.
    /// </summary>
    public void RefreshRedDotLoigcOfRotaly() =>
        setRotaryRedDot(Invariant.TryParseInt(Preferences.GetString("RotaryTimes", "1"), out int turns) ? turns : 0);

    public void setRotaryRedDot(int count) => videoCounts?.SetActive(count > 0);

    public void RefreshSummer()
    {
        Btn_SummerOneDollar.SetActive(false);
        Btn_SummerBuyHero.SetActive(false);
    }

    public void WhetherOpenDoubleDenierActivity(object? obj = null) =>
        Btn_DoubleDenier.SetActive(Profile.HaveHasOpenActivity());

    /// <summary>
    /// The entry outlasts the event itself: it stays while rewards can still be collected.
    /// </summary>
    public void WhetherOpenNianShouActivity(object? obj = null) =>
        nianShouIcon.SetActive(
            NianShouDataManager.Instance.isActivityActive || NianShouDataManager.Instance.isGetRewardActive
        );

    public void ShowWeekenActivityIcon(object? obj = null) => Btn_WeekendActivity.SetActive(false);

    public void ShowActivityEggLogic(object? obj = null)
    {
        // Only the value 1 shows the entry. The dot is set in either case, so it is already right
        // when the entry appears.
        eggActivityBtn.SetActive(BoxEggActivityVarSystem.Instance.boxIsActive == 1);
        eggActivityBtn.Require("redot").SetActive(BoxEggActivityVarSystem.Instance.HasAdvAndCoinNums());
    }

    public void RefreshSevenDayRecord()
    {
        // Without the dot's object the method ends here, and the entry itself is left as it was.
        if (Object.Find(SevenDayEntry + "/sprite") is not { } redDot)
            return;

        redDot.SetActive(Profile.CanAcceptGift());
        // The entry is only ever hidden here; nothing in this method shows it again.
        if (Profile.SevenDaysOver())
            Object.Find(SevenDayEntry)?.SetActive(false);
    }

    public void RefreshNianShouMark(object? obj = null)
    {
        // The mark needs both a running event and one of these two arena types. The red dot below
        // depends on neither.
        ModeBadge.Show(
            nianShouMark,
            Profile.getArenaType() is EArenaType.eLow or EArenaType.eHeigh
                && NianShouDataManager.Instance.isActivityActive
        );
        ShowNianShouRedDotLogic();
    }

    public void ShowNianShouRedDotLogic() => nianShouIcon.Find("redDot")?.SetActive(Profile.isShowNianShowRedDot);

    public void RefreshAvoidAdIcon(object? obj = null) => avoidAdIcon.SetActive(true);

    public void ShowDoubleRechargeDiamondRedDot(object? obj = null) =>
        diamondCounts.SetActive(Profile.IsDoubleRechargeOpen());

    public void NewRefreshSkinRed(object? obj = null) =>
        skinButtonRedot.SetActive(HeroSkinManager.Instance.skinSystemList.Exists(hero => hero._new));

    /// <summary>
    /// One skin is enough for the dot, but it must meet all three conditions: flagged new, not yet
    /// unlocked, and of a type whose tab still counts as new. With no sprite assigned, the skin
    /// list is not even fetched.
    /// </summary>
    public void RefreshShopRedDot(object? obj = null) =>
        m_sprShopRedDot?.Enabled = LoadSkill
            .getSkinConfigList()
            .Exists(skin =>
                skin.skinNew == 1
                && !Profile.getIsUnlockSkinId(skin.id)
                && NativeDataManager.Instance.isShowNewSkinTab(skin.skinType)
            );

    /// <summary>Asks whether a gift of the notice board is still to be taken, and shows the notice button's red dot so.</summary>
    public void RefreshNoticeRedDot() => NetForNotice.AskWhetherAGiftWaits(ShowNoticeRedDot);

    public void ShowNoticeRedDot(bool giftWaits)
    {
        // The answer comes through a callback, by which time the menu may be gone, so its object
        // is checked before anything under it is touched.
        if (Object.IsAlive())
            noticeButton?.Find("redot")?.SetActive(giftWaits);
    }

    /// <summary>
    /// Either sign is enough: the flag for new mail, or an unread count above zero.
    /// </summary>
    public void RefreshEmailRedot(object? obj = null) =>
        emailIcon
            .Require("NewEmailIcon")
            .SetActive(LocalEmailManager.Instance.HaveNewEmail || LocalEmailManager.Instance.GetEmailNoRead() > 0);

    public void UpdateNewPlayerCardBtn(object? obj = null) =>
        Log.Guard(() =>
            Object.Find("ShinkPanel/wBtns/newPlayerActivity")?.SetActive(Profile.ActivityNewPlayerCardIsOpen())
        );

    public void onUpdateOneUnLimitedMode(object? obj = null)
    {
        // Mode 2 shows the beta tag and 3 the new tag. Any other value hides both, and they are
        // never on together.
        m_sprOneUnlimitedBetaTag?.SetActive(Match.OneUnlimitedMode == 2);
        m_sprOneUnlimitedNewTag?.SetActive(Match.OneUnlimitedMode == 3);
    }

    /// <summary>Badges the match entries in whose mode an event runs. Of several events of a mode the last decides.</summary>
    public void ShowActivityTitle(object? obj = null)
    {
        foreach (var activity in AllActivityVarSystem.Instance.GetAllActivityVarItem())
        {
            // This runs for closed events too, which is what takes an old badge away. With an open
            // event followed by a closed one for the same mode, the badge ends up hidden.
            ShowTimeByMatchId(activity.activityGame, activity.IsActivityOpen());
            // An open event without a text of its own, such as id 4, still shows the badge but
            // leaves the label's wording as it was.
            if (activity.IsActivityOpen() && ActivityTid(activity.activityId) is { } tid)
                SetActivityDescLb(activity.activityGame, tid);
        }
    }

    public void ShowTimeByMatchId(int ActivityType, bool isShow)
    {
        // The label sits inside its badge, so the parent is switched and the label goes with it.
        // Modes without a label are ignored.
        if (BadgeLabel(ActivityType)?.Object.Parent is { } badge)
            ModeBadge.Show(badge, isShow);
    }

    public void SetActivityDescLb(int activityGame, string descLanguageId) =>
        BadgeLabel(activityGame)?.Text = Texts.Get(descLanguageId);

    /// <summary>Shows the ways to the maker's other games as far as the native side allows them.</summary>
    public void refreshInnerPushUI()
    {
        // On this channel the button is hidden and nothing further is asked or reported.
        if (UmengUtils.m_channel == ChannelType.CN)
        {
            moreButton.SetActive(false);
            return;
        }

        RefreshMoreGamesButton();
        bool hasSettingsCard = DeviceHelper.canShowSettingInnerCard();
        Debugger.Log($"More games shown: {moreButton.ActiveSelf}; settings card allowed: {hasSettingsCard}");
        if (!hasSettingsCard)
            return;

        QuistUtils.reportTabShow(TAB_SENCE.SENCE_SETTING, TabShown);
        // The dot is only taken away here, never switched on.
        if (!DeviceHelper.canShowSettingInnerCardRedDot())
            settingButton.Object.Require("redot").SetActive(false);
    }

    // Hooks that other code and the scripts may call; the menu shows nothing for them.
    public void onUpdateBattleRoyaleUI(object? obj) { }

    public void checkTimeBattle() { }

    public void checkOldUserGoldLabelShow() { }

    public void setVedioAdCount(int count) { }

    public void TestInfoAdLogic(SceneObject go) { }

    private static string? ActivityTid(int activityId) =>
        activityId switch
        {
            1 => "weekend_activity",
            2 => "double_egg_activity",
            3 => "new_year_activity_desc",
            5 => "five_one_activity_desc",
            6 => "dragon_boat_activity_desc",
            7 => "guo_qing_activity_desc",
            _ => null,
        };

    /// <summary>
    /// The number is cast unchecked, so one that names no mode simply falls through to null, which
    /// both callers skip.
    /// </summary>
    private Label? BadgeLabel(int activityGame) =>
        (EModeType)activityGame switch
        {
            EModeType.eOneLimited => limtedArcDesc,
            EModeType.e5V5Limited => v5ArcDesc,
            EModeType.eBattleRoyale => battleArcDesc,
            _ => null,
        };

    private void RefreshEventEntries()
    {
        WhetherOpenDoubleDenierActivity();
        WhetherOpenNianShouActivity();
        ShowWeekenActivityIcon();
        ShowActivityEggLogic();
        ShowActivityTitle();
        RefreshSevenDayRecord();
        UpdateNewPlayerCardBtn();
        RefreshNianShouMark();
        RefreshAvoidAdIcon();
        // The direct calls above have already updated this menu's mark; the event tells other
        // listeners. The recharge dot has no direct call here and relies on its event alone.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshNianShouMark);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventShowDoubleRechargeRedDot);
    }

    private void RefreshMoreGamesButton()
    {
        if (!DeviceHelper.canShowFamilyGames())
        {
            moreButton.SetActive(false);
            return;
        }

        QuistUtils.reportTabShow(TAB_SENCE.SENCE_FAMILY, TabShown);
        // With the flag off the button keeps the state it had; only a refusal by the native side
        // hides it.
        if (!JxCdnManager.Instance.getCdnData().showMoreBotton)
            return;

        moreButton.SetActive(true);
        moreButton.Require("redot").SetActive(DeviceHelper.canShowFamilyGamesRedDot());
    }

    /// <summary>Flies the rewards of the last match to their counters.</summary>
    private IEnumerator<Wait> effectLogic()
    {
        // The effect object is looked up after the wait, not before, and positions are checked
        // before the flight begins. Without that object nothing flies.
        yield return Wait.Seconds(FlyInDelay);
        var flyIn = Object.Find("AllEffect")?.Get<IconMoveManager>();
        flyIn?.checkPosition(this);
        flyIn?.beginLogic();
    }
}
