/*
 * Offers two tests: one checks the touch areas below a given canvas, the other asks the input
 * system what a touch would hit. Both convert pixels to UI coordinates first.
 */
namespace Pelvane.Game;

/// <summary>Tells whether a point of the screen, in pixels, lies over something that takes touches.</summary>
public class IPointerOverUI
{
    private static readonly IPointerOverUI instance = new();

    public static IPointerOverUI Instance => instance;

    /// <summary>
    /// Each running target is tested by its own area, so one covered by something else still
    /// counts.
    /// </summary>
    public bool IsPointerOverUIObject(SceneObject canvas, Vector2 screenPosition) =>
        canvas
            .GetAllInChildren<Touchable>()
            .Exists(target =>
                target.IsRunning
                && target.Area.Transformed(target.Object.WorldMatrix).Contains(Screen.ToUi(screenPosition))
            );

    public bool IsPointerOverUIObject() => IsPointerOverUIObject(Input.Pointer.X, Input.Pointer.Y);

    public bool IsPointerOverUIObject(float x, float y) => Input.HitTest(Screen.ToUi(new Vector2(x, y))) is not null;
}
