/*
 * Opens the list of prizes behind the paid box and behind the wheel, and holds it against the rows
 * of the server's own tables. One test serves both draws: a branch opens the right list and picks
 * its pool, and the rest is shared. The rows are read into ListedPrize, then Describe compares
 * prizes and counts, and AssertOdds compares the chances.
 */
using System.Globalization;
using TableRow = Pelvane.LocalServer.TableRow;

namespace Pelvane.Tests.Trust;

public sealed partial class TrustPools
{
    /// <summary>
    /// The paid Mystery Box and the wheel each have a visible way to what they can give: the rows the server draws
    /// from, in their counts, with the chances their weights give, inside the card that lists them.
    /// </summary>
    [Theory]
    [InlineData("Offers → Mystery Box")]
    [InlineData("Lucky wheel")]
    public void A_draw_lists_what_it_can_give_with_the_chance_of_each(string draw)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            List<TableRow> pool;
            if (draw == "Lucky wheel")
            {
                game.OpenWheel();
                game.Shot("pool-wheel-panel");
                game.Tap("RotaryContainer/Hint/Inside");
                // The whole table is the pool here, with no filter on weight, so a row of weight 0
                // would have to be listed too, at about 0 %.
                pool = [.. server.Server.Tables["rotary_config"]];
            }
            else
            {
                game.Tap("avoidAdBtn");
                game.WaitFor(() => game.CanTap("Box/Take"), "the offers");
                game.WaitForReply();
                game.Shot("pool-offers-panel");
                game.Tap("Box/Inside");
                // The offers table holds other types as well; rows of another type, or without a
                // positive weight, are left out of the box's pool.
                pool =
                [
                    .. server
                        .Server.Tables["promotion_offer"]
                        .Where(row => row.Int("type") == PromotionCtrl.BOX_ITEM_TYPE && row.Int("weight") > 0),
                ];
            }
            game.WaitForText(Texts.Get("draw_contents_title"));
            game.Run(0.3f);
            // The last word of the draw names the picture: "pool-Box" or "pool-wheel".
            game.Shot("pool-" + draw.Split(' ')[^1]);

            var window = Scene.Find("Contents/Window")!;
            var inside = window.Require<Sprite>().Area;
            // The query is lazy, so ToList makes the bounds checks and the reading happen here,
            // while the window is still open.
            var listed = window
                .Children.Where(row => row.Name.StartsWith("Row", StringComparison.Ordinal) && row.ActiveSelf)
                .Select(row =>
                {
                    var drawn = Widget.BoundsOf(row, window);
                    Assert.True(
                        inside.Contains(drawn.Min) && inside.Contains(drawn.Max),
                        $"{draw}: the row '{row.Require<Label>("Name").Text}' spills out of its card"
                    );
                    return ListedPrize.Read(
                        row.Require<Sprite>("Icon").Name ?? "",
                        row.Require<Label>("Name").Text,
                        row.Require<Label>("Chance").Text,
                        draw
                    );
                })
                .ToList();

            // The two tables keep a prize's count under different column names.
            string countColumn = draw == "Lucky wheel" ? "propNum" : "num";
            string drawnFrom = Describe(pool.Select(row => (Sprite(server, row.Int("propId")), row.Int(countColumn))));
            string shown = Describe(listed.Select(prize => (prize.Sprite, prize.Count)));
            // This comes before the odds, since AssertOdds looks up a pool row for each listed
            // prize and throws when it finds none.
            Assert.True(drawnFrom == shown, $"{draw}: the list shows {shown}; the server draws from {drawnFrom}");
            AssertOdds(server, draw, pool, listed, countColumn);

            game.Tap("Contents/Window/Close");
            game.Run(0.3f);
            Assert.False(game.CanTap("Contents/Window/Close"), $"{draw}: its list stays open after Close");
        });
    }
}
