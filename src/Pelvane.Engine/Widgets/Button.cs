namespace Pelvane.Engine;

/// <summary>A touchable that swells under the pointer, gives way when pressed and turns grey when not interactable.</summary>
public class Button : Touchable
{
    private const float Responsiveness = 0.6f;

    /// <summary>Drawn grey, as one that cannot act now, while its clicks still reach it to say why.</summary>
    public bool LooksUnavailable;

    /// <summary>As multiples of the object's own scale, which is left alone.</summary>
    public Vector3 HoverScale = new(1.04f);
    public Vector3 PressedScale = new(0.93f);

    internal Vector3 Squeeze { get; private set; } = Vector3.One;

    protected internal override void EachFrame()
    {
        var goal =
            !Interactable ? Vector3.One
            : IsPressed ? PressedScale
            : IsHovered ? HoverScale
            : Vector3.One;
        Squeeze = Vector3.Distance(Squeeze, goal) < 0.002f ? goal : Vector3.Lerp(Squeeze, goal, Responsiveness);
    }
}
