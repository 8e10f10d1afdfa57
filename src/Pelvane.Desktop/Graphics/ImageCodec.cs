using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Pelvane.Desktop;

/// <summary>Turns files, sprites and glyphs into pixels, and pixels into PNG.</summary>
public sealed class ImageCodec : IImageCodec
{
    private const int MostPixels = 4096 * 4096;
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> Pictures = new();

    /// <summary>Draws a model's picture as premultiplied pixels. Only the window's renderer can, so it sets this.</summary>
    public static Func<ModelImage, int, int, byte[]>? ModelPainter { get; set; }

    /// <summary>Whether the font can draw a character.</summary>
    public static bool HasGlyph(int codePoint) => Typeface.Shared.Has(codePoint);

    /// <summary>Parses a sprite ahead of its first use. Any thread may call it.</summary>
    public static SKPicture? Parse(string markup) =>
        Pictures.GetOrAdd(markup, static text => new(() => new SKSvg().FromSvg(text))).Value;

    public Bitmap? Decode(byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file));
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
            return null;
        var info = Format(codec.Info.Width, codec.Info.Height, SKAlphaType.Unpremul);
        return codec.GetPixels(info, out var pixels) == SKCodecResult.Success
            ? new(info.Width, info.Height, pixels)
            : null;
    }

    public byte[] EncodePng(Bitmap bitmap)
    {
        using var image = ToSkia(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public Bitmap Rasterize(Image image, float scale)
    {
        var (width, height) = PixelSize(image, scale);
        if (image is ModelImage model && ModelPainter is { } paint)
            return new(width, height, Unpremultiply(paint(model, width, height)));
        return new(width, height, Render(image, width, height, SKAlphaType.Unpremul));
    }

    internal static (int Width, int Height) PixelSize(Image image, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(image.Size.X * scale)), Math.Max(1, (int)MathF.Ceiling(image.Size.Y * scale)));

    /// <remarks>
    /// Premultiplied pixels are drawn straight into the array that is handed back, which starts clear, as a surface of
    /// its own would: a surface beside it held a second copy of every image while it was made, a full-screen
    /// backdrop's 3.7 MB among them, as a panel opens. Skia draws only premultiplied, so other pixels are read out.
    /// </remarks>
    internal static byte[] Render(Image image, int width, int height, SKAlphaType alpha)
    {
        var pixels = new byte[width * height * 4];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = Format(width, height, SKAlphaType.Premul);
            using var surface =
                alpha == SKAlphaType.Premul
                    ? SKSurface.Create(info, pin.AddrOfPinnedObject(), width * 4)
                    : SKSurface.Create(info);
            surface.Canvas.Scale(width / image.Size.X, height / image.Size.Y);
            Draw(surface.Canvas, image);
            if (alpha != SKAlphaType.Premul)
                surface.ReadPixels(Format(width, height, alpha), pin.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            pin.Free();
        }
        return pixels;
    }

    /// <summary>
    /// Draws some rows of a drawing, as premultiplied pixels, into memory that starts clear, a row of the drawing's
    /// width after another: the rows from <paramref name="top"/> on of it drawn whole at this size, to the pixel.
    /// </summary>
    internal static void RenderRows(VectorImage image, int width, int height, int top, int rows, IntPtr pixels)
    {
        using var surface = SKSurface.Create(Format(width, rows, SKAlphaType.Premul), pixels, width * 4);
        surface.Canvas.Translate(0, -top);
        surface.Canvas.Scale(width / image.Size.X, height / image.Size.Y);
        Draw(surface.Canvas, image);
    }

    private static void Draw(SKCanvas canvas, Image image)
    {
        if (image is Glyph glyph)
            Typeface.Shared.Draw(canvas, glyph);
        else if (image is VectorImage vector && Parse(vector.Markup) is { } picture)
            canvas.DrawPicture(picture);
        else if (image is Bitmap bitmap)
        {
            using var source = ToSkia(bitmap);
            canvas.DrawImage(source, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    private static byte[] Unpremultiply(byte[] pixels)
    {
        for (var at = 0; at < pixels.Length; at += 4)
        {
            var alpha = pixels[at + 3];
            if (alpha is 0 or 255)
                continue;
            for (var channel = at; channel < at + 3; channel++)
                pixels[channel] = (byte)Math.Min(255, pixels[channel] * 255 / alpha);
        }
        return pixels;
    }

    private static SKImage ToSkia(Bitmap bitmap) =>
        SKImage.FromPixelCopy(Format(bitmap.Width, bitmap.Height, SKAlphaType.Unpremul), bitmap.Pixels);

    private static SKImageInfo Format(int width, int height, SKAlphaType alpha) =>
        new(width, height, SKColorType.Rgba8888, alpha);
}
