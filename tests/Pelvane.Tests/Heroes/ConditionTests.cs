/*
 * Checks how progress statistics open skins and arenas through ConditionManager. The tests boot an
 * offline match, write figures straight into the user's arena records or the beat count, then ask
 * the manager for its verdict. The manager and the user data are shared singletons, so figures
 * must be set after Boot and before the question is asked.
 */
namespace Pelvane.Tests;

public class ConditionTests
{
    private static ConditionManager Conditions => ConditionManager.Instance;

    private static UserArenaOne Slot(EArenaType arena) => UserDataManager.Instance.arenaData.arenaList[(int)arena];

    [Fact]
    public void A_condition_compares_one_statistic_with_its_number() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            Slot(EArenaType.eDark).killoffline = 100;
            Slot(EArenaType.eLow).killonline = Slot(EArenaType.eHeigh).killonline = 60;
            Slot(EArenaType.eHot).maxHPoffline = 300;
            Conditions.offLineBeatNum = 3;

            // The last number is an inclusive minimum: with a beat count of 3, "12:1:3" is met and
            // "12:1:4" is not. The middle number matters too, since 100 offline kills in eDark
            // satisfy "3:4:100" but not "3:5:100".
            string[] met = ["", "\r", "3:4:100", "4:5:60", "8:5:300", "8:3:300", "12:1:3,15:1:999999", "5:5:1"];
            string[] unmet =
            [
                "3:5:100",
                "4:5:61",
                "7:5:300",
                "8:1:300",
                "11:1:3",
                "12:1:4",
                "16:1:0",
                "3:6:0",
                "3:1",
                "x:1:0",
            ];
            // Splitting an empty cell gives one empty string, not an empty array, so the manager
            // must accept a blank condition as met.
            Assert.All(met, cell => Assert.True(Conditions.checkUnlockTheSkin(cell.Split(','))));
            Assert.All(unmet, cell => Assert.False(Conditions.checkUnlockTheSkin(cell.Split(','))));

            Conditions.clearBeatNum();
            Assert.False(Conditions.checkUnlockTheSkin(["12:1:3"]));
        });

    [Fact]
    public void Each_arena_opens_at_its_threshold() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            // Each figure starts one short: a score of 2499, 150 + 49 = 199 kills and 299 kills.
            // The increments below reach 2500, 200 and 300. For eHot the offline counter is raised
            // after the online one was set, so the two must be added together.
            Slot(EArenaType.eLow).maxofflineScore = 2499;
            (Slot(EArenaType.eHeigh).killoffline, Slot(EArenaType.eHeigh).killonline) = (150, 49);
            Slot(EArenaType.eHot).killonline = 299;
            Assert.Equal([EArenaType.eLow], Enum.GetValues<EArenaType>().Where(Conditions.checkUnlockTheArena));

            Slot(EArenaType.eLow).maxofflineScore++;
            Slot(EArenaType.eHeigh).killonline++;
            Slot(EArenaType.eHot).killoffline++;
            Assert.Equal(
                [EArenaType.eLow, EArenaType.eHeigh, EArenaType.eHot, EArenaType.eDark],
                Enum.GetValues<EArenaType>().Where(Conditions.checkUnlockTheArena)
            );
        });

    [Fact]
    public void The_sweep_unlocks_only_what_has_been_earned() =>
        World.Run(() =>
        {
            OfflineMatch.Boot();
            Conditions.offLineBeatNum = 3;

            Conditions.checkSkinIsUnlock();

            // The whole id list is filtered, so a skin unlocked without being earned fails this as
            // surely as a missing one.
            Assert.Equal([1, 6], Conditions.getSkinsIdsList().Where(UserDataManager.Instance.getIsUnlockSkinId));
            Assert.Equal(1, Preferences.GetInt("newSkinUnlock"));
        });
}
