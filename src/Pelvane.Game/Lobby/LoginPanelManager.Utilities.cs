/*
 * Answers the lobby's settings, notice, store and promotion buttons, and holds a few test and
 * network-check calls. Simple buttons play the click and open a panel through OpenWithClick. The
 * notice board and the stores first pass the sync gate, which opens the entry itself if a sync had
 * to come first. The test calls send their requests directly, without the gate.
 */
namespace Pelvane.Game;

// The utility and store buttons, and the developer's test controls.
public sealed partial class LoginPanelManager
{
    private const string ProtocolTestControl = "Container/testProtocolBtn";
    private const int TabClicked = 2;
    private const int EggCoinProp = ActivityConstant.PROP_ID_EGG_NIU;

    /// <summary>
    /// Static, so the delay check is not repeated when the lobby is built again.
    /// </summary>
    public static bool ms_bHasDelayChecked;

    public void OnSettingButton()
    {
        // The tab click is reported only if the settings panel can show its inner card; the panel
        // opens either way.
        if (DeviceHelper.canShowSettingInnerCard())
            QuistUtils.reportTabShow(TAB_SENCE.SENCE_SETTING, TabClicked);
        OpenWithClick(UIType.UI_SettingPanel);
    }

    public void OnNoticeButton(SceneObject? btn)
    {
        // A tap before the start-up fetch has been answered is still the player's: it opens the board, which then does
        // not open by itself as well. Taken for the start-up fetch, it opened nothing unless a gift waited.
        if (btn is not null)
            NetForNotice.Instance.isStart = false;
        // A call without a button leaves isStart as it is, so the start-up fetch is not reported
        // as an opening by the player.
        if (!NetForNotice.Instance.isStart)
            QuistUtils.ReportNoticePanel(0, 0, 1);
        if (!CheckNetwork())
            return;

        JxTK.TKEvent("TKE_NOTICE_BOARD_CLICK");
        // Also waits for a sync that is already running, so the request is not lost; the gate then
        // loads the notices.
        if (PassGateOrWait(IntoNetEntranceType.Notice))
            PrepareShowNocicePanel();
    }

    public void OnFreeAdButton() => OpenWithClick(UIType.UI_FreeAd);

    /// <summary>Opens the store from either counter of the header, on that counter's page.</summary>
    public void OnDiamondButton(SceneObject obj)
    {
        // Both events are sent before the checks, so a tap without a network is counted too.
        Report(GAEventType.CLICK_DIAMONDS_ICON);
        JxTK.TKEvent("mag_buy_new_card");
        if (!CheckNetwork())
            return;

        AudioManager.Instance.playButton();
        // After a sync the gate opens the store itself, so the page is chosen below only when the
        // account was synced at the tap.
        if (!PassGateOrWait(IntoNetEntranceType.diamond, "501", waitingTag: "502"))
            return;

        var store = UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore);
        // The page depends on the object's name: "diamondButton" gives the diamond page, any other
        // name the coin page.
        store?.SetStoreType(obj.Name == "diamondButton" ? UIType.UI_DiamondStore : UIType.UI_GlodCoinStore);
        store?.SetFromType(UIType.UI_Start, null);
    }

    public void OnGlodButton(SceneObject obj)
    {
        Report(GAEventType.CLICK_COINS_ICON);
        if (!CheckNetwork())
            return;

        AudioManager.Instance.playButton();
        // Unlike OnDiamondButton, this does not wait for a running sync: such a tap is dropped.
        if (PassGate(IntoNetEntranceType.Gold, "401"))
            UIManager.CreateUI(UIType.UI_DiamondStore);
    }

    public void OnRateButton()
    {
        AudioManager.Instance.playButton();
        RateManager.OpenUrl();
    }

    public void OnMoreButton()
    {
        JxTK.TKEvent("TKE_SORWEN_GAME_CLICK");
        QuistUtils.reportTabShow(TAB_SENCE.SENCE_FAMILY, TabClicked);
        OpenWithClick(UIType.UI_MoreGames);
    }

    public void OnWatchAdBtnClick()
    {
        // Returns without a message or a report until the account is synced.
        if (!IsSynced)
            return;

        Report(GAEventType.CLICK_ROTARY_ICON);
        UIManager.CreateUIOfLua("RotaryPanel");
    }

    public void OnOppoClick(SceneObject go) => AndroidNativeUtils.Instance.Call("gotoOppoCommunity");

    public void OpenWeekCard(SceneObject obj)
    {
        if (!IsSynced)
            return;

        JxTK.TKEventOfValue("TKE_SHOP_BTN_CLICKED", Profile.UserId.ToText());
        UIManager.CreateUIOfLua("PromotionPanel");
    }

    public void OpenWeekCardOld(SceneObject obj)
    {
        // Goes the way of a tap on the diamond counter. If the gate holds it back, no store need
        // be open yet, and the lookups below then do nothing.
        OnDiamondButton(diamondButton);
        UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)?.DelayOpenActivityCard();
        UIManager.Find<StorePanelManager>(UIType.UI_GlodCoinStore)?.DelayOpenActivityCard();
    }

    public void OnGDPRAgree(bool agree)
    {
        // A refusal changes nothing: it neither withdraws a consent nor records the answer.
        if (!agree)
            return;

        IronSourceUtils.setConsent(true);
        DeviceHelper.InsertScreenAdShowInformed(true);
    }

    public void OnTestButton()
    {
        GameValues.Instance.isTestPlayer = !GameValues.Instance.isTestPlayer;
        // The new value is stored before the controls are refreshed, so both follow the same
        // state.
        NativeDataManager.Instance.setTesting(GameValues.Instance.isTestPlayer);
        updateTest();
    }

    public void networkDelayCheck()
    {
        // Without a configuration, or with global_delay_open below 1, the flag stays down and a
        // later call can try again.
        if (ms_bHasDelayChecked || RemoteSections.Delay() is not { global_delay_open: >= 1 } delay)
            return;

        NetManager.Instance.networkChect(delay.delayServerUrl, delay.reportServerUrl, delay.reportToken);
        ms_bHasDelayChecked = true;
    }

    /// <summary>Asks a test server for egg coins.</summary>
    public void AddNums()
    {
        var request = new JsonObject();
        request.encode("propId", EggCoinProp);
        request.encode("num", 20);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Test_Buy, request, "", ShowAddNums);
    }

    /// <summary>
    /// The reply needs no action, but the request has to be given a handler.
    /// </summary>
    public void ShowAddNums(NetData netData) { }

    /// <summary>
    /// The control may be missing from the scene, and then nothing is switched.
    /// </summary>
    public void ShowTest216Protocol() => Object.Find(ProtocolTestControl)?.SetActive(IS_TEST_216_PROTOCOL);

    public void Click216Logic(SceneObject go)
    {
        var request = new JsonObject();
        request.encode("user", Profile.UserId);
        request.encode("index", Object.Require<TextInput>(ProtocolTestControl + "/input216protocol").Value);
        // ExchangeLogic takes this overlay down whatever the reply says.
        ShowLoading();
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_test_216, request, "", ExchangeLogic);
    }

    public void ExchangeLogic(NetData netData) => UIManager.hideLoading();

    private static void OpenWithClick(UIType panel)
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(panel);
    }
}
