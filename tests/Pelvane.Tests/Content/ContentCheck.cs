using System.Globalization;
using System.Text.RegularExpressions;
using Pelvane.Desktop;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>Checks everything under content/ and names the file of each fault.</summary>
public class ContentCheck
{
    private const int HeaderLines = 4;

    // A table's first three lines say what it holds, name its columns and give their types.
    private const int TableTypeLine = 2;
    private const int TableHeaderLines = 3;
    private const int FirstLanguage = 3;
    private const int Languages = 8;
    private const int SmallestReadableSize = 13;

    /// <summary>The size a text is given before it shrinks to fit a long language.</summary>
    internal const int SmallestSetSize = 18;

    [Fact]
    public void TemplatesAreSound() =>
        Check(() =>
        {
            var ids = TextRows().Select(cells => cells[1]).ToHashSet();
            return Resources.Main.TemplateKeys.SelectMany(key =>
                Faults(key, () => Resources.Require<Template>(key).Check(ids.Contains))
            );
        });

    [Fact]
    public void SpritesHaveUniqueNamesAndDrawSomething() =>
        Check(() =>
        {
            var files = Resources.Main.Paths.Where(path => path.EndsWith(".svg")).ToList();
            var twins = files
                .Where(path => path.StartsWith("Atlas/"))
                .GroupBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
                .Where(named => named.Count() > 1);
            var blank = files.SelectMany(path =>
                Faults(
                    path,
                    () =>
                    {
                        var image = Resources.Require<Image>(Path.ChangeExtension(path, null));
                        return Bitmap.From(image, 32 / image.Size.X).Pixels.Any(channel => channel != 0)
                            ? []
                            : [$"{path}: draws nothing"];
                    }
                )
            );
            return twins.Select(named => $"{string.Join(" and ", named)} share a name").Concat(blank);
        });

    [Fact]
    public void TablesEndEveryLineInLineFeed() =>
        Check(() =>
            Resources
                .Main.Paths.Where(path => path.EndsWith(".tsv"))
                .Where(path =>
                    Resources.Require<TextAsset>(path).Text is var text && (text.Contains('\r') || !text.EndsWith('\n'))
                )
                .Select(path => $"{path}: lines must end in LF")
        );

    /// <summary>The arenas' skill weights are wide, so a row that is short names the skills it leaves out.</summary>
    [Fact]
    public void WeightTablesGiveEverySkillAWeightInEveryRow() =>
        Check(() =>
            Resources
                .Main.Paths.Where(path => path.EndsWith("/skillweight.tsv"))
                .SelectMany(path =>
                {
                    var lines = Resources.Require<TextAsset>(path).Text.TrimEnd('\n').Split('\n');
                    var (types, names) = (lines[0].Split('\t'), lines[1].Split('\t'));
                    return lines
                        .Select((line, index) => (Cells: line.Split('\t'), Line: index + 1))
                        .Skip(2)
                        .Where(row => row.Cells[0].Length > 0 && row.Cells.Length != types.Length)
                        .Select(row =>
                            row.Cells.Length > types.Length
                                ? $"{path}:{row.Line}: {row.Cells.Length - types.Length} cells more than columns"
                                : $"{path}:{row.Line}: no weight for "
                                    + string.Join(
                                        ", ",
                                        types[row.Cells.Length..]
                                            .Select(
                                                (type, i) =>
                                                    $"{type} ({names.ElementAtOrDefault(row.Cells.Length + i)})"
                                            )
                                    )
                        );
                })
        );

    [Fact]
    public void TextsAreCompleteInEveryLanguage() =>
        Check(() =>
        {
            var rows = TextRows();
            var repeated = rows.GroupBy(cells => cells[1])
                .Where(same => same.Count() > 1)
                .Select(same => $"CSV/language.tsv: '{same.Key}' appears twice");
            return repeated.Concat(
                rows.SelectMany(
                    (cells, i) =>
                        TextFaults(cells)
                            .Select(fault => $"CSV/language.tsv:{i + HeaderLines + 1}: '{cells[1]}' {fault}")
                )
            );
        });

    /// <summary>
    /// A mode's name that shares its words with the notice of a lost network reads, on its button and its start dialog,
    /// as that error.
    /// </summary>
    [Fact]
    public void ModeNamesDoNotReadAsTheNoNetworkNotice() =>
        Check(() =>
        {
            var rows = TextRows().ToDictionary(cells => cells[1], cells => cells[FirstLanguage..]);
            var notice = rows[Toast.NoNetworkText];
            return ((string[])["offline_game", "offline", "battle_online_daluandou"]).SelectMany(mode =>
                rows[mode]
                    .Select((name, language) => (name, shared: Words(name).Intersect(Words(notice[language]))))
                    .Where(text => text.shared.Any())
                    .Select(text =>
                        $"'{mode}' \"{text.name}\" shares \"{string.Join(' ', text.shared)}\" with the notice"
                    )
            );

            static IEnumerable<string> Words(string text) =>
                Regex.Split(text.ToLowerInvariant(), @"[^\p{L}\p{N}]+").Where(word => word.Length > 0);
        });

    [Fact]
    public void TextIdsInTheTablesExist() =>
        Check(() =>
        {
            var ids = TextRows().Select(cells => cells[1]).ToHashSet();
            var tables = Directory.EnumerateFiles(
                Path.Combine(App.ContentDirectory, "CSV"),
                "*.tsv",
                SearchOption.AllDirectories
            );
            return tables.SelectMany(path =>
            {
                var rows = File.ReadAllLines(path).Select(line => line.Split('\t')).ToList();
                if (rows.Count < TableHeaderLines)
                    return [];
                var columns = Enumerable
                    .Range(0, rows[TableTypeLine].Length)
                    .Where(i => rows[TableTypeLine][i] == "tid")
                    .ToList();
                var table = Path.GetRelativePath(App.ContentDirectory, path);
                return rows.Skip(TableHeaderLines)
                    .SelectMany(
                        (cells, i) =>
                            columns
                                .Where(column =>
                                    column < cells.Length
                                    && cells[column] is not ("" or "#")
                                    && !ids.Contains(cells[column])
                                )
                                .Select(column => $"{table}:{i + TableHeaderLines + 1}: no text '{cells[column]}'")
                    );
            });
        });

    /// <summary>
    /// The texts that a long language still shrinks under the size they are set at, each only as far as it stays legible;
    /// every other text keeps to the smallest size a player reads. A text mended leaves this list and none joins it.
    /// </summary>
    private static readonly HashSet<string> StillShrinking = [];

    /// <summary>
    /// Whether the text at this path, as a panel on screen names it ("UI Root/LoginPanel/…"), is one that a long language
    /// still shrinks, and so is held to the legible size only.
    /// </summary>
    internal static bool MayStillShrink(string shownPath)
    {
        var path = shownPath.Replace("(Clone)", "");
        return StillShrinking.Any(entry => path.EndsWith("/" + entry[(entry.IndexOf(": ") + 2)..]));
    }

    /// <summary>The smallest size that a text on the list of those still shrinking may come to.</summary>
    internal const int SmallestLegibleSize = SmallestReadableSize;

    [Fact]
    public void TextsFitTheirBoxesAtAReadableSize() =>
        Check(() =>
        {
            var texts = TextRows().ToLookup(cells => cells[1], cells => cells[FirstLanguage..]);
            return EveryTemplate<Label>(
                (key, parts) =>
                    parts
                        .Where(label => label.TextId is not null)
                        .SelectMany(label =>
                        {
                            var where = $"{key}.yaml: {label.Object.Path}";
                            var translations = texts[label.TextId!].SelectMany(row => row).ToList();
                            if (!StillShrinking.Contains(where))
                                return FitFaults(label, translations, SmallestSetSize)
                                    .Select(fault => $"{where} {fault}");
                            var faults = FitFaults(label, translations, SmallestReadableSize)
                                .Select(fault => $"{where} {fault}")
                                .ToList();
                            if (!FitFaults(label, translations, SmallestSetSize).Any())
                                faults.Add(
                                    $"{where} now reads in every language: it leaves the list of those still shrinking"
                                );
                            return faults;
                        })
            );
        });

    /// <summary>
    /// Every text is set at the smallest size a player reads or larger; it may shrink below it only to fit its box in a
    /// long language, which the check above sees.
    /// </summary>
    [Fact]
    public void TextsAreSetAtLeastAtTheSmallestReadingSize() =>
        Check(() =>
            EveryTemplate<Label>(
                (key, parts) =>
                    parts
                        .Where(label => label.FontSize < SmallestSetSize)
                        .Select(label =>
                            $"{key}.yaml: {label.Object.Path} is set at size {label.FontSize}, under {SmallestSetSize}"
                        )
            )
        );

    /// <summary>
    /// A skill's icon is what a player taps to read that skill: a template that shows one as a fixed picture does so in
    /// a skill's place, never as the mark of a plain number such as a hero's health.
    /// </summary>
    [Fact]
    public void SkillIconsMarkOnlySkills() =>
        Check(() =>
        {
            var icons = SpriteColumn("CSV/skill", "icon").Concat(SpriteColumn("CSV/skillcontent", "path")).ToHashSet();
            return EveryTemplate<Sprite>(
                (key, parts) =>
                    parts
                        .Where(sprite => icons.Contains(sprite.Name ?? "") && !IsSkillPlace(sprite.Object))
                        .Select(sprite =>
                            $"{key}.yaml: {sprite.Object.Path} shows the skill icon {sprite.Name} outside a skill's place"
                        )
            );
        });

    /// <summary>
    /// A question answered by a cancel and a yes side by side gives the yes the one colour of a confirm, wherever it is
    /// asked: in the primary colour in one dialog and green in the next, the same answer reads as two kinds.
    /// </summary>
    [Fact]
    public void ConfirmsBesideACancelLookAlike() =>
        Check(() =>
            EveryTemplate<Sprite>(
                (key, parts) =>
                    parts
                        .Where(sprite => sprite.Name == "btn_secondary" && IsCancel(sprite.Object))
                        .SelectMany(cancel =>
                            cancel.Object.Parent!.Children.Where(answer =>
                                answer.Get<Button>() is not null
                                && answer.LocalPosition.X == -cancel.Object.LocalPosition.X
                                && answer.LocalPosition.X != 0
                                && answer.LocalPosition.Y == cancel.Object.LocalPosition.Y
                                && answer.Get<Sprite>()?.Name is not ("btn_confirm" or "btn_danger")
                                && !ShownOnlyBesideAVideo.Contains($"{key}.yaml: {answer.Path}")
                            )
                        )
                        .Select(answer =>
                            $"{key}.yaml: {answer.Path} answers beside a cancel in {answer.Get<Sprite>()?.Name}, "
                            + "not as a confirm"
                        )
            )
        );

    /// <summary>Buttons in a cancel's mirrored place that the code shows only beside the free video, never a cancel.</summary>
    private static readonly HashSet<string> ShownOnlyBesideAVideo =
    [
        "UIPanels/TeamTips2.yaml: TeamTips2/bg/BuyBesideVideo",
    ];

    /// <summary>A button that takes the question back: named so, or captioned with one of the words for it.</summary>
    private static bool IsCancel(SceneObject button) =>
        button.Get<Button>() is not null
        && (
            Regex.IsMatch(button.Name, "cancel|cancle|^no$", RegexOptions.IgnoreCase)
            || button
                .GetAllInChildren<Label>(includeInactive: true)
                .Any(caption =>
                    caption.TextId is "button_cancel" or "update_no" or "neglect"
                    || caption.Object.Name == "Label_Cancel"
                )
        );

    /// <summary>An object named for a skill, or a bare icon on one, as a skill button's "Icon".</summary>
    private static bool IsSkillPlace(SceneObject shown)
    {
        var named = shown.Name.Equals("Icon", StringComparison.OrdinalIgnoreCase)
            ? shown.Parent?.Name ?? ""
            : shown.Name;
        return named.Contains("skill", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The head that stands in a team's empty place is not drawn in the shape of the mark that means a hero's piece,
    /// or an empty place reads as a piece to collect.
    /// </summary>
    [Fact]
    public void AnEmptyPlaceIsNotMarkedAsAPiece() =>
        Check(() =>
        {
            var seat = Silhouette("Atlas/playerSkins/" + MemberHeads.Unknown);
            var piece = Silhouette("Atlas/items/prop_piece_badge");
            var shared = seat.Zip(piece).Count(pair => pair.First && pair.Second);
            var either = seat.Zip(piece).Count(pair => pair.First || pair.Second);
            var likeness = (float)shared / either;
            return likeness < MostLikeness
                ? []
                : [$"{MemberHeads.Unknown} has {likeness:P0} of its outline in common with the piece mark"];
        });

    /// <summary>How much of two marks' solid parts may coincide before one is taken for the other.</summary>
    private const float MostLikeness = 0.4f;

    /// <summary>Where a sprite, drawn 48 px wide, is more than half opaque.</summary>
    private static bool[] Silhouette(string path)
    {
        const int Side = 48;
        var image = Resources.Require<Image>(path);
        var bitmap = Bitmap.From(image, Side / image.Size.X);
        return [.. Enumerable.Range(0, Side * Side).Select(at => bitmap.Pixels[at * 4 + 3] > 128)];
    }

    /// <summary>
    /// A red dot on a button sits on the button's top right, where every other button keeps it: a dot on another corner
    /// lands against the next button and is read as that button's.
    /// </summary>
    [Fact]
    public void RedDotsSitAtTheTopRightOfTheirButtons() =>
        Check(() =>
            EveryTemplate<Sprite>(
                (key, parts) =>
                    parts
                        .Where(sprite => sprite.Name == "red_dot")
                        .Select(dot => (Dot: dot.Object, Button: dot.Object.Parent?.GetInParents<Button>()))
                        .Where(pair =>
                            pair.Button is { } button
                            && pair.Dot.Position - button.Object.Position is var offset
                            && (offset.X < 0 || offset.Y < 0)
                        )
                        .Select(pair =>
                            $"{key}.yaml: {pair.Dot.Path} sits off the top right of {pair.Button!.Object.Path}"
                        )
            )
        );

    /// <summary>
    /// The goods of an event's exchange shop are named on their ribbon with their count, as "99x " and the name; in
    /// every language the name reads at the smallest size a player reads, on two lines where it runs long.
    /// </summary>
    [Fact]
    public void ExchangeGoodsAreNamedReadablyOnTheirRibbons() =>
        Check(() =>
            UnreadableIn(
                "UIPanels/ExChangeItem",
                "ItemDesc",
                id => id.StartsWith("exchange_item_", StringComparison.Ordinal),
                "99x "
            )
        );

    /// <summary>The titles of the game's own mails read in their row of the mailbox, on two lines where they run long.</summary>
    [Fact]
    public void MailTitlesReadInTheirRowOfTheMailbox() =>
        Check(() =>
            UnreadableIn(
                "UIPanels/emailUiItem",
                "emailTitle",
                id => id.StartsWith("mail_", StringComparison.Ordinal) && id.EndsWith("_title")
            )
        );

    /// <summary>
    /// The texts of these ids, in every language and after what comes before them, that a template's label shows under
    /// the smallest size a player reads or past its box.
    /// </summary>
    private static IEnumerable<string> UnreadableIn(
        string template,
        string path,
        Func<string, bool> isShown,
        string before = ""
    )
    {
        var label = Resources.Require<Template>(template).Prototype.Require<Label>(path);
        return TextRows()
            .Where(cells => isShown(cells[1]))
            .SelectMany(cells => cells[FirstLanguage..])
            .Select(text =>
            {
                label.Text = before + text;
                return (label.Text, label.FittedFontSize, Overflows: UI.EveryPanelTests.Overflows(label));
            })
            .Where(fitted => fitted.FittedFontSize < SmallestSetSize || fitted.Overflows)
            .Select(fitted => $"{template}.yaml: '{fitted.Text}' comes out at {fitted.FittedFontSize}");
    }

    /// <summary>The sprite names a table's column holds, under its three header lines.</summary>
    private static IEnumerable<string> SpriteColumn(string table, string column)
    {
        var lines = Resources.Require<TextAsset>(table).Text.TrimEnd('\n').Split('\n');
        var at = Array.IndexOf(lines[1].Split('\t'), column);
        return lines
            .Skip(TableHeaderLines)
            .Select(line => line.Split('\t').ElementAtOrDefault(at) ?? "")
            .Where(name => name.Length > 0 && name != "-1");
    }

    // A dim or backdrop inside a window that sits off centre must still cover the whole screen, not leave a strip.
    [Fact]
    public void WhatFillsTheScreenCoversIt() =>
        Check(() =>
            EveryTemplate<Widget>(
                (key, parts) =>
                    parts
                        .Where(widget => widget.FillScreen)
                        .Select(widget => (widget, area: widget.WorldArea))
                        .Where(filler => Vector2.Distance(filler.area.Center, Screen.UiRect.Center) > 0.5f)
                        .Select(filler => $"{key}.yaml: {filler.widget.Object.Path} covers {filler.area} of the screen")
            )
        );

    [Fact]
    public void EveryPanelTypeHasItsTemplate() =>
        Check(() =>
        {
            // A key written in the table but reached only on some channel counts too.
            string table = File.ReadAllText(
                Path.Combine(App.ContentDirectory, "../src/Pelvane.Game/UI/PanelTemplates.cs")
            );
            var keys = Enum.GetValues<UIType>()
                .Select(type => (Key: PanelTemplates.Of(type), Named: type.ToString()))
                .Concat(
                    Regex
                        .Matches(table, "\"(UIPanels/[^\"]+)\"")
                        .Select(match => (Key: (string?)match.Groups[1].Value, Named: ""))
                )
                .Where(entry => entry.Key is not null)
                .GroupBy(entry => entry.Key!);
            var present = Resources.Main.TemplateKeys.ToHashSet();
            return keys.Where(key => !present.Contains(key.Key))
                .Select(key =>
                    $"{key.Key}.yaml is missing, wanted by {string.Join(", ", key.Select(entry => entry.Named).Where(named => named != "").DefaultIfEmpty("a channel's variant"))}"
                );
        });

    [Fact]
    public void SkillAndBuffNamesOfferedSideBySideAreCapitalisedAlike() =>
        Check(() =>
        {
            // The pre-fight offer lists a buff beside two skills; in English and Portuguese every word of a skill's
            // name but the short joining words starts with a capital, and a buff's name must read the same way.
            (int Column, string Language)[] titleCased =
            [
                (FirstLanguage + 1, "English"),
                (FirstLanguage + 2, "Portuguese"),
            ];
            return TextRows()
                .Where(cells => cells[1].StartsWith("skill_content_title_") || cells[1].StartsWith("buff_name_"))
                .SelectMany(cells =>
                    titleCased
                        .Where(language =>
                            cells[language.Column].Split(' ').Any(word => word.Length >= 3 && char.IsLower(word[0]))
                        )
                        .Select(language =>
                            $"CSV/language.tsv: '{cells[1]}' is not capitalised like the skill names in {language.Language}: '{cells[language.Column]}'"
                        )
                );
        });

    /// <summary>
    /// A skill's description states its numbers in every language, and its table row holds them: each number a
    /// description gives must be one its row gives, so that a changed value cannot leave the text behind it.
    /// </summary>
    [Fact]
    public void SkillTextsStateTheNumbersTheirRowsHold() =>
        Check(() =>
        {
            var texts = TextRows().ToDictionary(cells => cells[1]);
            return LoadSkill
                .getSkillDictionary()
                .Values.Where(skill => texts.ContainsKey($"skill_content_des_{skill.ContentID}"))
                .SelectMany(skill =>
                {
                    var cells = texts[$"skill_content_des_{skill.ContentID}"];
                    var held = NumbersOf(skill);
                    return cells[FirstLanguage..]
                        .SelectMany(text =>
                            Regex.Matches(text, @"\d+(?:[.,]\d+)?").Select(match => (text, match.Value))
                        )
                        .Where(found =>
                            !held.Contains(
                                Rounded(float.Parse(found.Value.Replace(',', '.'), CultureInfo.InvariantCulture))
                            )
                        )
                        .Select(found =>
                            $"CSV/language.tsv: '{cells[1]}' says {found.Value} in '{found.text}', which skill "
                            + $"{(int)skill.type} does not hold; it holds {string.Join(", ", held.Order())}"
                        );
                });
        });

    /// <summary>
    /// A hero won by a goal says the goal in its description in every language, and its row holds the goal's number
    /// again: the number the hero's condition asks for must be one its description gives.
    /// </summary>
    [Fact]
    public void HeroTextsStateTheNumberTheirGoalAsksFor() =>
        Check(() =>
        {
            var texts = TextRows().ToDictionary(cells => cells[1]);
            return LoadSkill
                .getSkinConfigList()
                .Where(skin => skin.unlockConditions.Split(':').Length == 3 && texts.ContainsKey(skin.skinDes))
                .SelectMany(skin =>
                {
                    string asked = skin.unlockConditions.Split(':')[2];
                    return texts[skin.skinDes]
                        [FirstLanguage..]
                        .Where(text => !Regex.Matches(text, @"\d+").Any(match => match.Value == asked))
                        .Select(text =>
                            $"CSV/language.tsv: '{skin.skinDes}' reads '{text}', but hero {skin.id} asks for {asked} "
                            + $"({skin.unlockConditions})"
                        );
                });
        });

    /// <summary>
    /// The store's cards say in every language what they give, and the store's tables and the card's days hold it: each
    /// number a card's description gives must be one of them, in the diamond store of every channel.
    /// </summary>
    [Fact]
    public void StoreCardTextsStateTheNumbersTheStoreGives() =>
        Check(() =>
        {
            var tables = new LocalServer.ContentTables(App.ContentDirectory);
            var texts = TextRows().ToDictionary(cells => cells[1]);
            var rules = tables["store_rules"][0];
            string[] stores = ["store_diamond", "store_diamond_cn"];
            var cards = stores
                .SelectMany(store => tables[store])
                .Where(pack => pack.Text("id") is "common_weekly_card" or "senior_weekly_card")
                .Select(pack =>
                    (
                        Card: pack.Text("id"),
                        Numbers: new[] { pack.Int("count"), pack.Int("weekCardcount"), LocalServer.WeekCards.CardDays }
                    )
                )
                .Concat([
                    (PerpetualCardProducts.BreakThrough, [rules.Int("cardCoinsPerDay")]),
                    (PerpetualCardProducts.MoreGold, [rules.Int("cardCoinPercent")]),
                    (PerpetualCardProducts.MoreBoxes, [rules.Int("cardBoxesPerDay")]),
                ]);
            // Some languages count "a day" as one day.
            const int ADay = 1;
            return cards.SelectMany(card =>
                texts[$"{card.Card}_desc"]
                    [FirstLanguage..]
                    .SelectMany(text => Regex.Matches(text, @"\d+").Select(match => (text, match.Value)))
                    .Where(found =>
                        !card.Numbers.Append(ADay).Contains(int.Parse(found.Value, CultureInfo.InvariantCulture))
                    )
                    .Select(found =>
                        $"CSV/language.tsv: '{card.Card}_desc' says {found.Value} in '{found.text}', but the card gives "
                        + string.Join(", ", card.Numbers)
                    )
            );
        });

    /// <summary>
    /// The numbers a skill's row gives a reader: each factor's change in percent, the extra health, each value as it
    /// stands, in percent, as a change in percent and as a factor beyond one, and what each figure adds, a barrier in
    /// health. Counts up to three (shots in a row, choices, fireballs) are kept by the skill's code.
    /// </summary>
    private static HashSet<float> NumbersOf(SkillData skill)
    {
        HashSet<float> numbers = [1, 2, 3, skill.ModiHP];
        float[] factors =
        [
            skill.ModiHit,
            skill.ModiDefence,
            skill.ModiSpeed,
            skill.ModiDistance,
            skill.ModiArrowSpeed,
            skill.ModiHitInter,
            skill.arrowScale,
        ];
        numbers.UnionWith(factors.Select(factor => Rounded(MathF.Abs(factor - 1) * 100)));
        foreach (
            float value in new[] { skill.value1, skill.value2, skill.value3, skill.value4, skill.repel, skill.rate }
        )
            numbers.UnionWith([value, value * 100, MathF.Abs(1 - value) * 100, 1 + value]);
        foreach (var (name, amount) in skill.Figures())
            numbers.UnionWith(name == SkillFigures.Barrier ? [amount, amount * FighterHealth.HpPerCell] : [amount]);
        return [.. numbers.Select(Rounded)];
    }

    private static float Rounded(float number) => MathF.Round(number, 2);

    [Fact]
    public void EachTabOrEntryCallsWhatItOpensAsItsHeaderDoes() =>
        Check(() =>
        {
            // The hub's tab caption and the header of the page it opens, by activity, and a mode's button on the menu
            // and the header of the screen it opens.
            (string Tab, string Header)[] pages =
            [
                ("createroom_teamplay", "team_battle_title"),
                ("activity_tab_1", "weekend_activity"),
                ("activity_tab_2", "double_egg_activity"),
                ("activity_tab_3", "new_year_activity_desc"),
                ("activity_tab_5", "five_one_activity_desc"),
                ("activity_tab_6", "dragon_boat_activity_desc"),
                ("activity_tab_7", "guo_qing_activity_desc"),
            ];
            // The header starts with the whole of the tab's name and may go on ("Holiday", "Holiday event"): after a
            // blank in English, at once in the two Chinese scripts, which write no blanks.
            (int Column, string Gap)[] languages =
            [
                (FirstLanguage, ""),
                (FirstLanguage + 1, " "),
                (FirstLanguage + 5, ""),
            ];
            var texts = TextRows().ToDictionary(cells => cells[1]);
            return pages.SelectMany(page =>
                languages
                    .Select(language =>
                        (
                            Tab: texts[page.Tab][language.Column],
                            Header: texts[page.Header][language.Column],
                            language.Gap
                        )
                    )
                    .Where(pair =>
                        pair.Header != pair.Tab
                        && !pair.Header.StartsWith(pair.Tab + pair.Gap, StringComparison.Ordinal)
                    )
                    .Select(pair =>
                        $"CSV/language.tsv: '{page.Tab}' reads '{pair.Tab}' but its page is '{pair.Header}'"
                    )
            );
        });

    private static IEnumerable<string> FitFaults(Label label, IEnumerable<string> translations, float floor)
    {
        foreach (var text in translations)
        {
            label.Text = text.Replace("\\n", "\n");
            if (label.FittedFontSize < MathF.Min(label.FontSize, floor))
                yield return $"shrinks '{text}' to size {label.FittedFontSize}";
            if (UI.EveryPanelTests.Overflows(label))
                yield return $"overflows its {label.Width}x{label.Height} box with '{text}'";
        }
    }

    private static IEnumerable<string> TextFaults(string[] cells)
    {
        var texts = cells[FirstLanguage..];
        if (texts.Length != Languages || texts.Any(string.IsNullOrEmpty))
            yield return "lacks a language";
        if (
            texts
                .Select(text =>
                    string.Concat(Regex.Matches(text, @"\{\d+").Select(match => match.Value).Distinct().Order())
                )
                .Distinct()
                .Count() > 1
        )
            yield return "has different placeholders in different languages";
        foreach (
            var rune in string.Concat(texts)
                .EnumerateRunes()
                .Distinct()
                .Where(rune => rune.Value != Label.WordJoiner && !ImageCodec.HasGlyph(rune.Value))
        )
            yield return $"uses '{rune}', which the font lacks";
    }

    private static List<string[]> TextRows() =>
        [
            .. Resources
                .Require<TextAsset>("CSV/language")
                .Text.TrimEnd('\n')
                .Split('\n')
                .Skip(HeaderLines)
                .Select(line => line.Split('\t')),
        ];

    /// <summary>
    /// What a check finds among the parts of one kind of every template, read whole within the template's own try, so
    /// that a template that fails names itself.
    /// </summary>
    private static IEnumerable<string> EveryTemplate<T>(Func<string, List<T>, IEnumerable<string>> faults)
        where T : class =>
        Resources.Main.TemplateKeys.SelectMany(key =>
            Faults(
                key,
                () =>
                    [
                        .. faults(
                            key,
                            Resources.Require<Template>(key).Prototype.GetAllInChildren<T>(includeInactive: true)
                        ),
                    ]
            )
        );

    private static IEnumerable<string> Faults(string file, Func<IEnumerable<string>> check)
    {
        try
        {
            return check();
        }
        catch (Exception error)
        {
            return [$"{file}: {error.GetBaseException().Message}"];
        }
    }

    private static void Check(Func<IEnumerable<string>> find) =>
        World.Run(() =>
        {
            TestGame.Bare();
            var faults = find().Distinct().ToList();
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
}
