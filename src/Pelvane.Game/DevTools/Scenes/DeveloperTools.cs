namespace Pelvane.Game;

/// <summary>What a test build turns on, and the lists of what its tools may set.</summary>
public static class DeveloperTools
{
    /// <summary>The components whose fields a developer sets by hand; the test scene holds one of each that the scene lacks.</summary>
    public static readonly Type[] ProbeTypes =
    [
        typeof(FightRoom),
        typeof(JxToolsManager),
        typeof(TestHeroSkin),
        typeof(Test_Pet),
        typeof(TesgJxLogic),
        typeof(TestNewPlayerCard),
        typeof(JxGameMessage),
        typeof(test_language),
        typeof(TestHotUpdate),
        typeof(testFileCode),
        typeof(JxTestResourceLoadText),
        typeof(View_Jx_Test_WebSocketDataList),
        typeof(Test_Task),
        typeof(BinaryClassLogic),
        typeof(jx_test_tween),
        typeof(test_destroy_ui),
        typeof(testJxTime),
        typeof(TestProtocol),
        typeof(JxAdMessage),
        typeof(FileTools),
        typeof(JxHttp),
        typeof(ProtocolDataMessage),
        typeof(JxOptimization),
        typeof(FindAwayMapMono),
        typeof(JxLuaMessage),
        typeof(JxCdnWriteFileTools),
    ];

    /// <summary>The static switches, which the console's list sets as well.</summary>
    public static readonly Type[] SwitchHolders = [typeof(Debugger), typeof(JxDebug), typeof(JxLog)];

    public static bool IsTestBuild => ClientSettings.Current.DevBuild;

    /// <summary>A test build offers the server list and the console from the start.</summary>
    public static void ApplySettings()
    {
        if (!IsTestBuild)
            return;
        Debugger.isShowServerList = true;
        JxDebug.SHOW_LOG_JX_PANEL = true;
    }
}
