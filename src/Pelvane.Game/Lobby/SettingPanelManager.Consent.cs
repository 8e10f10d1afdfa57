/*
 * Opens the policy pages and moves the player through data management, the confirmation and the
 * restart tip. FindConsentContainers has to run before the rest, since it fills the container
 * fields and hides what they hold. SetUpConsent decides which buttons show and routes clicks to
 * OnButtonClick, which tells them apart by scene object. The confirmation hides the language list
 * while it is open, and leaving it brings the list back.
 */
namespace Pelvane.Game;

// The policy pages and the withdrawal of consent to data collection.
public sealed partial class SettingPanelManager
{
    private const float LanguageListDelay = 0.3f;

    public Button Btn_About = null!;
    public Button Btn_DataPanelReturn = null!;
    public Button Btn_Services = null!;
    public Button Btn_Choice = null!;
    public Button Btn_DeleteData = null!;
    public Button Btn_DontCollect = null!;
    public Button Btn_Restart = null!;
    public Button Btn_Cancel = null!;
    public Label Txt_About = null!;
    public Label Txt_DataPanelReturn = null!;
    public Label Txt_Services = null!;
    public Label Txt_Choice = null!;
    public Label Txt_DeleteData = null!;
    public Label Txt_DontCollect = null!;
    public Label Txt_Title = null!;
    public Label Txt_Description = null!;
    public Label Txt_Restart = null!;
    public Label Txt_Cancel = null!;
    public Label Txt_RestartTips = null!;

    private TweenPosition DataManagentCon = null!;
    private TweenPosition DontCollectCon = null!;
    private SceneObject RestartTipCon = null!;

    private static ClientSettings Settings => ClientSettings.Current;

    private SceneObject LanguageList => Object.Require("moveContainer1/languages");

    public void OnPrivacyRightButtonClick() =>
        OpenPage(
            JxChannel.Instance.HasGDPR() ? Settings.PrivacyPageUrlWithConsent : Settings.PrivacyPageUrl,
            "privacy"
        );

    public void OnYonghuButtonClick() =>
        OpenPage(
            JxChannel.Instance.HasGDPR() ? Settings.AgreementPageUrlWithConsent : Settings.AgreementPageUrl,
            "agreement"
        );

    public void OnButtonClick(SceneObject btn)
    {
        if (btn == Btn_About.Object)
            SlideIn(DataManagentCon);
        else if (btn == Btn_DataPanelReturn.Object)
            LeaveDataManagement();
        else if (btn == Btn_Services.Object)
            OpenPage(Settings.TermsPageUrl, "terms");
        else if (btn == Btn_Choice.Object)
            OpenPage(Settings.AdChoicesPageUrl, "ads");
        else if (btn == Btn_DeleteData.Object)
            OpenPage(Settings.DataOptOutPageUrl, "delete-data", $"?pkg={Uri.EscapeDataString(Settings.PackageName)}");
        else if (btn == Btn_DontCollect.Object)
            AskToStopCollecting();
        else if (btn == Btn_Cancel.Object)
            LeaveConfirmation();
        else if (btn == Btn_Restart.Object)
            WithdrawConsent();
    }

    public void ShowScrollView() => LanguageList.SetActive(true);

    /// <summary>
    /// The query is added after OrServerPage has settled the address, so it reaches the server page
    /// too and must bring its own question mark.
    /// </summary>
    private static void OpenPage(string url, string serverPage, string query = "") =>
        DeviceHelper.openURLWebView(Settings.OrServerPage(url, serverPage) + query);

    private static void SlideIn(TweenPosition container)
    {
        container.SetActive(true);
        container.PlayForward();
    }

    private void FindConsentContainers()
    {
        var descendants = Object.Descend();
        SceneObject Hide(string name)
        {
            // First throws when no descendant has the name, so a missing container stops
            // WhenCreated instead of failing at a later click.
            var container = descendants.First(child => child.Name == name);
            container.SetActive(false);
            return container;
        }

        DataManagentCon = Hide("DataManagentCon").Require<TweenPosition>();
        DontCollectCon = Hide("DontCollectCon").Require<TweenPosition>();
        RestartTipCon = Hide("RestartTipCon");
    }

    private void SetUpConsent()
    {
        Btn_About.SetActive(DeviceHelper.getChannel() != "taptap");
        // Both conditions must hold. On a channel without GDPR the country is not even checked,
        // and the two data buttons stay hidden.
        foreach (var button in (Button[])[Btn_DeleteData, Btn_DontCollect])
            button.SetActive(JxChannel.Instance.HasGDPR() && DVQGDPRUtils.Initialize().checkIsGDPREnforcedCountry());
        foreach (
            var button in (Button[])
                [Btn_About, Btn_DataPanelReturn, Btn_Services, Btn_Choice, Btn_DeleteData, Btn_DontCollect, Btn_Cancel]
        )
            button.Object.OnClick(OnButtonClick);
    }

    private void LeaveDataManagement()
    {
        DataManagentCon.PlayReverse();
        // Going back with the confirmation active must close it as well, or the language list
        // would remain hidden.
        if (DontCollectCon.Object.ActiveSelf)
            LeaveConfirmation();
    }

    private void AskToStopCollecting()
    {
        SlideIn(DontCollectCon);
        // Only LeaveConfirmation schedules the list's return, so any new way out of the
        // confirmation that stays in the settings has to call it.
        LanguageList.SetActive(false);
    }

    private void LeaveConfirmation()
    {
        DontCollectCon.PlayReverse();
        // The delay gives the container 0.3 seconds of its reverse slide before the list shows
        // again.
        CallAfter(LanguageListDelay, ShowScrollView);
    }

    /// <summary>
    /// Only the GDPR utility call depends on the channel. The tip, the stored 0 and the refusals
    /// passed to the ad helpers apply on every channel.
    /// </summary>
    private void WithdrawConsent()
    {
        QuistUtils.ReportSetGDPRSetting();
        if (JxChannel.Instance.HasGDPR())
            DVQGDPRUtils.Initialize().setGDPRAgreedAdStayInformed(false);
        RestartTipCon.SetActive(true);
        Preferences.SetInt("GDPR_AGREED_COLLECT_DATA", 0);
        IronSourceUtils.setConsent(false);
        DeviceHelper.InsertScreenAdShowInformed(false);
    }
}
