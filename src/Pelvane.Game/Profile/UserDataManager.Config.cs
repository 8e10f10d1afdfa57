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

    [Unbuilt]
    public void loadConfig() { }

    public void reloadConfigOfLocal()
    {
        if (CachedConfig() is { } config)
            ApplyConfig(config);
    }

    private GameConfigRecvData? CachedConfig() =>
        Json.ParseOrNull<GameConfigRecvContent>(LocalData.getGameConfig())?.data;

    [Unbuilt]
    private bool IsCachedConfigCurrent() => default!;

    private void UseCachedConfig()
    {
        if (JxCdnConfig.canProtocol63OverSend40())
        {
            JxTK.TKEvent("TK_CDN_NOT_SEND_63");
            StartProfileExchange();
        }
        reloadConfigOfLocal();
    }

    [Unbuilt]
    private void RequestConfig() { }

    [Unbuilt]
    private void ReceiveConfig(NetData netData) { }

    [Unbuilt]
    private static void ApplyConfig(GameConfigRecvData config) { }

    private static void InstallSkills(SkillData2[] skills) =>
        SkillManager.Instance.setM_SkillList(
            skills
                .Where(skill => LoadSkill.getCanUse(skill.type))
                .DistinctBy(skill => skill.type)
                .ToDictionary(skill => skill.type, SkillData.create)
        );
}
