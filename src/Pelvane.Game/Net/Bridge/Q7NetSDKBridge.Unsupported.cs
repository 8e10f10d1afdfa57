using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

// What only a native network library could do. This client has none: settings are logged and ignored, calls fail.
public partial class Q7NetSDKBridge
{
    public const string dllFileName = "q7netsdk";

    public void setWsTimeout(string name, int connectTimeout, int respTimeout) =>
        SocketLog($"SOCKET_64 设置timeout 时间 未实现{name} : {connectTimeout} : {respTimeout}");

    public void setWsThreshold(string name, int rise, int drop, int max) =>
        SocketLog($"SOCKET_64 setWsThreshold 未实现{name} : {rise} : {drop} : {max}");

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

    public void AddHttpHeader(string name, int httpReqType, string header) =>
        IgnoreHttpSetting(name, httpReqType, header);

    public void ClearHttpHeader(string name, int httpReqType) => IgnoreHttpSetting(name, httpReqType);

    public void SetHttpTimeout(string name, int timeout4Connect, int timeout4Read) =>
        IgnoreHttpSetting(name, timeout4Connect, timeout4Read);

    public bool taskloopIsActive(string name) => throw NoNativeLibrary("q7_isTaskLoopActive");

    public string postHttpTaskOfOld(string name, int httpReqType, string url, string content, HttpCallback? callback) =>
        throw NoNativeLibrary("q7_isTaskLoopActive");

    public string postImmediateHttpTask(
        string name,
        int httpReqType,
        string url,
        string content,
        HttpCallback? callback
    ) => throw NoNativeLibrary("q7_isTaskLoopActive");

    public void networkChect(string delayServerUrl, string reportServerUrl, string reportToken) =>
        throw NoNativeLibrary("q7_networkCheck");

    protected virtual void _updateHttpOfOld(string taskLoopName) => throw NoNativeLibrary("q7_getRecvTaskCount");

    private static NotImplementedException NoNativeLibrary(string entryPoint) =>
        new($"{entryPoint} of {dllFileName} has no implementation.");

    private void IgnoreHttpSetting(string name, params object[] values)
    {
        if (IsKnown(name))
            SocketLog($"AddHttpHeader 未实现 : {name} : {string.Join(" : ", values)}");
    }
}
