/*
 * Checks that objects passed to Lua as call arguments become collectable within two frames, by
 * holding them through weak references only and counting the survivors after a full collection.
 */
namespace Pelvane.Tests.Updating;

public sealed class LuaManagerTests
{
    [Fact]
    public void WhatScriptsLetGoOfIsFreedWithoutWaitingForLuasOwnPace() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.WaitFor(
                () => AppFacade.GetManager<LuaManager>()?.CallFunction("type", 1) is ["number"],
                "the scripts"
            );
            // The objects are made in a method of their own, so no local here still roots them
            // when the collector runs; up to 99 of the 500 may survive.
            var glimpsed = HandOver(AppFacade.GetManager<LuaManager>()!, 500);
            game.Step(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.True(glimpsed.Count(weak => weak.IsAlive) < 100, "Scripts kept what they only glimpsed");
        });

    // Each object crosses into Lua once, and the scripts keep no reference to it.
    private static List<WeakReference> HandOver(LuaManager scripts, int count)
    {
        List<WeakReference> glimpsed = [];
        for (var i = 0; i < count; i++)
        {
            var panel = new List<int>(1000);
            scripts.CallFunction("type", panel);
            glimpsed.Add(new(panel));
        }
        return glimpsed;
    }
}
