namespace Pelvane.Game;

/// <summary>One sample of the match connection. Its "delay" is a distance: the player's from its server position.</summary>
public sealed class WebSocketDelayData(string net, long time, double delay, double fps, int state) : Serialize
{
    public string net = net;
    public long time = time;
    public double delay = Math.Round(delay, 3);
    public double fps = Math.Round(fps, 2);
    public int state = state;
}

/// <summary>The duration and outcome of one HTTP request.</summary>
public sealed class HttpDelayData(long state, string net, long delay, long time) : Serialize
{
    public long state = state;
    public string net = net;
    public long delay = delay;
    public long time = time;
}

/// <summary>The body of a report of socket samples.</summary>
public sealed class ReportWebSocketContent : Serialize
{
    public string model = DeviceHelper.getDeviceModel();
    public WebSocketDelayData[] list = [];

    public override string encode()
    {
        model = model.Replace(" ", "").ToUpperInvariant();
        return base.encode();
    }
}

/// <summary>The body of a report of HTTP samples.</summary>
public sealed class ReportHttpContent : Serialize
{
    public string model = DeviceHelper.getDeviceModel();
    public HttpDelayData[] list = [];
}
