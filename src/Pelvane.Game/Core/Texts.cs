namespace Pelvane.Game;

/// <summary>The short way to a localized text.</summary>
public static class Texts
{
    public static string Get(string tid) => LanguageManager.Instance.getLanguageByTID(tid);

    /// <summary>The text with its placeholders {0}, {1} and so on filled.</summary>
    public static string Get(string tid, params object?[] values) =>
        values.Length == 0 ? Get(tid) : Invariant.Format(Get(tid), values);

    /// <summary>
    /// The text that goes with a count, its placeholder {0} filled with it: for a count of one, the id followed by
    /// "_one" where the language has such a text, so that no "1 days" is shown.
    /// </summary>
    public static string ForCount(string tid, long count) =>
        Get(count == 1 && LanguageManager.Instance.HasText(tid + SingularMark) ? tid + SingularMark : tid, count);

    private const string SingularMark = "_one";
}
