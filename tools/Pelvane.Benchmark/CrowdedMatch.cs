using Pelvane.Desktop;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>
/// Plays a match of the local server's with every fighter on screen: a battle royale of twelve by its gas wall, or a
/// 5 vs 5. The fighters keep their own minds and fight, but cannot fall, and any that strays is set back beside the
/// hero. Its frames are timed as the busy match's are.
/// </summary>
internal static class CrowdedMatch
{
    private const int RoyaleFighters = 12;
    private const int FivesFighters = 10;

    /// <summary>Two seconds of the menu, drawn, before its button is tapped.</summary>
    private const int MenuFrames = 120;

    /// <summary>How far inside the circle the hero stands, so that the gas's wall crosses the screen.</summary>
    private const float InsideTheCircle = 4;

    /// <summary>A minute in, the gas has closed to its second circle, well within the arena, and holds there a while.</summary>
    private const long GasClosedMs = 61_000;

    /// <summary>The half sides, in units, of the stretch round the hero that the camera shows of the ground.</summary>
    private static readonly Vector2 Crowd = new(7, 3.5f);
    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(Clock.FrameTime);

    /// <param name="counter">Counts each timed frame's draws, where only those are wanted.</param>
    public static void Royale(DrawCount? counter = null) =>
        Play(
            "royale",
            counter,
            game =>
            {
                game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
                game.EnterMatch();
                // The circle first closes to within the arena's edges, and holds there while the frames are timed.
                void KeepEveryone() => Gather(game);
                game.Stepped += KeepEveryone;
                game.WaitFor(() => InRoyale(game, room => room.ElapsedMs) > GasClosedMs, "the gas's closing", 90);
                game.Stepped -= KeepEveryone;
                var (centre, radius) = InRoyale(
                    game,
                    room =>
                        (
                            ((BattleRoyaleMode)room.Mode).Centre,
                            ((BattleRoyaleMode)room.Mode).RadiusAt(room.ElapsedMs / 1000.0)
                        )
                );
                var spot = InRoyale(
                    game,
                    room => ClearSpotToward(room.Map, centre, centre + Vector2.UnitX * (radius - InsideTheCircle))
                );
                GameValues.Instance.Hero!.PlaceAt(spot.X, spot.Y);
                game.Run(1);
                return RoyaleFighters;
            }
        );

    /// <param name="counter">Counts each timed frame's draws, where only those are wanted.</param>
    public static void Fives(DrawCount? counter = null) =>
        Play(
            "fives",
            counter,
            game =>
            {
                game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
                game.StartFiveVersusFive();
                game.Run(1);
                return FivesFighters;
            }
        );

    /// <summary>
    /// Starts at the menu and enters the match, drawing every frame of the way, gathers its fighters round the hero and
    /// times its frames.
    /// </summary>
    /// <param name="name">The figures' prefix.</param>
    /// <param name="counter">Counts each timed frame's draws instead of timing it.</param>
    /// <param name="enter">Enters the match and answers how many fighters it has.</param>
    private static void Play(string name, DrawCount? counter, Func<TestGame, int> enter)
    {
        using var display = new Display();
        var renderer = new Renderer(display.GraphicsDevice);
        GameWindow.CompileAhead();
        var game = LobbySteps.StartAtMenu();
        // A player comes to the match from the lobby, drawn, and sees each frame of the way in: the lobby's images are
        // made, and must be let go, as they are in the game.
        for (var i = 0; i < MenuFrames; i++)
            display.PlayFrame(renderer);
        void Draw() => display.DrawFrame(renderer);
        game.Stepped += Draw;
        var fighters = enter(game);
        game.Stepped -= Draw;
        Program.CountAllocations();
        game.InRoom(
            (room, _) =>
            {
                if (room.Fighters.Count != fighters)
                    throw new InvalidOperationException(
                        $"The match has {room.Fighters.Count} fighters, not {fighters}."
                    );
            }
        );
        if (counter is not null)
        {
            Trials.Sample(
                300,
                Frame,
                () =>
                {
                    Gather(game);
                    counter.Count();
                }
            );
            counter.Report();
            return;
        }
        if (Switching.Names is not null)
        {
            Switching.Run(
                Frame,
                () => Gather(game),
                shot =>
                {
                    // Drawn as frames first, without a step, so that every picture shows the same moment as it stands.
                    display.DrawFrame(renderer);
                    display.DrawFrame(renderer);
                    Trials.SavePicture(renderer, shot);
                }
            );
            return;
        }
        Program.Report(
            $"{name}Frame",
            Trials.Sample(300, Frame, () => Gather(game), betweenCounts: display.HoldsFrames).Average()
        );
        Program.ReportPeakMemory($"{name}Memory");
        Trials.SavePicture(renderer, name);

        // The server's rooms go by the game's clock, which only a step of the game's own moves on.
        void Frame()
        {
            game.Time.Advance(FrameSpan);
            display.PlayFrame(renderer);
        }
    }

    /// <summary>
    /// Keeps every fighter alive and within the screen round the hero. Healing between frames cannot undo more damage
    /// in one step of the room than a fighter has health, which the bots crowded round the hero now and then deal: the
    /// hero's fall is told as such, before its client leaves the match and the room lets it go.
    /// </summary>
    private static void Gather(TestGame game)
    {
        // The client hears of its hero's fall before it hangs up, and the room lets a fallen player go at its next step.
        if (!OnlineSteps.IsInMatch)
            throw new HeroFell("The hero fell, to more damage between two frames than its health.");
        game.InRoom(
            (room, player) =>
            {
                if (!player.IsAlive)
                    throw new HeroFell(
                        $"The hero fell {room.ElapsedMs} ms into the match, to more damage between two frames than its {player.MaxHp} health."
                    );
                var hero = player.Position;
                foreach (var (index, fighter) in room.Fighters.Index())
                {
                    fighter.Heal(fighter.MaxHp);
                    var away = fighter.Position - hero;
                    if (fighter == player || MathF.Abs(away.X) <= Crowd.X && MathF.Abs(away.Y) <= Crowd.Y)
                        continue;
                    var spot =
                        hero + Vector2.UnitX.Turned(index * 360f / room.Fighters.Count) * Crowd * new Vector2(0.8f);
                    fighter.Position = room.Map.HasClearWay(hero, spot) ? spot : hero;
                }
            }
        );
    }

    /// <summary>Works on the hero's own room, which the server finds by the player's seat and must be a royale's.</summary>
    private static T InRoyale<T>(TestGame game, Func<MatchRoom, T> work)
    {
        T result = default!;
        game.InRoom(
            (room, _) =>
                result =
                    room.Mode is BattleRoyaleMode
                        ? work(room)
                        : throw new InvalidOperationException(
                            $"The hero's room {room.Id} plays {room.Mode.GetType().Name}, not a battle royale."
                        )
        );
        return result;
    }

    /// <summary>The farthest point toward a goal, from a start, where a fighter has room to stand.</summary>
    private static Vector2 ClearSpotToward(ArenaMap map, Vector2 from, Vector2 goal)
    {
        for (var share = 1f; share > 0; share -= 0.05f)
        {
            var spot = Vector2.Lerp(from, goal, share);
            if (map.HasClearWay(spot, spot))
                return spot;
        }
        return from;
    }
}

/// <summary>A crowded match's hero fell to the bots round it, which ends its client's match.</summary>
internal sealed class HeroFell(string message) : InvalidOperationException(message)
{
    /// <summary>What a trial's process ends with when its hero fell.</summary>
    public const int ExitCode = 3;
}
