/*
 * Checks that nothing keeps a world in memory once its game has ended, by running a game to its
 * first screen and then collecting garbage until the world is gone or twenty seconds have passed.
 */
using System.Diagnostics;

namespace Pelvane.Tests;

public class WorldTests
{
    [Fact]
    public void A_finished_world_is_collected_with_its_game()
    {
        var world = World.RunAndLetGo(() =>
        {
            var game = TestGame.Start();
            game.WaitFor(() => game.Reachable().Count > 0, "the first screen");
            game.Run(1);
        });

        // Its threads and sockets may need a moment of real time to wind down.
        var waited = Stopwatch.StartNew();
        // An object with a finalizer is freed only by a collection after its finalizer has run, so
        // one pass may not be enough.
        while (world.IsAlive && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(100);
        }
        Assert.False(world.IsAlive, "Something outside still holds the ended world");
    }
}
