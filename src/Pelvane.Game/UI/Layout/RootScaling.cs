/*
 * Holds the scaling settings that ScreenData reads through Find to work out its scale factors, and
 * whose height limits JxScreenSize overwrites when a foldable changes size.
 */
namespace Pelvane.Game;

/// <summary>Describes, on the UI root, how its units relate to the screen's pixels.</summary>
public class RootScaling : Component
{
    public const string RootName = "UI Root";

    public enum Style
    {
        Flexible,
        Constrained,
        ConstrainedOnMobiles,
    }

    public Style scalingStyle = Style.Constrained;
    public int manualWidth = (int)Screen.ReferenceSize.X;
    public int manualHeight = (int)Screen.ReferenceSize.Y;
    public int minimumHeight = 320;
    public int maximumHeight = 1536;
    public bool fitWidth = true;
    public bool fitHeight = true;

    /// <summary>
    /// Equal limits pin the Flexible height to that value; minimumHeight above maximumHeight makes
    /// Clamp throw.
    /// </summary>
    public int activeHeight =>
        scalingStyle == Style.Flexible ? Math.Clamp(Screen.Height, minimumHeight, maximumHeight) : (int)Screen.UiSize.Y;

    public static RootScaling? Find() => Scene.Find(RootName)?.Get<RootScaling>();
}
