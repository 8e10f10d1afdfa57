using System.Globalization;

namespace Pelvane.Game;

/// <summary>A device's language. The numbers are stored in the preferences, so they never change.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    French = 14,
    Japanese = 22,
    Korean = 23,
    Portuguese = 28,
    Russian = 30,
    Spanish = 34,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}

/// <summary>Finds the <see cref="SystemLanguage"/> of a culture.</summary>
public static class SystemLanguages
{
    public static SystemLanguage Of(CultureInfo culture) =>
        culture.Name.Split('-') switch
        {
            ["zh"] => SystemLanguage.Chinese,
            ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
            ["zh", ..] => SystemLanguage.ChineseSimplified,
            ["en", ..] => SystemLanguage.English,
            ["fr", ..] => SystemLanguage.French,
            ["ja", ..] => SystemLanguage.Japanese,
            ["ko", ..] => SystemLanguage.Korean,
            ["pt", ..] => SystemLanguage.Portuguese,
            ["ru", ..] => SystemLanguage.Russian,
            ["es", ..] => SystemLanguage.Spanish,
            _ => SystemLanguage.Unknown,
        };

    /// <summary>The code that the update and notice requests give for a language; empty for one they do not know.</summary>
    public static string ServerCode(SystemLanguage language) =>
        language switch
        {
            SystemLanguage.English => "EN",
            SystemLanguage.Japanese => "JP",
            SystemLanguage.Korean => "KR",
            SystemLanguage.Portuguese => "BAXI",
            SystemLanguage.Russian => "RU",
            SystemLanguage.Spanish => "ES",
            SystemLanguage.ChineseSimplified => "CN",
            SystemLanguage.ChineseTraditional => "CNTR",
            _ => "",
        };
}
