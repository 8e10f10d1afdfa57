using System.Text.RegularExpressions;
using Pelvane.Desktop;
using Pelvane.Phone;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Trust;

/// <summary>
/// Reads every text that the lobby's panels show, in every language, the way a player would: no raw text id or empty
/// placeholder, no doubled word, no count of one with a plural noun, no clock whose minutes or hours run past their
/// unit, and no two texts printed over each other. A fault names the panel, the label and what it shows.
/// </summary>
public sealed partial class TrustTexts
{
    /// <summary>Plural nouns that never follow a count of one, by language.</summary>
    private static readonly Dictionary<SystemLanguage, Regex> PluralAfterOne = new()
    {
        [SystemLanguage.English] = OneWith(
            "days|hours|minutes|seconds|times|coins|diamonds|eggs|pieces|videos|spins|points|kills|games|gifts|heroes|pets|stars|wins|turns|matches|players"
        ),
        [SystemLanguage.Spanish] = OneWith(
            "días|horas|minutos|segundos|veces|monedas|diamantes|huevos|piezas|vídeos|giros|puntos"
        ),
        [SystemLanguage.Portuguese] = OneWith(
            "dias|horas|minutos|segundos|vezes|moedas|diamantes|ovos|peças|vídeos|giros|pontos"
        ),
        [SystemLanguage.Russian] = OneWith("дней|дня|часов|часа|минут|минуты|монет|монеты|алмазов|алмаза"),
    };

    private static readonly SystemLanguage[] Unspaced =
    [
        SystemLanguage.ChineseSimplified,
        SystemLanguage.ChineseTraditional,
        SystemLanguage.Japanese,
    ];

    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void Every_panel_shows_texts_that_fit_what_it_shows(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(language);
            BuyTheDailyDealOnce(game);
            var ids = EveryPanelTests.TextIds();
            var faults = new List<string>();

            faults.AddRange(Faults(UIType.UI_Start, UIManager.GetUI(UIType.UI_Start)!, ids, language));
            game.Tolerate("");
            foreach (var type in EveryPanelTests.Panels())
            {
                if (EveryPanelTests.Open(game, type) is not { } panel)
                    continue;
                game.Run(1.5f);
                if (panel.obj.IsAlive())
                    faults.AddRange(Faults(type, panel.obj, ids, language));
                if (type == UIType.UI_OneDollarPanel)
                    game.Shot($"trust-{language}-daily-deal-bought");
                EveryPanelTests.Close(type);
                // An ad that a panel started is closed, as a player would, before the next panel is read.
                foreach (var ad in Scene.FindAll<StandInAd>())
                    ad.Object.Destroy();
                game.Step(2);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });

    [Fact]
    public void The_text_check_sees_a_raw_id_a_doubled_word_a_plural_after_one_a_clock_past_its_unit_and_texts_over_each_other() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var panel = new SceneObject("Panel");
            (string Name, string Text, Vector2 At)[] labels =
            [
                ("Id", "reset_every_day", new(0, 300)),
                ("Hole", "Days left: {0}", new(0, 240)),
                ("Twice", "Left: left: 1", new(0, 180)),
                ("Count", "Bought so far 1", new(0, 120)),
                ("Unit", "days", new(150, 120)),
                ("Clock", "2d:27h", new(0, 60)),
                ("Minutes", "5h:75m:03s", new(0, 0)),
                ("Under", "Video egg", new(0, -200)),
                ("Over", "Resets daily", new(20, -210)),
                ("Fine", "1 day left, 2 days bought, 23h:59m:59s", new(0, -300)),
                ("Dates", "Event dates:2026-12-29", new(400, 200)),
                ("Goods", "5xTruffle piece", new(400, 140)),
                ("Plus", "+   10", new(400, 80)),
                ("Left", "Left: 3", new(400, 0)),
                ("Egg", "Video egg[Left: 3]", new(400, -40)),
            ];
            foreach (var (name, text, at) in labels)
            {
                var label = new SceneObject(name, panel) { LocalPosition = new Vector3(at, 0) }.Add<Label>();
                (label.Text, label.FontSize, label.Overflow) = (text, 24, Overflow.Grow);
            }

            var faults = string.Join('\n', Faults(UIType.UI_Start, panel, [], SystemLanguage.English));
            string[] faulty =
            [
                "Id",
                "Hole",
                "Twice",
                "Count",
                "Clock",
                "Minutes",
                "Over",
                "Dates",
                "Goods",
                "Plus",
                "Egg",
            ];
            foreach (var name in faulty)
                Assert.Contains($"Panel/{name} ", faults);
            Assert.DoesNotContain("Panel/Fine", faults);
        });

    [Fact]
    public void Every_item_is_named_with_each_word_once_in_every_language() =>
        World.Run(() =>
            EveryLanguage.HasNoFaults(language =>
                PropDicDataManager
                    .Instance.GetAllPropItems()
                    .Where(item =>
                        Words()
                            .Matches(item.ShownName())
                            .GroupBy(word => word.Value.ToLowerInvariant())
                            .Any(word => word.Count() > 1)
                    )
                    .Select(item => $"{language} item {item.propId} is called '{item.ShownName()}'")
            )
        );

    [Fact]
    public void Every_screen_that_names_an_item_calls_it_as_the_item_table_does_in_every_language() =>
        World.Run(() =>
            EveryLanguage.HasNoFaults(language =>
                // The texts that name one item beside its icon: the exchange shop's, the sign-in reward's, the results'.
                PropDicDataManager
                    .Instance.GetAllPropItems()
                    .Select(item => ($"exchange_item_{item.propId}", item.propId))
                    .Concat([("Golden", 401), ("result_reward_diamond", 402), ("result_reward_7Day_gameCoinNum", 500)])
                    .Where(name => LanguageManager.Instance.HasText(name.Item1))
                    .Select(name =>
                        (
                            name,
                            shown: Texts.Get(name.Item1),
                            own: PropDicDataManager.Instance.getPropDicItemOfKey(name.Item2).ShownName()
                        )
                    )
                    .Where(text => text.shown != text.own)
                    .Select(text =>
                        $"{language}: {text.name.Item1} calls item {text.name.Item2} '{text.shown}', the item table '{text.own}'"
                    )
                    .ToList()
            )
        );

    /// <summary>
    /// A text that names the 5 vs 5 mode, as an invitation a friend reads, calls it as the mode's button does in that
    /// language, not by a short form no screen shows.
    /// </summary>
    [Fact]
    public void Every_text_names_the_five_a_side_mode_as_its_button_does_in_every_language() =>
        World.Run(() =>
            EveryLanguage.HasNoFaults(language =>
            {
                var title = Texts.Get("activity_5v5_title");
                return EveryPanelTests
                    .TextIds()
                    .Where(text => ShortModeName().IsMatch(text.Value) && !ShortModeName().IsMatch(title))
                    .Select(text => $"{language}: {text.Key} '{text.Value}' names the mode unlike its button '{title}'")
                    .ToList();
            })
        );

    [GeneratedRegex(@"(?<![A-Za-z0-9])5v5(?![A-Za-z0-9])")]
    private static partial Regex ShortModeName();

    /// <summary>
    /// The toast of a task done names the task by its own line, which in some languages is itself a caption and a count,
    /// as "Matches played: 3": a second colon in the toast reads as a caption inside a caption.
    /// </summary>
    [Fact]
    public void Every_task_done_toast_reads_with_one_colon_in_every_language() =>
        World.Run(() =>
            EveryLanguage.HasNoFaults(language =>
                File.ReadLines(Path.Combine(App.ContentDirectory, "CSV", "daily_task.tsv"))
                    .Skip(1)
                    .Select(line => line.Split('\t'))
                    .Select(task =>
                        Texts.Get(
                            "task_done_stars",
                            Texts.Get("task_" + task[1], int.Parse(task[2])),
                            int.Parse(task[3])
                        )
                    )
                    .Where(told => told.Count(letter => letter is ':' or '：') > 1)
                    .Select(told => $"{language}: '{told}' has a caption inside its caption")
                    .ToList()
            )
        );

    /// <summary>
    /// Words and letters of a close neighbour that a language never uses, so that a text copied from the neighbour's
    /// column stands out, as "Mis abates" did among the Spanish texts.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, Regex> NeighbourWords = new()
    {
        [SystemLanguage.Spanish] = new(
            @"[ãõç]|\b(abates?|moedas|ovos|peças|você|não|jogador(es)?)\b",
            RegexOptions.IgnoreCase
        ),
        [SystemLanguage.Portuguese] = new(
            @"[ñ¿¡]|\b(bajas?|monedas|huevos|piezas|usted|jugador(es)?)\b",
            RegexOptions.IgnoreCase
        ),
    };

    [Fact]
    public void Every_text_reads_in_its_own_language_and_not_in_its_neighbours() =>
        World.Run(() =>
        {
            TestGame.Bare();
            LanguageManager.Instance.LoadData();
            var faults = new List<string>();
            foreach (var (language, foreign) in NeighbourWords)
            {
                LanguageManager.Instance.setLanguageType(language);
                foreach (var (id, text) in EveryPanelTests.TextIds())
                {
                    if (foreign.Match(text) is { Success: true } word)
                        faults.Add($"{language} text {id} reads '{text}', with '{word.Value}' of another language");
                }
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>What a player meets who has bought the daily deal once: a count of one beside its unit.</summary>
    private static void BuyTheDailyDealOnce(TestGame game)
    {
        game.Tap("avoidAdBtn");
        game.Tap("DailyDeal");
        game.Tap("button_yiyuan");
        game.ConfirmPurchase();
        game.WaitForText(Texts.Get("yiyuan_bought_button"));
        game.Tap("Return");
        game.Tap("Back");
        game.ReachMenu();
    }

    private static IEnumerable<string> Faults(
        UIType type,
        SceneObject panel,
        Dictionary<string, string> ids,
        SystemLanguage language
    )
    {
        var seen = panel.GetAllInChildren<Label>().Where(PanelLayout.IsSeen).ToList();
        foreach (var label in seen)
        {
            var text = PanelLayout.Plain(label.Text).Trim();
            var where = $"{type} {label.Object.Path} shows '{label.Text}'";
            if (RawId().IsMatch(text) || ids.TryGetValue(text, out var translated) && translated != text)
                yield return $"{where}: a raw text id";
            if (Hole().IsMatch(text))
                yield return $"{where}: a placeholder left unfilled";
            if (ClockFault(text) is { } clock)
                yield return $"{where}: {clock}";
            if (text.Contains('×'))
                yield return $"{where}: a count marked with '×', where every other count has 'x'";
            if (GluedTimes().Match(text) is { Success: true } times)
                yield return $"{where}: '{times.Value}', a count glued to its word";
            if (OddGap().Match(text) is { Success: true } gap)
                yield return $"{where}: a gap in '{gap.Value}'";
        }
        foreach (var (count, whole) in RepeatedCounts(seen))
            yield return $"{type} {whole.Object.Path} shows '{whole.Text}', repeating "
                + $"{count.Object.Path} '{count.Text}' beside it";
        // A count and its unit are often labels of their own, so words are read along each printed line.
        foreach (var (where, line) in Lines(seen))
        {
            var shown = $"{type} {where} reads '{line}'";
            if (!Unspaced.Contains(language) && Doubled().Match(line) is { Success: true } doubled)
                yield return $"{shown}: '{doubled.Groups[1].Value}' twice";
            if (PluralAfterOne.TryGetValue(language, out var plural) && plural.Match(line) is { Success: true } one)
                yield return $"{shown}: '{one.Value}'";
            if (!Unspaced.Contains(language) && GluedCaption().Match(line) is { Success: true } glued)
                yield return $"{shown}: no space after the colon in '{glued.Value}'";
        }
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                // The same text a little apart is a drop shadow.
                var shared = seen[i].InkArea.Intersect(seen[j].InkArea);
                if (shared is { Width: > 4, Height: > 4 } && seen[i].Text != seen[j].Text)
                    yield return $"{type} {seen[j].Object.Path} '{seen[j].Text}' is printed over "
                        + $"{seen[i].Object.Path} '{seen[i].Text}'";
            }
        }
    }

    /// <summary>
    /// A count shown whole inside a label near it, as a "Left: 3" over "Coins[Left: 3]". The egg panel's video and gold
    /// eggs are the one place meant to name their count left in their button's caption too.
    /// </summary>
    private static IEnumerable<(Label Count, Label Whole)> RepeatedCounts(List<Label> labels)
    {
        const float Near = 160;
        labels = labels.Where(label => label.Object.Name != "adsEggBtnLabel").ToList();
        var counts = labels.Where(label => Counted().IsMatch(PanelLayout.Plain(label.Text)));
        foreach (var count in counts)
        {
            var text = PanelLayout.Plain(count.Text).Trim();
            foreach (var whole in labels)
            {
                var other = PanelLayout.Plain(whole.Text).Trim();
                var near = Vector2.Distance(count.InkArea.Center, whole.InkArea.Center) < Near;
                if (near && other != text && other.Contains(text, StringComparison.OrdinalIgnoreCase))
                    yield return (count, whole);
            }
        }
    }

    /// <summary>
    /// The labels that sit side by side on one line, read from left to right, each with the first one's path. Labels
    /// printed with no gap between them read as one word.
    /// </summary>
    private static IEnumerable<(string Where, string Line)> Lines(List<Label> labels)
    {
        const float Gap = 48;
        var left = labels.OrderBy(label => label.InkArea.X).ToList();
        var taken = new HashSet<Label>();
        foreach (var first in left)
        {
            if (!taken.Add(first))
                continue;
            var (line, end) = (new List<Label> { first }, first.InkArea);
            foreach (var next in left.Where(next => !taken.Contains(next)))
            {
                var ink = next.InkArea;
                var isBeside = ink.X >= end.Max.X - 4 && ink.X - end.Max.X < Gap;
                var sharesRow = MathF.Abs(ink.Center.Y - end.Center.Y) < MathF.Min(ink.Height, end.Height) / 2;
                if (isBeside && sharesRow)
                {
                    line.Add(next);
                    taken.Add(next);
                    end = ink;
                }
            }
            var read = new System.Text.StringBuilder(PanelLayout.Plain(first.Text).Trim());
            for (var k = 1; k < line.Count; k++)
            {
                var gap = line[k].InkArea.X - line[k - 1].InkArea.Max.X;
                read.Append(gap < line[k].FittedFontSize * 0.15f ? "" : " ")
                    .Append(PanelLayout.Plain(line[k].Text).Trim());
            }
            yield return (first.Object.Path, read.ToString());
        }
    }

    /// <summary>A clock's later parts count up to 59, and under days the hours to 23; none is negative.</summary>
    private static string? ClockFault(string text)
    {
        foreach (var clock in Clock().Matches(text).AsEnumerable())
        {
            var parts = clock.Groups["n"].Captures.Select(part => int.Parse(part.Value)).ToArray();
            var units = clock.Groups["u"].Captures.Select(unit => unit.Value).ToArray();
            if (parts.Any(part => part < 0))
                return $"a negative time in '{clock.Value}'";
            var underDays = DayUnits.Contains(units[0]);
            for (var k = 1; k < parts.Length; k++)
            {
                var limit = k == 1 && underDays ? 24 : 60;
                if (parts[k] >= limit)
                    return $"{parts[k]} {units[k]} in '{clock.Value}', which a larger unit should carry";
            }
        }
        return null;
    }

    private static readonly string[] DayUnits = ["d", "д", "天", "日", "일"];

    private static Regex OneWith(string nouns) =>
        new($@"(?<![\d.,\-])1\s+({nouns})(?!\w)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    [GeneratedRegex(@"^[a-z][a-z0-9]*(_[a-z0-9]+)+$")]
    private static partial Regex RawId();

    [GeneratedRegex(@"\p{L}{3,}")]
    private static partial Regex Words();

    /// <summary>A caption's colon with its value pressed against it, as "Runs:12-24"; a clock's "2d:12h" is no caption.</summary>
    [GeneratedRegex(@"(?<!\w)\p{L}{3,}:(?=[\p{L}\p{N}])")]
    private static partial Regex GluedCaption();

    /// <summary>"5xTruffle", or "Truffle piecex5": a multiplier that runs into the word it counts.</summary>
    [GeneratedRegex(@"(?<![\w.])\d+[xх×]\p{L}|\p{L}[xх×]\d+(?![\w.])")]
    private static partial Regex GluedTimes();

    /// <summary>A sign or a unit set apart from its number, as "+   10" or "5   %".</summary>
    [GeneratedRegex(@"[+\-]\s+\d|\d\s{2,}%")]
    private static partial Regex OddGap();

    /// <summary>A count with its caption, as "Left: 3".</summary>
    [GeneratedRegex(@"\p{L}{2,}.*\d|\d.*\p{L}{2,}")]
    private static partial Regex Counted();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"(?<!\w)(\p{L}{2,})(?!\w)[\s:,]+\1(?!\w)", RegexOptions.IgnoreCase)]
    private static partial Regex Doubled();

    [GeneratedRegex(@"(?<![\w-])(?:(?<n>-?\d+)\s*(?<u>[^\d\s:]{1,2})\s*:\s*)+(?<n>-?\d+)\s*(?<u>[^\d\s:]{1,2})")]
    internal static partial Regex Clock();
}
