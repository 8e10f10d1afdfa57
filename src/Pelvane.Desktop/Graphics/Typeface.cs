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

    /// <summary>
    /// How many frames a face other than the first stays open once no character has been measured or drawn with it:
    /// the fallback is met only in a few texts, such as the names of the languages, and an open face keeps the pages
    /// of its file that were read, about 1.5 MB of the fallback's, as long as it is open. Opening it again takes a
    /// fraction of a millisecond, and the glyphs already drawn stay on their pages.
    /// </summary>
    internal const int FramesBeforeClosing = 30;

    private readonly FaceFile[] files =
    [
        .. Files.Where(file => File.Exists(file.Path)).Select(file => new FaceFile(file.Path, file.Thickening)),
    ];
    private readonly Dictionary<int, (Face Face, float Advance)> characters = [];
    private readonly Lock gate = new();
    private long frame;

    public static Typeface Shared { get; } = new();

    public float Advance(int codePoint)
    {
        lock (gate)
            return Find(codePoint).Advance;
    }

    public bool Has(int codePoint)
    {
        lock (gate)
            return Find(codePoint).Face.Font.ContainsGlyph(codePoint);
    }

    /// <summary>Draws a glyph in white, in its cell.</summary>
    public void Draw(SKCanvas canvas, Glyph glyph)
    {
        lock (gate)
            DrawLocked(canvas, glyph);
    }

    private void DrawLocked(SKCanvas canvas, Glyph glyph)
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
        if (glyph.Shadow > 0)
        {
            canvas.Translate(0, glyph.Shadow);
            canvas.DrawPath(path, paint);
            paint.IsStroke = true;
            canvas.DrawPath(path, paint);
            paint.IsStroke = false;
            canvas.Translate(0, -glyph.Shadow);
        }
        canvas.DrawPath(path, paint);
        paint.IsStroke = true;
        canvas.DrawPath(path, paint);
    }

    /// <summary>How many of the font's own faces are open.</summary>
    internal int OpenFaces => files.Count(file => file.IsOpen);

    /// <summary>
    /// Called as each frame begins: closes the faces after the first that have gone unused for a while, and forgets
    /// what was measured with them. A character that needs one again opens it again.
    /// </summary>
    public void FrameBegins()
    {
        lock (gate)
            CloseIdleFaces();
    }

    private void CloseIdleFaces()
    {
        frame++;
        var closed = false;
        foreach (var file in files.Skip(1))
            closed |= file.CloseIfUnusedSince(frame - FramesBeforeClosing, characters);
        // The cache of glyphs drawn holds each face it drew with, and with it the face's file.
        if (closed)
            SKGraphics.PurgeFontCache();
    }

    private (Face Face, float Advance) Find(int codePoint)
    {
        if (!characters.TryGetValue(codePoint, out var known))
            characters[codePoint] = known = Measure(codePoint);
        foreach (var file in files)
            file.Touch(known.Face, frame);
        return known;
    }

    private (Face, float) Measure(int codePoint)
    {
        var face =
            files.FirstOrDefault(candidate => candidate.Open(frame).Font.ContainsGlyph(codePoint))?.Open(frame)
            ?? new(
                SKFontManager.Default.MatchCharacter(codePoint)
                    ?? files.FirstOrDefault()?.Open(frame).Font.Typeface
                    ?? SKTypeface.Default,
                0.5f
            );
        return (face, face.Font.MeasureText(char.ConvertFromUtf32(codePoint)) / Glyph.Em + LetterSpacing);
    }

    /// <summary>One of the font's files, opened as a face when a character is looked for in it.</summary>
    private sealed class FaceFile(string path, float thickening)
    {
        private Face? face;
        private long lastUsed;

        public bool IsOpen => face is not null;

        public Face Open(long frame)
        {
            lastUsed = frame;
            return face ??= new(SKTypeface.FromFile(path), thickening);
        }

        public void Touch(Face used, long frame)
        {
            if (ReferenceEquals(used, face))
                lastUsed = frame;
        }

        public bool CloseIfUnusedSince(long frame, Dictionary<int, (Face Face, float Advance)> characters)
        {
            if (face is null || lastUsed > frame)
                return false;
            foreach (var (codePoint, (measuredWith, _)) in characters.ToList())
            {
                if (ReferenceEquals(measuredWith, face))
                    characters.Remove(codePoint);
            }
            face.Dispose();
            face = null;
            return true;
        }
    }

    private sealed class Face(SKTypeface typeface, float thickening) : IDisposable
    {
        public SKFont Font { get; } =
            new(typeface, Glyph.Em)
            {
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                Subpixel = true,
            };
        public float Thickening => thickening;

        public void Dispose()
        {
            Font.Dispose();
            typeface.Dispose();
        }
    }
}
