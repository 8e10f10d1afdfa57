/*
 * Records the label's resting position at start and sets it afresh each frame, with the offset
 * added while the button is pressed, so the shift never accumulates.
 */
namespace Pelvane.Game;

/// <summary>Lowers a button's label while the button is held.</summary>
public sealed class UIStartBtnLabelController : Component
{
    public SceneObject? obj;
    public Vector3 offset = new(0, -6, 0);

    private Button? _btn;
    private Vector3 startPos;

    protected override void WhenStarted()
    {
        _btn = Object.Get<Button>();
        startPos = obj?.LocalPosition ?? Vector3.Zero;
    }

    protected override void EachFrame()
    {
        if (_btn != null)
            obj?.LocalPosition = _btn.IsPressed ? startPos + offset : startPos;
    }
}
