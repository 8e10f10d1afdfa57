namespace Pelvane.Game;

// The utility and store buttons, and the developer's test controls.
public sealed partial class LoginPanelManager
{
    private const string ProtocolTestControl = "Container/testProtocolBtn";
    private const int TabClicked = 2;
    private const int EggCoinProp = 500;

    public static bool ms_bHasDelayChecked;

    public void OnSettingButton()
    {
        if (DeviceHelper.canShowSettingInnerCard())
            QuistUtils.reportTabShow(TAB_SENCE.SENCE_SETTING, TabClicked);
        OpenWithClick(UIType.UI_SettingPanel);
    }

    [Unbuilt]
    public void OnNoticeButton(SceneObject? btn) { }

    public void OnFreeAdButton() => OpenWithClick(UIType.UI_FreeAd);

    /// <summary>Opens the store from either counter of the header, on that counter's page.</summary>
    [Unbuilt]
    public void OnDiamondButton(SceneObject obj) { }

    [Unbuilt]
    public void OnGlodButton(SceneObject obj) { }

    [Unbuilt]
    public void OnRateButton() { }

    public void OnMoreButton()
    {
        JxTK.TKEvent("TKE_SORWEN_GAME_CLICK");
        QuistUtils.reportTabShow(TAB_SENCE.SENCE_FAMILY, TabClicked);
        OpenWithClick(UIType.UI_MoreGames);
    }

    public void OnWatchAdBtnClick()
    {
        if (!IsSynced)
            return;

        Report(GAEventType.CLICK_ROTARY_ICON);
        UIManager.CreateUIOfLua("RotaryPanel");
    }

    [Unbuilt]
    public void OnOppoClick(SceneObject go) { }

    public void OpenWeekCard(SceneObject obj)
    {
        if (!IsSynced)
            return;

        JxTK.TKEventOfValue("TKE_SHOP_BTN_CLICKED", Profile.UserId.ToText());
        UIManager.CreateUIOfLua("PromotionPanel");
    }

    public void OpenWeekCardOld(SceneObject obj)
    {
        OnDiamondButton(diamondButton);
        UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)?.DelayOpenActivityCard();
        UIManager.Find<StorePanelManager>(UIType.UI_GlodCoinStore)?.DelayOpenActivityCard();
    }

    public void OnGDPRAgree(bool agree)
    {
        if (!agree)
            return;

        IronSourceUtils.setConsent(true);
        DeviceHelper.InsertScreenAdShowInformed(true);
    }

    [Unbuilt]
    public void OnTestButton() { }

    [Unbuilt]
    public void networkDelayCheck() { }

    /// <summary>Asks a test server for egg coins.</summary>
    [Unbuilt]
    public void AddNums() { }

    public void ShowAddNums(NetData netData) { }

    public void ShowTest216Protocol() => Object.Find(ProtocolTestControl)?.SetActive(IS_TEST_216_PROTOCOL);

    [Unbuilt]
    public void Click216Logic(SceneObject go) { }

    public void ExchangeLogic(NetData netData) => UIManager.hideLoading();

    [Unbuilt]
    private static void OpenWithClick(UIType panel) { }
}
