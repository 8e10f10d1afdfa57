namespace Pelvane.Game;

/// <summary>
/// A tip that a button opens over a panel. Only one shows at a time, and a press anywhere but on the tip or on its own
/// button closes it; that button toggles it as before.
/// </summary>
public sealed class TapAwayTip : Component
{
    private static readonly List<TapAwayTip> Shown = [];

    private SceneObject? opener;

    /// <summary>Shows the tip, or hides it if it shows; showing it closes any other.</summary>
    public static void Toggle(SceneObject tip, SceneObject? opener) => Show(tip, opener, !tip.ActiveSelf);

    public static void Show(SceneObject tip, SceneObject? opener, bool show = true)
    {
        tip.GetOrAdd<TapAwayTip>().opener = opener;
        if (show)
            CloseAll(except: tip);
        tip.SetActive(show);
    }

    public static void CloseAll(SceneObject? except = null)
    {
        foreach (var other in Shown.ToList())
        {
            if (!other.IsDestroyed && other.Object != except)
                other.Object.SetActive(false);
        }
    }

    protected override void WhenEnabled()
    {
        Shown.Add(this);
        Input.Touched += OnTouched;
    }

    protected override void WhenDisabled()
    {
        Shown.Remove(this);
        Input.Touched -= OnTouched;
    }

    private void OnTouched(bool down, Touchable? target)
    {
        if (
            !down
            || target?.Object is { } touched && (touched.IsWithin(Object) || opener is { } own && touched.IsWithin(own))
        )
            return;
        Object.SetActive(false);
    }
}
