namespace Pelvane.Game;

/// <summary>
/// Keeps the buttons of a panel that spends or starts a video from taking taps until each has been in sight for a
/// moment with the pointer let go: a player may still be clicking to fire when the match ends, and no such click may
/// choose for them. A press while they wait, or a button hidden again, starts its moment anew.
/// </summary>
public sealed class TapGuard : Component
{
    public const float ArmSeconds = 1;

    private readonly Dictionary<Touchable, float> quietSeconds = [];

    /// <summary>Guards these buttons of the panel, from now; missing ones are skipped.</summary>
    public static TapGuard Over(Component panel, params SceneObject?[] buttons)
    {
        var guard = panel.Object.GetOrAdd<TapGuard>();
        foreach (var button in buttons.OfType<SceneObject>().Select(Touchable.On))
        {
            guard.quietSeconds[button] = 0;
            button.Interactable = false;
        }
        return guard;
    }

    public static TapGuard Over(Component panel, params Touchable?[] buttons) =>
        Over(panel, [.. buttons.Select(button => button?.Object)]);

    /// <summary>Whether every guarded button that is in sight takes taps.</summary>
    public bool IsArmed => quietSeconds.All(entry => entry.Value >= ArmSeconds || !entry.Key.Object.ActiveInHierarchy);

    protected override void EachFrame()
    {
        bool pressing = Input.PointerIsDown || Input.PointerWentDown;
        foreach (var (button, quiet) in quietSeconds.ToList())
        {
            if (button.IsDestroyed || quiet >= ArmSeconds)
                continue;
            float now = pressing || !button.Object.ActiveInHierarchy ? 0 : quiet + Clock.UnscaledDeltaTime;
            quietSeconds[button] = now;
            button.Interactable = now >= ArmSeconds;
        }
    }
}
