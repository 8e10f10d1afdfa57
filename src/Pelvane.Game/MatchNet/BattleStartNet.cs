using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Takes the player from a lobby button to an open match socket in the single online modes.</summary>
public sealed partial class BattleStartNet : Singleton<BattleStartNet>
{
    private const string PairPath =
        "/pelvane/operation?content=%7BuserId:{0},w:{1},h:{2},roomType:{7},skinId:{8},petId:{15},pairType:{12}%7d"
        + "&key={3}&protocolVer={4}&user={5}&checkout={6}&lang={9}&cv={10}&os={11}&releaseVer={17}";
    private const int LimitedRoomType = 2;

    // The refusals of a pair request.
    private const int Maintenance = 5000;
    private const int Crowded = -1;
    private const int NoLimitedRoom = -3;
    private const int UnknownPlayer = -22;
    private const int Unavailable = -503;
    private const int ClientTooOld = -999;

    /// <summary>No pairing is under way.</summary>
    public volatile bool isCanSendMsg = true;

    /// <summary>A granted room waits for the player to leave the big battle's skill scene.</summary>
    public bool isPro12Over;

    private bool isRegister;
    private int releaseVer;
    private bool hasRegisteredAgain;

    /// <summary>The player went back from the big battle's skill scene; the replies still on their way are not wanted.</summary>
    private bool isGivenUp;

    /// <summary>When the search for a big battle began.</summary>
    private DateTime startProtocolTime = DateTime.MinValue;

    /// <summary>The last pair URL.</summary>
    public string _PairUrl { get; private set; } = "";

    private static bool IsBigBattle => ModeManager.Current == EModeType.eOneUnlimitedRoomNew;
    private static bool IsInSkillScene => UIManager.GetUI(UIType.UI_BigBattleSceneUI) is not null;

    /// <summary>The parameters with which this device registers before a match.</summary>
    public static JsonObject RegistrationOf(string nickName)
    {
        var param = new JsonObject();
        param.encode("hardid", DeviceHelper.getDeviceId());
        param.encode("oldHardid", App.DeviceId);
        // The whole parameter text is escaped on its way out, and the server keeps the name as it arrives.
        param.encode("nickName", nickName);
        param.encode("icon", 1);
        return param;
    }

    /// <summary>Starts the search for a room: registration, pairing, then the socket.</summary>
    public void requestRegister(string nickName)
    {
        hasRegisteredAgain = false;
        SendRegistration(nickName);
    }

    public void register()
    {
        isRegister = true;
        releaseVer = LuaValueTools.getIntValueOfLua("InitDataProtocalManager", "GetReleaseVer");
    }

    public void checkRegister()
    {
        if (!isRegister)
            register();
    }

    public void startPair(int userId)
    {
        NetEvents.Progress("开始配桌");
        bool isLimited = ModeManager.Current == EModeType.eOneLimited;
        UIManager.setLoadingResquestType(isLimited ? "12" : "111");
        _PairUrl =
            NetManager.GameUrl
            + BuildPairPath(userId, isLimited ? LimitedRoomType : (int)AgeManager.Instance.arenaType);
        isPro12Over = false;
        NetManager.Instance.postHttpTask(_PairUrl, "", responsePair, (int)NetConfig.HttpTaskType.HttpTaskType_PAIR);
        delayTime = NetUtil.GetTimeStamp();
        sendCheckTime();
    }

    /// <summary>Opens the socket of the granted room.</summary>
    public void BigBattleFightNewLogic()
    {
        isPro12Over = false;
        if (TempNetData.Instance.PairData is null)
            return;

        ViewBigBattleSceneUI.isClickOver = false;
        Debugger.Log("start socket");
        Debugger.Log("ChHECKPROCESS----------  start_socket");
        NetEvents.Send(GAEventType.ChHECKPROCESS, "开始socket服务器");
        UIManager.PopAll();
        if (IsBigBattle && startProtocolTime != DateTime.MinValue)
        {
            int seconds = ProtocolDataManage.Instance.GetTimeBig((Clock.Now - startProtocolTime).Ticks);
            JxTK.TKEventOfValue("TK_TIME_CONSUME_UNLIMITED", Invariant.Format("匹配大乱斗耗时{0}秒", seconds));
        }
        UIManager.showLoading(false, true);
        NetManager.Instance.onConnectSocket();
    }

    /// <summary>Back from the big battle's skill scene: the search ends, and the lobby comes back.</summary>
    public void GiveUpSearch()
    {
        isGivenUp = true;
        ReturnToLobby(tip: null);
    }

    public void connectionFailed()
    {
        isCanSendMsg = true;
        UIManager.showLoading(false, true);
    }

    /// <summary>Closes the result panel from which the player asked to play again.</summary>
    public void checkGameOverPanel()
    {
        if (UIManager.GetStackTopUIType() is UIType.UI_GameOver or UIType.UI_Team5V5Over or UIType.UI_RoomOver)
            UIManager.PopUI();
    }

    private void SendRegistration(string nickName)
    {
        if (!IsBigBattle)
            UIManager.showLoading(true, true);
        startProtocolTime = IsBigBattle ? Clock.Now : DateTime.MinValue;
        UIManager.setLoadingResquestType("21");
        checkRegister();
        NetEvents.Progress("开始注册");
        isCanSendMsg = isPro12Over = isGivenUp = false;
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_REGISTER,
            RegistrationOf(nickName),
            "",
            responseRegister
        );
    }

    private string BuildPairPath(int userId, int roomType)
    {
        int petId = LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetCurChoosePetId");
        object?[] pairObj =
        [
            userId,
            TempNetData.Instance.width,
            TempNetData.Instance.height,
            NetConfig.PairKey,
            NetConfig.httpProtocolVer,
            userId,
            NetConfig.checkout,
            roomType,
            UserDataManager.Instance.getSkinId(),
            (int)NativeDataManager.Instance.GetLanguage(),
            Debugger.cv,
            Debugger.os,
            (int)ModeManager.Current,
            null,
            null,
            petId < 1 ? -1 : petId,
            null,
            releaseVer,
        ];
        return Invariant.Format(PairPath, pairObj);
    }

    private void responseRegister(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_REGISTER);
        NetEvents.Progress("注册回调");
        if (isGivenUp)
            return;
        // A refusal that still carries an id registers nobody: that id is no account of the player's.
        if (reply.Code is null or 0 && reply.Data.AsInt() is { } userId)
        {
            TempNetData.Instance.userId = UserDataManager.Instance.UserId = userId;
            startPair(userId);
            UserDataManager.Instance.NickName = TempNetData.Instance.nickName;
            return;
        }

        if (netData._isSuccess)
        {
            ReportUnusable(102, reply.Delivered ? Json.Write(reply.Json) : "_jsonData  is null", netData);
            UIManager.setLoadingResquestErrorCode("1-" + netData._errorCode.ToText());
        }
        else
        {
            NoteFailedTransfer(101, reply, netData);
        }
        // Back at the lobby, the player is told why the match did not start rather than left to wonder.
        ReturnToLobby(FailureTip(reply));
    }

    private void responsePair(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_PAIR);
        NetEvents.Progress("配桌回调");
        sendDelay("NETDELAY", delayTime);
        if (isGivenUp)
            return;
        TempNetData.Instance.gameState = GameState.E_Game_Paring;

        if (!netData._isSuccess)
        {
            FailPairing(reply, netData);
            return;
        }
        var json = Json.TryParse<JObject>(NetUtil.replaceString(netData._data), out var parsed) ? parsed : null;
        TempNetData.Instance.pairJsonData = json;
        int? code = json?["code"].AsInt();
        UIManager.setLoadingResquestErrorCode(code is null ? "3" : $"2-{code}");

        // A room granted without its data cannot be joined, and is taken as a refusal.
        if (code == 0 && TempNetData.Instance.PairData is not null)
            AcceptRoom();
        else
            HandleRefusal(code, reply, netData);
    }

    /// <summary>In the big battle the room and the player's leaving of the skill scene come in either order.</summary>
    private void AcceptRoom()
    {
        isPro12Over = true;
        if (!IsBigBattle || ViewBigBattleSceneUI.isClickOver)
            BigBattleFightNewLogic();
    }

    private void HandleRefusal(int? code, NetReply reply, NetData netData)
    {
        switch (code)
        {
            case null or Crowded or Unavailable:
                ReturnToLobby("room_crowded", unlessAPanelIsOpen: true);
                break;
            case Maintenance when reply.Message.Length > 0:
                TestManager.Instance.showNetLog(reply.Message);
                StayWhereAsked();
                break;
            case Maintenance:
                ReturnToLobby("off_server_again", unlessAPanelIsOpen: true);
                break;
            case NoLimitedRoom:
                if (GameLogic.ModeManager?.getModeLimited() == true)
                    Toast.Show("room_crowded");
                StayWhereAsked();
                break;
            // Once only: a server that forgets the player again would have the two ask each other for ever.
            case UnknownPlayer when !hasRegisteredAgain:
                hasRegisteredAgain = true;
                UserDataManager.Instance.UserId = -1;
                SendRegistration(UserDataManager.Instance.NickName);
                break;
            case ClientTooOld:
                ReturnToLobby("update_content", unlessAPanelIsOpen: true);
                break;
            default:
                ReportUnusable(104, Json.Write(TempNetData.Instance.pairJsonData), netData);
                ReturnToLobby(tip: null, unlessAPanelIsOpen: true);
                break;
        }
    }

    private void FailPairing(NetReply reply, NetData netData)
    {
        NoteFailedTransfer(103, reply, netData);
        TestManager.Instance.showNetLog(Texts.Get("server_tips_signal_weak"));
        UIManager.setLoadingResquestErrorCode("10");
        if (UIManager.GetUI(UIType.UI_Start) is null)
            GameValues.Instance.resetAndPause(true, true);
        // As for the registration, the lobby says why the match did not start.
        ReturnToLobby(FailureTip(reply));
    }

    /// <summary>
    /// A server that could not be reached at all is no weak connection: the player is told there is none, as a match
    /// lost with its server tells them; a request that reached it and failed there or on the way back is the weak one.
    /// </summary>
    private static string FailureTip(NetReply reply) =>
        reply.IsUnreached ? Toast.NoNetworkText : "server_tips_signal_weak";

    private void NoteFailedTransfer(int place, NetReply reply, NetData netData)
    {
        if (netData._errorCode == 0)
            _PairUrl = "";
        reply.ReportError(place);
    }

    private static void ReportUnusable(int place, string reply, NetData netData) =>
        NetEvents.Error($"http_{place} msg:{reply}errorcode= {netData._errorCode.ToText()}");

    /// <summary>Leaves the player on the panel they asked from, provided there is one that still leads somewhere.</summary>
    private void StayWhereAsked()
    {
        if (IsInSkillScene || UIManager.GetStackTopUIType() == UIType.UI_Null)
            ReturnToLobby(tip: null);
        else
            connectionFailed();
    }

    /// <param name="unlessAPanelIsOpen">A refused room leaves the player on a panel that is still open.</param>
    private void ReturnToLobby(string? tip, bool unlessAPanelIsOpen = false)
    {
        connectionFailed();
        checkGameOverPanel();
        if (IsInSkillScene)
        {
            // The skill scene would wait for ever for a room that is not coming.
            ViewBigBattleSceneUI.isClickOver = false;
            UIManager.PopAll();
        }
        var opensLobby = unlessAPanelIsOpen
            ? UIManager.GetStackTopUIType() == UIType.UI_Null
            : UIManager.GetUI(UIType.UI_Start) is null;
        if (opensLobby)
            UIManager.CreateUI(UIType.UI_Start);
        if (tip == Toast.NoNetworkText)
            Toast.NoNetwork(force: true);
        else if (tip is not null)
            Toast.Show(tip);
    }
}
