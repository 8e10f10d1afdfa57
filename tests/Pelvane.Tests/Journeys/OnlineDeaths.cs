/*
 * Kills the player's fighter from inside the server's room and checks what the client then puts on
 * screen. Each test starts at the menu, enters a match, and uses a callback on the room to deal
 * the blow on the server's side. It then waits for the client's own hero to fall, so the time
 * limit on the text runs from the moment the client shows the death, not from the blow. Checks on
 * the open panel follow the text, because the cause has to come first.
 */
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests.Journeys;

/// <summary>A death that the server deals names its cause at once, before any panel or ad opens.</summary>
public sealed class OnlineDeaths
{
    /// <summary>How soon after the fall the cause must show: before the fall's fade ends and anything opens.</summary>
    private const float ToldWithin = 0.5f;

    [Theory]
    [InlineData("ranked")]
    [InlineData("royale")]
    [InlineData("fives")]
    public void A_hero_felled_by_a_rival_on_the_server_is_told_who_did_it(string mode) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Enter(game, mode);
            string killer = "";
            game.InRoom(
                (room, player) =>
                {
                    // The enemy check matters where the player has teammates: the first living
                    // fighter could otherwise be one of them.
                    var rival = room.Fighters.First(other => other.IsAlive && room.AreEnemies(player, other));
                    killer = rival.Name;
                    player.EnteredAt = 0;
                    // The third argument is the source of the damage, and its name is what the
                    // client's text must hold.
                    room.Hurt(player, 10_000, rival);
                }
            );
            // The pattern also matches a null hero, so the wait ends whether the hero is marked
            // dead or is already gone.
            game.WaitFor(() => GameValues.Instance.Hero is not { isDead: false }, "the fall");
            game.WaitForText(Texts.Get("defeat_you"), seconds: ToldWithin);
            // One single text must hold both parts, since the rival's name alone could stand
            // elsewhere on the screen.
            Assert.Contains(
                game.VisibleTexts(),
                text => text.Contains(killer) && text.Contains(Texts.Get("defeat_you"))
            );
            Assert.DoesNotContain(game.VisibleTexts(), text => text.Contains(Texts.Get("defeat_unknown")));
            // Accepting only these two types on top makes the test fail if a result or an offer
            // has opened this early.
            Assert.Contains(UIManager.GetStackTopUIType(), new[] { UIType.UI_Null, UIType.UI_Start });
            game.Run(0.3f);
            game.Shot($"online-deaths-{mode}");
        });

    [Fact]
    public void A_hero_felled_by_a_monster_in_the_beast_hunt_is_told_so() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The mode has to be set before the match starts. The room must then hold a living
            // monster, or First below throws.
            TempNetData.Instance.OneUnlimitedMode = 2;
            game.StartOnlineMatch();
            game.InRoom(
                (room, player) =>
                {
                    player.EnteredAt = 0;
                    room.Hurt(player, 10_000, room.Everyone.First(other => other.Monster is not null && other.IsAlive));
                }
            );
            game.WaitFor(() => GameValues.Instance.Hero is not { isDead: false }, "the fall");
            // The literal [-] between the two parts belongs to the expected text, so cause and
            // ending must stand in one label in this order.
            game.WaitForText($"{Texts.Get("broadcast_kill_dragon")}[-] {Texts.Get("defeat_you")}", seconds: ToldWithin);
            game.Run(0.3f);
            game.Shot("online-deaths-beast-hunt");
        });

    [Fact]
    public void A_battle_royale_death_in_the_gas_says_so_before_the_result() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Enter(game, "royale");
            game.InRoom(
                (room, player) =>
                {
                    player.EnteredAt = 0;
                    // With no source given, the death has no killer to name, and the client is
                    // expected to show the gas text instead.
                    room.Hurt(player, 10_000);
                }
            );
            game.WaitFor(() => GameValues.Instance.Hero is not { isDead: false }, "the fall");
            game.WaitForText(Texts.Get("broadcast_kill_poison"), seconds: ToldWithin);
            Assert.NotEqual(UIType.UI_BattleRoyaleEndPanel, UIManager.GetStackTopUIType());
            game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel, seconds: 20);
        });

    [Fact]
    public void A_battle_royale_lost_to_the_last_rival_names_them_before_the_result() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Enter(game, "royale");
            string killer = "";
            game.InRoom(
                (room, player) =>
                {
                    var bots = room.Fighters.Where(other => !other.IsPlayer).ToList();
                    killer = bots[0].Name;
                    // Felling every bot but the first leaves two alive, that bot and the player.
                    // The survivor then gets an idle brain so that the match holds still until the
                    // blow.
                    room.Fell(bots.Skip(1));
                    bots[0].Brain = new IdleBrain(room, bots[0]);
                }
            );
            // This count is the client's. Waiting for it makes sure the client knows that two are
            // left before the last blow lands.
            game.WaitFor(() => TempNetData.Instance.EscapeAlivePlayer == 2, "two left");
            game.InRoom(
                (room, player) =>
                {
                    player.EnteredAt = 0;
                    // Only the name is carried over from the first callback, so the rival is
                    // looked up again. Single throws if two fighters share that name.
                    room.Hurt(player, 10_000, room.Fighters.Single(other => other.Name == killer));
                }
            );
            game.WaitFor(() => GameValues.Instance.Hero is not { isDead: false }, "the fall");
            game.WaitForText($"{killer}[-] {Texts.Get("defeat_you")}", seconds: ToldWithin);
            game.Run(0.3f);
            Assert.NotEqual(UIType.UI_BattleRoyaleEndPanel, UIManager.GetStackTopUIType());
            game.Shot("online-deaths-royale-last-two");
            game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel, seconds: 20);
            // One rival outlives the player, so the player's rank is 2.
            Assert.Equal(2, TempNetData.Instance.EscapeRank);
        });

    /// <summary>
    /// Any mode other than "ranked" and "fives" enters the battle royale. All three ways end with a
    /// second of play before the caller touches the room.
    /// </summary>
    private static void Enter(TestGame game, string mode)
    {
        if (mode == "ranked")
        {
            game.EnterRankedMatch();
        }
        else if (mode == "fives")
        {
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.StartFiveVersusFive();
        }
        else
        {
            game.Tap("BattleRoyale_button");
            game.EnterMatch();
        }
        game.Run(1);
    }
}
