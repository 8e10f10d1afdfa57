namespace Pelvane.Engine;

/// <summary>The one light of the world. The last one enabled applies; without any, the defaults do.</summary>
public sealed class Lighting : Component
{
    private static readonly List<Lighting> Running = [new()];

    /// <summary>The way that the light travels.</summary>
    public Vector3 Direction = new(0.4f, -0.8f, 0.45f);
    public Color Sun = new(0.48f, 0.44f, 0.36f);
    public Color Ambient = new(0.62f, 0.64f, 0.72f);

    public static Lighting Current => Running[^1];

    /// <summary>What a lit surface of the colour shows where it faces the given way, as a renderer shades it.</summary>
    public Color Shade(Color color, Vector3 normal)
    {
        var facing = MathF.Max(0, Vector3.Dot(normal, -Direction.Normalized()));
        return color * new Color(Ambient.R + Sun.R * facing, Ambient.G + Sun.G * facing, Ambient.B + Sun.B * facing);
    }

    protected internal override void WhenEnabled() => Running.Add(this);

    protected internal override void WhenDisabled() => Running.Remove(this);
}
