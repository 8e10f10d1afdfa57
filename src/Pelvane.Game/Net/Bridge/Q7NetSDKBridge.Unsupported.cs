/*
 * Keeps the bridge's full set of calls compiling without a native library behind them. Settings
 * end in a log line; the HTTP ones go through IgnoreHttpSetting, which speaks up only for known
 * loops. The remaining public calls reach a static q7_ method, which throws a
 * NotImplementedException built by NoNativeLibrary. The working parts of the bridge call methods
 * of the same names on Jx_Net_Manager and Jx_Net_Logic, so the class name in front decides which
 * one runs: an unqualified q7_ call inside this class binds to the throwing one.
 */
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

// What only a native network library could do. This client has none: settings are logged and ignored, calls fail.
public partial class Q7NetSDKBridge
{
    /// <summary>
    /// Used for the message of NoNativeLibrary; no library is loaded under this name here.
    /// </summary>
    public const string dllFileName = "q7netsdk";

    // Kept for the layout of the bridge; nothing reads them.
#pragma warning disable CS0414, IDE0051, IDE0052
    private readonly byte[] m_httpBuffer = new byte[BUFFER_MAX];
    private bool isInWebScoket = false;
#pragma warning restore CS0414, IDE0051, IDE0052

    /// <summary>
    /// Neither this nor setWsThreshold checks that the loop exists, so they log for any name,
    /// unlike the HTTP settings below.
    /// </summary>
    public void setWsTimeout(string name, int connectTimeout, int respTimeout) =>
        SocketLog($"SOCKET_64 设置timeout 时间 未实现{name} : {connectTimeout} : {respTimeout}");

    public void setWsThreshold(string name, int rise, int drop, int max) =>
        SocketLog($"SOCKET_64 setWsThreshold 未实现{name} : {rise} : {drop} : {max}");

    /// <summary>
    /// Logs and returns without touching q7_versionName, which would throw, so a caller may ask for
    /// the version at any time.
    /// </summary>
    public string getVersionName()
    {
        SocketLog("获得版本号 未实现");
        return "";
    }

    public string getVersionCode()
    {
        SocketLog("获得版本号22 未实现");
        return "";
    }

    /// <summary>
    /// The header is not stored, so a request posted later through postHttpTask does not carry it.
    /// </summary>
    public void AddHttpHeader(string name, int httpReqType, string header) =>
        IgnoreHttpSetting(name, httpReqType, header);

    /// <summary>
    /// Nothing was stored by AddHttpHeader, so there is nothing to clear; for a known loop the call
    /// leaves a log line.
    /// </summary>
    public void ClearHttpHeader(string name, int httpReqType) => IgnoreHttpSetting(name, httpReqType);

    public void SetHttpTimeout(string name, int timeout4Connect, int timeout4Read) =>
        IgnoreHttpSetting(name, timeout4Connect, timeout4Read);

    /// <summary>
    /// Throws rather than answering false, since the comparison comes after the failing call.
    /// quitTaskLoop and postWsTask get a real answer from Jx_Net_Logic instead.
    /// </summary>
    public bool taskloopIsActive(string name) => q7_isTaskLoopActive(name) != 0;

    public string postHttpTaskOfOld(string name, int httpReqType, string url, string content, HttpCallback? callback)
    {
        // Throws, so the return below is not reached, no guid is handed out and the callback is
        // neither filed nor called. postHttpTask is the way that sends.
        q7_isTaskLoopActive(name);
        return "";
    }

    public string postImmediateHttpTask(
        string name,
        int httpReqType,
        string url,
        string content,
        HttpCallback? callback
    )
    {
        // Fails in the same way as postHttpTaskOfOld: the exception reaches the caller, and the
        // callback hears nothing.
        q7_isTaskLoopActive(name);
        return "";
    }

    /// <summary>
    /// Throws to the caller before any of the three arguments is used, so no check is made and no
    /// report is sent.
    /// </summary>
    public void networkChect(string delayServerUrl, string reportServerUrl, string reportToken) =>
        q7_networkCheck(delayServerUrl, reportServerUrl, reportToken);

    /// <summary>
    /// updatehttp goes through _updateHttpOfNew. An override of _updateHttp that came here instead
    /// would throw out of the whole pass, leaving the loops after it without their turn.
    /// </summary>
    protected virtual void _updateHttpOfOld(string taskLoopName) => q7_getRecvTaskCount(taskLoopName);

    // The entry points of the native library. Each one fails as soon as it is called, and so does its caller.

    public static int q7_init(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_init));

    /// <summary>
    /// As with the other entry points, params object?[] accepts any list of arguments and the int
    /// result fits any use, so calls compile whatever they pass. The arguments are still evaluated
    /// before the exception, so side effects in them do happen.
    /// </summary>
    public static int q7_destroy(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_destroy));

    public static int q7_pause(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_pause));

    public static int q7_resume(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_resume));

    public static int q7_createTaskLoop(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_createTaskLoop));

    /// <summary>
    /// Not what runTaskLoop of the bridge calls; that goes to the method of the same name on
    /// Jx_Net_Manager.
    /// </summary>
    public static int q7_runTaskLoop(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_runTaskLoop));

    public static int q7_quitTaskLoop(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_quitTaskLoop));

    public static int q7_destroyTaskLoop(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_destroyTaskLoop));

    public static int q7_pauseTaskLoop(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_pauseTaskLoop));

    public static int q7_resumeTaskLoop(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_resumeTaskLoop));

    public static int q7_getTaskLoopQueueSize(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_getTaskLoopQueueSize));

    public static int q7_clearTaskLoopQueue(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_clearTaskLoopQueue));

    /// <summary>
    /// The int stands for a flag, which taskloopIsActive compares with 0; the methods of this name
    /// on Jx_Net_Manager and Jx_Net_Logic can be used as a condition directly.
    /// </summary>
    public static int q7_isTaskLoopActive(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_isTaskLoopActive));

    public static int q7_postHttpTask(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_postHttpTask));

    public static int q7_postImmediateHttpTask(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_postImmediateHttpTask));

    public static int q7_frontHttpRecvTask(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontHttpRecvTask));

    public static int q7_frontHttpRecvTask_success(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontHttpRecvTask_success));

    public static int q7_frontHttpRecvTask_resultCode(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontHttpRecvTask_resultCode));

    public static int q7_frontHttpRecvTask_error(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontHttpRecvTask_error));

    public static int q7_frontHttpRecvTask_content(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontHttpRecvTask_content));

    public static int q7_setWebSocketTimeout(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_setWebSocketTimeout));

    public static int q7_setWebSocketThreshold(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_setWebSocketThreshold));

    public static int q7_setWebSocketUrl(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_setWebSocketUrl));

    public static int q7_postWebSocketTask(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_postWebSocketTask));

    /// <summary>
    /// PumpEvents and Deliver read events through the Jx_Net_Manager methods with the names of this
    /// one and the four below; dropping that qualifier would make each pass with waiting events
    /// fail here.
    /// </summary>
    public static int q7_frontWebSocketRecvTask(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontWebSocketRecvTask));

    public static int q7_frontWebSocketRecvTask_type(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontWebSocketRecvTask_type));

    public static int q7_frontWebSocketRecvTask_content(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontWebSocketRecvTask_content));

    public static int q7_frontWebSocketRecvTask_recvTime(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_frontWebSocketRecvTask_recvTime));

    public static int q7_popRecvTask(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_popRecvTask));

    /// <summary>
    /// Reached through _updateHttpOfOld; PumpEvents takes its count from Jx_Net_Manager.
    /// </summary>
    public static int q7_getRecvTaskCount(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_getRecvTaskCount));

    public static int q7_networkCheck(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_networkCheck));

    public static int q7_versionName(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_versionName));

    public static int q7_versionCode(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_versionCode));

    public static int q7_createStatPrototype(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_createStatPrototype));

    public static int q7_addStatPrototypeItem(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_addStatPrototypeItem));

    public static int q7_createStat(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_createStat));

    public static int q7_addStatItem(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_addStatItem));

    public static int q7_reportStat(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_reportStat));

    public static int q7_reportDirectly(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_reportDirectly));

    public static int q7_clearRecvTasks(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_clearRecvTasks));

    public static int q7_addHttpHeader(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_addHttpHeader));

    public static int q7_clearHttpHeader(params object?[] arguments) =>
        throw NoNativeLibrary(nameof(q7_clearHttpHeader));

    public static int q7_setHttpTimeout(params object?[] arguments) => throw NoNativeLibrary(nameof(q7_setHttpTimeout));

    /// <summary>
    /// Returns the exception instead of throwing it, so that each entry point can be a single throw
    /// expression, which fits a method returning int. For q7_init the message reads "q7_init of
    /// q7netsdk has no implementation."
    /// </summary>
    private static NotImplementedException NoNativeLibrary(string entryPoint) =>
        new($"{entryPoint} of {dllFileName} has no implementation.");

    private void IgnoreHttpSetting(string name, params object[] values)
    {
        // An unknown loop name is passed over in silence. The message opens with the same words
        // for headers, clearing and timeouts; the values tell them apart: a number and a text, one
        // number, or two numbers.
        if (IsKnown(name))
            SocketLog($"AddHttpHeader 未实现 : {name} : {string.Join(" : ", values)}");
    }
}
