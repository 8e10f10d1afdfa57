using System.Text.RegularExpressions;

namespace Pelvane.Game;

/// <summary>
/// Korean chooses a particle by the last sound of the word before it: "삐약이가", but "고양이를" and "곰이". A text
/// written before the word is known carries both forms, as "이(가)"; once the word that fills it ends in a Hangul
/// syllable, the one form that fits it stands instead, where both read as a stutter ("삐약이이(가)").
/// </summary>
internal static partial class KoreanParticles
{
    private const int FirstSyllable = 0xAC00;
    private const int LastSyllable = 0xD7A3;
    private const int Finals = 28;

    /// <summary>The final ㄹ, after which "(으)로" is "로" as after a vowel.</summary>
    private const int FinalRieul = 8;

    private static readonly Dictionary<string, (string AfterConsonant, string AfterVowel)> BothWays = new()
    {
        ["이(가)"] = ("이", "가"),
        ["을(를)"] = ("을", "를"),
        ["은(는)"] = ("은", "는"),
        ["와(과)"] = ("과", "와"),
        ["(으)로"] = ("으로", "로"),
    };

    /// <summary>The text with each both-ways particle after a placeholder set to the form that its value takes.</summary>
    public static string Fit(string text, object?[] values) =>
        AfterPlaceholder()
            .Replace(
                text,
                match =>
                {
                    int index = int.Parse(
                        match.Groups["index"].Value,
                        System.Globalization.CultureInfo.InvariantCulture
                    );
                    string both = match.Groups["both"].Value;
                    if (index >= values.Length || FinalOf(values[index]?.ToString()) is not { } final)
                        return match.Value;
                    var (afterConsonant, afterVowel) = BothWays[both];
                    bool isConsonant = final != 0 && !(both == "(으)로" && final == FinalRieul);
                    return match.Groups["placeholder"].Value + (isConsonant ? afterConsonant : afterVowel);
                }
            );

    /// <summary>The final consonant of the word's last syllable, 0 for none; null when it does not end in Hangul.</summary>
    private static int? FinalOf(string? word) =>
        word is { Length: > 0 } && word[^1] is >= (char)FirstSyllable and <= (char)LastSyllable
            ? (word[^1] - FirstSyllable) % Finals
            : null;

    [GeneratedRegex(@"(?<placeholder>\{(?<index>\d+)\})(?<both>이\(가\)|을\(를\)|은\(는\)|와\(과\)|\(으\)로)")]
    private static partial Regex AfterPlaceholder();
}
