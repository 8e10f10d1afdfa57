using System.Text;

namespace Pelvane.Engine;

/// <summary>Breaks marked-up text into lines of coloured characters.</summary>
internal sealed class TextLayout
{
    private const int ColorTagLength = 8;
    private const int ColorTagWithAlphaLength = 10;

    /// <summary>How far the baseline lies below the middle of a line, as a share of the font size.</summary>
    private const float BaselineDrop = 0.37f;

    // A small kana belongs to the sound before it, as the long-sound mark does, so neither may open a line; nor may an
    // iteration mark, a middle dot, a wave dash or a closing mark, full-width or not.
    private const string NeverFirstOnLine =
        "，。！？、：；）」』》】〉〕］｝〙〗〟’”ー…ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ・〜!?.,:;)]}%";
    private const string ClauseMarks = "，。！？、：；";
    private const string NeverLastOnLine = "（「『《【〈〔［｛〘〖〝‘“";

    private readonly List<(int CodePoint, float Advance, Color? Color)> characters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly Stack<Color> colors = [];

    /// <summary>The characters that a word joiner in the text keeps on one line with the character after them.</summary>
    private readonly HashSet<int> joinedToNext = [];
    private float lineHeight;

    /// <summary>The last layout split a word in katakana, which a line of Japanese may do when the word fills it.</summary>
    private bool splitKatakana;

    public float FontSize { get; private set; }
    public Vector2 Size { get; private set; }
    public int LineCount => lines.Count;

    public void Read(ReadOnlySpan<char> text, bool markup)
    {
        characters.Clear();
        colors.Clear();
        joinedToNext.Clear();
        while (!text.IsEmpty)
        {
            var length = markup ? ReadTag(text) : 0;
            if (length == 0 && text[0] == Label.WordJoiner)
            {
                joinedToNext.Add(characters.Count - 1);
                length = 1;
            }
            else if (length == 0)
            {
                Rune.DecodeFromUtf16(text, out var rune, out length);
                var advance = Rune.IsControl(rune) ? 0 : Host.Font.Advance(rune.Value);
                characters.Add((rune.Value, advance, colors.TryPeek(out var color) ? color : null));
            }
            text = text[length..];
        }
    }

    /// <summary>Lays the text out at a font size. True if a word had to be split.</summary>
    public bool Wrap(float fontSize, float width, float lineShare)
    {
        (FontSize, lineHeight) = (fontSize, fontSize * lineShare);
        var brokeWord = Break(width);
        if (!brokeWord && HasLoneTail())
            Balance(width);
        return brokeWord;
    }

    private bool Break(float width)
    {
        lines.Clear();
        var (brokeWord, widest) = (false, 0f);
        splitKatakana = false;
        for (var start = 0; start < characters.Count; )
        {
            var end = FindLineEnd(start, width / FontSize + 0.001f, ref brokeWord);
            var lineWidth = 0f;
            for (var i = start; i < end; i++)
                lineWidth += characters[i].Advance * FontSize;
            lines.Add((start, end, lineWidth));
            widest = MathF.Max(widest, lineWidth);
            start = end < characters.Count && characters[end].CodePoint is ' ' or '\n' ? end + 1 : end;
        }
        Size = new(widest, Math.Max(lines.Count, 1) * lineHeight);
        return brokeWord;
    }

    // Chinese and Japanese text that wraps onto a last line of a character or two, as "伍。" under a full line, reads
    // as cut off; the lines are evened out instead.
    private bool HasLoneTail()
    {
        if (lines.Count < 2)
            return false;
        var (start, end, width) = lines[^1];
        return width < Size.X / 3
            && characters[start - 1].CodePoint != '\n'
            && (IsIdeographic(characters[start].CodePoint) || IsIdeographic(characters[start - 1].CodePoint))
            && end - start <= 3;
    }

    /// <summary>Wraps at the narrowest width that still gives as many lines, without splitting a word.</summary>
    private void Balance(float width)
    {
        var (count, splitAtFullWidth) = (lines.Count, splitKatakana);
        var (low, high) = (width * (count - 1) / count, width);
        for (var step = 0; step < 12; step++)
        {
            var middle = (low + high) / 2;
            // Evening the lines out splits no word that the full width kept whole, in katakana as in any other script.
            if (!Break(middle) && lines.Count == count && (splitAtFullWidth || !splitKatakana))
                high = middle;
            else
                low = middle;
        }
        Break(high);
    }

    /// <summary>
    /// Draws the characters; with an outline, grown by it and all in the one colour, and with a shadow, each glyph's
    /// image holding a second copy of it that far below, at the nominal size.
    /// </summary>
    public void Draw(Painter painter, Rect box, Vector2 align, Color color, float outline, float shadow = 0) =>
        Place(
            box,
            align,
            outline,
            (painter, color, outline, zoom: FontSize / Glyph.Em),
            static (on, glyph, cell, own) =>
                on.painter.DrawImage(
                    glyph,
                    cell,
                    new(0, 0, 1, 1),
                    on.outline > 0 ? on.color : own ?? on.color,
                    on.zoom
                ),
            shadow
        );

    /// <summary>Hands each character's glyph to a call, with its cell in the box and the colour its markup gives it.</summary>
    public void Place<T>(
        Rect box,
        Vector2 align,
        float outline,
        T state,
        Action<T, Glyph, Rect, Color?> each,
        float shadow = 0
    )
    {
        var zoom = FontSize / Glyph.Em;
        var baseline = box.Y + (box.Height - Size.Y) * align.Y + Size.Y - lineHeight / 2 - FontSize * BaselineDrop;
        foreach (var (start, end, width) in lines)
        {
            var pen = box.X + (box.Width - width) * align.X;
            for (var i = start; i < end; pen += characters[i++].Advance * FontSize)
            {
                if (characters[i].CodePoint <= ' ')
                    continue;
                var glyph = Glyph.Of(characters[i].CodePoint, outline, shadow);
                var cell = new Rect(
                    pen - Glyph.Origin.X * zoom,
                    baseline - (glyph.Size.Y - Glyph.Origin.Y) * zoom,
                    glyph.Size.X * zoom,
                    glyph.Size.Y * zoom
                );
                each(state, glyph, cell, characters[i].Color);
            }
            baseline -= lineHeight;
        }
    }

    private int ReadTag(ReadOnlySpan<char> text)
    {
        if (text.StartsWith("[-]"))
        {
            colors.TryPop(out _);
            return 3;
        }
        // [RRGGBB], or [RRGGBBAA] with an opacity.
        foreach (var length in (ReadOnlySpan<int>)[ColorTagLength, ColorTagWithAlphaLength])
        {
            if (
                text.Length >= length
                && text[0] == '['
                && text[length - 1] == ']'
                && Color.TryParse(text[1..(length - 1)], out var color)
            )
            {
                colors.Push(color);
                return length;
            }
        }
        return 0;
    }

    private int FindLineEnd(int start, float room, ref bool brokeWord)
    {
        var (lastBreak, insideKatakana, aside, afterClause) = (-1, -1, -1, -1);
        for (var i = start; i < characters.Count; i++)
        {
            var code = characters[i].CodePoint;
            if (code == '\n')
                return i;
            if (i > start && CanBreakBefore(i))
            {
                if (IsKatakana(code) && IsKatakana(characters[i - 1].CodePoint))
                    insideKatakana = i;
                else
                    lastBreak = i;
                if (ClauseMarks.Contains((char)characters[i - 1].CodePoint))
                    afterClause = i;
            }
            if (code is '[' or '(')
                aside = i;
            room -= characters[i].Advance;
            // An aside ends after its closing bracket has found room: a bracket that runs over still takes it along.
            if (room >= 0 || i == start)
            {
                if (code is ']' or ')')
                    aside = -1;
                continue;
            }
            // An aside in brackets that began on this line moves to the next whole, rather than splitting.
            if (aside > start)
                return aside - 1 > start && characters[aside - 1].CodePoint == ' ' ? aside - 1 : aside;
            // A word in katakana is split only when it fills the line alone, as a line of Japanese may break anywhere.
            if (lastBreak < 0 && insideKatakana > start)
            {
                splitKatakana = true;
                return insideKatakana;
            }
            // A line of Chinese or Japanese ends at its comma or full stop where that leaves it at least half as long,
            // rather than between two characters of a word.
            if (afterClause > start && lastBreak > afterClause && (afterClause - start) * 2 >= lastBreak - start)
                return afterClause;
            brokeWord |= lastBreak < 0;
            return lastBreak < 0 ? i : lastBreak;
        }
        return characters.Count;
    }

    // Chinese and Japanese have no spaces and may break between almost any two characters: a word joiner in the text
    // keeps the two characters beside it on one line, as the two of a word. An aside in brackets may start a
    // line even where it follows a word without a space, as a count after a caption does. A word joined by a hyphen, as
    // "Mata-Gigantes", may break after it, the hyphen ending the line; a date or a span of numbers keeps whole.
    private bool CanBreakBefore(int index)
    {
        var (before, here) = (characters[index - 1].CodePoint, characters[index].CodePoint);
        if (joinedToNext.Contains(index - 1) || (here == ' ' && StartsCount(index + 1)))
            return false;
        return here is ' ' or '[' or '('
            || (before == '-' && IsLetter(here) && index >= 2 && IsLetter(characters[index - 2].CodePoint))
            || (
                (IsIdeographic(here) || IsIdeographic(before))
                && !NeverFirstOnLine.Contains((char)here)
                && !NeverLastOnLine.Contains((char)before)
                // A number keeps to the counter after it, as the 2 of "2つ目".
                && !(char.IsAsciiDigit((char)before) && IsIdeographic(here))
            );
    }

    // A count such as the "x1" of "Blaze piece x1" keeps to the name it counts: alone on a line it counts nothing.
    private bool StartsCount(int index) =>
        index + 1 < characters.Count
        && characters[index].CodePoint == 'x'
        && characters[index + 1].CodePoint is >= '0' and <= '9';

    // A run of katakana is a borrowed word, read as one: it keeps to one line where it can.
    private static bool IsKatakana(int codePoint) =>
        codePoint is (>= 0x30A1 and <= 0x30FA) or 0x30FC or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsLetter(int codePoint) => codePoint <= char.MaxValue && char.IsLetter((char)codePoint);

    private static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);
}
