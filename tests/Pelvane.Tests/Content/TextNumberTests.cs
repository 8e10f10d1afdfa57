using System.Globalization;
using System.Text.RegularExpressions;
using Pelvane.LocalServer;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>
/// A text that writes a rule's number as it stands, "20 a day for 7 days" or "The first team to 30 kills wins", says
/// the number a second time beside the table or constant that the game pays by. Each such text is tied here to where
/// its numbers live, so that a price, a limit or a goal changed alone is caught: the English text writes just those
/// numbers, and every other language writes each of them (a language may count words in figures, as "1日" for "a
/// day"). A text with a figure that is tied nowhere is named too.
/// </summary>
public partial class TextNumberTests
{
    private const int FirstLanguage = 3;
    private const int LanguageCount = 8;

    /// <summary>
    /// Texts whose figures are names, not amounts: the mode "5 vs 5", the draw buttons' counts and a pet's energy at
    /// nothing.
    /// </summary>
    private static readonly HashSet<string> FiguresAsNames =
    [
        "activity_5v5_title",
        "team_play",
        "new_year_activity_rule_desc",
        "no_food_to_eat",
        "invite_tips",
        "inviting_you_5v5",
        "pet_power_down",
        "one_egg_btn_label",
        "one_more_egg_coin",
        "ten_egg_btn_label",
        "ten_more_egg",
    ];

    /// <summary>The numbers each text must carry, read from where the game keeps them.</summary>
    private static Dictionary<string, int[]> Promised()
    {
        int Rule(string column) => Table.Rule("CSV/store_rules", column);
        int[] WeekCard(string product)
        {
            var row = Table.Load("CSV/store_diamond").Rows().Single(row => row.Text(0) == product);
            return [row.Int(2), row.Int(3), WeekCards.CardDays];
        }
        // Each stage of the dragon's falling health is announced by the notice that follows the first stage's.
        string DragonNotice(int stage) =>
            Table
                .Load("CSV/notice_config")
                .Rows()
                .Single(row => row.Text(0) == (BigDragonAI.DRAGON_BLOOD_NOTICE + stage).ToText())
                .Text(2);
        Dictionary<string, int[]> promised = new()
        {
            ["ads_free_goldencoins_desc1"] = [AdsManager.vidoRewardNum],
            ["break_through_card_desc"] = [Rule("cardCoinsPerDay")],
            ["increase_goldencoins_card_desc"] = [Rule("cardCoinPercent")],
            ["increase_luckybox_card_desc"] = [Rule("cardBoxesPerDay")],
            ["gold_skins_trial_card_desc"] = [Rule("trialCardDays")],
            ["gold_skins_trial_card_panel_desc"] = [Rule("trialCardDays")],
            ["common_weekly_card_desc"] = WeekCard("common_weekly_card"),
            ["senior_weekly_card_desc"] = WeekCard("senior_weekly_card"),
            ["team_under_tips"] = [FiveVersusFiveGoal.Kills],
            ["notice_arena_page"] = [ConditionManager.KillsForHotArena, ConditionManager.KillsForDarkArena],
            ["guide_reach_level_10"] = [LevelManager.TutorialGoalLevel],
            ["one_lv_start_offline"] = [LevelManager.FirstLevel],
            ["five_lv_start_offline"] = [LevelManager.HeadStartLevel],
            // "100 old coins are now 1 new coin".
            ["sjinbishuzitishi_1_bs"] = [UserDataManager.OldCoinsPerCoin, 1],
        };
        foreach (var (mark, stage) in BigDragonAI.HealthMarks.Select((mark, stage) => (mark, stage)))
            promised[DragonNotice(stage)] = [mark];
        return promised;
    }

    /// <summary>A hero's unlock text names the number of its condition ("Score 3000 offline": 2:5:3000).</summary>
    private static Dictionary<string, int> HeroConditions() =>
        Table
            .Load("CSV/skin")
            .Rows()
            .Where(row => row.Text(6).StartsWith("skin_des_", StringComparison.Ordinal) && row.Text(10).Contains(':'))
            .ToDictionary(
                row => row.Text(6),
                row => int.Parse(row.Text(10).Split(':')[^1], CultureInfo.InvariantCulture)
            );

    [Fact]
    public void EveryNumberATextWritesIsTheOneTheGamePaysBy() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var promised = Promised();
            var heroes = HeroConditions();
            var faults = new List<string>();
            foreach (var row in Table.Load("CSV/language").Rows().Where(row => row.Cells.Count > FirstLanguage))
            {
                string id = row.Text(1);
                string english = row.Text(FirstLanguage + 1);
                if (Numbers(english).Count == 0 || FiguresAsNames.Contains(id))
                    continue;
                if (row.Text(0) == "skill")
                    continue;
                for (int language = FirstLanguage; language < FirstLanguage + LanguageCount; language++)
                {
                    var written = Numbers(row.Text(language));
                    if (promised.TryGetValue(id, out var numbers))
                    {
                        bool isEnglish = language == FirstLanguage + 1;
                        if (isEnglish ? !written.Order().SequenceEqual(numbers.Order()) : numbers.Except(written).Any())
                            faults.Add($"{id} [{language}] writes {Join(written)}; the game pays by {Join(numbers)}");
                    }
                    else if (heroes.TryGetValue(id, out int condition))
                    {
                        if (!written.Contains(condition))
                            faults.Add(
                                $"{id} [{language}] writes {Join(written)}; the hero's condition is {condition}"
                            );
                    }
                    else
                    {
                        faults.Add($"{id}: it writes {Join(written)}, tied to nothing here");
                        break;
                    }
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>The whole numbers of a text, its placeholders left out.</summary>
    private static List<int> Numbers(string text) =>
        [
            .. Figure()
                .Matches(Placeholder().Replace(text, ""))
                .Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture)),
        ];

    private static string Join(IEnumerable<int> numbers) => "[" + string.Join(", ", numbers) + "]";

    [GeneratedRegex(@"\d+")]
    private static partial Regex Figure();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
