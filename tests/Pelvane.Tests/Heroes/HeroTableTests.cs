/*
 * Checks the hero tables and the manager that groups skins under heroes. The first test walks the
 * skin rows and looks up what each refers to: its group, model, weapon, portraits, texts, skills
 * and pieces. The others feed small tables to the parser, then follow a skin from locked to owned
 * to worn. HeroSkinManager is a shared singleton, so ReadHeroTable changes the same list that the
 * later calls read.
 */
namespace Pelvane.Tests;

public class HeroTableTests
{
    private static HeroSkinManager Heroes => HeroSkinManager.Instance;

    [Fact]
    public void Every_row_has_a_hero_a_body_both_portraits_texts_and_real_skills() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            Assert.All(
                LoadSkill.getSkinConfigList(),
                row =>
                {
                    // Each check names the hero and the piece it lacks, for whoever is adding one.
                    var hero = $"Hero {row.id}:";
                    Assert.True(row.id.ToText() == row.skinId, $"{hero} its skinId {row.skinId} is not its id");
                    Assert.True(
                        Heroes.getSkinNexus(row.id) is not null,
                        $"{hero} no line of hero_skin_config lists it"
                    );
                    Assert.True(
                        Resources.Find<Template>(JxDebug.getSkinPath(row.id)) is not null,
                        $"{hero} no model {JxDebug.getSkinPath(row.id)}"
                    );
                    // A row may name no weapon, but it must say so with SkinItemConfig.None;
                    // another name has to match a template.
                    Assert.True(
                        row.wuqiName == SkinItemConfig.None
                            || Resources.Find<Template>($"player/zhuangbei/{row.wuqiName}") != null,
                        $"{hero} no weapon player/zhuangbei/{row.wuqiName}"
                    );
                    Assert.True(
                        Sprite.Exists(Utils.GetHeroIconName(row.id)),
                        $"{hero} no portrait {Utils.GetHeroIconName(row.id)} in Atlas/playerSkins"
                    );
                    // A head that is missing falls back to the whole portrait unseen, so it is looked for by itself.
                    Assert.True(
                        Resources.Main.FindSprite($"heroHead/{Utils.GetHeroIconName(row.id)}") is not null,
                        $"{hero} no head {Utils.GetHeroIconName(row.id)} in Atlas/heroHead"
                    );
                    // Both texts are joined so that one check catches a "skin_" key left showing
                    // in either.
                    Assert.DoesNotContain("skin_", Texts.Get($"skin_name_{row.id}") + Texts.Get(row.skinDes));
                    // The looked-up skill is not asserted on: this check fails only when the parse
                    // or the lookup throws. An empty skill list passes.
                    Assert.All(
                        row.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries),
                        skill => LoadSkill.GetCurSkillConfig(Invariant.ParseInt(skill))
                    );
                    // Two booleans are compared, so it fails both ways: a piece hero without a
                    // piece entry, and a piece entry for a hero got by other means.
                    Assert.Equal(
                        row.buy == HeroSkinManager.HERO_SKIN_STA_PIECE,
                        SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(row.id) != null
                    );
                }
            );
        });

    /// <summary>
    /// The cases fix the parser's rules. Empty and unreadable skin ids, blank lines and spaces
    /// around a hero id are skipped over. A last row without a line break is not read. A repeated
    /// hero ends the reading, so 6 is missing from the third case. In the fourth, "5\tx" yields no
    /// skin and so does not count as the first 5.
    /// </summary>
    [Theory]
    [InlineData("5\t5:12::x:13\n\n 6 \t6\n", "5=5,12,13 6=6")]
    [InlineData("5\t5\n6\t6", "5=5")]
    [InlineData("5\t5\n5\t7\n6\t6\n", "5=5")]
    [InlineData("5\tx\n5\t7\n", "5=7")]
    public void The_hero_table_groups_skins_under_heroes(string rows, string expected) =>
        World.Run(() =>
        {
            Heroes.ReadHeroTable("header\n" + rows);
            var groups = Heroes.skinSystemList.Select(hero =>
                $"{hero.hero_id}={string.Join(',', hero.skinList.Select(skin => skin.getKey()))}"
            );
            Assert.Equal(expected, string.Join(' ', groups));
        });

    [Fact]
    public void A_skin_is_worn_only_once_owned_and_marks_its_hero_as_new() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            var profile = UserDataManager.Instance;
            var refreshes = 0;
            EventDispatcher.instance.AddEventListener(EventNameList.eEventRefreshSkinShopRedDot, _ => refreshes++);
            Assert.False(Heroes.setSelectHeroSkin(1, 117));

            profile.setUnlockSkinId(117, true);
            Heroes.SetHeroSkinNew(117);
            // No hero has skin 9999, so this call must mark nothing and send no event: the refresh
            // count below stays at 1 after two calls.
            Heroes.SetHeroSkinNew(9999);

            // Skin 117 is owned by now, but it belongs to hero 1, so choosing it under hero 2 is
            // still refused.
            Assert.False(Heroes.setSelectHeroSkin(2, 117));
            Assert.True(Heroes.setSelectHeroSkin(1, 117));
            Assert.Equal((117, 1, 1), (profile.getSkinId(), Heroes.HeroHasNum(), refreshes));
            Assert.Equal(1, Assert.Single(Heroes.skinSystemList, hero => hero._new).hero_id);
            Assert.Equal(
                [1, 2, 3, 1000, 1000, 6, 1000],
                new[] { 2, 146, 137, 153, 154, 201, 19 }.Select(Heroes.GetHeroOrigin)
            );
        });
}
