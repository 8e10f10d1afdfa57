/*
 * Builds the battle royale's circle, tip line and kill board when the component is created, and
 * takes them down when it is destroyed. The circle stays hidden until StartFog shows it and begins
 * its controller. GameLogic.Escape holds the current instance, which other code reaches through
 * that one slot.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>Owns the smoke circle, the tip line and the kill board of a battle royale.</summary>
public class Escape : Component
{
    public CircleController? circleController;
    public EscapeTipsController? escapeTipsController;
    public KillBoardControl? killBoradController;
    public SceneObject? circle;

    /// <summary>Called when the match's heroes are made. Without a circle it does nothing.</summary>
    public void StartFog()
    {
        if (circle is null)
            return;
        circle.SetActive(true);
        circleController?.Begin();
    }

    protected override void WhenCreated()
    {
        // A leftover instance is destroyed before this one registers, so two circles and two tip
        // lines don't stay up together.
        if (GameLogic.Escape is { } earlier && earlier != this && earlier.IsAlive())
            earlier.Object.Destroy();
        GameLogic.SetEscape(this);

        var values = GameValues.Instance;
        escapeTipsController = Resources
            .Instantiate("prefab/Escape/EscapeTips", values.UIRoot_)
            .Get<EscapeTipsController>();
        killBoradController = Resources.Instantiate("prefab/Escape/killBoard", values.UIRoot_).Get<KillBoardControl>();

        circle = Resources.Instantiate("Effect/danger");
        circle.SetActive(false);
        circle.SetParent(values.GameUI);
        circle.LocalPosition = new Vector3(0, 4, 0);
        circle.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, -MathF.PI / 2, 0);
        circle.LocalScale = Vector3.One;
        circleController = circle.Get<CircleController>();
    }

    protected override void WhenDestroyed()
    {
        circleController?.Stop();
        circle?.Destroy();
        escapeTipsController?.Object.Destroy();
        killBoradController?.Object.Destroy();
        // The slot is cleared only if it still holds this instance; a late teardown must not
        // unregister a successor.
        if (GameLogic.Escape == this)
            GameLogic.SetEscape(null);
    }
}
