namespace Pelvane.Game;

/// <summary>The short way to a localized text.</summary>
public static class Texts
{
    public static string Get(string tid) => LanguageManager.Instance.getLanguageByTID(tid);

    /// <summary>The text with its placeholders {0}, {1} and so on filled.</summary>
    public static string Get(string tid, params object?[] values) =>
        values.Length == 0 ? Get(tid) : Invariant.Format(Get(tid), values);
}
