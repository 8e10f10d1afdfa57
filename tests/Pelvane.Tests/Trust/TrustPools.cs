using System.Globalization;
using System.Text.RegularExpressions;
using Pelvane.LocalServer;
using TableRow = Pelvane.LocalServer.TableRow;

namespace Pelvane.Tests.Trust;

/// <summary>
/// Every prize list a player is shown is the pool the server draws from: the same prizes in the same counts, odds that
/// add up to 100 % and match the weights, and no draw that gives anything else.
/// </summary>
public sealed partial class TrustPools
{
    private const int DrawsPerBox = 20;

    [Theory]
    [InlineData(0)]
    [InlineData(7)] // the other limited box runs the week after
    public void Every_egg_box_lists_exactly_what_its_draws_give(int daysLater)
    {
        using var server = new TestServer();
        server.Time.Advance(TimeSpan.FromDays(daysLater));

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.Tap("eggActivityBtn");
            game.WaitForPanel(UIType.UI_ActivityEggPanel);
            var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            Assert.NotEmpty(panel.allBtnItems);

            foreach (var tab in panel.allBtnItems.ToList())
            {
                game.Tap(tab.Object);
                game.Run(0.2f);
                string screen = "egg box " + tab.Object.Require<Label>("normalbtnName").Text;
                var pool = PoolRows(server, tab.eggType, tab.boxID);
                Assert.True(pool.Count > 0, $"{screen}: the server has no pool for it");

                var listed = OpenPrizeList(game);
                game.Shot($"pool-{daysLater}-{tab.eggType}-{tab.boxID}");
                string drawn = Describe(pool.Select(row => (Sprite(server, row.Int("propId")), row.Int("propNum"))));
                string shown = Describe(listed.Select(cell => (cell.Sprite, cell.Count)));
                Assert.True(drawn == shown, $"{screen}: the list shows {shown}; the server draws from {drawn}");
                AssertOdds(server, screen, pool, listed);
                game.Tap("AllGo/leftBg/piecePanel/click");

                AssertFeaturedHeroIsInPool(server, screen, pool);
                AssertDrawsStayInPool(server, screen, tab, pool);
            }
        });
    }

    private sealed record ListedPrize(string Sprite, int Count, double Percent, string Name);

    private static List<ListedPrize> OpenPrizeList(TestGame game)
    {
        game.Tap(
            game.CanTap("AllGo/leftBg/modelHero/click") ? "AllGo/leftBg/modelHero/click" : "AllGo/leftBg/Activity_Tex"
        );
        game.WaitForText(Texts.Get("piece_panel_desc"));
        game.Run(0.2f);
        var grid = Scene.Find("piecePanel/heroLst/all")!;
        return
        [
            .. grid
                .Children.Where(cell => cell.ActiveSelf)
                .Select(cell =>
                {
                    string name = cell.Require<Label>("name").Text;
                    var count = CountPattern().Match(name);
                    string odds = cell.Require<Label>("getPrecent").Text;
                    Assert.True(
                        double.TryParse(odds.TrimEnd('%'), CultureInfo.InvariantCulture, out double percent),
                        $"The prize '{name}' shows '{odds}' for its chance"
                    );
                    return new ListedPrize(
                        cell.Require<Sprite>().Name ?? "",
                        count.Success ? int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture) : 1,
                        percent,
                        name
                    );
                }),
        ];
    }

    private static void AssertOdds(TestServer server, string screen, List<TableRow> pool, List<ListedPrize> listed)
    {
        double total = listed.Sum(prize => prize.Percent);
        Assert.True(Math.Abs(total - 100) < 0.001, $"{screen}: the shown odds add up to {total} %");
        double weights = pool.Sum(row => row.Int("weight"));
        foreach (var shown in listed)
        {
            var row = pool.First(row =>
                Sprite(server, row.Int("propId")) == shown.Sprite && row.Int("propNum") == shown.Count
            );
            double drawn = row.Int("weight") * 100 / weights;
            Assert.True(
                Math.Abs(drawn - shown.Percent) <= 0.1,
                $"{screen}: '{shown.Name}' shows {shown.Percent} %, the server draws it {drawn:0.00} % of the time"
            );
        }
    }

    /// <summary>The hero a limited box shows off is one its eggs can give, whole or in pieces.</summary>
    private static void AssertFeaturedHeroIsInPool(TestServer server, string screen, List<TableRow> pool)
    {
        var model = Scene.Find("modelHero");
        if (model is not { ActiveInHierarchy: true })
            return;
        string sprite = model.Require<Sprite>("Hero").Name ?? "";
        int hero = int.Parse(sprite["char_".Length..], CultureInfo.InvariantCulture);
        var prizes = pool.Select(row => row.Int("propId")).ToHashSet();
        var pieces = server.Server.Tables["skin_piece_config"].Where(row => row.Int("skinId") == hero);
        Assert.True(
            prizes.Contains(hero) || pieces.Any(row => prizes.Contains(row.Int("pieceId"))),
            $"{screen}: it shows off {sprite}, which none of its eggs gives"
        );
    }

    private static void AssertDrawsStayInPool(
        TestServer server,
        string screen,
        ViewEggActivityBtnItem tab,
        List<TableRow> pool
    )
    {
        var limits = server.Server.Tables[tab.eggType == EggDraws.HeroEgg ? "box_limit_config" : "pet_box_config"];
        int eggCoin = limits.Single(row => row.Int(0) == tab.boxID).Int("egg coin");
        int user = UserDataManager.Instance.UserId;
        server.Server.Ledger.Change(user, account => account.Give(eggCoin, 10 * DrawsPerBox));
        var listed = pool.Select(row => $"{row.Int("propId")}:{row.Int("propNum")}").ToHashSet();
        for (int i = 0; i < DrawsPerBox; i++)
        {
            var reply = server.Call(
                tab.eggType == EggDraws.HeroEgg ? EggDraws.HeroDrawTask : EggDraws.PetDrawTask,
                user,
                new
                {
                    eggId = eggCoin,
                    boxId = tab.boxID,
                    num = 10,
                    openType = 1,
                }
            );
            Assert.Equal(0, (int)reply["code"]!);
            foreach (string prize in ((string)reply["data"]!["rewardValue"]!).Split(','))
                Assert.True(listed.Contains(prize), $"{screen}: a draw gave {prize}, which its list does not show");
        }
    }

    private static List<TableRow> PoolRows(TestServer server, int eggType, int boxId) =>
        [
            .. server
                .Server.Tables["box_config"]
                .Where(row => row.Int("boxType") == (eggType == EggDraws.HeroEgg ? boxId : boxId + 500))
                .Where(row => row.Int("weight") > 0),
        ];

    private static string Sprite(TestServer server, int propId) =>
        server.Server.Tables.Find("prop_config", propId)?.Text("propSprite") ?? $"no item {propId}";

    private static string Describe(IEnumerable<(string Sprite, int Count)> prizes) =>
        string.Join(", ", prizes.Select(prize => $"{prize.Sprite} x{prize.Count}").Order());

    [GeneratedRegex(@" x(\d+)$")]
    private static partial Regex CountPattern();
}
