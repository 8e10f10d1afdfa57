namespace Pelvane.Engine;

/// <summary>
/// Keys and the one pointer. The host queues events as they come; each frame takes them up to and including one change of
/// the pointer's button, so that even the quickest click is seen pressed in one frame and released in the next.
/// </summary>
public static class Input
{
    /// <summary>How far, in UI units, a press moves before it becomes a drag.</summary>
    private const float DragThreshold = 10;

    /// <summary>How soon after a click a second press at its spot counts as the same double click.</summary>
    public const float DoubleClickSeconds = 0.4f;

    private static readonly Queue<Func<bool>> Queue = new();
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> JustPressed = [];
    private static readonly Placement.Collector Collector = new();
    private static Touchable? pressed;
    private static bool dragging;
    private static bool pointerMoved;
    private static (Touchable Origin, double At, Vector2 Spot)? lastClick;

    /// <summary>Raised for every press and release, with the touchable under the pointer if there is one.</summary>
    public static event Action<bool, Touchable?>? Touched;

    /// <summary>Raised for every click on a touchable, before its own handlers run.</summary>
    public static event Action<Touchable>? Clicked;

    /// <summary>In screen pixels.</summary>
    public static Vector2 Pointer { get; private set; } = new(-1);
    public static Vector2 UiPointer => Screen.ToUi(Pointer);
    public static bool PointerIsDown { get; private set; }
    public static bool PointerWentDown { get; private set; }
    public static bool PointerWentUp { get; private set; }

    /// <summary>Where, in UI units, the last press began.</summary>
    public static Vector2 PressOrigin { get; private set; }

    /// <summary>Whether the last press began on no UI.</summary>
    public static bool PressedOnWorld { get; private set; }
    public static Touchable? Hovered { get; private set; }

    public static bool IsHeld(Key key) => Held.Contains(key) || JustPressed.Contains(key);

    public static bool WasPressed(Key key) => JustPressed.Contains(key);

    /// <summary>The topmost touchable at a point in UI units.</summary>
    public static Touchable? HitTest(Vector2 point) => TopmostAt(Collector.Collect(null), point);

    /// <summary>The topmost touchable at each of these points, from one walk of the scene.</summary>
    public static Touchable?[] HitTest(IReadOnlyList<Vector2> points)
    {
        var placements = Collector.Collect(null);
        var hits = new Touchable?[points.Count];
        for (var p = 0; p < points.Count; p++)
            hits[p] = TopmostAt(placements, points[p]);
        return hits;
    }

    private static Touchable? TopmostAt(ReadOnlySpan<Placement> placements, Vector2 point)
    {
        for (var i = placements.Length - 1; i >= 0; i--)
        {
            if (
                placements[i].Component is Touchable target
                && placements[i].Clip.Contains(point)
                && target.Area.Transformed(target.Object.WorldMatrix) is { IsEmpty: false } area
                && area.Contains(point)
            )
                return target;
        }
        return null;
    }

    public static void PostPointerMove(Vector2 pixel) => Post(() => Move(pixel));

    public static void PostPointerButton(Vector2 pixel, bool down)
    {
        PostPointerMove(pixel);
        Post(() => SetButton(down), endsFrame: true);
    }

    /// <summary>Notches are positive away from the user.</summary>
    public static void PostWheel(float notches) =>
        Post(() => HitTest(UiPointer)?.Object.GetInParents<ScrollView>()?.Turn(notches));

    public static void PostKey(Key key, bool down) => Post(() => SetKey(key, down));

    public static void PostText(string text) => Post(() => TextInput.Focused?.Type(text));

    internal static void ReleaseAll() =>
        Post(() =>
        {
            Held.Clear();
            dragging = true;
            SetButton(false);
        });

    internal static void BeginFrame()
    {
        JustPressed.Clear();
        (PointerWentDown, PointerWentUp, pointerMoved) = (false, false, false);
        while (Queue.TryDequeue(out var next) && !next()) { }
        if (pointerMoved)
            Hovered = PointerIsDown ? pressed : HitTest(UiPointer);
    }

    private static void Post(Action handle, bool endsFrame = false) =>
        Queue.Enqueue(() =>
        {
            Log.Guard(handle);
            return endsFrame;
        });

    private static void SetKey(Key key, bool down)
    {
        if (!down)
            Held.Remove(key);
        else if (TextInput.Focused is { } field)
            field.Press(key);
        else if (Held.Add(key))
            JustPressed.Add(key);
    }

    private static void Move(Vector2 pixel)
    {
        var before = UiPointer;
        (Pointer, pointerMoved) = (pixel, true);
        if (pressed is not { IsRunning: true } || UiPointer == before)
            return;
        if (!dragging && Vector2.Distance(UiPointer, PressOrigin) > DragThreshold)
            BeginDrag(pressed);
        if (dragging && pressed.Interactable)
            pressed.WhenDragged(UiPointer - before);
    }

    private static void BeginDrag(Touchable origin)
    {
        dragging = origin.TakesDrags;
        if (dragging || origin.Object.GetInParents<ScrollView>() is not { } list)
            return;
        origin.WhenPressed(false);
        (pressed, dragging) = (list, true);
        list.WhenPressed(true);
    }

    private static void SetButton(bool down)
    {
        if (PointerIsDown == down)
            return;
        (PointerIsDown, PointerWentDown, PointerWentUp) = (down, down, !down);
        var onGui = Gui.Covers(UiPointer);
        var target = onGui ? null : HitTest(UiPointer);
        if (down && IsRestOfAClickThatClosedItsButton(target, UiPointer))
        {
            target = null;
            // Each further click of a burst carries the gesture on: counted from its first click alone, the burst's
            // clicks after that time bought the hero whose price the closed question had uncovered.
            if (lastClick is var (origin, _, spot))
                lastClick = (origin, Clock.PreciseUnscaled, spot);
        }
        if (down)
            Press(target, onGui);
        else
            Release(target);
        Touched?.Invoke(down, target);
    }

    /// <summary>
    /// Whether a press here now would be the rest of a double click whose first click took its button away (a dialog's
    /// Send that closes the dialog): on a desktop a double or triple click is one gesture, and its rest would land on
    /// whatever the closing uncovered, such as the settings' language list behind a feedback dialog. Such a press
    /// reaches no button, and neither does the next one that follows it as soon.
    /// </summary>
    public static bool WouldEndADoubleClick(Vector2 point) => IsRestOfAClickThatClosedItsButton(HitTest(point), point);

    private static bool IsRestOfAClickThatClosedItsButton(Touchable? target, Vector2 point) =>
        lastClick is var (origin, at, spot)
        && target is not null
        && target != origin
        && (origin.IsDestroyed || !origin.Object.ActiveInHierarchy)
        && Clock.PreciseUnscaled - at < DoubleClickSeconds
        && Vector2.Distance(point, spot) <= DragThreshold;

    private static void Press(Touchable? target, bool onGui)
    {
        (pressed, dragging, PressOrigin, PressedOnWorld) = (target, false, UiPointer, target is null && !onGui);
        if (TextInput.Focused != target)
            TextInput.Focused?.Blur();
        if (target is { Interactable: true })
            target.WhenPressed(true);
    }

    private static void Release(Touchable? target)
    {
        var origin = pressed;
        pressed = null;
        if (origin is { Interactable: false, IsDestroyed: false } && origin == target && !dragging)
        {
            origin.WhenRefused();
            return;
        }
        if (origin is not { IsPressed: true, IsDestroyed: false })
            return;
        origin.WhenPressed(false);
        if (origin != target || dragging || !origin.Interactable)
            return;
        Log.Guard(Clicked, origin);
        lastClick = origin.Click.Count > 0 ? (origin, Clock.PreciseUnscaled, UiPointer) : null;
        origin.WhenClicked();
    }
}
