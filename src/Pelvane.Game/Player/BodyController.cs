namespace Pelvane.Game;

/// <summary>Names the places on a fighter's body where weapons and effects are hung.</summary>
public class BodyController : Component
{
    public SceneObject HeadMask = null!;
    public SceneObject HandMask = null!;
    public SceneObject EffectMask = null!;

    /// <summary>The trail shown during a wall hop.</summary>
    public SceneObject? TrailMask;

    public void Hitted() { }
}
