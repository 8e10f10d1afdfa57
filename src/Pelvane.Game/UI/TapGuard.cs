namespace Pelvane.Game;

/// <summary>
/// Keeps the buttons of a panel that spends, pays, starts a video or leaves a result unread from taking taps until each
/// has been in sight for a moment with the pointer let go: a player may still be clicking to fire when the match ends,
/// and no such click may choose for them. A press while they wait starts the moment anew, however long the firing goes
/// on, as a firing of many seconds was let in on a cap and spent for the player; a button hidden again waits afresh.
/// A button that came up under a pointer that has not moved since waits longer: clicks a second and more apart on a
/// level-up's skill card as the hero fell, the pointer never leaving it, bought the revive that took the card's place.
/// </summary>
public sealed class TapGuard : Component
{
    public const float ArmSeconds = 1;

    /// <summary>How long a button that came up under the pointer waits while the pointer stays where it was.</summary>
    public const float StillPointerArmSeconds = 3;

    /// <summary>
    /// How long a button that takes the place of the one just clicked waits: the longest gap between the two clicks of a
    /// double click that desktops take by default. Longer would keep a player who means it from changing their mind.
    /// </summary>
    public const float DoubleClickArmSeconds = 0.5f;

    /// <summary>
    /// How long every guarded button waits at the least, wherever the pointer went: a revive's buttons that came up
    /// where a level-up's skill cards had just been wait as long as under a still pointer, since a player clicking from
    /// card to card a second and more apart landed on them.
    /// </summary>
    public float LeastArmSeconds;

    /// <summary>Within this distance, in UI units, the pointer has not moved.</summary>
    private const float StillDistance = 0.5f;

    /// <summary>What a press on a panel whose buttons still wait is told.</summary>
    public const string WaitText = "tap_guard_wait";

    /// <summary>How long each waiting button has had the pointer let go while in sight.</summary>
    private readonly Dictionary<Touchable, float> waits = [];

    /// <summary>Where the pointer was when the buttons came up, until it moves.</summary>
    private Vector2? stillPointer;

    /// <summary>The buttons that wait only for the rest of a double click.</summary>
    private readonly HashSet<Touchable> againstDoubleClick = [];

    /// <summary>Guards these buttons of the panel, from now; missing ones are skipped.</summary>
    public static TapGuard Over(Component panel, params SceneObject?[] buttons)
    {
        var guard = panel.Object.GetOrAdd<TapGuard>();
        guard.stillPointer = Input.UiPointer;
        foreach (var button in buttons.OfType<SceneObject>().Select(Touchable.On))
        {
            guard.waits[button] = 0;
            button.Interactable = false;
        }
        return guard;
    }

    public static TapGuard Over(Component panel, params Touchable?[] buttons) =>
        Over(panel, [.. buttons.Select(button => button?.Object)]);

    /// <summary>
    /// Guards a button that has just taken the place of the one clicked, from now, for no longer than the rest of a
    /// double click on that one would take to land on it.
    /// </summary>
    public static TapGuard AgainstDoubleClick(Component panel, SceneObject button)
    {
        var guard = Over(panel, button);
        guard.againstDoubleClick.Add(Touchable.On(button));
        return guard;
    }

    /// <summary>Whether every guarded button that is in sight takes taps.</summary>
    public bool IsArmed => waits.Keys.All(button => button.Interactable || !button.Object.ActiveInHierarchy);

    private float ArmSecondsOf(Touchable button) =>
        againstDoubleClick.Contains(button) ? DoubleClickArmSeconds
        : stillPointer is { } still && button.Area.Transformed(button.Object.WorldMatrix).Contains(still)
            ? MathF.Max(LeastArmSeconds, StillPointerArmSeconds)
        : MathF.Max(LeastArmSeconds, ArmSeconds);

    private static bool LandsOnAnAwakeButton() => Input.HitTest(Input.UiPointer) is { Interactable: true };

    private static bool IsWaitingInSight(Touchable button) =>
        !button.IsDestroyed && !button.Interactable && button.Object.ActiveInHierarchy;

    protected override void EachFrame()
    {
        bool pressing = Input.PointerIsDown || Input.PointerWentDown;
        if (stillPointer is { } still && Vector2.Distance(Input.UiPointer, still) > StillDistance)
            stillPointer = null;
        // Grey buttons that a player keeps clicking would stay grey with no word why, and the clicks would go on. A press
        // on a button that takes it is heard, so it is not told to stop: the one click on a chest's awake "take" told so
        // while the chest's other buttons were still coming up.
        if (Input.PointerWentDown && waits.Keys.Any(IsWaitingInSight) && !LandsOnAnAwakeButton())
            Toast.Show(WaitText);
        foreach (var (button, quiet) in waits.ToList())
        {
            if (button.IsDestroyed || button.Interactable)
                continue;
            var now = !button.Object.ActiveInHierarchy || pressing ? 0 : quiet + Clock.UnscaledDeltaTime;
            waits[button] = now;
            button.Interactable = now >= ArmSecondsOf(button);
        }
    }
}
