using SkiaSharp;

namespace Pelvane.Desktop;

/// <summary>The game's font: a rounded one for Latin and Cyrillic, and a fallback for Chinese, Japanese and Korean.</summary>
internal sealed class Typeface : IFontMetrics
{
    private const float LetterSpacing = 0.012f;

    // Each face is thickened by its own amount, at the nominal size, to give both the same chunky weight.
    private static readonly (string Path, float Thickening)[] Files =
    [
        ("/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf", 0.6f),
        ("/usr/share/fonts-droid-fallback/truetype/DroidSansFallback.ttf", 0.4f),
    ];

    private readonly Lazy<Face>[] faces =
    [
        .. Files
            .Where(file => File.Exists(file.Path))
            .Select(file => new Lazy<Face>(() => new(SKTypeface.FromFile(file.Path), file.Thickening))),
    ];
    private readonly Dictionary<int, (Face Face, float Advance)> characters = [];

    public static Typeface Shared { get; } = new();

    public float Advance(int codePoint) => Find(codePoint).Advance;

    public bool Has(int codePoint) => Find(codePoint).Face.Font.ContainsGlyph(codePoint);

    /// <summary>Draws a glyph in white, in its cell.</summary>
    public void Draw(SKCanvas canvas, Glyph glyph)
    {
        var face = Find(glyph.CodePoint).Face;
        using var path = face.Font.GetGlyphPath(face.Font.GetGlyph(glyph.CodePoint));
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = (face.Thickening + glyph.Outline) * 2,
        };
        if (path is null)
            return;
        canvas.Translate(Glyph.Origin.X, Glyph.Origin.Y);
        canvas.DrawPath(path, paint);
        paint.IsStroke = true;
        canvas.DrawPath(path, paint);
    }

    private (Face Face, float Advance) Find(int codePoint) =>
        characters.TryGetValue(codePoint, out var known) ? known : characters[codePoint] = Measure(codePoint);

    private (Face, float) Measure(int codePoint)
    {
        var face =
            faces.FirstOrDefault(candidate => candidate.Value.Font.ContainsGlyph(codePoint))?.Value
            ?? new(
                SKFontManager.Default.MatchCharacter(codePoint)
                    ?? faces.FirstOrDefault()?.Value.Font.Typeface
                    ?? SKTypeface.Default,
                0.5f
            );
        return (face, face.Font.MeasureText(char.ConvertFromUtf32(codePoint)) / Glyph.Em + LetterSpacing);
    }

    private sealed class Face(SKTypeface typeface, float thickening)
    {
        public SKFont Font { get; } =
            new(typeface, Glyph.Em)
            {
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                Subpixel = true,
            };
        public float Thickening => thickening;
    }
}
