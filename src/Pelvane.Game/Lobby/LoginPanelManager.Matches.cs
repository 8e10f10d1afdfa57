/*
 * Takes the lobby's taps on the online modes, the team rooms and the hero panel through their
 * checks and on to the match or panel. A handler typically checks the name, the update and the
 * network, then calls PassGate. If the account is synced, the handler goes on at once; if not, the
 * gate may start a sync and later call StartBigBattle, StartTimeBattle, OpenTeamRoom or
 * Create5v5Team itself. Those methods therefore have to set up all they need without relying on
 * the handler. Both battle starters choose mode and arena first and end in startOnlineGame.
 */
namespace Pelvane.Game;

// The ways into an online match, and to the heroes.
public sealed partial class LoginPanelManager
{
    private const float m_y = 13;
    private const float labely = 0;

    public Button startButton = null!;
    public Button activityButton = null!;

    private Label startlabel = null!;

    /// <summary>The big battle answers a tap only with a network and an account that is synced or syncing.</summary>
    private static bool CanStartBigBattle =>
        DeviceHelper.isNetworkReady() && SyncState != UserSynchroizedType.NoSynchronized;

    /// <summary>Swaps the top panel for the screen that is shown while a big battle is being found.</summary>
    public static void ShowPreFightScreen()
    {
        // The old panel is popped before the new one is created; the other way round, the pop
        // would take the new screen away.
        GameValues.Instance.GameUI.SetActive(false);
        GameValues.Instance.GuideUI.SetActive(true);
        UIManager.PopUI();
        UIManager.CreateUI(UIType.UI_BigBattleSceneUI);
    }

    public void OnStartButtonClick()
    {
        // The update is checked while the lobby still stands: its dialog has nowhere else to return to. A running
        // sync still asks for a missing name, but keeps the lobby: the pre-fight screen would wait for no match.
        if (!CanStartBigBattle || !CheckInputname() || OffersUpdate() || IsSyncing)
            return;

        // The screen goes up first because a first game is started within the next call, which
        // closes the open panels on its way.
        ShowPreFightScreen();
        OnStartButtonClickOld();
    }

    /// <summary>
    /// Repeats the update and network checks of OnStartButtonClick, so it can also be called alone.
    /// </summary>
    public void OnStartButtonClickOld()
    {
        ResetRevives();
        GameValues.Instance.skyPanel?.SetActive(true);
        if (!OffersUpdate() && CheckNetwork())
        {
            AudioManager.Instance.playButton();
            if (PassGate(IntoNetEntranceType.publicPorted, "601"))
                StartBigBattle();
        }
        // Reached on refusal too: the flag is cleared and the tap reported even if no match was
        // started.
        GameValues.Instance.TeamBattle = false;
        Report(GAEventType.ONLINE_PORTED_MODE);
    }

    public void OnTimeBattleButton()
    {
        ReportActivityClick(EModeType.eOneLimited, "TKE_1220_LIMTED_ACTIVITY_CLICK");
        AudioManager.Instance.playButton();
        // The checks run from left to right, so a sync is only started once the update and the
        // network have passed. The name is left to startOnlineGame.
        if (!OffersUpdate() && CheckNetwork() && PassGate(IntoNetEntranceType.TimeLimited, "301"))
            StartTimeBattle();
        Report(GAEventType.FLASH_GAME_MODE);
    }

    public void OnTeamButton()
    {
        // The name is checked here because OpenTeamRoom stores the typed name without checking it.
        if (!CheckInputname() || OffersUpdate() || !CheckNetwork())
            return;

        AudioManager.Instance.playButton();
        if (PassGate(IntoNetEntranceType.TeamBattle, "101"))
            OpenTeamRoom();
    }

    public void OnTeam5V5Button()
    {
        // Reported before the checks, so a refused tap counts as well.
        ReportActivityClick(EModeType.e5V5Limited, "TKE_1220_5V5_ACTIVITY_CLICK");
        AudioManager.Instance.playButton();
        if (CheckInputname() && !OffersUpdate() && CheckNetwork() && PassGate(IntoNetEntranceType.Team5v5, "201"))
            Create5v5Team();
    }

    public void OnTimeActivityBtn()
    {
        AudioManager.Instance.playButton();
        // Parks under the same entry as OnTeam5V5Button. After a sync the gate therefore goes on
        // with Create5v5Team, not with the lines below, which run only when the account was synced
        // at the tap.
        if (OffersUpdate() || !CheckInputname() || !CheckNetwork() || !PassGate(IntoNetEntranceType.Team5v5, "801"))
            return;

        NativeDataManager.Instance.SetTempNickName(TypedName);

        // The callback, which hides the overlay, may come at once.
        ShowLoading("41");
        Team5v5Manager.Instance.createTeam(onCreate5v5Team);
    }

    public void ChooseSkinButtonCallBack(SceneObject obj) => OpenChooseHeroPanel();

    public void ChooseSkinButtonCallBackOld(SceneObject obj) => OpenChooseHeroPanel();

    public void OpenChooseHeroPanel()
    {
        Report(GAEventType.CLICK_HOME_HERO_BUTTON);
        AudioManager.Instance.playButton();
        // When a sync has to come first, the gate opens the hero panel itself and this method ends
        // here.
        if (!CheckNetwork() || !PassGate(IntoNetEntranceType.ChooseHero, "701"))
            return;

        UIManager.CreateUI(UIType.UI_ChooseHeroPanel);
        hideGoldAndDiamondUI();
    }

    /// <summary>Starts an online match in the mode and arena that the caller has set.</summary>
    public void startOnlineGame()
    {
        AudioManager.Instance.playButton();
        if (!CheckInputname())
        {
            // The caller may have left the loading overlay up, and it would cover the lobby in
            // which the name has to be corrected.
            UIManager.hideLoading();
            return;
        }

        ChooseOnline(true);
        Match.nickName = GameValues.Instance.isTestPlayer ? GameValues.Instance.getRandomName().Trim() : TypedName;
        Report(GAEventType.NETGAMENUMBER);
        GameValues.Instance.clear(true);
        // A first game skips the registration with the battle server: it closes the lobby and
        // plays at once. Later games register under the nickname set above.
        if (Profile.getIsFirstGame())
        {
            onHideLoginView(null);
        }
        else
        {
            // Only ever raises the flag: a normal player leaves it as it was.
            GameValues.Instance.isTesting |= GameValues.Instance.isTestPlayer;
            BattleStartNet.Instance.requestRegister(Match.nickName);
        }
        ArenaReport.MatchStarted(online: true);
    }

    public void OnStartButtonPress(SceneObject go, bool state)
    {
        startPress = state;
        LowerCaption(startlabel, state);
    }

    public void OnOfflineButtonPress(SceneObject go, bool state)
    {
        offlinePress = state;
        LowerCaption(offlinelabel, state);
    }

    public void OnStartButtonHover(SceneObject go, bool state) => Debugger.Log($"{go.Name} hover {state}");

    /// <summary>
    /// Sets a fixed position rather than moving by a step, so two presses in a row do not add up:
    /// -13 while pressed, 0 when released.
    /// </summary>
    private static void LowerCaption(Label caption, bool pressed) =>
        caption.Object.LocalPosition = new Vector3(0, pressed ? labely - m_y : labely, 0);

    private static void Report(string eventId) => UmengUtils.m_builder.SendMessageByID(eventId);

    /// <summary>
    /// Sends the event only if an activity for this mode is in the activity list.
    /// </summary>
    private static void ReportActivityClick(EModeType mode, string eventName)
    {
        if (
            AllActivityVarSystem.Instance.GetAllActivityVarItem().Exists(activity => activity.activityGame == (int)mode)
        )
            JxTK.TKEvent(eventName);
    }

    private static void ResetRevives()
    {
        Match.ReliveTimes = 0;
        Match.ShowRevivePanelTimes = 0;
    }

    /// <summary>
    /// Without a mode manager the mode is skipped, but the arena is still set.
    /// </summary>
    private static void ChooseMode(EModeType mode, EArenaType arena)
    {
        GameLogic.ModeManager?.setModeType(mode);
        AgeManager.Instance.arenaType = arena;
    }

    /// <summary>
    /// Keeps the running game's flag and the stored one in step, then refreshes the skill weights
    /// once both are set. The offline start calls it with false.
    /// </summary>
    private static void ChooseOnline(bool online)
    {
        GameValues.Instance.OnNet = online;
        NativeDataManager.Instance.setOnline(online);
        SkillManager.Instance.updateWeightCSV();
    }

    /// <summary>Opens the update dialog when the remote configuration asks for a newer app.</summary>
    private static bool OffersUpdate()
    {
        // An empty address stands for no update, which is what the CN channel gets. When this
        // returns true the dialog is already open, so the caller has to stop.
        string url = _getUpdateUrl();
        if (url.Length == 0)
            return false;

        GameLogic.SetUpdateUrl(url);
        UIManager.CreateUI(UIType.UI_UpdateTips);
        return true;
    }

    private static string _getUpdateUrl() =>
        UmengUtils.m_channel == ChannelType.CN ? "" : RemoteSections.UpdateUrl(DeviceHelper.getVersionCode());

    /// <summary>
    /// Closes the panels before the match starts. The argument is not used; startOnlineGame passes
    /// null.
    /// </summary>
    private static void onHideLoginView(object? data)
    {
        UIManager.PopAll();
        GameValues.Instance.playAgain();
    }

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
        {
            UIManager.CreateUI(UIType.UI_Team5V5Panel);
            return;
        }
        // The code goes to the log only; the player sees the same tip for each kind of failure.
        Debugger.Log($"The 5v5 team was not created: {code}");
        // Told, or the tap would seem lost once the overlay has gone.
        TeamTip.NetError.Show();
    }

    private void StartBigBattle()
    {
        // A value of 1 picks eOneUnlimitedNew, any other the room mode. This has to come before
        // startOnlineGame, which may launch the match before it returns.
        ChooseMode(
            Match.OneUnlimitedMode == 1 ? EModeType.eOneUnlimitedNew : EModeType.eOneUnlimitedRoomNew,
            ShownArena
        );
        startOnlineGame();
    }

    private void StartTimeBattle()
    {
        // The arena is fixed here, whereas the big battle takes the one shown in the lobby.
        ChooseMode(EModeType.eOneLimited, EArenaType.eHeigh);
        GameValues.Instance.TeamBattle = false;
        startOnlineGame();
    }

    private void OpenTeamRoom()
    {
        NativeDataManager.Instance.SetTempNickName(TypedName);
        UIManager.CreateUI(UIType.UI_CreateTeam);
    }

    /// <summary>
    /// Called from the button and by the gate after a sync. The name is stored before the team is
    /// requested, and createTeamCallback opens the room or shows the failure.
    /// </summary>
    private void Create5v5Team()
    {
        NativeDataManager.Instance.SetTempNickName(TypedName);
        Team5v5Manager.Instance.createTeam(createTeamCallback);
        Report(GAEventType.CLICK_5V5_ENTRANCE);
    }
}
