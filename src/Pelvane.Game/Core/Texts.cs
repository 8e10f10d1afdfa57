namespace Pelvane.Game;

/// <summary>The short way to a localized text.</summary>
public static class Texts
{
    public static string Get(string tid) => LanguageManager.Instance.getLanguageByTID(tid);

    /// <summary>The text with its placeholders {0}, {1} and so on filled.</summary>
    public static string Get(string tid, params object?[] values) =>
        values.Length == 0 ? Get(tid) : Invariant.Format(Fitted(Get(tid), values), values);

    /// <summary>The text's particles set to the words that fill it, where the language chooses them by the word.</summary>
    private static string Fitted(string text, object?[] values) =>
        LanguageManager.Instance.getLanguageType() == SystemLanguage.Korean ? KoreanParticles.Fit(text, values) : text;

    /// <summary>
    /// The text that goes with a count, its placeholder {0} filled with it: for a count of one, the id followed by
    /// "_one" where the language has such a text, so that no "1 days" is shown.
    /// </summary>
    public static string ForCount(string tid, long count) =>
        Get(count == 1 && LanguageManager.Instance.HasText(tid + SingularMark) ? tid + SingularMark : tid, count);

    /// <summary>
    /// A caption and its value, as "Event dates: 2026-12-29": the caption's own colon, if it has one, gives way to
    /// the language's, a full-width one where the language sets no spaces.
    /// </summary>
    public static string Labelled(string tid, string value) =>
        Get(tid).TrimEnd().TrimEnd(':', '：').TrimEnd() + (IsUnspaced ? "：" : ": ") + value;

    /// <summary>Items named in a row, parted as the language parts them: "A, B", or "A、B" where it sets no spaces.</summary>
    public static string Listed(IEnumerable<string> items) => string.Join(IsUnspaced ? "、" : ", ", items);

    private static bool IsUnspaced =>
        LanguageManager.Instance.getLanguageType()
            is SystemLanguage.ChineseSimplified
                or SystemLanguage.ChineseTraditional
                or SystemLanguage.Japanese;

    private const string SingularMark = "_one";
}
