using System.Diagnostics;

namespace Pelvane.Game;

/// <summary>One WebSocket connection. Its callbacks, all on the main thread, become records in the socket's queue.</summary>
public sealed class Jx_SocketItem
{
    private const int ShortestEndFrame = 11;

    /// <summary>Longer than a closing connection takes to end, its own limit included.</summary>
    private static readonly TimeSpan PreviousEndLimit = TimeSpan.FromSeconds(3);

    /// <summary>
    /// A server that stops sending without hanging up would leave the match standing still until its clock ran out.
    /// The silence is counted in real time and in game frames both, so a stalled game loop is not taken for it.
    /// </summary>
    private const int FewestQuietFrames = 60;
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(10);

    private readonly long socketID = Jx_Socket.GetNextSocketID();
    private readonly string taskName;
    private volatile WebSocketClient? webSocket;
    private volatile bool hasOpened;
    private long heardAt = Stopwatch.GetTimestamp();
    private int quietFrames;

    /// <param name="previousEnded">The end of the connection that this one replaces, if any.</param>
    public Jx_SocketItem(string taskName, string url, Task? previousEnded = null)
    {
        this.taskName = taskName;
        var client = new WebSocketClient(url);
        client.Opened += OnOpen;
        client.TextReceived += OnText;
        client.BinaryReceived += OnBinary;
        client.Failed += OnError;
        client.Closed += OnClosed;
        webSocket = client;
        Connect(previousEnded);
    }

    public bool IsAttached => webSocket is not null;

    /// <summary>Done once this connection has ended; at once for one already let go.</summary>
    public Task Ended => webSocket?.Ended ?? Task.CompletedTask;
    public bool HasOpened => hasOpened;

    /// <summary>In the team battle and the battle royale, a byte near the end of the last frame ends the match.</summary>
    public static bool IsEndFrame(ReadOnlySpan<byte> frame, EModeType mode) =>
        frame.Length >= ShortestEndFrame
        && mode switch
        {
            EModeType.eTeamLimited => frame[^2] == 1,
            EModeType.eBattleRoyale => frame[^6] == 1,
            _ => false,
        };

    public long getSocketID() => socketID;

    public string getMessageOfSocketID() => $" SocketID : {socketID} ";

    public bool IsOpen() => webSocket is { IsOpen: true };

    public void Send(string message) => webSocket?.Send(message);

    public void Send(byte[] data)
    {
        Log.Info("发送协议 byte");
        webSocket?.Send(data);
    }

    /// <summary>Hangs up. The item detaches first, so the close is not taken for the server's.</summary>
    public void Close()
    {
        NetEvents.SocketLog($"对{getMessageOfSocketID()}进行关闭");
        var client = webSocket;
        antiInit();
        client?.Close();
    }

    public void antiInit()
    {
        if (webSocket is not { } client)
            return;
        client.Opened -= OnOpen;
        client.TextReceived -= OnText;
        client.BinaryReceived -= OnBinary;
        client.Failed -= OnError;
        client.Closed -= OnClosed;
        webSocket = null;
    }

    /// <summary>Queues a record while this connection's loop runs.</summary>
    public void addTask(Jx_WebSocketData data)
    {
        if (Jx_Net_Logic.getTask(taskName) is not { } task)
            Log.Warning($"添加webSocketData失败 可能是任务已不存在 {taskName} : {false}");
        else if (task.isActive())
            Jx_Net_Manager.webSocket.addWebSocketData(data);
    }

    /// <summary>Once a game frame: a connection that opened and then went quiet for too long is closed as timed out.</summary>
    public void HangUpIfSilent()
    {
        if (!hasOpened || webSocket is not { } client || ++quietFrames < FewestQuietFrames)
            return;
        if (Stopwatch.GetElapsedTime(heardAt) < LongestSilence)
            return;
        NetEvents.SocketLog($"{getMessageOfSocketID()} heard nothing for {LongestSilence.TotalSeconds} s");
        antiInit();
        client.Close();
        addTask(Jx_WebSocketData.Event(SocketEventType.CloseTimeout));
    }

    /// <summary>
    /// The server gives a seat one connection at a time and refuses another while the previous one to it is still
    /// closing, so a connection that replaces one waits for that one's end, which its close limit bounds.
    /// </summary>
    private void Connect(Task? previousEnded)
    {
        if (previousEnded is null or { IsCompleted: true })
            webSocket?.Open();
        else
            previousEnded.WaitAsync(PreviousEndLimit).ContinueWith(_ => webSocket?.Open(), TaskScheduler.Default);
    }

    private void Heard() => (heardAt, quietFrames) = (Stopwatch.GetTimestamp(), 0);

    private void OnOpen()
    {
        hasOpened = true;
        Heard();
        addTask(Jx_Net_Logic.testWsOpenRST());
    }

    /// <summary>The server speaks binary; a text has no reader and is only logged.</summary>
    private void OnText(string message) =>
        Log.Info(
            $"webSocket Message {message}任务string +1+++++++++++++++++++++++++++++++++++++++++++++++{getMessageOfSocketID()}"
        );

    private void OnBinary(byte[] frame)
    {
        Heard();
        if (frame.Length > Q7NetSDKBridge.BUFFER_MAX)
        {
            Log.Warning($"Dropped a match frame of {frame.Length} bytes.");
            return;
        }

        addTask(Jx_WebSocketData.Frame(frame));
        if (!IsEndFrame(frame, ModeManager.Current))
            return;
        addTask(Jx_Net_Logic.testWsCloseRST());
        Jx_Net_Manager.webSocket.Close();
    }

    private void OnError(string error)
    {
        Log.Info("webSocket Error " + error);
        antiInit();
        NetEvents.SocketLog("添加了一个异常的情况+++++++++++++++++++++");
        Log.Info("这里不添加试一下+++++++++++++++++++++++++");
        addTask(Jx_Net_Logic.testWsErrowRST());
    }

    /// <summary>
    /// A close by either side only lets go of the connection: a lost line is found by the reconnection that the loop
    /// then makes, or by the end-of-match marker.
    /// </summary>
    private void OnClosed(int code, string reason) => antiInit();
}
