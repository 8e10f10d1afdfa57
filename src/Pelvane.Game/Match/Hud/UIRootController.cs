namespace Pelvane.Game;

/// <summary>The root of the match HUD: the quit button, the connection sign and the room's head count.</summary>
public class UIRootController : Component
{
    private const float DelayRefreshInterval = 2;
    private const int HeadCountReportSecond = 30;
    private const int LongestWaitAlone = 33;

    /// <summary>How far the sign drops to clear the buff strip, which hangs from the top beside the experience bar.</summary>
    private const float BelowBuffs = 80;

    public SceneObject? wifiGood;
    public SceneObject? wifiusual;
    public SceneObject? wifibed;
    public SceneObject? wifioff;
    public Anchor wifiAnchor = null!;
    public SceneObject havePeople = null!;

    private Label? peopleNum;
    private float m_fUpdateFpsTime = DelayRefreshInterval;

    /// <summary>
    /// Moves the connection sign out of the way of the current mode's board and minimap. In the big battle, whose
    /// minimap fills the corner, the sign stands right of it and below the strip of the hero's buffs.
    /// </summary>
    public void checkWifiNodePos()
    {
        var (across, down) = ModeManager.Current switch
        {
            EModeType.eQualifying => (0.69f, 0f),
            EModeType.eBattleRoyale => (0.7f, 0f),
            EModeType.eOneUnlimitedRoomNew => (0.16f, BelowBuffs),
            _ => (0f, 0f),
        };
        var notched = across == 0 && AndroidNativeUtils.Instance.isHeteromorphism();
        wifiAnchor.Offset = new Vector2(notched ? Notch.Width : across * Screen.UiSize.X, -down);
        wifiAnchor.Enabled = true;
        wifiAnchor.Apply();
    }

    public void UpdateNetDelay()
    {
        m_fUpdateFpsTime -= Clock.DeltaTime;
        if (m_fUpdateFpsTime > 0)
            return;
        m_fUpdateFpsTime = DelayRefreshInterval;
        var delay = NetManager.Instance.getDelay().ToText() + "ms";
        foreach (var sign in (ReadOnlySpan<SceneObject?>)[wifiGood, wifiusual, wifibed])
            sign?.Find("num")?.Get<Label>()?.Text = delay;
    }

    public void updateWifiNetState(long time)
    {
        if (!GameValues.Instance.OnNet || wifiGood == null || wifiusual == null || wifibed == null || wifioff == null)
            return;
        wifiGood.SetActive(time <= 100);
        wifiusual.SetActive(time is > 100 and <= 500);
        wifibed.SetActive(time is > 500 and <= 1400);
        wifioff.SetActive(time > 1400);
    }

    public void onClickWifiBtn(SceneObject? obj)
    {
        if (obj?.Find("num") is { } number)
            number.SetActive(!number.ActiveSelf);
    }

    public void OnQuitGameBtnClick()
    {
        var match = TempNetData.Instance;
        match.ReliveTimes = 0;
        match.ReviveTimesInARound = 0;
        match.QuitByPlayer = true;
        if (!match.isInGame)
            return;
        if (GameValues.Instance.OnNet)
            LeaveRoom();
        else
            GameValues.Instance.GetPlayerEvent("UIRootController.OnQuitGameBtnClick", false)?.playFellGround();
    }

    public void responseQuit(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_QUIT);
        outPlayer();
        Debugger.Log(
            reply.IsOk && reply.Data != null
                ? "Left the room"
                : $"The room did not confirm the leave: code {reply.Code}"
        );
    }

    public void outPlayer()
    {
        GameValues.Instance.quitGameBtn?.SetActive(false);
        UIManager.showLoading(false, true);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
    }

    public void startCommonBattleOnline()
    {
        endCommonBattleOnline();
        if (!GameValues.Instance.OnNet || ModeManager.Current != EModeType.eOneUnlimited)
            return;
        havePeople.SetActive(true);
        DataPool.Instance.battleData = new BattleData();
        CallRepeating(1, 1, showBattlePeople);
    }

    public void showBattlePeople()
    {
        var room = DataPool.Instance.battleData ??= new BattleData();
        room.peopleNum = NetDataCache.Instance.getRankList().Count;
        peopleNum?.Text = room.peopleNum.ToText();
        if (++room.runTime == HeadCountReportSecond)
            UmengUtils.m_builder.SendMessageByID(GAEventType.ROOM_NUMBER_OF_PLAYERS, room.peopleNum.ToText());
        if (room is { runTime: > LongestWaitAlone, peopleNum: 1 })
        {
            room.theLastOne = true;
            OnQuitGameBtnClick();
        }
        if (!TempNetData.Instance.isInGame)
            endCommonBattleOnline();
    }

    public void endCommonBattleOnline()
    {
        havePeople.SetActive(false);
        CancelCalls(showBattlePeople);
    }

    /// <summary>Lays the HUD out for the one height of the screen it was made for.</summary>
    protected override void WhenCreated()
    {
        if (Object.Get<RootScaling>() is { } root)
            root.minimumHeight = root.maximumHeight = GameConfigs.height;
    }

    protected override void WhenStarted()
    {
        GameLogic.SetUIRootController(this);
        havePeople.SetActive(false);
        peopleNum = havePeople.Find("Label_info")?.Get<Label>();
        Object.Find("jxNode")?.SetActive(JxDebug.SHOW_LOG_JX_PANEL || TestPackage.showProblemTag() != null);
    }

    private void LeaveRoom()
    {
        MatchScore.Report(MatchScore.RecordOnline(), online: true);
        var request = new JsonObject();
        request.encode("roomId", TempNetData.Instance.roomId);
        request.encode("eid", TempNetData.Instance.entityId);
        request.encode("uid", UserDataManager.Instance.UserId);
        // The arena goes with the round, so that no arrow, rival or skill offer stands over the wait for the leave's
        // answer; a timed room keeps it for the ending that its time brings.
        GameValues.Instance.resetAndPause(!ModeManager.IsLimited, true);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_QUIT, request, "", responseQuit);
        UIManager.showLoading(true, true);
    }
}
