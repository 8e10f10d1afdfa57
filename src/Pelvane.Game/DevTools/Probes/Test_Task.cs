namespace Pelvane.Game;

/// <summary>Creates, runs and stops a network task loop by hand.</summary>
public sealed class Test_Task : Component
{
    public string taskName = "test";

    /// <summary>Seconds between two passes of the loop.</summary>
    public float waitTime = 0.1f;
    public Jx_Task? task;

    public bool createTask;
    public bool runTask;
    public bool stopTask;
    public bool setWaitTime;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref createTask))
            task = new Jx_Task(taskName, taskName);
        if (OneShot.Take(ref runTask))
            task?.start();
        if (OneShot.Take(ref stopTask))
            task?.stop();
        if (OneShot.Take(ref setWaitTime))
            task?.setSleepTime((int)(waitTime * 1000));
    }

    protected override void WhenDestroyed() => task?.stop();
}
