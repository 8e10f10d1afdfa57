/*
 * Gathers two separate batches of samples, one for the match socket and one for HTTP requests, and
 * hands each to NetManager as JSON. EachFrame takes the socket samples itself while the socket
 * state holds; HTTP samples are pushed in by callers such as NetReply.Open when a request ends.
 * Without a network a due batch is held and grows until a later sample can send it, the HTTP debug
 * flag aside.
 */
using static Pelvane.Game.NetConfig.HttpTaskType;

namespace Pelvane.Game;

/// <summary>Collects samples of the network's quality and sends them to the telemetry service now and then.</summary>
public sealed class ReportServer : Singleton<ReportServer>
{
    private const float REPORTINTERVAL = 60;
    private const float SampleSeconds = 0.17f;
    private const long HttpReportMilliseconds = 60_000;
    private const int SocketReport = 1000;

    private const int NoNetworkState = 4;
    private const int SampleOk = 200;
    private const int HttpSampleOffline = 601;
    private const int SocketSampleOffline = 602;

    private readonly List<WebSocketDelayData> m_listWebSocketDatas = [];
    private readonly List<HttpDelayData> m_listHttpDelayDatas = [];
    private float fps;
    private float oneTime = SampleSeconds;
    private float m_fReportInterval = REPORTINTERVAL;
    private long m_lLastSendHttpDelayDataTime;

    public float FPS
    {
        set => fps = value;
    }

    /// <summary>Calling this at start-up is what creates the component.</summary>
    public void OnStart() { }

    /// <summary>Takes one socket sample, and sends the samples when a report is due and there is a network.</summary>
    public void ReportSocket()
    {
        var player = GameValues.Instance.player;
        if (!player.IsAlive())
            return;

        float distance = Vector3.Distance(player.Position, BattleManager.Instance.GetLastPlayerServerPos());
        int netState = DeviceHelper.getNetWorkState();
        int state = netState == NoNetworkState ? SocketSampleOffline : SampleOk;
        m_listWebSocketDatas.Add(
            new WebSocketDelayData(NetName(netState), NetUtil.GetTimeStamp(), distance, fps, state)
        );

        // Time is counted in samples, not by the clock: a report falls due after about 353 of them
        // (60 / 0.17), and spells without a living player do not count. Without a network the
        // countdown stays at or below 0, so the next sample tries again.
        m_fReportInterval -= SampleSeconds;
        if (m_fReportInterval > 0 || !DeviceHelper.isNetworkReady())
            return;
        m_fReportInterval = REPORTINTERVAL;
        // The spread copies the samples into a new array, so clearing the list does not empty the
        // report.
        var content = new ReportWebSocketContent { list = [.. m_listWebSocketDatas] };
        m_listWebSocketDatas.Clear();
        NetManager.Instance.reportNetworkDelay(HttpTaskType_Report_Websocket, SocketReport, content.encode());
    }

    /// <summary>Takes one HTTP sample, and sends the samples at most once a minute.</summary>
    public void ReportHttp(ReportHttpTaskType reportType, long state, long startTime, string strUrl)
    {
        if (!JxProcessFlag.Instance.canRunReport())
            return;

        long now = NetUtil.GetTimeStamp();
        bool isOnline = DeviceHelper.isNetworkReady();
        string net = NetName(DeviceHelper.getNetWorkState());
        // The duration is a difference, so startTime must be a stamp of the same millisecond clock
        // as GetTimeStamp. Offline, 601 replaces the caller's state.
        m_listHttpDelayDatas.Add(new HttpDelayData(isOnline ? state : HttpSampleOffline, net, now - startTime, now));

        // The first sample only starts the interval: with further samples 20 s and 60 s after it,
        // the last one sends all three.
        if (m_lLastSendHttpDelayDataTime == 0)
        {
            m_lLastSendHttpDelayDataTime = now;
            return;
        }
        bool isDue = isOnline && now - m_lLastSendHttpDelayDataTime >= HttpReportMilliseconds;
        // Once the interval has started, the debug flag sends on each sample, without waiting for
        // the minute or for a network.
        if (!isDue && !JxDebug.TEST_FALSE)
            return;
        m_lLastSendHttpDelayDataTime = now;
        var content = new ReportHttpContent { list = [.. m_listHttpDelayDatas] };
        m_listHttpDelayDatas.Clear();
        NetManager.Instance.reportNetworkDelay(HttpTaskType_Report_Http, (int)reportType, content.encode());
    }

    protected override void EachFrame()
    {
        if (!NetManager.Instance.GetSocketState())
            return;
        oneTime -= Clock.DeltaTime;
        if (oneTime > 0)
            return;
        // Started afresh, with no overshoot carried over: a frame of 0.5 s gives one sample, not
        // several.
        oneTime = SampleSeconds;
        ReportSocket();
    }

    /// <summary>The service knows a wireless network, and anything unknown, as "WIFT".</summary>
    private static string NetName(int netState) =>
        netState switch
        {
            1 => "2G",
            2 => "3G",
            5 => "4G",
            _ => "WIFT",
        };
}
