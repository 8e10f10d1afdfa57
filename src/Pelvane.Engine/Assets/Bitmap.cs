namespace Pelvane.Engine;

/// <summary>Pixels that can be read and written. Like the screen, they are addressed from the bottom left.</summary>
public sealed class Bitmap : Image
{
    private const float SmallestFontSize = 8;

    public Bitmap(int width, int height, byte[]? pixels = null) =>
        (Width, Height, Size, Pixels) = (width, height, new(width, height), pixels ?? new byte[width * height * 4]);

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes with straight alpha, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes with each write, so that the renderer knows to upload again.</summary>
    public int Revision { get; private set; }

    private static IImageCodec Codec =>
        Host.Images ?? throw new InvalidOperationException("The host has no image codec");

    /// <summary>Reads a PNG or JPEG file; null if it is neither.</summary>
    public static Bitmap? Decode(byte[] file) => Codec.Decode(file);

    /// <summary>A writable copy of any image's pixels.</summary>
    public static Bitmap From(Image image, float scale = 1) => Codec.Rasterize(image, scale);

    public byte[] EncodePng() => Codec.EncodePng(this);

    public Color GetPixel(int x, int y)
    {
        var at = Offset(x, y);
        return at < 0 ? Color.Clear : Color.FromBytes(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (Offset(x, y) is var at and >= 0)
            BitConverter.TryWriteBytes(Pixels.AsSpan(at), color.Packed);
        Revision++;
    }

    /// <summary>Blends another bitmap over this one, with its bottom left corner at the given place, tinted if asked.</summary>
    public void Draw(Bitmap top, int left, int bottom, Color? tint = null)
    {
        for (var y = 0; y < top.Height; y++)
        for (var x = 0; x < top.Width; x++)
        {
            var over = top.GetPixel(x, y) * (tint ?? Color.White);
            SetPixel(left + x, bottom + y, Color.Lerp(GetPixel(left + x, bottom + y), over with { A = 1 }, over.A));
        }
    }

    /// <summary>
    /// Prints a line of text in the middle of a box, made smaller until it fits the box's width. An outline, given in
    /// pixels, comes with the drop shadow that labels have.
    /// </summary>
    public void Print(string text, Rect box, float fontSize, Color color, float outline = 0, Color? outlineColor = null)
    {
        var layout = new TextLayout();
        layout.Read(text, markup: false);
        layout.Wrap(fontSize, float.MaxValue, 1);
        while (layout.Size.X > box.Width && fontSize > SmallestFontSize)
            layout.Wrap(--fontSize, float.MaxValue, 1);
        var (middle, zoom) = (new Vector2(0.5f, 0.5f), fontSize / Glyph.Em);
        if (outline > 0)
        {
            var (thickness, shadow) = (outline / fontSize * Glyph.Em, outline * 0.6f);
            layout.Place(box with { Y = box.Y - shadow }, middle, thickness, (this, outlineColor ?? Color.Ink), Stamp);
            layout.Place(box, middle, thickness, (this, outlineColor ?? Color.Ink), Stamp);
        }
        layout.Place(box, middle, 0, (this, color), Stamp);

        void Stamp((Bitmap Picture, Color Tint) on, Glyph glyph, Rect cell, Color? _) =>
            on.Picture.Draw(From(glyph, zoom), (int)MathF.Round(cell.X), (int)MathF.Round(cell.Y), on.Tint);
    }

    private int Offset(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? -1 : ((Height - 1 - y) * Width + x) * 4;
}
