/*
 * Checks a typed name and identity number and remembers only the outcome in Preferences.
 * Confirming stores 1 under one key and ends the prompt for good; skipping stores today's date
 * text under another, so IsDue is false until that text changes. Both ways hide the panel, while
 * input that fails leaves it open and shows the tip. IsIdentityCard and IsDate each match a
 * pattern first, which guarantees the lengths and digits that their slicing and parsing rely on.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelvane.Game;

/// <summary>Asks for name and identity number. Both are checked on the device, and neither is stored or sent.</summary>
public sealed partial class ViewRealNamePanel : Component
{
    private const string ConfirmedKey = "realName";
    private const string SkippedOnKey = "realNameTime";
    private const string NamePlaceholder = "姓名";
    private const string NumberPlaceholder = "身份证号码";
    private const string CheckCharacters = "10X98765432";

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    private TextInput realNameInput = null!;
    private TextInput peasonNumInput = null!;
    private SceneObject beSureBtn = null!;
    private SceneObject passBtn = null!;
    private SceneObject tipsWrongGo = null!;

    /// <summary>Whether the player has neither confirmed an identity nor skipped the prompt today.</summary>
    public static bool IsDue => Preferences.GetInt(ConfirmedKey) == 0 && Preferences.GetString(SkippedOnKey) != Today;

    /// <summary>
    /// The stored skip and the comparison in IsDue both use this text, so its format has to stay
    /// the same on both sides.
    /// </summary>
    private static string Today => Clock.Now.ToString("d", App.Culture);

    /// <summary>Checks a resident identity number: its form, its birth date and its MOD 11-2 check character.</summary>
    public static bool IsIdentityCard(string text)
    {
        if (!IdentityForm().IsMatch(text))
            return false;
        // The 15-digit form has a two-digit year and no check character, so 800101 is tested as
        // 19800101.
        if (text.Length == 15)
            return IsDate("19" + text[6..12]);

        // Weights has 17 entries, which keeps the last character, possibly an X, out of the digit
        // arithmetic.
        int sum = Weights.Select((weight, place) => weight * (text[place] - '0')).Sum();
        // The remainder picks the expected last character: a sum of 189 leaves 2, which asks for
        // X.
        return IsDate(text[6..14]) && text[^1] == CheckCharacters[sum % 11];
    }

    /// <summary>Checks a date from the year 1800 on; separators and leading zeros are optional.</summary>
    public static bool IsDate(string text)
    {
        if (DateForm().Match(text) is not { Success: true } date)
            return false;

        int Number(string name) => int.Parse(date.Groups[name].ValueSpan, CultureInfo.InvariantCulture);
        // The year is tested first because DaysInMonth throws for year 0. The pattern already
        // keeps the month within 1 to 12. 19000229 fails, as February 1900 had 28 days.
        return Number("year") >= 1800 && Number("day") <= DateTime.DaysInMonth(Number("year"), Number("month"));
    }

    protected override void WhenStarted()
    {
        realNameInput = Object.Require<TextInput>("Bg/realNameInput/nameLb");
        peasonNumInput = Object.Require<TextInput>("Bg/peapleNumInput/numLb");
        tipsWrongGo = Object.Require("Bg/tips");
        beSureBtn = Object.Require("Bg/beSureBtn");
        passBtn = Object.Require("Bg/passBtn");
        beSureBtn.OnClick(BeSureToRealNameLogic);
        passBtn.OnClick(PassRealPanelLogic);
    }

    public void BeSureToRealNameLogic(SceneObject go)
    {
        // The placeholder is itself two characters long, so the length range alone would accept it
        // as a name.
        if (
            realNameInput.Value is { Length: >= 2 and <= 8 } and not NamePlaceholder
            && IsIdentityCard(peasonNumInput.Value)
        )
        {
            Preferences.SetInt(ConfirmedKey, 1);
            Object.SetActive(false);
        }
        else
        {
            tipsWrongGo.SetActive(true);
        }
    }

    public void PassRealPanelLogic(SceneObject go)
    {
        Preferences.SetString(SkippedOnKey, Today);
        Object.SetActive(false);
    }

    public void RealNameInputOnChange()
    {
        if (realNameInput.Value != NamePlaceholder)
            return;

        realNameInput.Value = "";
        Log.Error("The name field held its placeholder.");
    }

    public void PeasonNumInputOnchangeInput()
    {
        if (peasonNumInput.Value == NumberPlaceholder)
            peasonNumInput.Value = "";
    }

    [GeneratedRegex(@"\A([0-9]{15}|[0-9]{17}[0-9Xx])\z")]
    private static partial Regex IdentityForm();

    /// <summary>
    /// Two-digit months are tried first, so without separators 1980111 reads as month 11, day 1.
    /// </summary>
    [GeneratedRegex(@"\A(?<year>[0-9]{4})[-/._]?(?<month>1[0-2]|0?[1-9])[-/._]?(?<day>3[01]|[12][0-9]|0?[1-9])\z")]
    private static partial Regex DateForm();
}
