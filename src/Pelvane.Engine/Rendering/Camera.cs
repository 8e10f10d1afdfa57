namespace Pelvane.Engine;

/// <summary>A perspective camera that looks along its object's forward axis. The last one enabled shows the world.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The vertical angle of view.</summary>
    public float FieldOfView = 60;
    public float Near = 0.5f;
    public float Far = 300;
    public Color Background = Color.Ink;

    public static Camera? Main => Running.Count > 0 ? Running[^1] : null;

    public Matrix4x4 View => Matrix4x4.CreateLookToLeftHanded(Object.Position, Object.Forward, Object.Up);

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(FieldOfView, 1, 179) * Maths.DegToRad,
            Screen.Size.X / Screen.Size.Y,
            Near,
            Far
        );

    /// <summary>The screen pixel of a world point, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Vector3.Transform(point - Object.Position, Quaternion.Conjugate(Object.Rotation));
        var depth = MathF.Abs(local.Z) < 1e-4f ? 1e-4f : local.Z;
        return new(Screen.Size / 2 + local.XY() * (FocalLength / depth), local.Z);
    }

    /// <summary>The place in UI units at which a world point is seen.</summary>
    public Vector3 WorldToUi(Vector3 point) => new(Screen.ToUi(WorldToScreen(point).XY()), 0);

    /// <summary>The world point at a screen pixel, z units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 pixel) =>
        Object.Position
        + Object.TransformDirection(new((pixel.XY() - Screen.Size / 2) * (pixel.Z / FocalLength), pixel.Z));

    /// <summary>Where the line of sight through a pixel meets a level plane; far off if it never does.</summary>
    public Vector3 ScreenToGround(Vector2 pixel, float height = 0)
    {
        var sight = ScreenToWorld(new(pixel, 1)) - Object.Position;
        var distance = (height - Object.Position.Y) / sight.Y;
        return Object.Position + sight * (distance > 0 && distance < Far ? distance : Far);
    }

    /// <summary>The fewest and the most screen pixels that a world unit covers on the level ground in view.</summary>
    public (float Least, float Most) GroundScales(float height = 0)
    {
        // The view's far corners lie farthest off; the middle of its near edge nearest.
        var farthest = Vector3.Distance(Object.Position, ScreenToGround(new(0, Screen.Height), height));
        var nearest = Vector3.Distance(Object.Position, ScreenToGround(new(Screen.Width / 2f, 0), height));
        return (FocalLength / MathF.Max(1, farthest), FocalLength / MathF.Max(1, nearest));
    }

    /// <summary>Screen pixels for each world unit at a distance of one.</summary>
    internal float FocalLength => Screen.Height / 2f / MathF.Tan(FieldOfView / 2 * Maths.DegToRad);

    protected internal override void WhenEnabled() => Running.Add(this);

    protected internal override void WhenDisabled() => Running.Remove(this);
}
