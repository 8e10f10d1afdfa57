using System.Text;

namespace Pelvane.Game;

// The account sync: register the device, load the configuration, then exchange the profile.
public partial class UserDataManager
{
    /// <summary>Hears the end of a sync: <see cref="SyncSucceeded"/>, <see cref="SyncRefused"/> or <see cref="SyncUnreachable"/>.</summary>
    public delegate void SyncDataEventHandler(int syncDataState);

    public const int SyncSucceeded = 1;

    /// <summary>The server answered, but not with anything usable.</summary>
    public const int SyncRefused = -1;
    public const int SyncUnreachable = -2;

    private const string SyncScript = "InitDataProtocalManager";
    private const string RegisterStopwatch = nameof(NetConfig.HttpTaskType.HttpTaskType_REGISTER);
    private const string SyncStopwatch = nameof(NetConfig.HttpTaskType.HttpTaskType_SyncData);

    /// <summary>
    /// The records that a launch reads, from the device and from the server's first answers, until the sync ends: see
    /// <see cref="Json.Prepare"/>.
    /// </summary>
    public static IEnumerable<Type> RecordsReadAtLaunch =>
        [
            typeof(UserArenaData),
            typeof(NoticePanelData),
            typeof(RegisterReply),
            typeof(JxCdnData),
            typeof(GameConfigRecvContent),
            typeof(SyncUserDataContent),
            typeof(List<GetSevenActivityRewardReturn>),
            typeof(List<QualifyingRewardCfg>),
            typeof(List<List<int>>),
            typeof(List<ChristmasDayAwardConfig>),
            typeof(List<ChristmasTotleAwardConfig>),
        ];

    public SyncDataEventHandler? syncCallbacks;
    public SyncDataEventHandler? syncCallback_2;

    /// <summary>True from the start of the run until its first sync has ended, either way.</summary>
    public bool localSyncDataIng;

    // The sync under way only fetches the profile anew after a lost answer, and opens nothing of a login's.
    private bool isFollowUp;

    // A team invitation that was accepted while the sync ran.
    public bool inviteFlag;
    public string? invite5V5strTeamId;
    public string? invite5V5StrInvitaterId;
    public Team5v5Manager.EventHandler? invite5V5handler;

    private UserSynchroizedType m_emUserSynchroizedType;

    public UserSynchroizedType UserSynchroizedType
    {
        get => m_emUserSynchroizedType;
        set
        {
            m_emUserSynchroizedType = value;
            Raise(EventNameList.eEventUpdateBattleRoyaleState);
        }
    }

    private static int IsDomestic => UmengUtils.m_channel == ChannelType.CN ? 1 : 0;

    /// <summary>The text that the Base64 stands for, or the input itself when it does not decode.</summary>
    public static string DecodeBase64(string encodingName, string text)
    {
        try
        {
            var encoding = Encoding.GetEncoding(
                encodingName,
                EncoderFallback.ExceptionFallback,
                DecoderFallback.ExceptionFallback
            );
            return encoding.GetString(Convert.FromBase64String(text));
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            return text;
        }
    }

    public static string UnicodeToString(string text) => DecodeBase64("utf-8", text);

    public UserSynchroizedType getUserSynchroizedType() => UserSynchroizedType;

    public bool IsSyncFinished() => UserSynchroizedType == UserSynchroizedType.SynchronizedFinish;

    /// <summary>Starts a sync. A handler replaces the one that is waiting, and is called once.</summary>
    public void checkAccountSync(SyncDataEventHandler? handler)
    {
        m_emUserSynchroizedType = UserSynchroizedType.SynchronizedIng;
        syncCallbacks = handler ?? syncCallbacks;
        Trace("1checkAccountSync,");
        normalRegister();
    }

    /// <summary>
    /// Syncs the profile behind the loading veil, then shows the balances as the server keeps them, and has
    /// <paramref name="shown"/> redraw what else the caller shows of them once the whole profile is the server's,
    /// whether the sync succeeded or not. For an operation the server may have carried out under an answer that never
    /// came.
    /// </summary>
    public void FollowTheServer(Action? shown = null)
    {
        // A sync under way brings the same, and its handler is not to be replaced.
        bool isUnderWay = UserSynchroizedType == UserSynchroizedType.SynchronizedIng;
        // Behind a server that holds requests without answering, each step of the sync would wait out its whole time
        // limit, minutes in all, with the player locked out under the veil after being told of the failure: the sync
        // then runs unseen, and still redraws what it brings.
        bool isVeiled = !isUnderWay && !NetManager.Instance.IsServerSilent;
        followers += () =>
        {
            if (isVeiled)
                UIManager.showLoading(false, true);
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
            shown?.Invoke();
        };
        if (isUnderWay)
            return;
        if (isVeiled)
            UIManager.showLoading(true, true);
        isFollowUp = true;
        checkAccountSync(null);
    }

    /// <summary>What waits on <see cref="FollowTheServer"/>: told when a sync has ended, after every part is taken.</summary>
    private Action? followers;

    private void TellFollowers()
    {
        isFollowUp = false;
        OneShot.Take(ref followers, null)?.Invoke();
    }

    /// <summary>A registration under a name, with the account and the device that ask for it.</summary>
    public JsonObject RegistrationRequest(string name)
    {
        var request = new JsonObject();
        request.encode("userId", UserId);
        request.encode("hardid", DeviceHelper.getDeviceId());
        request.encode("oldHardid", App.DeviceId);
        request.encode("nickName", name);
        return request;
    }

    /// <summary>A request that names the account and the device, as the coin, diamond and video operations start.</summary>
    public JsonObject IdentifiedRequest()
    {
        var request = new JsonObject();
        request.encode("userId", UserId);
        request.encode("deviceId", DeviceHelper.getDeviceId());
        request.encode("oldHardid", App.DeviceId);
        request.encode("idType", 0);
        return request;
    }

    /// <summary>A diamond operation that pays <paramref name="num"/> diamonds for a watched video.</summary>
    public JsonObject VideoDiamondsRequest(int operateType, int num)
    {
        var request = IdentifiedRequest();
        request.encode("operateType", operateType);
        request.encode("type", 1);
        request.encode("num", num);
        request.encode("business", "");
        return request;
    }

    /// <summary>Asks the server how many free-diamond videos are left today.</summary>
    public void AskVideosLeft(NetManager.EventHandler onReply) =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_GetVedioCountDown,
            IdentifiedRequest(),
            "",
            onReply
        );

    /// <summary>Asks the server, behind the loading veil, to pay <paramref name="num"/> diamonds for a watched video.</summary>
    public void AskVideoDiamonds(int operateType, int num, NetManager.EventHandler onReply)
    {
        UIManager.showLoading(true, true);
        var request = VideoDiamondsRequest(operateType, num);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_OperateDiamond, request, "", onReply);
    }

    public void register()
    {
        var request = RegistrationRequest(LocalData.getNickName(""));

        Trace("2register,");
        JxTimeManage.Instance.addStartTime(JxTimeManage.START_GAME_CONSUME_TIME);
        JxTimeManage.Instance.addStartTime(RegisterStopwatch);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_REGISTER, request, "", responseRegister);
    }

    public void syncUserData()
    {
        var request = createUserData();
        if (request.deviceId.Length == 0)
            Debugger.Log("Syncing the account without a device id.");
        if (!JxDebug.jx_test_protocol_SyncData)
            return;

        Utils.saveLog($"syncDataBefore:   gold: {CoinNum} diamond: {DiamondNum}");
        Trace("5syncUserData,");
        JxTimeManage.Instance.addStartTime(SyncStopwatch);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_SyncData, request, responseSyncUserData);
    }

    /// <summary>Ends the sync. The scripts call this once their own requests are answered.</summary>
    public void SetSyncFinished()
    {
        UserSynchroizedType = UserSynchroizedType.SynchronizedFinish;
        LocalData.saveSyncDataSucceed(1);
        Raise(EventNameList.eEventRefreshLoginCircle);
    }

    /// <summary>Keeps a team invitation until the running sync has ended.</summary>
    public void set5V5InviteFlagAndRquestPar(
        string strTeamId,
        string strInvitaterId,
        Team5v5Manager.EventHandler? handler
    ) =>
        (inviteFlag, invite5V5strTeamId, invite5V5StrInvitaterId, invite5V5handler) = (
            true,
            strTeamId,
            strInvitaterId,
            handler
        );

    public void CloseGame() => App.Quit();

    /// <summary>A checksum for the scripts' requests. It holds no secret.</summary>
    public string UserMd5(string text)
    {
        var releaseVersion = LuaValueTools.getIntValueOfLua(SyncScript, "GetReleaseVer");
        var signed = FormattableString.Invariant($"{UserId}{text}{releaseVersion}");
        return Convert.ToHexStringLower(Md5.HashData(Encoding.UTF8.GetBytes(signed)));
    }

    public string UserMd5_Second() => UserMd5(DeviceHelper.getDeviceId() + NetConfig.httpProtocolVer);

    private void normalRegister()
    {
        if (m_nUserId == NoUserId || !LocalData.getRegisterFlag())
        {
            register();
            return;
        }
        Debugger.Log($"Already registered at {Clock.Time} s.");
        loadConfigLogicNew();
    }

    private void responseRegister(NetData netData)
    {
        const int ErrorSite = 101;

        JxTimeManage.Instance.setEndTime(RegisterStopwatch);
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_REGISTER);

        if (!reply.Delivered)
        {
            Trace("3registerfalse,");
            reply.ReportError(ErrorSite);
            FailRegistration(SyncUnreachable);
        }
        // A refusal is no registration even with data: taking that as the id could bind a stranger's account.
        else if (reply.As<RegisterReply>() is { code: 0, data: { } userId })
        {
            AcceptUserId(userId);
            loadConfigLogicNew();
        }
        else
        {
            Trace("4registerdataerror,");
            FailRegistration(SyncRefused);
        }
    }

    private void AcceptUserId(int userId)
    {
        UserId = userId;
        TempNetData.Instance.userId = userId;
        LocalData.setRegisterFlag();
        Trace("3.1registerOK,");
        DeviceHelper.DVQInitPurchase();
        ReportStopwatch("TK_TIME_CONSUME_PROTOCOL10", RegisterStopwatch);
    }

    private void FailRegistration(int outcome)
    {
        m_emUserSynchroizedType = UserSynchroizedType.NoSynchronized;
        localSyncDataIng = false;
        // The lobby's waiting circle stops on this, as it does when a sync finishes.
        Raise(EventNameList.eEventRefreshLoginCircle);
        Notify(ref syncCallbacks, outcome);
        // A sync that ends at its registration ends all the same for the invitation that waited for it.
        JoinPendingTeam();
        StartGuideForNewPlayer();
        TellFollowers();
    }

    /// <summary>The tutorial needs no account, so it starts even when the sync has failed.</summary>
    private void StartGuideForNewPlayer()
    {
        if (getIsFirstGame())
            Raise(EventNameList.eEventStartGuide);
    }

    private void StartProfileExchange()
    {
        Util.CallMethod(SyncScript, "SyncUserDataBefore40Pro");
        syncUserData();
    }

    private SendUserDataContent createUserData() =>
        new()
        {
            userId = m_nUserId,
            idType = Invariant.ParseInt(NetConfig.platform),
            deviceId = DeviceHelper.getDeviceId(),
            isDomestic = IsDomestic,
            channelId = NetForNotice.Instance.GetChannel(),
            timeZone = Clock.Zone.GetUtcOffset(Clock.UtcNow).Hours + 12,
            currentSkinId = SkinId,
            currentResSkinId = ResSkinId,
            coin = CoinNum,
            diamond = DiamondNum,
            finalScore = FinalScore,
            isNewUser = m_bIsNewUser ? 0 : 1,
            arenaData = new ServerUserArenaData
            {
                highFirstUnlock = arenaData.heighFirstUnlock,
                list = [.. arenaData.arenaList.Take(ConstData.MAXARENANUMBER).Select(ArenaForUpload)],
            },
            skinData =
            [
                .. LoadSkill
                    .getSkinConfigList()
                    .Where(skin => skin.id == StarterSkinId || getIsUnlockSkinId(skin.id))
                    .Select(skin => new SkinData { id = skin.id, unlock = 1 }),
            ],
        };

    private static ServerUserArenaItemData ArenaForUpload(UserArenaOne arena, int index) =>
        new()
        {
            arenaId = index + 1,
            unlock = arena.unlock ? 1 : 0,
            maxonlineScore = arena.maxonlineScore,
            maxofflineScore = arena.maxofflineScore,
            killonline = arena.killonline,
            killoffline = arena.killoffline,
            killonlineover = arena.killonlineover,
            killofflineover = arena.killofflineover,
            maxHPonline = arena.maxHPonline,
            maxHPoffline = arena.maxHPoffline,
            gameNumber = arena.gameNumber,
        };

    /// <summary>The slot is emptied first, so that its handler can start another sync.</summary>
    private static void Notify(ref SyncDataEventHandler? slot, int outcome) =>
        OneShot.Take(ref slot, null)?.Invoke(outcome);

    private static void ReportStopwatch(string eventKey, string stopwatch)
    {
        JxTimeManage.Instance.setEndTime(stopwatch);
        JxTK.TKEventOfValue(eventKey, JxTimeManage.Instance.getDiffSeconds(stopwatch).ToText());
    }

    /// <summary>The reply of the registration, whose data is the user id.</summary>
    private sealed record RegisterReply(int code, int? data);
}
