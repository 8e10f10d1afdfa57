namespace Pelvane.Engine;

/// <summary>
/// Makes its object's model a wash over the ground outside a round hole: the gas outside a battle royale's circle. The
/// model is a see-through ring lying level just above the ground, its hole of radius <see cref="Hole"/> in its own
/// units. A renderer that can tint the solid world's ground outside the hole as it draws it does so instead (see
/// <see cref="DrawList.TintsGround"/>), rather than blend the ring over half the screen once the ground is drawn.
/// </summary>
public sealed class GroundTint : Component
{
    public float Hole = 0.01f;

    protected internal override void WhenEnabled() => Object.Get<Model>()?.groundTint = this;

    protected internal override void WhenDisabled()
    {
        if (Object.Get<Model>() is { } model && model.groundTint == this)
            model.groundTint = null;
    }
}

/// <summary>
/// The ground outside a circle, tinted: what lies below the level <see cref="Height"/> and farther than
/// <see cref="Radius"/> from <see cref="Centre"/> across the ground takes on the premultiplied colour
/// <see cref="Colour"/>, as a blend of it over the ground would. The blend would have come in the frame's commands just
/// before the one numbered <see cref="Before"/>, so what is see-through and drawn before that lies beneath it.
/// </summary>
public readonly record struct OutsideTint(Vector2 Centre, float Radius, float Height, Vector4 Colour, int Before);
