/*
 * Checks the data tables that ship with the game against the code and against each other: column
 * positions, numbers stated in texts, and ids of skills, items, heroes and texts. Each test sets
 * up a bare game, loads tables through the game's own loaders and looks for entries that have no
 * match. Reflection gathers column constants and static skill lists from the code, so new ones are
 * checked without being added here. Most checks gather the faulty entries first, so one run
 * reports them together.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Tests;

public class ShippedTableTests
{
    /// <summary>
    /// Client and local server read the skill table by position: each position they read must still hold the cell it
    /// is named after, or one end reads a factor where the other reads a value.
    /// </summary>
    [Fact]
    public void Every_skill_column_that_both_ends_read_holds_the_cell_it_is_named_after() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // HeaderLine counts lines from 0, as ElementAt does. The cells are split at tabs with
            // nothing trimmed, so a stray space in a header cell counts as a difference.
            string[] header = File.ReadLines(Path.Combine(App.ContentDirectory, "CSV", "skill.tsv"))
                .ElementAt(SkillColumns.HeaderLine)
                .Split('\t');
            // Takes the public constants of SkillColumns, whose names must equal the header cells.
            // HeaderLine is left out because it is a line number, not a column, and the cast
            // requires the others to be int constants. The value columns are worked out by a
            // method and not held as constants, so Range(2, 3), a start and a count, adds Value2,
            // Value3 and Value4 by hand.
            var columns = typeof(SkillColumns)
                .GetFields()
                .Where(field => field.IsLiteral && field.Name != nameof(SkillColumns.HeaderLine))
                .Select(field => (field.Name, Column: (int)field.GetValue(null)!))
                .Concat(
                    Enumerable
                        .Range(2, 3)
                        .Select(number => (Name: $"Value{number}", Column: SkillColumns.Value(number)))
                );
            // Upper and lower case may differ. A column past the end of the header fails too,
            // since the index throws.
            Assert.All(columns, column => Assert.Equal(column.Name, header[column.Column], ignoreCase: true));
        });

    /// <summary>
    /// Reads the unsigned numbers of a text, with a point as the decimal mark whatever the
    /// machine's culture: "7 days, 1.5 times" gives 7 and 1.5. A thousands separator splits a
    /// number, so "1,000" gives 1 and 0 and would not state 1000.
    /// </summary>
    private static IEnumerable<float> PromisedNumbers(string text) =>
        Regex.Matches(text, @"\d+(\.\d+)?").Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Texts that state a rule's number hold it a second time: each must still state the number that the client or the
    /// local server plays by.
    /// </summary>
    [Fact]
    public void Every_text_that_states_a_rule_states_the_number_played_by() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The texts must be loaded before Texts.Get is asked for them below.
            LanguageManager.Instance.LoadData();
            // Reads a rule from the table at each call, so the list below compares a text with the
            // shipped value and not with a copy of it.
            int StoreRule(string column) => Table.Rule("CSV/store_rules", column);
            (string Tid, int Number)[] stated =
            [
                ("team_under_tips", FiveVersusFiveGoal.Kills),
                ("notice_arena_page", ConditionManager.KillsForHotArena),
                ("notice_arena_page", ConditionManager.KillsForDarkArena),
                ("common_weekly_card_desc", LocalServer.WeekCards.CardDays),
                ("senior_weekly_card_desc", LocalServer.WeekCards.CardDays),
                ("break_through_card_desc", StoreRule("cardCoinsPerDay")),
                ("increase_goldencoins_card_desc", StoreRule("cardCoinPercent")),
                ("increase_luckybox_card_desc", StoreRule("cardBoxesPerDay")),
                ("gold_skins_trial_card_desc", StoreRule("trialCardDays")),
                ("gold_skins_trial_card_panel_desc", StoreRule("trialCardDays")),
                ("ads_free_goldencoins_desc1", Table.Rule("CSV/ad_rewards", "freeGoldPerVideo")),
            ];
            // A text passes if the number stands anywhere in it as a whole number: "15" does not
            // state 5. A text with two rules, such as notice_arena_page, is listed once for each
            // and must state both.
            var faults = stated
                .Where(rule => !PromisedNumbers(Texts.Get(rule.Tid)).Contains(rule.Number))
                .Select(rule => $"{rule.Tid} does not say {rule.Number}: \"{Texts.Get(rule.Tid)}\"")
                .ToList();
            // The message lists each fault on its own line, with the number expected and the text
            // found.
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    [Fact]
    public void The_match_tables_load_and_name_only_skills_that_exist() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            string[] weightFolders = ["5v5", "arena_low", "arena_heigh", "arena_hot", "arena_dark"];
            // Gathers skill ids from the bot, best and unusual lists, from the keys of the mask
            // table and from each folder's weight pools. The ids that the mask table holds as
            // values are checked in the next test.
            int[] named =
            [
                .. LoadSkill.getAISkill(),
                .. LoadSkill.getBestSkill(),
                .. LoadSkill.getUnusualSkill(),
                .. LoadSkill.getSkillMask("CSV/skillmask").Keys,
                .. weightFolders.SelectMany(folder =>
                    LoadSkill.getSkillWeight($"CSV/{folder}/skillweight").Values.SelectMany(pool => pool)
                ),
            ];
            // Except leaves each unknown id once, so a failure shows just the ids that the skill
            // table lacks.
            Assert.Empty(named.Except(LoadSkill.getSkillDictionary().Keys));

            // These tables are only checked for holding rows, which shows that their loaders ran
            // and found data. The non-generic interface lets lists and dictionaries of different
            // row types share one array.
            System.Collections.ICollection[] others =
            [
                LoadSkill.getSkillContentt(),
                LoadSkill.getExpDictionary(),
                LoadSkill.getExpDictionaryb(),
                LoadSkill.getNameList(),
                LoadSkill.getBeatDictionary(),
                LoadSkill.getMonstersDictionary(),
                LoadSkill.getAIAttribute(),
                LoadSkill.getAIAttributeb(),
                LoadSkill.GetSensitiveWord(),
                BlackSkillDataManger.Instance.GetBlackSkillDataItems(),
                RandomSkillDicManager.Instance.GetRandomSkillDicSystem(),
                RechargeDoubleSystem.Instance.GetAllRechargeDoubleItems(),
            ];
            Assert.All(others, Assert.NotEmpty);
        });

    /// <summary>
    /// Every list that names skills, in a table or in the code of either end, names skills that the skill table has:
    /// a list that names a skill the table lacks, or names it by a number it no longer has, acts on nothing.
    /// </summary>
    [Fact]
    public void Every_list_of_skills_in_the_tables_and_the_code_names_skills_the_table_has() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The random skill groups of this type are left out below, so their ids are not held
            // against the skill table.
            const int BuffKind = 2;
            var known = LoadSkill.getSkillDictionary().Keys.ToHashSet();
            // Empty parts are dropped, so "3;5;" gives 3 and 5, and an empty cell gives no ids.
            static IEnumerable<int> Ids(string list, char separator) =>
                list.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(Invariant.ParseInt);
            // Pairs each list with a name for the fault message. Integer lists are taken by
            // reflection from SkillReplacement alone, since integers elsewhere need not be skills,
            // whereas a static list of ESkillType can only hold skills and is taken from every
            // type of the assembly. Lists of lists are flattened, and generic types are skipped
            // because their static fields cannot be read without type arguments.
            List<(string List, IEnumerable<int> Ids)> lists =
            [
                ("CSV/skillmask masked", LoadSkill.getSkillMask("CSV/skillmask").Values.SelectMany(ids => ids)),
                ("CSV/match_bot_skill", Table.Load("CSV/match_bot_skill").Rows().Select(row => row.Int(0))),
                ("CSV/skin skillIds", LoadSkill.getSkinConfigList().SelectMany(skin => Ids(skin.skillIds, ';'))),
                ("CSV/pet_config skillId", Table.Load("CSV/pet_config").Rows().Select(row => row.Int(4))),
                ("CSV/monsters skillType", LoadSkill.getMonstersDictionary().Select(monster => monster.skillType)),
                (
                    "CSV/black_skill_Num",
                    BlackSkillDataManger.Instance.GetBlackSkillDataItems().SelectMany(row => row.GetSkillLst())
                ),
                (
                    "CSV/random_skill",
                    RandomSkillDicManager
                        .Instance.GetRandomSkillDicSystem()
                        .Where(group => group.random_skill_type != BuffKind)
                        .SelectMany(group => group.allSkillLst.Select(skill => skill.random_skill_id))
                ),
                .. StaticLists<int>(typeof(SkillReplacement)),
                // The offer's count also names weapons that no table row offers (8, 156, 157); it needs no row.
                ("WeaponMarks changes held", WeaponMarks.Skills.Where(SkillReplacement.ChangesWeapon)),
                .. typeof(SkillManager)
                    .Assembly.GetTypes()
                    .SelectMany(StaticLists<ESkillType>)
                    .Select(list => (list.List, list.Ids.Select(kind => (int)kind))),
            ];
            // Most of the sequences are first read here, so a table that fails to load may throw
            // at this step. Distinct works within one list: an id named twice by a list is
            // reported once, but one wrong in two lists is reported for both.
            var faults = lists
                .SelectMany(list => list.Ids.Where(id => !known.Contains(id)).Distinct().Select(id => (list.List, id)))
                .Select(fault => $"{fault.List} names {fault.id}, which the skill table lacks")
                .ToList();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>The static lists of <typeparamref name="T"/> that a type keeps, and its lists of such lists.</summary>
    private static IEnumerable<(string List, IEnumerable<T> Ids)> StaticLists<T>(Type type) =>
        type.ContainsGenericParameters
            ? []
            : type.GetFields(
                    BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly
                )
                .Where(field =>
                    ElementOf(field.FieldType) is { } element
                    && (element == typeof(T) || ElementOf(element) == typeof(T))
                )
                .Select(field =>
                    (
                        $"{type.Name}.{field.Name}",
                        field.GetValue(null) switch
                        {
                            IEnumerable<IEnumerable<T>> families => families.SelectMany(ids => ids),
                            IEnumerable<T> ids => ids,
                            _ => [],
                        }
                    )
                );

    /// <summary>What a collection type holds; null for any other type.</summary>
    private static Type? ElementOf(Type type) =>
        type == typeof(string)
            ? null
            : type.GetInterfaces()
                .Prepend(type)
                .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                ?.GetGenericArguments()[0];

    [Fact]
    public void The_lobby_tables_name_only_items_heroes_and_texts_that_exist() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The item table is the reference for the ids and also a source of names, which are
            // checked against the language table.
            var items = PropDicDataManager.Instance.GetAllPropItems();
            var pieces = SkinHeroPieceDicManager.Instance.GetAllSkinHeroPieceDicItems();
            var achievements = AchievementDicDataManger.Instance.GetAllAchievementDicItemData();
            // Gathers the item ids that other tables hand out, take or exchange. An exchange row
            // gives two, the item received or paid on either side, and both must exist.
            int[] named =
            [
                .. pieces.Select(row => row.pieceId),
                .. achievements.SelectMany(row => row.GetAllRewardGirdItems()).Select(reward => reward.propId),
                .. EggPieceManager.Instance.GetAllEggPieceDicItemDicItems().Select(row => row.piece),
                .. BoxEggActivityDicDataManager
                    .Instance.GetAllActivityEggSystems()
                    .SelectMany(box => box.items)
                    .Select(row => row.propId),
                .. ExChangeShipDicDataManager
                    .Instance.GetAllExChangeDicItems()
                    .SelectMany(row => new[] { row.propId, row.exchangePropId }),
            ];
            // These are keys of the language table and not the words shown to a player. The
            // notices are read by position, so the key must stay in their column 2, counted like
            // the other column numbers here.
            string[] texts =
            [
                .. items.Select(row => row.propName),
                .. BoxLimitDicManager.Instance.GetAllListBoxLimitDicItem().Select(row => row.boxName),
                .. Table.Load("CSV/notice_config").Rows().Select(row => row.Text(2)),
            ];

            Assert.Empty(named.Except(items.Select(row => row.propId)));
            // A hero piece must lead to a skin of the skin table as well as being an item itself,
            // which the check above covers through pieceId.
            Assert.Empty(
                pieces.Select(row => row.skinId).Except(LoadSkill.getSkinConfigList().Select(skin => skin.id))
            );
            // Column 1 of the language table holds the keys. An empty name in one of the tables
            // fails as well, unless the language table has an empty key.
            Assert.Empty(texts.Except(Table.Load("CSV/language").Rows().Select(row => row.Text(1))));
        });
}
