using System.Reflection;
using System.Text.RegularExpressions;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

/// <summary>What a player has in the ledger, item by item; coins and diamonds are the items 401 and 402.</summary>
public sealed record Holdings(IReadOnlyDictionary<int, int> Items, IReadOnlySet<int> Skins)
{
    public int Coins => Items.GetValueOrDefault(Account.CoinItem);
    public int Diamonds => Items.GetValueOrDefault(Account.DiamondItem);

    /// <summary>The items whose count changed since then, with the change; coins and diamonds among them.</summary>
    public Dictionary<int, int> MovedSince(Holdings before) =>
        Items
            .Keys.Union(before.Items.Keys)
            .Select(item => (item, change: Items.GetValueOrDefault(item) - before.Items.GetValueOrDefault(item)))
            .Where(moved => moved.change != 0)
            .ToDictionary(moved => moved.item, moved => moved.change);

    public List<int> SkinsGainedSince(Holdings before) => [.. Skins.Except(before.Skins).Order()];

    public override string ToString() =>
        $"{Coins} coins, {Diamonds} diamonds, items {string.Join(' ', Items.Where(item => item.Value != 0 && item.Key is not (Account.CoinItem or Account.DiamondItem)).Select(item => $"{item.Key}:{item.Value}"))}, skins {string.Join(' ', Skins.Order())}";
}

/// <summary>Every text that was on screen at some frame while it watched, in the order they first appeared.</summary>
public sealed class Seen : IDisposable
{
    private readonly TestGame game;
    private readonly List<string> texts = [];
    private readonly HashSet<string> known = [];
    private readonly List<(int? Coins, int? Diamonds)> balances = [];

    internal Seen(TestGame game)
    {
        this.game = game;
        game.Stepped += Look;
        Look();
    }

    public IReadOnlyList<string> Texts => texts;

    /// <summary>The balances of the top bar at each frame, so that a count-up can be told from a jump.</summary>
    public IReadOnlyList<(int? Coins, int? Diamonds)> Balances => balances;

    /// <summary>Whether some text on screen, alone or as "+N", "xN" or "×N", named this amount.</summary>
    public bool Named(int amount) => texts.Exists(text => TrustSteps.Figures(text).Contains(amount));

    public bool Showed(string text) => texts.Exists(seen => seen.Contains(text));

    public void Dispose() => game.Stepped -= Look;

    public override string ToString() => string.Join(" | ", texts);

    private void Look()
    {
        foreach (var text in game.VisibleTexts())
        {
            if (known.Add(text))
                texts.Add(text);
        }
        var shown = game.TopBar();
        if (balances.Count == 0 || balances[^1] != shown)
            balances.Add(shown);
    }
}

/// <summary>
/// The steps of the sweep over prices, rewards and balances: what the ledger moved, what the screen showed before and
/// after, and the failure that names the screen, the figure shown and the figure moved.
/// </summary>
public static partial class TrustSteps
{
    // The fields that hold a panel's balances are named for their currency, whatever else their names say.
    private static readonly Regex CoinField = new(
        "^(m_)?(label|Player)?(gold|glod|coin)(_?(label|lb|lbl|num))?$",
        RegexOptions.IgnoreCase
    );
    private static readonly Regex DiamondField = new(
        "^(m_)?(label|Player)?(diamond|diamoind)(_?(label|lb|lbl|num))?$",
        RegexOptions.IgnoreCase
    );

    /// <summary>What the player holds in the local server's ledger now.</summary>
    public static Holdings Holdings(this TestGame game) =>
        game.Server.Ledger.Read(
            UserDataManager.Instance.UserId,
            account => new Holdings(
                account.ItemIds.Distinct().ToDictionary(item => item, account.Count),
                account.Skins.ToHashSet()
            )
        );

    /// <summary>Moves the server's calendar on, a day at a time, to the first day on which the event runs.</summary>
    public static void AdvanceToRunOf(this TestServer server, string calendarEvent)
    {
        var calendar = server.Server.Feature<EventCalendar>();
        for (int day = 0; !calendar[calendarEvent].IsRunning; day++)
        {
            Assert.True(day < 400, $"The event {calendarEvent} never runs");
            server.Time.Advance(TimeSpan.FromDays(1));
        }
    }

    /// <summary>The one number that a label shows, as a player reads it.</summary>
    public static int ShownNumber(Label label) =>
        Figures(label.Text) is [var number]
            ? number
            : throw new Xunit.Sdk.XunitException($"'{label.Text}' at {label.Object.Path} is no single figure");

    /// <summary>Starts noting every text and balance on screen, frame by frame, until disposed.</summary>
    public static Seen Watch(this TestGame game) => new(game);

    /// <summary>
    /// The coins and diamonds that the panel on top shows in its bar, or the menu's when the menu is on top; null where
    /// it shows none.
    /// </summary>
    public static (int? Coins, int? Diamonds) TopBar(this TestGame game)
    {
        var panel = UIManager.GetStackTopObj();
        if (panel is null || UIManager.GetStackTopUIType() is UIType.UI_FirstCharge or UIType.UI_FirstChargeSuc)
            return (null, null);
        var labels = panel
            .Components.Concat(panel.GetAllInChildren<Component>())
            .Distinct()
            .SelectMany(BalanceFields)
            .Where(field => field.Label.Enabled && field.Label.Object.ActiveInHierarchy)
            .ToList();
        return (ValueOf(labels, CoinField), ValueOf(labels, DiamondField));
    }

    /// <summary>Every whole number in a text, and those after "+", "x" or "×", such as 9 in "Coins +9" and 3 in "x3".</summary>
    public static List<int> Figures(string text) =>
        [.. Number().Matches(text).Select(match => Invariant.ParseInt(match.Value.Replace(",", "")))];

    /// <summary>Fails, naming the screen, the figure it showed and what the ledger moved, unless the two agree.</summary>
    public static void AssertShownIsMoved(string screen, string figure, int shown, int moved)
    {
        if (shown != moved)
            Assert.Fail($"{screen}: {figure} shows {shown}, but the ledger moved {moved}");
    }

    /// <summary>Fails unless the top bar shows the ledger's balances, once the screen has settled.</summary>
    public static void AssertTopBarIsLedger(this TestGame game, string screen)
    {
        game.WaitFor(() => !UIManager.IsLoading(), "the reply");
        var ledger = game.Holdings();
        var shown = game.TopBar();
        game.WaitFor(
            () =>
                (shown = game.TopBar()) is var (coins, diamonds)
                && (coins ?? ledger.Coins) == ledger.Coins
                && (diamonds ?? ledger.Diamonds) == ledger.Diamonds,
            "the top bar to settle",
            seconds: 4
        );
        Assert.True(shown.Coins is not null || shown.Diamonds is not null, $"{screen} shows no balance");
    }

    /// <summary>
    /// Fails unless each amount that the ledger moved was named on screen while it watched, by a reveal, a toast or a
    /// count-up: nothing is paid or spent silently.
    /// </summary>
    public static void AssertToldOf(this Seen seen, string screen, IReadOnlyDictionary<int, int> moved)
    {
        foreach (var (item, change) in moved)
        {
            int amount = Math.Abs(change);
            bool counted = item switch
            {
                Account.CoinItem => CountedUp(seen.Balances.Select(balance => balance.Coins), change),
                Account.DiamondItem => CountedUp(seen.Balances.Select(balance => balance.Diamonds), change),
                _ => false,
            };
            if (!counted && !seen.Named(amount))
                Assert.Fail(
                    $"{screen}: the ledger moved {change:+#;-#} of item {item}, but no text on screen said {amount}. Seen: {seen}"
                );
        }
    }

    // A count-up passes through values between the old balance and the new, where a silent jump does not.
    private static bool CountedUp(IEnumerable<int?> shown, int change)
    {
        var values = shown.OfType<int>().Distinct().ToList();
        return values.Count >= 3 && Math.Abs(values[^1] - values[0]) == Math.Abs(change);
    }

    private static IEnumerable<(string Name, Label Label)> BalanceFields(Component component)
    {
        if (component is UIFirstChargePanel)
            yield break;
        foreach (
            var field in component
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        )
        {
            var label = field.GetValue(component) switch
            {
                Label shown => shown,
                StoreCounter counter => counter.label,
                _ => null,
            };
            string name = field.Name.TrimStart('_').Replace("mGlodNum", "gold").Replace("mDiamondNum", "diamond");
            if (label.IsAlive())
                yield return (name, label);
        }
    }

    private static int? ValueOf(List<(string Name, Label Label)> labels, Regex name) =>
        labels
            .Where(field => name.IsMatch(field.Name))
            .Select(field => Figures(field.Label.Text))
            .FirstOrDefault(figures => figures.Count == 1)
            ?[0];

    [GeneratedRegex(@"\d[\d,]*")]
    private static partial Regex Number();
}
