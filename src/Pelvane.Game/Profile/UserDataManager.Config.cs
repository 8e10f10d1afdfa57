namespace Pelvane.Game;

// The sync's second step: the game configuration, from the server or from the cache.
public partial class UserDataManager
{
    /// <summary>Always asked for, whatever version is cached.</summary>
    private const int RequestedConfigVersion = 25;
    private const string ConfigStopwatch = nameof(NetConfig.HttpTaskType.HttpTaskType_Config);

    /// <summary>The configuration was requested in this run.</summary>
    public bool send63;

    public void loadConfigLogic() => loadConfigLogicNew();

    public void loadConfigLogicNew()
    {
        if (JxCdnManager.Instance.canCdnLofic())
            JxCdnManager.Instance.GetCdnOfWWW();
        else
            loadConfigOfCdnEnd();
    }

    public void loadConfigLogicOld()
    {
        loadConfig();
        StartProfileExchange();
    }

    /// <summary>Goes on once the remote configuration is in. That decides whether the profile waits for this step.</summary>
    public void loadConfigOfCdnEnd()
    {
        loadConfig();
        Raise(EventNameList.eEventRefreshUiTheatre);
        if (!JxCdnConfig.canProtocol63OverSend40())
            StartProfileExchange();
    }

    public void loadConfig()
    {
        if (JxDebug.LOGIC_NOT_SEND_63)
            StartProfileExchange();
        if (!JxOptimization.IsSendProtocol63() || !JxDebug.jx_test_loadConfig)
            return;

        try
        {
            if (IsCachedConfigCurrent())
                UseCachedConfig();
            else
                RequestConfig();
        }
        catch (Exception error)
        {
            Log.Error($"63协议异常 导致卡死 {error}");
        }
    }

    public void reloadConfigOfLocal()
    {
        if (CachedConfig() is { } config)
            ApplyConfig(config);
    }

    private GameConfigRecvData? CachedConfig() =>
        Json.ParseOrNull<GameConfigRecvContent>(LocalData.getGameConfig())?.data;

    private bool IsCachedConfigCurrent()
    {
        if (!JxCdnManager.Instance.canCdnLofic())
            return false;

        var remote = JxCdnManager.Instance.getCdnData();
        return remote.protocol_63_read_type switch
        {
            JxCdnConfig.PROTOCOL_63_READ_TYPE_EVERY_DAY_ONE => JxOptimization.isCurDayLogic(),
            JxCdnConfig.PROTOCOL_63_READ_TYPE_CDN => LocalData.getGameConfigVersion() >= remote.protocol_63_version,
            _ => false,
        };
    }

    private void UseCachedConfig()
    {
        if (JxCdnConfig.canProtocol63OverSend40())
        {
            JxTK.TKEvent("TK_CDN_NOT_SEND_63");
            StartProfileExchange();
        }
        reloadConfigOfLocal();
    }

    private void RequestConfig()
    {
        if (!JsonCheck.IsJson(LocalData.getGameConfig()))
        {
            LocalData.saveGameConfigVersion(0);
            LocalData.saveGameConfig("");
        }

        var request = new GameConfigUploadData
        {
            userId = m_nUserId,
            version = RequestedConfigVersion,
            isDomestic = IsDomestic,
        };
        JxTimeManage.Instance.addStartTime(ConfigStopwatch);
        send63 = true;
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Config, request, ReceiveConfig);
    }

    private void ReceiveConfig(NetData netData)
    {
        JxTimeManage.Instance.setEndTime(ConfigStopwatch);
        // The profile follows even when the configuration has failed.
        if (JxCdnConfig.canProtocol63OverSend40())
            StartProfileExchange();
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_Config);

        if (reply.As<GameConfigRecvContent>() is not { code: 0, data: { } config })
        {
            Debugger.LogError($"The game configuration did not arrive: {netData._data}");
            return;
        }

        // Only a configuration that arrived marks the day: a failed one would not be asked for again till tomorrow.
        JxOptimization.setGameConfigDay();
        if (config.version == LocalData.getGameConfigVersion() && CachedConfig() is { } cached)
        {
            config.skillDatas = cached.skillDatas;
        }
        else
        {
            LocalData.saveGameConfigVersion(config.version);
            LocalData.saveGameConfig(netData._data);
        }
        ApplyConfig(config);
    }

    private static void ApplyConfig(GameConfigRecvData config)
    {
        // A configuration without skills leaves the table's: an empty list would leave the match with none at all.
        if (config.skillDatas is { Length: > 0 } skills)
            InstallSkills(skills);

        if (config.insertScreenInterval != 0)
            AdsManager.insertScreenInterval = config.insertScreenInterval;
        if (config.insertScreenValidTime != 0)
            AdsManager.insertScreenValidTime = config.insertScreenValidTime;
        if (config.insertScreenAdOverTime != 0)
            AdsManager.insertScreenAdOverTime = config.insertScreenAdOverTime;

        var match = TempNetData.Instance;
        match.OneUnlimitedMode = config.homeModeRun;
        match.ReliveLevel = config.reliveLevel;
        match.ReliveByAdVideoIndex = config.reliveByAdVideoIndex;
        match.ReliveTimesInOneRound = config.reliveTimesInOneRound;
        match.ReviveTimeout = config.reviveTimeout;
        match.BattleRoyaleCDTime = config.battleRoyaleCDTime;
    }

    private static void InstallSkills(SkillData2[] skills) =>
        SkillManager.Instance.setM_SkillList(
            skills
                .Where(skill => LoadSkill.getCanUse(skill.type))
                // A type listed twice keeps its first record rather than failing the whole configuration.
                .DistinctBy(skill => skill.type)
                .ToDictionary(skill => skill.type, SkillData.create)
        );
}
