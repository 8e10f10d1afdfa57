namespace Pelvane.Game;

/// <summary>One named task loop. It has no thread of its own: its running flag gates what passes through it.</summary>
public sealed class Jx_Task(string taskName, string taskType)
{
    public readonly string taskName = taskName;
    public readonly string taskType = taskType;

    private volatile bool isRun;

    /// <summary>How long the loop would pause between passes, if it made its own.</summary>
    public int SleepTime { get; private set; }

    public void setSleepTime(int milliseconds) => SleepTime = milliseconds;

    public void start() => isRun = true;

    public void stop() => isRun = false;

    public bool isActive() => isRun;

    /// <summary>A loop keeps no work of its own to stop.</summary>
    public void stopAll() { }

    /// <summary>The tick of the pause timer, which is never started.</summary>
    public void elapsed_handle() { }
}
