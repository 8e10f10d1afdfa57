namespace Pelvane.Game;

/// <summary>The hand-over from the hot update to the game, and the stack texts that ad reports carry.</summary>
public static class JxLogic
{
    private static readonly string[] ReportingFrames = ["GetStackTraceModelName", "setShowADOfUI"];
    private static readonly string[] ScriptBridgeFrames =
    [
        "LuaInterface",
        "CallMethod",
        "CallFunction",
        "Wrap",
        // This client's own script binding names its frames by its namespace.
        "Pelvane.Scripting",
    ];

    public static void StartGame() => Start(updated: true);

    /// <summary>Starts the game without scripts.</summary>
    public static void StartGameOfUpdateFail() => Start(updated: false);

    public static void UserDataManager_Start()
    {
        var data =
            Scene.Find("Data")?.Get<DataManager>()
            ?? throw new InvalidOperationException("The scene has no start object.");
        data.Start2();
    }

    public static void PublicHotOverToDoLoigc() => SetCurReleaseVer();

    /// <summary>Asks the scripts for the release version; without an answer it keeps its value.</summary>
    public static void SetCurReleaseVer()
    {
        try
        {
            var results = Util.CallMethod("InitDataProtocalManager", "GetReleaseVer");
            NetConfig.releaseVer = Invariant.ParseInt(Invariant.Format("{0}", results?.FirstOrDefault()));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error("可能是因为无网的状态 不执行lua逻辑 所以 这里就会出现异常");
        }
    }

    /// <summary>The current call stack without the reporting's own frames, and the script bridge as one line.</summary>
    public static string GetStackTraceModelName()
    {
        var stack = new System.Diagnostics.StackTrace(fNeedFileInfo: true).ToString();
        Debugger.LogError("过滤前的堆栈信息：" + stack);
        var filtered = FilterStack(stack);
        Debugger.LogError("最终的堆栈信息：" + filtered);
        return filtered;
    }

    public static void GetStackTraceModelNameLogic()
    {
        var panel = UIManager.GetStackTopObj();
        JxTK.TKEventOfValue(
            "TKE_AD_ERROR_STACK_TRACE",
            GetStackTraceModelName() + "面板为：" + (panel.IsAlive() ? panel.Name : "NONE")
        );
    }

    private static void Start(bool updated)
    {
        HotUpdateSta.IsHotUpdateOver = updated;
        HotUpdateUIEvent.hideAll();
        UserDataManager_Start();
        SetCurReleaseVer();
    }

    private static string FilterStack(string stack)
    {
        var frames = stack.Split('\n').Where(frame => !ReportingFrames.Any(frame.Contains)).ToList();
        var outermostBridge = frames.FindLastIndex(IsBridge);
        return string.Concat(
            frames.Select(
                (frame, index) =>
                    index == outermostBridge ? "at Lua\n"
                    : IsBridge(frame) ? ""
                    : frame + "\n"
            )
        );

        static bool IsBridge(string frame) => ScriptBridgeFrames.Any(frame.Contains);
    }
}
