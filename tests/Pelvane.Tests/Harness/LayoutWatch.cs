using System.Text.RegularExpressions;
using Pelvane.Tests.UI;

namespace Pelvane.Tests;

/// <summary>
/// Reads what a player sees as a panel stands: no text shows a raw text id, an unfilled placeholder or another
/// language's words, none overflows its box or the window, and the panel's layout keeps its texts and buttons apart. A screen in motion, as a panel
/// sliding in or a list counting up, is not judged: a fault counts once it has stood the same over a few looks.
/// </summary>
public sealed partial class LayoutWatch
{
    /// <summary>The looks in a row that a fault must be seen in, which outlasts a panel's opening and closing.</summary>
    private const int LooksToStand = 3;

    /// <summary>What the language manager shows, with the language's name, for a text it has no table for.</summary>
    private const string MissingMark = "无";

    /// <summary>How near its end a tween counts as there.</summary>
    private const float TweenEnd = 1e-3f;

    private static HashSet<string>? textIds;
    private static Dictionary<string, HashSet<SystemLanguage>>? textLanguages;

    private readonly Dictionary<string, int> standing = [];

    /// <summary>
    /// Takes in the faults of one look and gives those that have now stood for long enough, each once, and none that
    /// the known list excuses. A fault that was not seen in this look starts anew.
    /// </summary>
    public List<string> Look(IEnumerable<string> seen)
    {
        var now = seen.Where(fault => !KnownLayoutFaults.Excuses(fault)).ToHashSet();
        foreach (var gone in standing.Keys.Where(fault => !now.Contains(fault)).ToList())
            standing.Remove(gone);
        var stood = new List<string>();
        foreach (var fault in now)
        {
            var looks = standing.GetValueOrDefault(fault) + 1;
            standing[fault] = looks;
            if (looks == LooksToStand)
                stood.Add(fault);
        }
        return stood;
    }

    /// <summary>The faults of a look at a screen that stands as it is for a while, as one that waits on an answer.</summary>
    public static List<string> Judge(IEnumerable<string> seen) =>
        [.. seen.Where(fault => !KnownLayoutFaults.Excuses(fault)).Distinct()];

    /// <summary>Every fault of a panel, its texts' and its layout's, but for those of what is on its way somewhere.</summary>
    public static IEnumerable<string> FaultsOf(string where, SceneObject panel)
    {
        var moving = InMotion(panel);
        return TextFaults(where, panel)
            .Concat(PanelLayout.Faults(where, panel))
            .Where(fault => !moving.Exists(path => fault.Contains(path + " ") || fault.EndsWith(path)));
    }

    /// <summary>
    /// The paths of what a tween is carrying once from one place or look to another, as a gain rising into its balance
    /// and fading there or a panel scaling open: where it stands now is not where it rests. What loops, as a button that
    /// bobs, moves for good and is read as it goes.
    /// </summary>
    private static List<string> InMotion(SceneObject panel) =>
        [
            .. panel
                .GetAllInChildren<Tween>()
                .Where(tween =>
                    tween is { Enabled: true, Style: TweenStyle.Once } and not (TweenColor or TweenValue)
                    && (tween.IsReversed ? tween.Factor > TweenEnd : tween.Factor < 1 - TweenEnd)
                )
                .SelectMany(tween => tween.Object.Descend(includeInactive: false))
                .Select(moved => moved.Path)
                .Distinct(),
        ];

    /// <summary>A plate that follows a hero about the arena, and may leave the window with it.</summary>
    public static IEnumerable<string> PlateFaults(string where, SceneObject plate) =>
        TextFaults(where, plate, mayLeaveWindow: true).Concat(PanelLayout.Faults(where, plate));

    /// <summary>The texts that a player reads wrong: a raw id, a placeholder or a colour code left over, or one cut off.</summary>
    public static IEnumerable<string> TextFaults(string where, SceneObject shown, bool mayLeaveWindow = false)
    {
        var typed = shown.GetAllInChildren<TextInput>().Select(field => field.Label).ToHashSet();
        foreach (var label in shown.GetAllInChildren<Label>().Where(PanelLayout.IsSeen))
        {
            var name = $"{where}: {label.Object.Path} '{label.Text}'";
            if (RawIdIn(PanelLayout.Plain(label.Text).Trim()) is { } why)
                yield return $"{name} shows {why}";
            if (!typed.Contains(label) && ForeignIn(PanelLayout.Plain(label.Text).Trim()) is { } foreign)
                yield return $"{name} is the {foreign} text, not this language's";
            // A label that draws its text as it stands, as a name does, shows a colour's code to the letter; what a
            // player is typing is theirs to see.
            if (!label.Markup && !typed.Contains(label) && ColourCode().IsMatch(label.Text))
                yield return $"{name} shows a colour code as text";
            if (EveryPanelTests.Overflows(label))
                yield return $"{name} overflows its {label.Width:0}x{label.Height:0} box";
            // A list's rows past the window's edge are scrolled in by the player.
            if (
                !mayLeaveWindow
                && label.Object.GetInParents<ScrollView>() is null
                && !Inside(label.InkArea, Screen.UiRect)
            )
                yield return $"{name} runs off the window";
        }
    }

    private static string? RawIdIn(string text)
    {
        if (Placeholder().IsMatch(text))
            return "a placeholder left unfilled";
        if (text.Contains(MissingMark + LanguageManager.Instance.getLanguageType()))
            return "the mark of a missing translation";
        if (TextIds().Contains(text) && LanguageManager.Instance.getLanguageByTID(text).Trim() != text)
            return "a text id";
        if (SnakeCase().IsMatch(text))
            return "what looks like a text id";
        return null;
    }

    /// <summary>
    /// The language whose table alone holds a text, where the language shown has no such text: a label set from the
    /// wrong table, or left as it was before the player picked another language. A name or a figure is in no table.
    /// </summary>
    private static string? ForeignIn(string text)
    {
        var tables = TextLanguages();
        if (!tables.TryGetValue(text, out var languages) || FighterNames().Contains(text))
            return null;
        var shown = LanguageManager.Instance.getLanguageType();
        return languages.Contains(shown) ? null : string.Join(" and ", languages);
    }

    /// <summary>The names the game deals its bots, some of which a table also holds as a word, as a skill's name.</summary>
    private static HashSet<string> FighterNames() => fighterNames ??= [.. LoadSkill.getNameList()];

    private static HashSet<string>? fighterNames;

    /// <summary>Each text of the tables, as a label shows it, with the languages whose tables hold it.</summary>
    private static Dictionary<string, HashSet<SystemLanguage>> TextLanguages()
    {
        if (textLanguages is { } known)
            return known;
        var found = new Dictionary<string, HashSet<SystemLanguage>>();
        foreach (var (language, raw) in LanguageManager.TextsOfEveryLanguage())
        {
            var text = PanelLayout.Plain(raw).Trim();
            if (text.Length <= 1 || !text.Any(char.IsLetter))
                continue;
            if (!found.TryGetValue(text, out var holders))
                found[text] = holders = [];
            holders.Add(language);
        }
        return textLanguages = found;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1
        && inner.Y >= outer.Y - 1
        && inner.Max.X <= outer.Max.X + 1
        && inner.Max.Y <= outer.Max.Y + 1;

    /// <summary>The ids of the language table, read once: the table is the same for every game.</summary>
    private static HashSet<string> TextIds() => textIds ??= [.. EveryPanelTests.TextIds().Keys];

    [GeneratedRegex(@"\[(?:[0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?|-)\]")]
    private static partial Regex ColourCode();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^[a-z][a-z0-9]*(?:_[a-z0-9]+)+$")]
    private static partial Regex SnakeCase();
}
