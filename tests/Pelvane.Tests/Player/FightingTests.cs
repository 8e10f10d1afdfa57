/*
 * Covers shooting, kill counts and banners, aim assistance and the server-driven hero, each in a
 * fresh empty match with dummies placed by AddDummy. Apart from the click, which goes through the
 * UI, the tests call the game's logic methods directly and read the outcome from health, shown
 * text or component state. Banners, bars and shots need time to pass, so those tests run frames
 * before asserting, while the aiming logic is checked straight after its call.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class FightingTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_fires_at_the_pointer() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var target = AddDummy(-3, 3);
            game.Step(2);
            // The dummy's world position is projected to UI coordinates, so the tap lands on it
            // and the shot has to fly that way to cost it health.
            game.TapAt(Camera.Main!.WorldToUi(target.Object.Position).XY());
            game.Run(1);
            Assert.True(target.m_hpController.HP < target.m_hpController.MaxHP);
        });

    [Fact]
    public void Beating_an_equal_counts_three_and_beating_a_lesser_one() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var victim = AddDummy(3, 0);
            // Both start at 2, so the first win is over an equal and adds 3, making 5. The victim
            // still has 2, now fewer, so the second win adds 1, giving the 6 shown below.
            Hero.killCount = victim.killCount = 2;
            Hero.runKillRoleLogic(victim);
            Hero.runKillRoleLogic(victim);
            Assert.True(game.Shows("Staff Sgt. 6"));
            game.WaitForText($"{Texts.Get("you_defeat")} [1abcf1]{victim.Object.Name}[-]", seconds: 1);
            Assert.Equal(
                ["0", "Private 1", "Ensign 9", "Marshal 44", "Commander 100"],
                new[] { 0, 1, 9, 44, 100 }.Select(PlayerEvent.getTitleOfIndex)
            );
        });

    [Fact]
    public void The_banner_of_the_players_defeat_names_the_winner() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var winner = AddDummy(3, 0);
            winner.runKillRoleLogic(Hero);
            game.WaitForText($"[1abcf1]{winner.Object.Name}[-] {Texts.Get("defeat_you")}", seconds: 1);
            // With equal names the banner check could not tell the winner from the loser.
            Assert.NotEqual(winner.Object.Name, Hero.Object.Name);
        });

    [Fact]
    public void Aim_assistance_takes_the_nearest_living_fighter_in_reach() =>
        World.Run(() =>
        {
            StartEmpty();
            var assist = Hero.getAutoAttack()!;
            // The nearest fighter has fallen and the only living one stands just past the reach of
            // 10, so neither may be taken.
            AddDummy(1, 0).playFellGround();
            AddDummy(10.01f, 0);
            assist.aimLogic();
            Assert.Null(assist.needPlayer);

            // Exactly 10 still counts as in reach. The second dummy is equally far, and the one
            // added first keeps the target.
            var inReach = AddDummy(0, 10);
            AddDummy(-10, 0);
            assist.aimLogic();
            Assert.Same(inReach.Object, assist.needPlayer);
            // Aiming also turns the hero: the right axis of pp now points along positive Z,
            // towards the target.
            Assert.Equal(1, Hero.pp.Right.Z, 0.001f);
        });

    [Fact]
    public void The_online_hero_follows_the_servers_record_without_doubling_its_rings() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            GameValues.Instance.OnNet = true;
            GameLogic.ModeManager!.setModeType(EModeType.e5V5Limited);
            Hero.Learn(ESkillType.Get_Shield, ESkillType.Get_Bodyguard, ESkillType.Get_Bodyguard33);
            var record = new SocketHeroData
            {
                hp = 60,
                blueHp = 25,
                level = 4,
                exp = 10,
                buffs = [new() { skillId = 33, time = 1 }, new() { skillId = 132, time = 1 }],
            };
            var follower = Hero.Object.Add<PlayerMove>();
            follower.check();
            follower.init(record);
            // The same record is applied twice on purpose: rings added per update instead of
            // matched to the record would raise the shield count above 1 and the shuriken count
            // above 4.
            follower.onPlayerUpdate(record);
            follower.onPlayerUpdate(record);
            game.Run(0.3f);
            game.Shot("online-hero");
            Assert.Equal(
                (60, 25, 0.25f),
                (follower.getPlayerHP(), Hero.m_hpController.currentBlueHP, LevelManager.Instance.ExpBar.Value)
            );
            Assert.Equal((1, 4, true), (Hero.m_shield.Count, Hero.m_shuriken.Count, follower.getIsShowSlotMachine()));
        });
}
