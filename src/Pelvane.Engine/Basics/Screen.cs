namespace Pelvane.Engine;

/// <summary>
/// The fixed logical screen, whatever the window's size. Screen pixels start at the bottom left; UI units start at the
/// centre and are scaled so that the reference size always fits. In both, y points up.
/// </summary>
public static class Screen
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vector2 Size => new(Width, Height);
    public static float PixelsPerUnit => MathF.Min(Width / ReferenceSize.X, Height / ReferenceSize.Y);
    public static Vector2 UiSize => Size / PixelsPerUnit;
    public static Rect UiRect => Rect.Around(default, UiSize);

    public static void Resize(int width, int height) => (Width, Height) = (width, height);

    public static Vector2 ToUi(Vector2 pixel) => (pixel - Size / 2) / PixelsPerUnit;

    public static Vector2 FromUi(Vector2 point) => point * PixelsPerUnit + Size / 2;

    /// <summary>A picture of the screen as it stands; blank when nothing renders.</summary>
    public static Bitmap Capture() => Host.CaptureScreen?.Invoke() ?? new Bitmap(Width, Height);
}
