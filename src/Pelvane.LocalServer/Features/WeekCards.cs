/*
 * Sells, reports and pays out two dated cards and a set of perpetual flags, which an account keeps
 * together in one WeekCardState. TrySell maps a product to a card and sets its last day; DaysLeft
 * and CanClaim work out the rest from that day, the day of the last claim and Today. Claim pays a
 * card's diamonds at most once a day, and Describe gives the same picture to the state task and to
 * the sync reply.
 */
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The cards that pay diamonds on each of seven days, and the perpetual ones.</summary>
public sealed class WeekCards : Feature
{
    public const int CommonCard = 1;
    public const int AdvanceCard = 2;
    private const int ClaimTask = 65;
    private const int StateTask = 66;
    public const int CardDays = WeekCardTerm.Days;
    /// <summary>
    /// One less than the 0 that a card gives on its last day, so that a running card and an expired
    /// one never share a number.
    /// </summary>
    private const int NoCard = -1;
    private const string CommonProduct = "common_weekly_card";
    private const string AdvanceProduct = "senior_weekly_card";

    public static bool Owns(Account account, PerpetualCards card) =>
        account.State<WeekCardState>().Perpetual.HasFlag(card);

    /// <summary>Hands over the card that a product is, if it is one. False when the player holds it already.</summary>
    public bool TrySell(Account account, string productId) =>
        productId switch
        {
            CommonProduct => TryStart(account, CommonCard),
            AdvanceProduct => TryStart(account, AdvanceCard),
            _ => PerpetualCardProducts.CardOf(productId) switch
            {
                PerpetualCards.None => true,
                var card => TryAdd(account, card),
            },
        };

    /// <summary>Starts a card's seven days today.</summary>
    public void Grant(Account account, int type) => Card(account, type).LastDay = Today.AddDays(CardDays - 1);

    protected override void Register(Routes routes)
    {
        routes.Operation(ClaimTask, Claim);
        routes.Operation(StateTask, call => Describe(call.Account));
        routes.Extend(Accounts.SyncTask, (call, data) => data.Merge(Describe(call.Account)));
    }

    private static WeekCard Card(Account account, int type) =>
        type switch
        {
            CommonCard => account.State<WeekCardState>().Common,
            AdvanceCard => account.State<WeekCardState>().Advance,
            _ => throw new Refusal(Refusal.BadRequest, "no such card"),
        };

    private static bool TryAdd(Account account, PerpetualCards card)
    {
        // Read before the flag is set, since afterwards Owns would be true for a first purchase
        // too.
        bool isNew = !Owns(account, card);
        account.State<WeekCardState>().Perpetual |= card;
        return isNew;
    }

    private bool TryStart(Account account, int type)
    {
        // A card on its last day has 0 days left and still counts as held; a new one can start the
        // day after.
        if (DaysLeft(Card(account, type)) != NoCard)
            return false;
        Grant(account, type);
        return true;
    }

    /// <summary>
    /// Days that follow today: with a seven-day term, 6 on the day it starts, 0 on the last day,
    /// then -1 however long ago it ran out. A card never started has the default date in year 1,
    /// which also ends at -1.
    /// </summary>
    private int DaysLeft(WeekCard card) => Math.Max(NoCard, card.LastDay.DayNumber - Today.DayNumber);

    /// <summary>Claimed on an earlier day: a clock set ahead and then put right brings no second claim of a day.</summary>
    private bool CanClaim(WeekCard card) => DaysLeft(card) != NoCard && card.Claimed < Today;

    private JObject Describe(Account account)
    {
        var cards = account.State<WeekCardState>();
        return new JObject
        {
            ["perpetual"] = (int)cards.Perpetual,
            ["common"] = CanClaim(cards.Common) ? 1 : 0,
            ["commonRemain"] = DaysLeft(cards.Common),
            ["advance"] = CanClaim(cards.Advance) ? 1 : 0,
            ["advanceRemain"] = DaysLeft(cards.Advance),
        };
    }

    private object Claim(Call call)
    {
        int type = call.Int("type");
        var card = Card(call.Account, type);
        if (!CanClaim(card))
            throw new Refusal(Refusal.BadRequest, "nothing to claim");

        // From here on a second claim today is refused. Grant leaves this date alone, so starting
        // the card again on the same day does not reopen it.
        card.Claimed = Today;
        call.Account.Give(
            Account.DiamondItem,
            Server
                .Feature<Purchases>()
                .Product(type == CommonCard ? CommonProduct : AdvanceProduct)
                .Int("weekCardcount")
        );
        // The balance after the payment, not the amount paid, so it is read once Give has run.
        return new { type, diamond = call.Account.Diamonds };
    }

    /// <summary>The cards a player holds.</summary>
    public sealed class WeekCardState
    {
        public PerpetualCards Perpetual { get; set; }
        public WeekCard Common { get; set; } = new();
        public WeekCard Advance { get; set; } = new();
    }

    /// <summary>When a card runs out, and when it last paid.</summary>
    public sealed class WeekCard
    {
        public DateOnly LastDay { get; set; }
        public DateOnly Claimed { get; set; }
    }
}
