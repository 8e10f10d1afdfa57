/*
 * Checks how matches begin, run down and close: the modes that count as limited, the clock and the
 * respawn of a timed room, a battle royale whose reward is refused, and the stage where a skill is
 * picked before the big battle. Timed tests enter through StartTimedRoom and move on with Run, so
 * the seconds already gone plus the seconds run decide what is due. Stage tests boot the game,
 * close its panels, show GuideUI and open the skill offer over it.
 */
using Pelvane.LocalServer;
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.MatchFlow;

public class MatchFlowTests
{
    [Fact]
    public void Only_the_two_timed_rooms_and_unknown_modes_are_limited()
    {
        var modes = new ModeManager();
        // One manager serves all twelve numbers, so each is set just before it is asked about.
        Assert.Equal([0, 3, 4, 6, 11], Enumerable.Range(0, 12).Where(IsLimited));

        bool IsLimited(int mode)
        {
            modes.setModeType((EModeType)mode);
            return modes.getModeLimited();
        }
    }

    [Fact]
    public void The_clock_joins_a_running_room_and_ends_it_once_when_the_server_does_not() =>
        World.Run(() =>
        {
            var game = StartTimedRoom(secondsGone: 25.4f);
            var clock = GameLogic.UITimeController!;
            // The readings fit a room of 30 seconds with fractions cut off: 4.6 seconds left read
            // 00:04, and 0.7 seconds later 3.9 read 00:03.
            Assert.Equal(("00:04", Color.Red), (clock.Label_time.Text, clock.Label_time.Color));
            game.Run(0.7f);
            game.Shot("clock");
            Assert.Equal(("00:03", true), (clock.Label_time.Text, clock.TimeBg10Node!.ActiveSelf));

            var matchesBefore = GameValues.Instance.levelNum;
            game.Run(6);
            // Some 32.1 seconds are gone and the match is still open, which leaves the server time
            // to end it. By 33.6 the game has ended it by itself.
            Assert.True(TempNetData.Instance.isInGame);
            game.Run(1.5f);
            Assert.False(TempNetData.Instance.isInGame);
            // The result may still be waiting behind the battle's callback, which is then invoked
            // here to bring it up.
            if (UIManager.GetUI(UIType.UI_SingleLimitedResultView) == null)
                BattleManager.Instance.invokeCallback();
            Assert.NotNull(UIManager.GetUI(UIType.UI_SingleLimitedResultView));
            // A second ending would raise the count by more than one.
            Assert.Equal(matchesBefore + 1, GameValues.Instance.levelNum);
        });

    [Theory]
    [InlineData(5, true)]
    [InlineData(22, false)]
    public void A_death_in_a_timed_room_counts_down_to_the_respawn_unless_time_is_nearly_up(
        float secondsGone,
        bool respawns
    ) =>
        World.Run(() =>
        {
            var game = StartTimedRoom(secondsGone);
            Hero.playFellGround();
            game.Run(2);
            game.Shot("respawn-" + respawns);
            game.Run(3.2f);
            // The death is followed by 5.2 seconds. From 5 that reaches 10.2, with the countdown
            // over and the match still open. From 22 it reaches 27.2, before the clock has run
            // out, yet the match is already closed.
            Assert.Equal(
                (respawns, respawns),
                (GameLogic.UITimeController!.isDeadTimeEnd, TempNetData.Instance.isInGame)
            );
        });

    [Fact]
    public void A_refused_battle_royale_reward_still_closes_the_match() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            game.Tolerate("BattleRoyaleOverPanel");
            GameLogic.ModeManager!.setModeType(EModeType.eBattleRoyale);
            // The refusal is set up before GameOver, so that it meets the reward request of this
            // ending.
            game.Server.Faults.OnTask((int)NetConfig.HttpTaskType.HttpTaskType_BattleRoyaleGiftInfo, Fault.Refuse);
            GameConfigs.GameOver(GameConfigs.GameOverType.GameOver_BattleRoyale);
            game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel);
            Assert.False(UIManager.IsLoading());
            Assert.False(BattleManager.Instance.GetReward);
        });

    /// <summary>A single pick counts one relive skill by its id, of whichever kind the row is.</summary>
    [Theory]
    [InlineData(2, 401, 1)]
    [InlineData(3, 401, 1)]
    [InlineData(1, 1, 0)]
    public void A_single_pick_before_the_big_battle_counts_the_relive_skill_by_its_id(int kind, int id, int relives) =>
        World.Run(() =>
        {
            var game = Boot();
            UIManager.PopAll();
            GameValues.Instance.GuideUI.SetActive(true);
            var offer = UIManager.Open<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI)!;
            game.Run(0.5f);
            // The counter lives in a shared instance, so it is zeroed to make the expected number
            // exact.
            JxGameSta.Instance.switchReliveSkillCount = 0;
            var cell = offer.heroSkillUI.Require<ViewBigBattleSkillItem>("skill0");
            // Replaces the skill on offer, so the outcome rests on the given kind and id and not
            // on what was drawn.
            cell.SetCurSkillData(new() { random_skill_type = kind, random_skill_id = id });

            game.Tap(cell.Object);

            Assert.Equal(relives, JxGameSta.Instance.switchReliveSkillCount);
        });

    [Fact]
    public void Picking_a_skill_before_the_big_battle_keeps_the_nickname_and_waits_for_the_pairing() =>
        World.Run(() =>
        {
            var game = Boot();
            var profile = UserDataManager.Instance;
            profile.NickName = "Robin";
            // The temporary nickname differs from the profile's, so a pick that copied it over
            // would show.
            NativeDataManager.Instance.SetTempNickName("");
            UIManager.PopAll();
            GameValues.Instance.GuideUI.SetActive(true);
            var offer = UIManager.Open<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI)!;
            game.Run(0.5f);
            game.Shot("pre-fight");
            // Without a pet, nothing marks a place for one; the yard keeps it for the tutorial afterwards.
            var petSpot = GameValues.Instance.GuideUI.Require("petSpot");
            Assert.False(petSpot.ActiveSelf);
            var cell = offer.heroSkillUI.Require<ViewBigBattleSkillItem>("skill0");
            game.Tap(cell.Object);
            Assert.Equal([cell.rddi!.random_skill_id], profile.skillLstOfBigBattle);
            Assert.Equal(
                ("Robin", true, true),
                (profile.NickName, ViewBigBattleSceneUI.isClickOver, UIManager.IsLoading())
            );
            Assert.True(petSpot.ActiveSelf);
        });

    [Fact]
    public void Before_the_big_battle_the_pet_stands_on_its_ring_at_half_the_heros_size() =>
        World.Run(() =>
        {
            var game = Boot();
            // The pet is chosen before the offer opens, so that the stage is set up with it.
            Util.CallMethod("PetDataDicSystem", "ChoosePet", 4001);
            UIManager.PopAll();
            var stage = GameValues.Instance.GuideUI;
            stage.SetActive(true);
            UIManager.Open<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI);
            game.Run(0.5f);
            game.Shot("pre-fight-pet");
            // In a match the companion trots beside its hero at half its model's size; the stage shows the same pair.
            var pet = stage.Children.Single(child => child.Tag == "Baby");
            // Single fails the test when the stage holds no hero model or more than one.
            var hero = stage.Children.Single(child => child.Name.StartsWith("pp", StringComparison.Ordinal));
            Assert.Equal(0.5f, pet.WorldScale.X / hero.WorldScale.X, 3);
            Assert.Equal(stage.Require("petSpot").Position.Y, pet.Require("blob").Position.Y, tolerance: 0.05);
        });

    /// <summary>An online timed room, joined when the given seconds of it have gone.</summary>
    internal static TestGame StartTimedRoom(float secondsGone)
    {
        // Sets the state of a running room by hand. Creation is at 0 and entry at the given
        // seconds in milliseconds, so 25.4 becomes 25400. startTime comes last, since the clock
        // starts from the mode and times set before it.
        var game = StartEmpty();
        GameValues.Instance.OnNet = true;
        GameLogic.ModeManager!.setModeType(EModeType.eOneLimited);
        NetDataCache.Instance.setTimeTriaEnd(NetDataCache.TimeRunning);
        (TempNetData.Instance.roomCreateTime, TempNetData.Instance.roomEnterTime) = (0, (long)(secondsGone * 1000));
        GameLogic.UITimeController!.startTime();
        return game;
    }
}
