namespace Pelvane.Game;

/// <summary>
/// Keeps the buttons of a panel that spends or starts a video from taking taps until each has been in sight for a
/// moment with the pointer let go: a player may still be clicking to fire when the match ends, and no such click may
/// choose for them. A press while they wait starts the moment anew, though only for a few seconds, so that someone who
/// keeps on clicking is let in all the same; a button hidden again waits afresh.
/// </summary>
public sealed class TapGuard : Component
{
    public const float ArmSeconds = 1;

    /// <summary>How long after a button comes into sight presses keep it waiting.</summary>
    public const float LongestWaitSeconds = 4;

    private readonly Dictionary<Touchable, (float Shown, float Quiet)> waits = [];

    /// <summary>Guards these buttons of the panel, from now; missing ones are skipped.</summary>
    public static TapGuard Over(Component panel, params SceneObject?[] buttons)
    {
        var guard = panel.Object.GetOrAdd<TapGuard>();
        foreach (var button in buttons.OfType<SceneObject>().Select(Touchable.On))
        {
            guard.waits[button] = (0, 0);
            button.Interactable = false;
        }
        return guard;
    }

    public static TapGuard Over(Component panel, params Touchable?[] buttons) =>
        Over(panel, [.. buttons.Select(button => button?.Object)]);

    /// <summary>Whether every guarded button that is in sight takes taps.</summary>
    public bool IsArmed => waits.Keys.All(button => button.Interactable || !button.Object.ActiveInHierarchy);

    protected override void EachFrame()
    {
        bool pressing = Input.PointerIsDown || Input.PointerWentDown;
        float step = Clock.UnscaledDeltaTime;
        foreach (var (button, (shown, quiet)) in waits.ToList())
        {
            if (button.IsDestroyed || button.Interactable)
                continue;
            (float Shown, float Quiet) now =
                !button.Object.ActiveInHierarchy ? (0f, 0f)
                : pressing && shown < LongestWaitSeconds ? (shown + step, 0f)
                : (shown + step, quiet + step);
            waits[button] = now;
            button.Interactable = now.Quiet >= ArmSeconds;
        }
    }
}
