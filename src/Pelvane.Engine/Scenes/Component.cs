namespace Pelvane.Engine;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component
{
    private bool created;
    private bool finished;

    public SceneObject Object { get; internal set; } = null!;

    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (created)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, and on an active object.</summary>
    public bool IsRunning { get; private set; }
    public bool IsDestroyed => finished || Object is { IsDestroyed: true };

    internal bool Started { get; set; }

    /// <summary>The per-frame lists that hold this component.</summary>
    internal Hooks Listed { get; set; }

    /// <summary>Raised to end all routines at once.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs a routine up to its first wait. It ends when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Calls a method after a delay; 0 means the next frame. Calls stack, and only destruction ends them.</summary>
    public void CallAfter(float seconds, Action method) => TimedCalls.Add(this, method, seconds, 0);

    public void CallRepeating(float firstDelay, float interval, Action method) =>
        TimedCalls.Add(this, method, firstDelay, interval);

    /// <summary>Cancels all pending calls of a method, or with none given, all of this component's.</summary>
    public void CancelCalls(Action? method = null) => TimedCalls.Cancel(this, method);

    public bool IsCalling(Action method) => TimedCalls.IsPending(this, method);

    /// <summary>Destroys just this component, at the end of the frame.</summary>
    public void DestroyComponent() => GameLoop.DestroyLater(this, 0);

    public void DestroyComponentNow()
    {
        Enabled = false;
        Finish();
        Object.Remove(this);
    }

    /// <summary>Once, when the object is first active; inside the call that instantiates or adds.</summary>
    protected internal virtual void WhenCreated() { }

    /// <summary>Runs <see cref="WhenCreated"/> now if it hasn't run yet: for a component filled while its object is
    /// still hidden, before the engine would create it.</summary>
    protected void EnsureCreated()
    {
        if (created)
            return;
        created = true;
        Log.Guard(static self => self.WhenCreated(), this);
    }

    protected internal virtual void WhenEnabled() { }

    /// <summary>Once, before the first frame step, so that fields set after creation count.</summary>
    protected internal virtual void WhenStarted() { }

    protected internal virtual void EachFrame() { }

    protected internal virtual void AfterEachFrame() { }

    protected internal virtual void EachPhysicsStep() { }

    /// <summary>Once a frame, for <see cref="Gui"/> calls.</summary>
    protected internal virtual void EachGuiPass() { }

    protected internal virtual void WhenDisabled() { }

    protected internal virtual void WhenDestroyed() { }

    /// <summary>
    /// The tags of the objects whose contacts this component's trigger hooks act on, or null for any object's. The
    /// physics leaves out a pair of colliders that no hook on either side acts on, without testing it.
    /// </summary>
    protected internal virtual string[]? ContactTags => null;

    protected internal virtual void WhenTriggerEntered(Collider other) { }

    protected internal virtual void WhenTriggerStays(Collider other) { }

    protected internal virtual void WhenTriggerLeft(Collider other) { }

    protected internal virtual void WhenFocusChanged(bool focused) { }

    protected internal virtual void WhenPauseChanged(bool paused) { }

    protected internal virtual void WhenQuitting() { }

    /// <summary>Runs whichever hooks bring the component in line with its flags.</summary>
    internal void Refresh()
    {
        if (!Object.ActiveInHierarchy)
            StopRoutines();
        else
            EnsureCreated();

        var shouldRun = Enabled && Object.ActiveInHierarchy && !finished;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            GameLoop.Register(this);
            Log.Guard(static self => self.WhenEnabled(), this);
        }
        else
            Log.Guard(static self => self.WhenDisabled(), this);
    }

    internal void Finish()
    {
        if (finished)
            return;
        finished = true;
        StopRoutines();
        if (created)
            Log.Guard(static self => self.WhenDestroyed(), this);
    }
}
