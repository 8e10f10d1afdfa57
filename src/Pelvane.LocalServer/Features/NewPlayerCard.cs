namespace Pelvane.LocalServer;

/// <summary>The trial card, which a player can buy once and which then runs for a few days.</summary>
public sealed class NewPlayerCard : Feature
{
    public const string Product = "gold_skins_trial_card";
    private const int StateTask = 203;

    public void Sell(Account account)
    {
        var card = account.State<TrialCardState>();
        if (card.End is not null)
            throw new Refusal(Refusal.BadRequest, "already bought");

        var rules = Server.Feature<Purchases>().Rules;
        card.End = Now.AddDays(rules.Int("trialCardDays"));
        account.Give(Purchases.EggCoinItem, rules.Int("trialCardEggCoins"));
    }

    protected override void Register(Routes routes) =>
        routes.Operation(StateTask, call => Describe(call.Account.State<TrialCardState>().End));

    private object Describe(DateTimeOffset? end) =>
        new
        {
            activityStatus = 1,
            cardStatus = end is null ? 0 : 1,
            endtime = end?.ToString("u") ?? "",
            remainingtime = $"{Math.Max(0, end?.ToUnixTimeMilliseconds() - NowMs ?? 0)}",
        };

    /// <summary>When a player's trial card runs out; null until it is bought.</summary>
    public sealed class TrialCardState
    {
        public DateTimeOffset? End { get; set; }
    }
}
