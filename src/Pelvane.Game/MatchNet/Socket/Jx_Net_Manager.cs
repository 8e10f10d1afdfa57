namespace Pelvane.Game;

/// <summary>The socket layer as the bridge sees it. The sizes of the caller's buffers limit every copy.</summary>
public static class Jx_Net_Manager
{
    public static readonly Jx_Socket webSocket = new();

    public static bool q7_isTaskLoopActive(string taskLoopName) => Jx_Net_Logic.q7_isTaskLoopActive(taskLoopName);

    public static int q7_getRecvTaskCount(string taskLoopName) => Jx_Net_Logic.q7_getRecvTaskCount(taskLoopName);

    public static int q7_frontWebSocketRecvTask(string taskLoopName, byte[] outbuffer, int len) =>
        Jx_Net_Logic.q7_frontWebSocketRecvTask(outbuffer);

    public static int q7_frontWebSocketRecvTask_type(string taskLoopName, string taskGuid, byte[] outbuffer, int len) =>
        Jx_Net_Logic.q7_frontWebSocketRecvTask_type(outbuffer);

    public static int q7_frontWebSocketRecvTask_content(
        string taskLoopName,
        string taskGuid,
        byte[] outbuffer,
        int len
    ) => webSocket.getFirstSocketData() is { } oldest ? Jx_Net_Logic.CopyInto(outbuffer, oldest.getLastData()) : 0;

    public static long q7_frontWebSocketRecvTask_recvTime(string taskLoopName, string taskGuid) =>
        webSocket.getFirstSocketData()?.receiveTime ?? 0;

    public static int q7_popRecvTask(string taskLoopName) => Jx_Net_Logic.q7_popRecvTask();

    public static int q7_clearRecvTasks(string taskLoopName)
    {
        if (taskLoopName == NetConfig.SocketName)
            webSocket.Clear();
        return 0;
    }

    public static int q7_setWebSocketUrl(string taskLoopName, string url)
    {
        webSocket.Create(taskLoopName, url);
        return 0;
    }

    /// <summary>
    /// Runs the socket loop, and connects again if its connection was already gone. A connection that is still
    /// attached is left to end by itself: its failure comes back as an event, which decides whether to try again, so a
    /// fresh connection that fails before the main thread gets round to it is not tried twice over.
    /// </summary>
    public static bool q7_runTaskLoop(string taskLoopName)
    {
        if (taskLoopName != NetConfig.SocketName)
            return false;
        bool lost = webSocket.getCurSocket() is not { IsAttached: true };
        Jx_Net_Logic.runTaskLoop(taskLoopName);
        if (lost)
            MainThread.Post(webSocket.ReopenIfLost);
        return true;
    }

    /// <summary>Stops a running loop. The socket loop hangs up, so that the server frees the player's place.</summary>
    public static bool q7_quitTaskLoop(string taskLoopName)
    {
        if (Jx_Net_Logic.getTask(taskLoopName) is not { } task || !task.isActive())
            return false;
        task.stop();
        if (taskLoopName == NetConfig.SocketName)
            webSocket.Close();
        return true;
    }

    public static int q7_destroy()
    {
        Log.Info("销毁");
        // Hanging up on quit frees the player's place on the server at once instead of at its time-out.
        webSocket.OnDestroy();
        return 0;
    }

    public static void q7_getTaskLoopQueueSize(string taskLoopName, out int queueCount)
    {
        queueCount = 1;
        Log.Warning("未实现的 好像是获以列表个数");
    }

    public static void pauseTaskLoop(string taskLoopName) => Log.Warning("未实现的 暂停任务" + taskLoopName);

    public static void resumeTaskLoop(string taskLoopName) => Log.Warning("未实现的 还原任务" + taskLoopName);

    public static void destroyTaskLoop(string taskLoopName) => Log.Warning("未实现的 销毁任务" + taskLoopName);
}
