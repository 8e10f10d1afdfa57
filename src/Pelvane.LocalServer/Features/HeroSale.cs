namespace Pelvane.LocalServer;

/// <summary>The limited sale of one hero, open in the runs the calendar lays down; billing delivers the hero.</summary>
public sealed class HeroSale : Feature
{
    private const string Product = "nyear_hero_1";
    private const int Open = 0;
    private const int Expired = -2;
    private const int Bought = -3;

    /// <summary>The hero that the sale's product delivers, as its row in the store's table names it.</summary>
    private int Hero => Server.Feature<Purchases>().Product(Product).Int("picId");

    protected override void Register(Routes routes) =>
        routes.Extend(
            Accounts.SyncTask,
            (call, data) =>
            {
                var run = Server.Feature<EventCalendar>()["hero_sale"];
                var end = Server.Feature<EventCalendar>().DawnOf(run.Start.AddDays(run.Days));
                bool owned = call.Account.Skins.Contains(Hero);
                data["limitHeroStatus"] =
                    owned ? Bought
                    : run.IsRunning ? Open
                    : Expired;
                data["limitHeroRemainSecond"] = run.IsRunning ? (int)Math.Max(0, (end - Now).TotalSeconds) : 0;
                data["limitHeroProductCode"] = Product;
            }
        );
}
