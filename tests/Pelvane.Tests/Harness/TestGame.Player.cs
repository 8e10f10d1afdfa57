namespace Pelvane.Tests;

// What a player can do: see the screen, and use the pointer and the keys.
public sealed partial class TestGame
{
    /// <summary>The texts of all active labels, covered or not.</summary>
    public List<string> VisibleTexts() => [.. VisibleLabels().Select(label => label.Text)];

    public bool Shows(string text) => VisibleTexts().Exists(shown => shown.Contains(text));

    public void WaitForText(string text, float seconds = 30) =>
        WaitFor(() => Shows(text), $"the text '{text}'", seconds);

    /// <summary>The touchables that a click at their centre would reach now.</summary>
    public List<Touchable> Reachable() => Scene.FindAll<Touchable>().FindAll(IsReachable);

    /// <summary>Whether a touchable whose path ends so, such as "Close" or "Window/Close", can be clicked now.</summary>
    public bool CanTap(string path) => FindReachable(target => Matches(target, path)) is not null;

    /// <summary>Waits until the touchable whose path ends so can be reached, and clicks it.</summary>
    public void Tap(string path) => Tap(target => Matches(target, path), $"'{path}'");

    /// <summary>Clicks the touchable on, above or below an object.</summary>
    public void Tap(SceneObject target)
    {
        var touchable =
            target.Get<Touchable>() ?? target.GetInChildren<Touchable>() ?? target.GetInParents<Touchable>();
        Tap(candidate => candidate == touchable, $"'{target.Path}'");
    }

    /// <summary>Clicks the touchable that carries a label with this text.</summary>
    public void TapText(string text) =>
        Tap(
            target =>
                target
                    .Object.GetAllInChildren<Label>()
                    .Exists(label => label.Text == text && label.Object.GetInParents<Touchable>() == target),
            $"the button '{text}'"
        );

    /// <summary>Runs just before each click lands, for a test that asks what the click brought about.</summary>
    public Action? BeforeEachTap { get; set; }

    /// <summary>Clicks at a point in UI units.</summary>
    public void TapAt(Vector2 point)
    {
        // A player reads what a click uncovered before clicking again where it was, past a double click's time.
        while (Input.WouldEndADoubleClick(point))
            Step();
        BeforeEachTap?.Invoke();
        NoteTap(point);
        Input.PostPointerButton(Screen.FromUi(point), down: true);
        Input.PostPointerButton(Screen.FromUi(point), down: false);
        Step(2);
    }

    /// <summary>
    /// Clicks the touchable whose path ends so twice, so many frames apart, as a double click does: the second click
    /// lands wherever the first left the screen, reachable or not.
    /// </summary>
    public void DoubleClick(string path, int framesApart)
    {
        WaitFor(() => FindReachable(target => Matches(target, path)) is not null, $"'{path}' to be within reach");
        var point = CenterOf(FindReachable(target => Matches(target, path))!);
        for (var click = 0; click < 2; click++)
        {
            NoteTap(point);
            Input.PostPointerButton(Screen.FromUi(point), down: true);
            Input.PostPointerButton(Screen.FromUi(point), down: false);
            Step(framesApart);
        }
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Input.PostPointerButton(Screen.FromUi(from), down: true);
        for (var i = 1; i <= frames; i++)
        {
            Input.PostPointerMove(Screen.FromUi(Vector2.Lerp(from, to, (float)i / frames)));
            Step();
        }
        Step();
        Input.PostPointerButton(Screen.FromUi(to), down: false);
        Step();
    }

    /// <summary>Turns the wheel over a list until an item in it can be reached.</summary>
    public void ScrollTo(SceneObject item)
    {
        var list = item.GetInParents<ScrollView>() ?? throw new ArgumentException($"'{item.Path}' is in no list");
        Input.PostPointerMove(Screen.FromUi(CenterOf(list)));
        WaitFor(
            () =>
            {
                var offset = item.Position.XY() - CenterOf(list);
                var distance = list.Horizontal ? -offset.X : offset.Y;
                var arrived = MathF.Abs(distance) < (list.Horizontal ? list.Area.Width : list.Area.Height) / 2 - 24;
                Input.PostWheel(arrived ? 0 : MathF.Sign(distance) * 0.3f);
                return arrived;
            },
            $"'{item.Path}' to scroll into view"
        );
        Run(0.6f);
    }

    public void Type(string text)
    {
        Input.PostText(text);
        Step();
    }

    public void Press(Key key)
    {
        Input.PostKey(key, down: true);
        Input.PostKey(key, down: false);
        Step();
    }

    /// <summary>Holds the movement keys nearest to a ground direction (x, z); zero lets go of them.</summary>
    public void Steer(Vector2 direction)
    {
        const float threshold = 0.38f;
        direction = direction.Normalized();
        Input.PostKey(Key.D, direction.X > threshold);
        Input.PostKey(Key.A, direction.X < -threshold);
        Input.PostKey(Key.W, direction.Y > threshold);
        Input.PostKey(Key.S, direction.Y < -threshold);
    }

    /// <summary>Holds the pointer down over a world point, or moves it there if it is down.</summary>
    public void Aim(Vector3 point) => Input.PostPointerButton(Camera.Main!.WorldToScreen(point).XY(), down: true);

    public void ReleasePointer() => Input.PostPointerButton(Input.Pointer, down: false);

    /// <summary>
    /// Waits until the touchable whose path ends so can be reached, and clicks it, unless what it was wanted for goes
    /// first, as a choice that closes when the hero falls: then it clicks nothing, and says so.
    /// </summary>
    public bool TapWhile(string path, Func<bool> stillWanted) =>
        Tap(target => Matches(target, path), $"'{path}'", stillWanted);

    private bool Tap(Func<Touchable, bool> wanted, string what, Func<bool>? stillWanted = null)
    {
        // A target counts once it has stood still for a frame, as a sliding one would be missed.
        Vector2? before = null;
        var givenUp = false;
        WaitFor(
            () =>
            {
                if (stillWanted is not null && !stillWanted())
                    return givenUp = true;
                Vector2? now = FindReachable(wanted) is { } target ? CenterOf(target) : null;
                var still = now is not null && before is not null && Vector2.Distance(now.Value, before.Value) < 4;
                before = now;
                return still;
            },
            $"{what} to be within reach"
        );
        if (givenUp)
            return false;
        TapAt(before!.Value);
        return true;
    }

    private static Touchable? FindReachable(Func<Touchable, bool> wanted) =>
        Scene.FindAll<Touchable>().Where(wanted).FirstOrDefault(IsReachable);

    private static bool Matches(Touchable target, string path) =>
        $"/{target.Object.Path}".Replace("(Clone)", "").EndsWith($"/{path}");

    private static bool IsReachable(Touchable target) =>
        target is { Enabled: true, Interactable: true }
        && Screen.UiRect.Contains(CenterOf(target))
        && Input.HitTest(CenterOf(target)) == target;

    private static Vector2 CenterOf(Touchable target) => target.Area.Transformed(target.Object.WorldMatrix).Center;

    private static IEnumerable<Label> VisibleLabels() =>
        Scene.FindAll<Label>().Where(label => label is { Enabled: true, Text: not "" });
}
