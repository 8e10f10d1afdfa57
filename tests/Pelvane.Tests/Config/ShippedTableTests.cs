namespace Pelvane.Tests;

public class ShippedTableTests
{
    [Fact]
    public void The_match_tables_load_and_name_only_skills_that_exist() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            string[] weightFolders = ["5v5", "arena_low", "arena_heigh", "arena_hot", "arena_dark"];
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
            Assert.Empty(named.Except(LoadSkill.getSkillDictionary().Keys));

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

    [Fact]
    public void The_lobby_tables_name_only_items_heroes_and_texts_that_exist() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var items = PropDicDataManager.Instance.GetAllPropItems();
            var pieces = SkinHeroPieceDicManager.Instance.GetAllSkinHeroPieceDicItems();
            var achievements = AchievementDicDataManger.Instance.GetAllAchievementDicItemData();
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
            string[] texts =
            [
                .. items.Select(row => row.propName),
                .. BoxLimitDicManager.Instance.GetAllListBoxLimitDicItem().Select(row => row.boxName),
                .. Table.Load("CSV/notice_config").Rows().Select(row => row.Text(2)),
            ];

            Assert.Empty(named.Except(items.Select(row => row.propId)));
            Assert.Empty(
                pieces.Select(row => row.skinId).Except(LoadSkill.getSkinConfigList().Select(skin => skin.id))
            );
            Assert.Empty(texts.Except(Table.Load("CSV/language").Rows().Select(row => row.Text(1))));
        });
}
