/*
 * Covers experience, pickups and timed buffs, where the outcome depends on whether
 * GameValues.OnNet is set. Offline, addExp raises level, size and score directly; online, walking
 * into a pickup only records its id and kind in TempNetData. DropGem and the object pool supply
 * pickups at the hero's position, and frames must be stepped before they are eaten. Buff tests let
 * game time run past each duration and compare the hero before and after.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class GrowthTests
{
    [Fact]
    public void One_gain_can_raise_several_levels_and_the_top_level_only_adds_score() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var levels = LevelManager.Instance;
            var needed = levels.m_expList;
            // Three full costs lift the hero from level 1 to 4, and half of the fourth leaves the
            // bar at 0.5.
            levels.addExp(needed[1] + needed[2] + needed[3] + needed[4] / 2);
            game.Run(5);
            Assert.Equal((4, 2), (levels.getLevel(), SkillManager.Instance.skillCount));
            Assert.Equal(1.15f, Hero.playerCurrentScale, 0.001f);
            Assert.Equal(0.5f, levels.ExpBar.Value, 0.001f);

            // The whole table is more than level 4 still needs, so the surplus runs into the top
            // level, 25.
            levels.addExp(needed.Values.Sum());
            // Read after the large gain, so the difference below comes from the 1.25 alone: 12
            // whole points, with level, bar and size unchanged.
            var score = levels.totalCount;
            levels.addExp(1.25f);
            Assert.Equal(
                (25, "MAX", 1, 1.7f, score + 12),
                (
                    levels.getLevel(),
                    levels.LabelLevel.Text,
                    levels.ExpBar.Value,
                    Hero.playerCurrentScale,
                    levels.totalCount
                )
            );
        });

    [Fact]
    public void Online_a_pickup_is_reported_once_and_gives_nothing_by_itself() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameValues.Instance.OnNet = true;
            // The gem's name serves as its id. Two share 41 to show that an id already reported is
            // not eaten again, and the third has a name that cannot be parsed as one.
            SceneObject[] gems = [DropGem("41"), DropGem("41"), DropGem("not a number")];
            game.Step(3);
            Assert.Equal((41, 0), (TempNetData.Instance.eatOldId, LevelManager.Instance.totalCount));
            // One of the two gems named 41 is gone and its twin remains, as does the one without a
            // numeric id; the score stays at 0.
            Assert.Equal(["41", "not a number"], gems.Where(gem => gem.IsAlive()).Select(gem => gem.Name));
        });

    /// <summary>Skills and chests that lie in the hero's way online are eaten and reported like gems.</summary>
    [Theory]
    [InlineData(ESkillType.SkillObj, EEatType.SKILL)]
    [InlineData(ESkillType.ChestObj, EEatType.CHEST)]
    public void Online_the_hero_reports_a_skill_or_chest_it_walks_into(ESkillType kind, EEatType reported) =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameValues.Instance.OnNet = true;
            var pickup = ObjectPool.Instance.GetObjectByType(kind)!;
            pickup.Name = "52";
            // The skill id is set only if the pickup carries this controller, so one body serves
            // both kinds.
            pickup.Get<MonsterSkillController>()?.setSkillID((int)ESkillType.Special_Nail);
            pickup.Position = Hero.Object.Position with { Y = 0.5f };
            game.Step(3);
            Assert.Equal((52, (int)reported), (TempNetData.Instance.eatOldId, TempNetData.Instance.eatObjType));
            Assert.False(pickup.IsAlive());
        });

    [Fact]
    public void A_buff_keeps_its_value_when_another_arrives_and_leaves_when_its_time_is_up() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameLogic.ModeManager!.setModeType(EModeType.eOneUnlimitedRoomNew);
            UserDataManager.Instance.SetCurBuffSkill(
                new()
                {
                    random_skill_id = PlayerBuffSystem.BT_MOVE_SPEED,
                    random_skill_time = 2,
                    random_skill_param = 1.5f,
                }
            );
            // Takes up the buff just stored through SetCurBuffSkill, so the store has to come
            // first.
            PlayerBuffSystem.AddBuffLogic(0);
            var buffs = Hero.getPlayerBuffSystem()!;
            // Lasts 4 seconds against the first buff's 2, so after 1 second both are active and
            // the speed must still be 5 times 1.5, or 7.5.
            buffs.addBuff(new PlayerBuffItem(PlayerBuffSystem.BT_ETA) { continued_time = 4 });
            var gem = DropGem("far");
            // Moved 4 units aside, off the hero's own spot; its changed name after a second shows
            // that it was taken from there.
            gem.Position += new Vector3(4, 0, 0);
            game.Run(1);
            game.Shot("buffs");
            Assert.Equal(7.5f, Hero.moveSpeed, 0.001f);
            Assert.NotEqual("far", gem.Name);

            // Brings the total to 4.2 seconds, past both durations, so the speed is back at 5 and
            // the EatScaleLogic child has gone with its buff.
            game.Run(3.2f);
            Assert.Equal((5, 0), (Hero.moveSpeed, buffs.size()));
            Assert.Null(Hero.Object.GetInChildren<EatScaleLogic>());
        });

    /// <summary>
    /// Places a pooled gem on the hero, where it is eaten within the next frames unless the caller
    /// moves it first.
    /// </summary>
    private static SceneObject DropGem(string name)
    {
        var gem = ObjectPool.Instance.GetObjectByType(ESkillType.Exp)!;
        gem.Name = name;
        gem.Position = Hero.Object.Position with { Y = 0.5f };
        return gem;
    }
}
