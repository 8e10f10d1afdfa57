using System.Globalization;

namespace Pelvane.Engine;

public enum Overflow
{
    /// <summary>Wraps, and shrinks the text until it fits the box.</summary>
    Shrink,

    /// <summary>Wraps at the box's width and takes the height it needs.</summary>
    GrowHeight,

    /// <summary>Takes the size of the text.</summary>
    Grow,
}

/// <summary>Text with [RRGGBB] and [-] colour markup. Its size is valid as soon as the text is set.</summary>
public sealed class Label : Widget, ISelfChecking
{
    private const float SmallestFontSize = 8;

    /// <summary>How far below the outline its shadow lies, in the outline's thicknesses.</summary>
    private const float ShadowDrop = 0.6f;
    private static int translationVersion;

    /// <summary>
    /// Written between two characters, as between those of a word of Chinese, it keeps them on one line; it takes no room
    /// and is not drawn.
    /// </summary>
    public const char WordJoiner = '\u2060';

    public float FontSize = 24;
    public Overflow Overflow;

    /// <summary>Where the text sits in the box; by default at the pivot.</summary>
    public Side? Align;

    /// <summary>0 for as many as fit.</summary>
    public int MaxLines;

    /// <summary>The distance between lines as a share of the font size.</summary>
    public float LineHeight = 1.2f;

    /// <summary>
    /// The smallest size a shrinking text is set at, splitting a word that is longer than a line rather than going
    /// smaller; 0 leaves a word whole down to half the font size, as a caption wants.
    /// </summary>
    public float LeastFontSize;

    /// <summary>The outline's thickness in UI units, at the full font size.</summary>
    public float Outline;
    public Color OutlineColor = Color.Ink;
    public bool Markup = true;

    private readonly TextLayout layout = new();
    private (string, Vector2?, float, Overflow, int, float, bool, float)? laidOut;
    private (int Version, string? Id, string Text) translated;

    /// <summary>Turns a text id into the current language's text.</summary>
    public static Func<string, string> Translate { get; set; } = id => id;

    /// <summary>The text shown. Setting it drops the text id.</summary>
    public string Text
    {
        get
        {
            if (TextId is null)
                return OwnText;
            if (translated.Id != TextId || translated.Version != translationVersion)
                translated = (translationVersion, TextId, Fill(Translate(TextId)));
            return translated.Text;
        }
        set => (OwnText, TextId) = (value ?? "", null);
    }

    /// <summary>Shows the translation of this id, following changes of language.</summary>
    [Authored]
    public string? TextId { get; set; }

    /// <summary>What fills the placeholders of the translation, as the number in "Day {0}".</summary>
    public string[] TextArgs = [];

    /// <summary>The size of the text itself, which may be less than the box.</summary>
    public Vector2 PrintedSize => Layout.Size;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>Where the printed lines lie in the world, without the spacing under the last one.</summary>
    public Rect InkArea
    {
        get
        {
            var (area, printed) = (Area, PrintedSize);
            var inked = printed with { Y = printed.Y - (LineHeight - 1) * FittedFontSize };
            var min = area.Min + (area.Size - inked) * (Align ?? Pivot).Share();
            return new Rect(min.X, min.Y, inked.X, inked.Y).Transformed(Object.WorldMatrix);
        }
    }

    [Authored("Text")]
    private string OwnText { get; set; } = "";

    private TextLayout Layout
    {
        get
        {
            var inputs = (Text, GivenSize, FontSize, Overflow, MaxLines, LineHeight, Markup, LeastFontSize);
            if (laidOut != inputs)
                Fit();
            laidOut = inputs;
            return layout;
        }
    }

    private string Fill(string translation) =>
        TextArgs.Length == 0 ? translation : string.Format(CultureInfo.InvariantCulture, translation, TextArgs);

    /// <summary>Makes every label translate its text id anew.</summary>
    public static void RefreshTranslations() => translationVersion++;

    IEnumerable<string> ISelfChecking.FindProblems(Func<string, bool> textExists) =>
        TextId is null || textExists(TextId) ? [] : [$"unknown text id '{TextId}'"];

    protected override Vector2 Measure() =>
        (GivenSize, Overflow) switch
        {
            ({ } box, Overflow.Shrink) => box,
            ({ } box, Overflow.GrowHeight) => box with { Y = PrintedSize.Y },
            _ => PrintedSize,
        };

    protected internal override void Draw(Painter painter)
    {
        var (area, align) = (Area, (Align ?? Pivot).Share());
        if (Outline > 0)
        {
            // A second outline a little lower reads as a drop shadow. Where nothing shows through it, each glyph
            // carries its shadow in its own image, which lays the outline's pixels once rather than twice.
            var thickness = Outline / FontSize * Glyph.Em;
            if (OutlineColor.A >= 1 && painter.Alpha >= 1)
                Layout.Draw(painter, area, align, OutlineColor, thickness, thickness * ShadowDrop);
            else
            {
                Layout.Draw(painter, area with { Y = area.Y - Outline * ShadowDrop }, align, OutlineColor, thickness);
                Layout.Draw(painter, area, align, OutlineColor, thickness);
            }
        }
        Layout.Draw(painter, area, align, Color with { A = 1 }, 0);
    }

    private void Fit()
    {
        layout.Read(Text, Markup);
        var box = Overflow == Overflow.Grow ? null : GivenSize;
        for (var size = FontSize; ; size--)
        {
            var brokeWord = layout.Wrap(size, box?.X ?? float.MaxValue, LineHeight);
            if (
                box is not { } limit
                || Overflow != Overflow.Shrink
                || size <= MathF.Max(SmallestFontSize, LeastFontSize)
            )
                return;
            var tooTall =
                layout.Size.Y - (LineHeight - 1) * size > limit.Y || (MaxLines > 0 && layout.LineCount > MaxLines);
            if (!tooTall && (!brokeWord || size < FontSize / 2 || LeastFontSize > 0))
                return;
        }
    }
}
