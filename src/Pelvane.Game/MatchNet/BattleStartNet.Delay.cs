/*
 * Measures two round trips and reports each as a coarse text label with the kind of network.
 * startPair stamps delayTime and then calls sendCheckTime, which stamps its own start; the two
 * replies end in sendDelay. The pair reply is reported even when it failed, the probe only when it
 * brought data.
 */
namespace Pelvane.Game;

// How long pairing takes, and the clock probe that goes with it, for analytics.
public sealed partial class BattleStartNet
{
    private const string CheckTimePath = "/pelvane/operation?key={0}&protocolVer={1}&checkout={2}";
    private const int CheckTimeTask = 14;

    // When the last pair request and the last probe went out.
    private long delayTime;
    private long checkTimeDelayTime;

    /// <summary>The last delay text.</summary>
    public string _netDataBuilder { get; private set; } = "";

    public void sendCheckTime()
    {
        checkTimeDelayTime = NetUtil.GetTimeStamp();
        object[] checkTimeObj = [NetConfig.CheckTimeKey, NetConfig.httpProtocolVer, NetConfig.checkout];
        string url = NetManager.GameUrl + Invariant.Format(CheckTimePath, checkTimeObj);
        NetManager.Instance.postHttpTask(url, "", responseCheckTime, CheckTimeTask);
    }

    public void sendDelay(string key, long startTime)
    {
        _netDataBuilder = DelayLabel(NetUtil.GetTimeStamp() - startTime) + NetworkKind();
        Debugger.Log(_netDataBuilder);
        NetEvents.Send(key, _netDataBuilder);
    }

    /// <summary>
    /// The arms are tried in order, so each upper bound is exclusive: 120 on Wifi reports "100 -
    /// 150 Wifi", and 150 falls in the next band. The trailing space separates the label from the
    /// network kind.
    /// </summary>
    private static string DelayLabel(long milliseconds) =>
        milliseconds switch
        {
            < 100 => "小于100 ",
            < 150 => "100 - 150 ",
            < 200 => "150 - 200 ",
            < 250 => "200 - 250 ",
            < 300 => "250 - 300 ",
            < 350 => "300 - 350 ",
            < 400 => "300 - 400 ",
            < 600 => "400 - 600 ",
            < 1000 => "600 - 1000 ",
            _ => "大于1000 ",
        };

    private static string NetworkKind() =>
        !DeviceHelper.isNetworkReady() ? "没有网络"
        : DeviceHelper.getNetWorkState() is 1 or 2 or 5 ? "数据网络"
        : "Wifi";

    /// <summary>
    /// The server's answer is only logged; the reported figure is the local time elapsed since
    /// sendCheckTime.
    /// </summary>
    private void responseCheckTime(NetData netData)
    {
        if (NetReply.Open(netData).Data is not { } serverTime)
            return;
        Debugger.Log(serverTime);
        sendDelay("CHECKTIME", checkTimeDelayTime);
    }
}
