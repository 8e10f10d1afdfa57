namespace Pelvane.Tests.Menu;

public sealed class LobbyDragonTests
{
    /// <summary>
    /// The dragon that crosses the menu is scenery under the top bar: over its whole flight, with the row of the red "+"
    /// unfolded, it covers none of the menu's buttons, where a tap meant for it would land on them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_lobby_dragon_flies_clear_of_the_menu_s_buttons(int width, int height) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => Screen.Resize(width, height));
            var menu = LoginPanelManager.Current!.Object;
            game.Tap("ShinkPanel/toggle");
            game.Run(1);
            var root = GameValues.Instance.UIRoot;
            var dragon = menu.GetAllInChildren<DrogonMoveLogic>().Single().Object;
            var buttons = menu.GetAllInChildren<Button>()
                .Where(button => button.Object.ActiveInHierarchy && !button.Object.IsWithin(dragon))
                .Select(button => (button.Object.Name, Area: Widget.BoundsOf(button.Object, root)))
                .Where(button => !button.Area.IsEmpty)
                .ToList();
            Assert.NotEmpty(buttons);
            Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
            var faults = new List<string>();
            for (var time = 0f; time < 7.9f && !dragon.IsDestroyed; time += 0.1f)
            {
                var click = dragon.Require("click");
                var body = click.Get<Touchable>()!.Area.Transformed(click.WorldMatrix * toRoot);
                foreach (var (name, area) in buttons)
                {
                    if (!area.Intersect(body).IsEmpty)
                        faults.Add($"{width}x{height} at {time:0.0} s the dragon {body} covers {name} {area}");
                }
                if (MathF.Round(time * 10) % 5 == 0)
                    game.Shot($"lobby-dragon-{width}x{height}-{time * 10:00}");
                game.Run(0.1f);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Take(12)));
        });
}
