namespace Pelvane.Game;

/// <summary>The named task loops, the reading of the socket's queue, and the events the client makes itself.</summary>
public static class Jx_Net_Logic
{
    private static readonly List<Jx_Task> allTask = [];

    private static Jx_Socket Socket => Jx_Net_Manager.webSocket;

    public static void q7_createTaskLoop(string type, string taskLoopName)
    {
        if (hasTask(taskLoopName))
            Log.Error("创建任务失败 任务已经创建");
        else
            allTask.Add(new Jx_Task(taskLoopName, type));
    }

    public static Jx_Task? getTask(string name) => allTask.Find(task => task.taskName == name);

    public static bool hasTask(string name) => getTask(name) is not null;

    public static int getAllTaskCount() => allTask.Count;

    public static void removeTask(Jx_Task task) => allTask.Remove(task);

    public static void runTaskLoop(string taskLoopName)
    {
        if (getTask(taskLoopName) is { } task)
            task.start();
        else
            Log.Error($"开始任务 {taskLoopName} 时失败 任务不存在");
    }

    public static void stopTaskLoop(string taskLoopName)
    {
        if (getTask(taskLoopName) is not { } task)
        {
            Log.Error($"停止任务 {taskLoopName} 时失败 任务不存在");
            return;
        }
        task.stop();
        Log.Info("这里强制让变量变成假 试一下,但最好不要这样做,深度找原因");
        NetManager.Instance.stopUpdateWs();
    }

    public static void destroyTaskLoop(string taskName)
    {
        if (getTask(taskName) is not { } task)
            return;
        task.stop();
        removeTask(task);
    }

    public static bool q7_isTaskLoopActive(string taskName) => getTask(taskName)?.isActive() ?? false;

    public static bool isHttpActive(string taskName) => q7_isTaskLoopActive(taskName);

    /// <summary>There is one socket and it speaks text, whatever the loop and the flag.</summary>
    public static void q7_postWebSocketTask(string taskLoopName, string content, bool isBinary) => Socket.Send(content);

    public static int q7_getRecvTaskCount(string taskName) => hasTask(taskName) ? Socket.getTaskCount() : 0;

    /// <summary>Copies the oldest event's guid and returns its length; a frame has none.</summary>
    public static int q7_frontWebSocketRecvTask(byte[] outbuffer)
    {
        if (Socket.getTaskCount() == 0)
            Log.Warning("数据是空");
        return CopyNextField(outbuffer);
    }

    /// <summary>Copies the oldest event's type, which follows its guid, and returns its length.</summary>
    public static int q7_frontWebSocketRecvTask_type(byte[] outbuffer) => CopyNextField(outbuffer);

    /// <summary>Drops the oldest event and returns how many are left.</summary>
    public static int q7_popRecvTask()
    {
        Socket.popRectTask()?.closeAll();
        return Socket.getTaskCount();
    }

    public static Jx_WebSocketData testWsOpenRST() => Jx_WebSocketData.Event(SocketEventType.Open);

    public static Jx_WebSocketData testWsCloseRST() => Jx_WebSocketData.Event(SocketEventType.CloseSelf);

    public static Jx_WebSocketData testWsErrowRST() => Jx_WebSocketData.Event(SocketEventType.ConnectError);

    /// <summary>Copies as much as fits and returns that count.</summary>
    internal static int CopyInto(byte[] outbuffer, ReadOnlySpan<byte> bytes)
    {
        int count = Math.Min(bytes.Length, outbuffer.Length);
        bytes[..count].CopyTo(outbuffer);
        return count;
    }

    private static int CopyNextField(byte[] outbuffer) =>
        Socket.getFirstSocketData() is { isNetData: false } oldest
            ? CopyInto(outbuffer, oldest.readBytes(oldest.readInt()))
            : 0;
}
