namespace Pelvane.Engine;

/// <summary>The stages of a frame, in the order they are drawn.</summary>
public enum Pass
{
    Solid,

    /// <summary>Hidden by solid things, but hiding nothing.</summary>
    Translucent,

    /// <summary>In the world but over all of it, like a health bar.</summary>
    Overlay,
    Ui,
}

/// <summary>A corner of a textured quad; the texture coordinate runs from the image's top left to (1, 1).</summary>
public readonly record struct Corner(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>A piece of an image. <paramref name="Density"/> is about how many screen pixels one of its units covers.</summary>
public readonly record struct Quad(Image Image, float Density, bool Grey, Corner A, Corner B, Corner C, Corner D);

public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Transform, Color Tint, bool Unlit);

/// <summary>
/// One mesh or quad, by its index in the list of its kind. The clip is in UI units. A quad of the UI may be drawn into
/// the kept picture of a panel (<see cref="Panel.Kept"/>).
/// </summary>
public readonly record struct DrawCommand(
    Pass Pass,
    bool IsMesh,
    int Index,
    bool Additive,
    Rect Clip,
    Panel? Kept = null
);

/// <summary>All that a renderer needs for one frame. It is refilled each frame without allocating.</summary>
public sealed class DrawList
{
    private readonly Placement.Collector collector = new();
    private readonly Painter painter;

    public DrawList() => painter = new(this);

    public List<DrawCommand> Commands { get; } = [];
    public List<Quad> Quads { get; } = [];
    public List<MeshDraw> Meshes { get; } = [];
    public Camera? Camera { get; private set; }

    public void Capture()
    {
        Commands.Clear();
        Quads.Clear();
        Meshes.Clear();
        Camera = Camera.Main;
        foreach (ref readonly var placement in collector.Collect(Camera))
        {
            if (placement.Component is Visual visual && placement.Alpha > 0.003f)
                painter.Paint(visual, placement, Camera);
        }
        Gui.Draw(painter);
    }
}
