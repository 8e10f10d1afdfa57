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

    protected internal override void WhenEnabled() => Running.Add(this);

    protected internal override void WhenDisabled() => Running.Remove(this);
}
