namespace Pelvane.Game;

// The ways into an online match, and to the heroes.
public sealed partial class LoginPanelManager
{
    private const float m_y = 13;
    private const float labely = 0;

    public Button startButton = null!;
    public Button activityButton = null!;

    private Label startlabel = null!;

    /// <summary>The big battle starts only for a synced account with a network.</summary>
    public static bool CanStartBigBattle => DeviceHelper.isNetworkReady() && IsSynced;

    /// <summary>Swaps the top panel for the screen that is shown while a big battle is being found.</summary>
    [Unbuilt]
    public static void ShowPreFightScreen() { }

    public void OnStartButtonClick()
    {
        // The update is checked while the lobby still stands: its dialog has nowhere else to return to.
        if (!CanStartBigBattle || !CheckInputname() || OffersUpdate())
            return;

        ShowPreFightScreen();
        OnStartButtonClickOld();
    }

    [Unbuilt]
    public void OnStartButtonClickOld() { }

    [Unbuilt]
    public void OnTimeBattleButton() { }

    [Unbuilt]
    public void OnTeamButton() { }

    [Unbuilt]
    public void OnTeam5V5Button() { }

    [Unbuilt]
    public void OnTimeActivityBtn() { }

    public void ChooseSkinButtonCallBack(SceneObject obj) => OpenChooseHeroPanel();

    public void ChooseSkinButtonCallBackOld(SceneObject obj) => OpenChooseHeroPanel();

    [Unbuilt]
    public void OpenChooseHeroPanel() { }

    /// <summary>Starts an online match in the mode and arena that the caller has set.</summary>
    [Unbuilt]
    public void startOnlineGame() { }

    public void OnStartButtonPress(SceneObject go, bool state) => LowerCaption(startlabel, state);

    public void OnOfflineButtonPress(SceneObject go, bool state) => LowerCaption(offlinelabel, state);

    public void OnStartButtonHover(SceneObject go, bool state) => Debugger.Log($"{go.Name} hover {state}");

    private static void LowerCaption(Label caption, bool pressed) =>
        caption.Object.LocalPosition = new Vector3(0, pressed ? labely - m_y : labely, 0);

    private static void Report(string eventId) => UmengUtils.m_builder.SendMessageByID(eventId);

    [Unbuilt]
    private static void ReportActivityClick(EModeType mode, string eventName) { }

    [Unbuilt]
    private static void ResetRevives() { }

    [Unbuilt]
    private static void ChooseMode(EModeType mode, EArenaType arena) { }

    [Unbuilt]
    private static void ChooseOnline(bool online) { }

    /// <summary>Opens the update dialog when the remote configuration asks for a newer app.</summary>
    private static bool OffersUpdate()
    {
        string url = _getUpdateUrl();
        if (url.Length == 0)
            return false;

        GameLogic.SetUpdateUrl(url);
        UIManager.CreateUI(UIType.UI_UpdateTips);
        return true;
    }

    private static string _getUpdateUrl() =>
        UmengUtils.m_channel == ChannelType.CN ? "" : RemoteSections.UpdateUrl(DeviceHelper.getVersionCode());

    [Unbuilt]
    private static void onHideLoginView(object? data) { }

    private static void createTeamCallback(bool bSuccess, Team5v5Manager.ERROR_CODE code)
    {
        Open5v5Room(bSuccess, code);
        UIManager.hideLoading();
    }

    private static void onCreate5v5Team(bool bSuccess, Team5v5Manager.ERROR_CODE code)
    {
        UIManager.hideLoading();
        Open5v5Room(bSuccess, code);
    }

    private static void Open5v5Room(bool created, Team5v5Manager.ERROR_CODE code)
    {
        if (created)
            UIManager.CreateUI(UIType.UI_Team5V5Panel);
        else
            Debugger.Log($"The 5v5 team was not created: {code}");
    }

    [Unbuilt]
    private void StartBigBattle() { }

    [Unbuilt]
    private void StartTimeBattle() { }

    [Unbuilt]
    private void OpenTeamRoom() { }

    [Unbuilt]
    private void Create5v5Team() { }
}
