namespace Pelvane.Engine;

/// <summary>Runs one frame of everything, in a fixed order. The host decides when.</summary>
public static class GameLoop
{
    private static readonly List<Component> Starting = [];
    private static readonly HookList Frame = new(Hooks.Frame, component => component.EachFrame());
    private static readonly HookList AfterFrame = new(Hooks.AfterFrame, component => component.AfterEachFrame());
    private static readonly HookList PhysicsStep = new(Hooks.PhysicsStep, component => component.EachPhysicsStep());
    private static readonly HookList GuiPass = new(Hooks.Gui, component => component.EachGuiPass());
    private static readonly PriorityQueue<object, double> Doomed = new();
    private static double physicsDebt;

    public static void Step(float seconds = Clock.FrameTime)
    {
        // A window put away holds the game still, as a phone holds an app in the background: a match does not play on
        // unseen. Only the work that other threads hand over runs, among it the news that the window is back.
        if (App.IsPaused)
        {
            MainThread.Drain();
            return;
        }
        Clock.Advance(seconds);
        RunStartHooks();
        MainThread.Drain();
        Input.BeginFrame();
        RunPhysics();
        Frame.Run();
        TimedCalls.Run();
        Routine.ResumeAll(endOfFrame: false);
        AfterFrame.Run();
        Gui.BeginPass();
        GuiPass.Run();
        Routine.ResumeAll(endOfFrame: true);
        Sound.Update();
        DestroyDue();
        Scene.FinishPendingLoad();
    }

    internal static void Register(Component component)
    {
        var hooks = ComponentType.Of(component.GetType()).Hooks;
        if (!hooks.HasFlag(Hooks.Start))
            component.Started = true;
        else if (!component.Started)
            Starting.Add(component);
        Frame.Add(component, hooks);
        AfterFrame.Add(component, hooks);
        PhysicsStep.Add(component, hooks);
        GuiPass.Add(component, hooks);
    }

    internal static void DestroyLater(object target, float delay) => Doomed.Enqueue(target, Clock.Precise + delay);

    private static void RunStartHooks()
    {
        for (var i = 0; i < Starting.Count; i++)
        {
            if (Starting[i] is not { IsRunning: true, Started: false } component)
                continue;
            component.Started = true;
            Log.Guard(static self => self.WhenStarted(), component);
        }
        Starting.Clear();
    }

    private static void RunPhysics()
    {
        physicsDebt += Clock.DeltaTime;
        var steps = (int)(physicsDebt / Clock.PhysicsStep + 1e-4);
        physicsDebt -= steps * Clock.PhysicsStep;
        for (var i = 0; i < steps; i++)
        {
            PhysicsStep.Run();
            // Frames get one step or two. Sharing the frame's time among them keeps motion even on screen.
            Physics.Step(Clock.DeltaTime / steps);
        }
    }

    private static void DestroyDue()
    {
        while (Doomed.TryPeek(out var target, out var due) && due <= Clock.Precise)
        {
            Doomed.Dequeue();
            (target as SceneObject)?.DestroyNow();
            (target as Component)?.DestroyComponentNow();
        }
    }

    /// <summary>The components that override one hook, in the order they were enabled.</summary>
    private sealed class HookList(Hooks hook, Action<Component> call)
    {
        private readonly List<Component> members = [];

        public void Add(Component component, Hooks overridden)
        {
            if ((overridden & ~component.Listed & hook) == 0)
                return;
            component.Listed |= hook;
            members.Add(component);
        }

        public void Run()
        {
            RunStartHooks();
            var (count, kept) = (members.Count, 0);
            for (var i = 0; i < count; i++)
            {
                var component = members[i];
                if (!component.IsRunning)
                {
                    component.Listed &= ~hook;
                    continue;
                }
                members[kept++] = component;
                if (component.Started)
                    Log.Guard(call, component);
            }
            members.RemoveRange(kept, count - kept);
        }
    }
}
