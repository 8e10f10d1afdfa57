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

/// <summary>
/// Every text that was on screen at some frame while it watched, in the order they first appeared, with how long each
/// label showed it; and the pictures and the top bar's balances at each frame.
/// </summary>
public sealed class Seen : IDisposable
{
    private readonly TestGame game;
    private readonly List<(Label Label, string Text)> shownTexts = [];
    private readonly Dictionary<(Label, string), int> framesShown = [];
    private readonly Dictionary<string, int> framesPictured = [];
    private readonly HashSet<(Label, string)> alreadyShown;
    private readonly List<(int? Coins, int? Diamonds)> balances = [];
    private readonly List<string> twoBalances = [];
    private int framesOfTwoBalances;

    internal Seen(TestGame game)
    {
        this.game = game;
        game.Stepped += Look;
        Look();
        alreadyShown = [.. shownTexts];
    }

    /// <summary>The balances of the top bar at each frame, so that a count-up can be told from a jump.</summary>
    public IReadOnlyList<(int? Coins, int? Diamonds)> Balances => balances;

    /// <summary>
    /// Whether some label came to show this amount, alone or as "+N", "xN" or "×N", for at least so long: a figure
    /// that flashes by is not read.
    /// </summary>
    public bool Named(int amount, float seconds = TrustSteps.ReadingSeconds) =>
        Told(seconds).Any(text => TrustSteps.Figures(text).Contains(amount));

    /// <summary>Whether a label came to show these words for at least so long.</summary>
    public bool Said(string words, float seconds = TrustSteps.ReadingSeconds) =>
        Told(seconds).Any(text => text.Contains(words));

    /// <summary>Whether a picture of this sprite was on screen for at least so long.</summary>
    public bool Pictured(string sprite, float seconds = TrustSteps.ReadingSeconds) =>
        framesPictured.GetValueOrDefault(sprite) * Clock.FrameTime >= seconds;

    /// <summary>Whether some label counted up by this amount: through numbers between, frame by frame.</summary>
    public bool CountedUp(int amount) =>
        CountsByLabel()
            .Any(values =>
                values.Count >= 3
                && values.Max() - values.Min() == Math.Abs(amount)
                && values[^1] == (amount > 0 ? values.Max() : values.Min())
            );

    /// <summary>
    /// The sum of the "+N" that came up, each held long enough to be read, beside this item's name or picture: what a
    /// reveal of many prizes, such as ten eggs, says of one item in all.
    /// </summary>
    public int NamedInParts(string sprite, string name) =>
        New()
            .Where(shown => shown.Text.TrimStart().StartsWith('+') && SecondsOf(shown) >= TrustSteps.ReadingSeconds)
            .Where(shown => Beside(shown.Label, sprite, name))
            .Sum(shown => TrustSteps.Figures(shown.Text).FirstOrDefault());

    // The labels and pictures that share the prize's slot with it.
    private static bool Beside(Label label, string sprite, string name) =>
        label.Object.Parent is { } slot
        && (
            slot.GetAllInChildren<Label>().Exists(other => other.Text.Contains(name))
            || slot.GetAllInChildren<Sprite>().Exists(other => other.Name == sprite)
        );

    /// <summary>Whether some label that showed a count came to show it less by this amount, as a price paid does.</summary>
    public bool Dropped(int amount) =>
        amount > 0 && CountsByLabel().Any(values => values.Count >= 2 && values[0] - values[^1] == amount);

    /// <summary>Whether any label showed these words at some frame.</summary>
    public bool Showed(string words) => shownTexts.Exists(shown => shown.Text.Contains(words));

    public void Dispose() => game.Stepped -= Look;

    /// <summary>The texts that came up while watching, with how long each stayed.</summary>
    public override string ToString() =>
        string.Join(" | ", New().Select(shown => $"{shown.Text} ({SecondsOf(shown):0.0} s)"));

    // The counts that each label showed, in turn: a label of a single figure, such as a balance.
    private IEnumerable<List<int>> CountsByLabel() =>
        shownTexts
            .GroupBy(shown => shown.Label, shown => TrustSteps.Figures(shown.Text))
            .Select(values => values.Where(figures => figures.Count == 1).Select(figures => figures[0]).ToList());

    // What a label showed before the watch began tells nothing of what happened since.
    private IEnumerable<(Label Label, string Text)> New() => shownTexts.Where(shown => !alreadyShown.Contains(shown));

    private IEnumerable<string> Told(float seconds) =>
        New().Where(shown => SecondsOf(shown) >= seconds).Select(shown => shown.Text);

    private float SecondsOf((Label, string) shown) => framesShown[shown] * Clock.FrameTime;

    private void Look()
    {
        foreach (var sprite in Scene.FindAll<Sprite>())
        {
            if (sprite is { Enabled: true, Name: { } name } && sprite.Object.ActiveInHierarchy)
                framesPictured[name] = framesPictured.GetValueOrDefault(name) + 1;
        }
        foreach (var label in Scene.FindAll<Label>().Where(label => label is { Enabled: true, Text: not "" }))
        {
            var shown = (label, label.Text);
            if (framesShown.TryAdd(shown, 0))
                shownTexts.Add(shown);
            framesShown[shown]++;
        }
        var balance = game.TopBar();
        if (balances.Count == 0 || balances[^1] != balance)
            balances.Add(balance);
        LookForTwoBalances(balance);
    }

    // A window's own bar and the menu's beside it, through the dim, each showing another figure for the same balance.
    private void LookForTwoBalances((int? Coins, int? Diamonds) onTop)
    {
        var behind = TrustSteps.MenuBalances(UIManager.GetStackTopObj());
        bool differ =
            (onTop.Coins, behind.Coins) is ({ } a, { } b) && a != b
            || (onTop.Diamonds, behind.Diamonds) is ({ } c, { } d) && c != d;
        framesOfTwoBalances = differ ? framesOfTwoBalances + 1 : 0;
        if (framesOfTwoBalances * Clock.FrameTime > TwoBalancesSeconds)
            twoBalances.Add($"{onTop} on {UIManager.GetStackTopObj()?.Name} beside {behind} on the menu");
    }

    // Long enough to be read as two figures, rather than one bar catching up with the other in a frame or two.
    private const float TwoBalancesSeconds = 0.25f;

    /// <summary>Fails if a window's balances and the menu's beside them showed two figures at once, long enough to read.</summary>
    public void AssertOneBalanceAtOnce(string screen) =>
        Assert.True(twoBalances.Count == 0, $"{screen} showed two balances at once: {twoBalances.FirstOrDefault()}");
}

/// <summary>
/// The steps of the sweep over prices, rewards and balances: what the ledger moved, what the screen showed before and
/// after, and the failure that names the screen, the figure shown and the figure moved.
/// </summary>
public static partial class TrustSteps
{
    /// <summary>The least time that a figure must stay on screen to be read.</summary>
    public const float ReadingSeconds = 1.5f;

    // The fields that hold a panel's balances are named for their currency, whatever else their names say.
    private static readonly Regex CoinField = new(
        "^(m_)?(label|Player)?(gold|glod|coins?)(_?(label|lb|lbl|num))?$",
        RegexOptions.IgnoreCase
    );
    private static readonly Regex DiamondField = new(
        "^(m_)?(label|Player)?(diamonds?|diamoind)(_?(label|lb|lbl|num))?$",
        RegexOptions.IgnoreCase
    );

    /// <summary>What the player holds in the local server's ledger now.</summary>
    public static Holdings Holdings(this TestGame game) => HoldingsOf(game.Server, UserDataManager.Instance.UserId);

    public static Holdings HoldingsOf(LocalGameServer server, int userId) => server.Ledger.Read(userId, HoldingsOf);

    public static Holdings HoldingsOf(Account account) =>
        new(account.ItemIds.Distinct().ToDictionary(item => item, account.Count), account.Skins.ToHashSet());

    /// <summary>Today's counters of the season's daily tasks, by what they count.</summary>
    public static Dictionary<string, int> SeasonCountersOf(TestGame game, Account account) =>
        account
            .State<SeasonStars.SeasonStarState>()
            .Counters.On(DateOnly.FromDateTime(game.Server.Time.GetLocalNow().DateTime));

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

    /// <summary>From the menu, buys the card that adds to every match's coins, and goes back to the menu.</summary>
    public static void BuyCoinBooster(this TestGame game)
    {
        game.Tap("diamondButton");
        game.Tap("titlebar1");
        game.Tap("increase_goldencoins_card/Buy_button");
        game.ConfirmPurchase();
        game.Tap("Back");
        game.ReachMenu();
        Assert.True(UserDataManager.Instance.haveIncreaseGoldencoinsCard());
    }

    /// <summary>From the menu, opens the limited-time hero offers past the ad-free offer, and waits for their prices.</summary>
    public static void OpenHeroOffers(this TestGame game)
    {
        game.Tap("avoidAdBtn");
        game.OpenPanel("HeroOffers", UIType.UI_BuyHeroPanel);
        game.WaitForReply();
    }

    /// <summary>The one number that a label shows, as a player reads it.</summary>
    public static int ShownNumber(Label label) =>
        Figures(label.Text) is [var number]
            ? number
            : throw new Xunit.Sdk.XunitException($"'{label.Text}' at {label.Object.Path} is no single figure");

    /// <summary>Starts noting every text and balance on screen, frame by frame, until disposed.</summary>
    public static Seen Watch(this TestGame game) => new(game);

    /// <summary>
    /// The menu's balances, where they show beside another panel on top, through its dim at most; null where they do
    /// not, as under a window that covers them.
    /// </summary>
    public static (int? Coins, int? Diamonds) MenuBalances(SceneObject? onTop)
    {
        if (LoginPanelManager.Current?.Object is not { } menu || onTop is null || onTop == menu)
            return (null, null);
        return BalancesOn(menu, label => !IsCovered(label.Object, onTop));
    }

    // Whether an opaque picture of the panel on top lies over the middle of the object; a dim lets it show through.
    private static bool IsCovered(SceneObject shown, SceneObject onTop)
    {
        var middle = shown.Get<Widget>()!.WorldArea.Center;
        return onTop
            .GetAllInChildren<Sprite>()
            .Exists(sprite =>
                sprite is { Enabled: true, FillScreen: false, Color.A: >= 0.99f }
                && sprite.Object.ActiveInHierarchy
                && sprite.WorldArea.Contains(middle)
            );
    }

    /// <summary>
    /// The coins and diamonds that the panel on top shows in its bar, or, for a small window without one, the menu's
    /// behind it; null where none shows.
    /// </summary>
    public static (int? Coins, int? Diamonds) TopBar(this TestGame game)
    {
        var shown = BalancesOn(UIManager.GetStackTopObj());
        return shown is (null, null) ? BalancesOn(LoginPanelManager.Current?.Object) : shown;
    }

    /// <summary>
    /// Every whole number in a text, and those after "+", "x" or "×", such as 9 in "Coins +9" and 3 in "x3". A run of
    /// digits too long for any amount, as a player may type into a name, is none. A count written in Chinese numerals
    /// before its measure word is one too: "再抽十次" (ten more draws) names ten as "Draw 10 more" does.
    /// </summary>
    public static List<int> Figures(string text)
    {
        List<int> figures = [];
        foreach (string digits in Number().Matches(text).Select(match => match.Value.Replace(",", "")))
        {
            if (Invariant.TryParseInt(digits, out int figure))
                figures.Add(figure);
        }
        foreach (System.Text.RegularExpressions.Match count in CountInWords().Matches(text))
        {
            if (count.Groups[1].Length > 0)
                figures.Add(ChineseNumeral(count.Groups[1].Value));
        }
        return figures;
    }

    // One to ninety-nine in Chinese numerals: "十" 10, "十二" 12, "二十" 20, "三十五" 35.
    private static int ChineseNumeral(string numeral)
    {
        const string Digits = "零一二三四五六七八九";
        int ten = numeral.IndexOf('十');
        if (ten < 0)
            return Digits.IndexOf(numeral[0]);
        int tens = ten == 0 ? 1 : Digits.IndexOf(numeral[0]);
        int ones = ten == numeral.Length - 1 ? 0 : Digits.IndexOf(numeral[^1]);
        return tens * 10 + ones;
    }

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
            counted |=
                item is Account.CoinItem or Account.DiamondItem && seen.CountedUp(change) || seen.Dropped(-change);
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(item);
            string name = Texts.Get(prop.propName);
            bool isNamed =
                item is Account.CoinItem or Account.DiamondItem || seen.Said(name) || seen.Pictured(prop.propSprite);
            if (!counted && !(seen.Named(amount) && isNamed) && seen.NamedInParts(prop.propSprite, name) != amount)
                Assert.Fail(
                    $"{screen}: the ledger moved {change:+#;-#} of {name}, but for {ReadingSeconds} s no new text said {amount} beside its name or picture. Seen: {seen}"
                );
        }
    }

    /// <summary>Fails unless each hero that the ledger gave was named or pictured on screen for long enough to be seen.</summary>
    public static void AssertToldOfHeroes(this Seen seen, string screen, IEnumerable<int> heroes)
    {
        foreach (int hero in heroes)
        {
            string name = Texts.Get($"skin_name_{hero}");
            string picture = $"char_{HeroSkinManager.Instance.getSkinItemConfig(hero).skinId}";
            if (!seen.Said(name) && !seen.Pictured(picture))
                Assert.Fail(
                    $"{screen}: the ledger gave the hero {name}, but the screen neither named nor showed it. Seen: {seen}"
                );
        }
    }

    // A count-up passes through values between the old balance and the new, where a silent jump does not; a price
    // paid is told by the button that named it and the balance that drops by it.
    private static bool CountedUp(IEnumerable<int?> shown, int change)
    {
        var values = shown.OfType<int>().Distinct().ToList();
        bool isMoved = values.Count >= 2 && values[^1] - values[0] == change;
        return isMoved && (change < 0 || values.Count >= 3);
    }

    private static (int? Coins, int? Diamonds) BalancesOn(SceneObject? panel, Func<Label, bool>? seen = null)
    {
        if (panel is null || !panel.ActiveInHierarchy)
            return (null, null);
        var labels = panel
            .Components.Concat(panel.GetAllInChildren<Component>())
            .Distinct()
            .SelectMany(BalanceFields)
            .Where(field => field.Label.Enabled && field.Label.Object.ActiveInHierarchy)
            .Where(field => seen?.Invoke(field.Label) ?? true)
            .ToList();
        return (ValueOf(labels, CoinField), ValueOf(labels, DiamondField));
    }

    private static IEnumerable<(string Name, Label Label)> BalanceFields(Component component)
    {
        // These name the gold or diamonds that they offer, not the player's.
        if (component is UIFirstChargePanel or UIFreeAdPanel)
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

    [GeneratedRegex("([一二三四五六七八九]?十?[一二三四五六七八九]?)(?<=[一二三四五六七八九十])[次连連个個倍]")]
    private static partial Regex CountInWords();
}
