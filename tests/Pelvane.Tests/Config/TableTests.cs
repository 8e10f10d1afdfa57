/*
 * Checks how the content tables are parsed, down to blank lines, repeated ids and bad cells. Each
 * test starts a bare game inside World.Run, overlays a table's text and only then asks a loader or
 * manager for it, so the overlay must come before the first read. Header heights differ: four
 * lines for skills, two for weights, one for the others.
 */
namespace Pelvane.Tests;

public class TableTests
{
    private const string LongHeader = "h\nh\nh\nh\n";

    [Fact]
    public void Empty_skill_cells_take_their_defaults_and_ids_out_of_range_are_dropped() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The tabs fix the columns, counted from 0: id in 1, hit in 4, list in 22 and figures
            // in 23.
            string Row(int id, string hit = "", string list = "", string figures = "") =>
                $"\t{id}\t\t\t{hit}{new string('\t', 18)}{list}\t{figures}\n";
            // Id 7 is in range, but its line lacks the closing line feed and the expected keys
            // leave it out.
            TestContent.Overlay(
                "CSV/skill.tsv",
                LongHeader
                    + Row(0)
                    + Row(19999, "1.5", "3;4", "forward=2;shield;hit=value1")
                    + "\n"
                    + Row(20000)
                    + Row(-1)
                    + Row(7).TrimEnd('\n')
            );

            var skills = LoadSkill.getSkillDictionary();

            Assert.Equal([0, 19999], skills.Keys);
            Assert.Equal(Json.Write(new SkillData()), Json.Write(skills[0]));
            Assert.Equal(1.5f, skills[19999].ModiHit);
            Assert.Equal([3, 4], skills[19999].skillList);
            // A bare name counts as 1, and "hit=value1" gives 0 in a row that sets no value1.
            Assert.Equal([("forward", 2), ("shield", 1), ("hit", 0)], skills[19999].Figures());
        });

    [Fact]
    public void Weights_repeat_the_header_skills_up_to_the_first_other_cell() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            TestContent.Overlay(
                "weights.tsv",
                "group\t101\t182\t102\tnote\t103\nnames\n7\t2\t4\t\tx\t5\n\tskipped\n8\t-1\t1\t1\tx\t5"
            );

            var pools = LoadSkill.getSkillWeight("weights");

            // Weight 2 lists 101 twice. The empty cell adds no 102, 182 stays out despite its 4,
            // and 103 lies beyond "note".
            Assert.Equal([101, 101], pools[7]);
            Assert.Equal([102], pools[8]);
        });

    [Fact]
    public void Levels_are_numbered_by_line() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The blank third line gives no level, and the carriage return does not spoil 30.5.
            TestContent.Overlay("CSV/exp.tsv", "h\n1\t10\n\n3\t30.5\r\n");
            Assert.Equal(new Dictionary<int, float> { [1] = 10, [3] = 30.5f }, LoadSkill.getExpDictionary());
        });

    [Fact]
    public void A_load_that_fails_names_the_line_and_leaves_no_partial_table() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            TestContent.Overlay("CSV/skin_piece_config.tsv", "h\n200\t1200\t20\n201\t1201\tmany\n");
            var pieces = SkinHeroPieceDicManager.Instance;

            var error = Assert.Throws<InvalidDataException>(pieces.GetAllSkinHeroPieceDicItems);

            Assert.StartsWith("CSV/skin_piece_config, line 3", error.Message);
            // Row 200 was sound and came before the bad one, yet it is not kept, and asking for it
            // throws again.
            Assert.Equal(0, pieces.Size());
            Assert.Throws<InvalidDataException>(() => pieces.GetSkinHeroPieceDicItem(200));
        });

    [Fact]
    public void The_first_item_in_use_wins_and_any_other_is_a_placeholder() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The fifth cell marks an item in use: 1 has 0 there and gets the placeholder. The
            // space after "first" is trimmed.
            TestContent.Overlay(
                "CSV/prop_config.tsv",
                "h\n1\t1\tn\t1\t0\tunused\t\t1\n2\t1\tn\t1\t1\tfirst \t\t1\n2\t1\tn\t1\t1\tsecond\t\t1"
            );
            var items = PropDicDataManager.Instance;

            Assert.Equal("first", items.getPropDicItemOfKey(2).propSprite);
            Assert.Equal(
                ("weizhi", 99),
                (items.getPropDicItemOfKey(1).propSprite, items.getPropDicItemOfKey(1).propType)
            );
        });
}
