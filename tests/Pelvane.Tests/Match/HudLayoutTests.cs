namespace Pelvane.Tests.Match;

/// <summary>What the match HUD keeps clear of the play and of its own parts.</summary>
public sealed class HudLayoutTests
{
    [Fact]
    public void The_beast_counter_sits_off_the_minimap_and_idle_sticks_let_the_fight_show_through() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
            game.Tap("skill0");
            game.EnterMatch();
            game.Run(1);

            var counter = GameValues.Instance.UIRoot.FindBelow("nianShouKill")!;
            Assert.True(counter.ActiveInHierarchy, "the beast event runs, so its counter shows");
            var minimap = Scene.FindAll<MiniMapView>().Single().Object.Require<Widget>().WorldArea;
            Assert.True(counter.Require<Widget>().WorldArea.Intersect(minimap).IsEmpty);

            var stick = GameValues.Instance.moveJoy!.Require<Sprite>();
            Assert.True(stick.Alpha < 0.5f, $"an unused stick has alpha {stick.Alpha}");
            game.Steer(Vector2.UnitX);
            game.Run(0.5f);
            Assert.Equal(1, stick.Alpha);
            game.Steer(Vector2.Zero);
            game.Run(0.5f);
            Assert.True(stick.Alpha < 0.5f, $"a stick let go has alpha {stick.Alpha}");
        });
}
