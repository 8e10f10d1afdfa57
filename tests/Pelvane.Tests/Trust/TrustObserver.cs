using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>The observer fails on each kind of disagreement that it is there for, and lets the honest ones pass.</summary>
public sealed class TrustObserver
{
    private const int PetFood = 700;
    private const int Second = Clock.FramesPerSecond;
    private static readonly int TellingFrames = (int)(Observer.TellingSeconds * Second);

    /// <summary>Time for a link's panel to open and be judged.</summary>
    private const float LinkLanding = 4;

    private static readonly Dictionary<string, int> Items = new()
    {
        ["Pet food"] = PetFood,
        ["Coins"] = Account.CoinItem,
    };

    private static Observer Fresh() => new(() => Items, []);

    private const int PetEggCoin = 501;

    /// <summary>A player with one pet egg coin and 500 diamonds, at the question that buys the 9 more a ten-draw needs.</summary>
    private static (TestGame Game, int User) OpenPetEggCoinsBuy()
    {
        var (game, user) = OpenEggsHolding(PetEggCoin, 1, 500);
        game.TapText(Texts.Get("egg_box_pet"));
        game.Tap("AllGo/buttons/TenEggBtn");
        game.WaitForText("x 9");
        return (game, user);
    }

    private const int HeroEggCoin = 500;
    private const string BuyAndDraw = "buyEggNumsPanel/Bg/back/buyBtn";

    /// <summary>A player holding so many hero egg coins and 1,000 diamonds, on the hero eggs' box.</summary>
    private static (TestGame Game, int User) OpenHeroEggsHolding(int count)
    {
        var (game, user) = OpenEggsHolding(HeroEggCoin, count, 1000);
        game.Tap(UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!.allBtnItems[0].Object);
        game.Step(2);
        return (game, user);
    }

    /// <summary>Answers the question that buys the egg coins a draw lacks, once it asks for them, and waits for the eggs.</summary>
    private static void BuyTheRestAndDraw(TestGame game, string asked, string revealed)
    {
        game.WaitForText(asked);
        game.Tap(BuyAndDraw);
        game.WaitFor(() => game.CanTap("tenEggAgainBtn"), revealed, seconds: 40);
    }

    /// <summary>A player holding so many egg coins of a kind and so many diamonds, on the egg panel.</summary>
    private static (TestGame Game, int User) OpenEggsHolding(
        int eggCoin,
        int count,
        int diamonds,
        SystemLanguage? language = null
    )
    {
        var game = language is { } chosen
            ? LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(chosen))
            : LobbySteps.StartAtMenu();
        int user = UserDataManager.Instance.UserId;
        game.ChangeLedger(account =>
        {
            account.Give(eggCoin, count);
            account.Diamonds = diamonds;
        });
        UserDataManager.Instance.checkAccountSync(null);
        game.ReachMenu();
        game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
        return (game, user);
    }

    private static Glimpse Screen(int frame, string screen, params string[] texts) =>
        new(frame, screen, [.. texts.Select((text, key) => new ShownLabel(key, text))], new HashSet<string>());

    private static Move Food(int frame, int change) =>
        new(frame, "UI_Start", PetFood, change, "Pet food", "pet_food", IsBalance: false);

    private static Move Coins(int frame, int change) =>
        new(frame, "UI_ActivityEggPanel", Account.CoinItem, change, "Coins", "coin", IsBalance: true);

    /// <summary>Runs the observer over a second of nothing more and the time that it gives the screen to tell.</summary>
    private static List<Violation> Settle(Observer observer, int from)
    {
        List<Violation> found = [];
        for (int frame = from; frame <= from + TellingFrames + Second; frame++)
            found.AddRange(observer.Check(frame));
        return found;
    }

    public static TheoryData<string, bool, string[]> Tellings =>
        new()
        {
            { "nothing", false, [] },
            { "the amount without the item", false, ["3"] },
            { "the item without the amount", false, ["Pet food"] },
            { "a toast", true, ["You got Pet food x3"] },
            { "a reward row and its name apart", true, ["Pet food", "+3"] },
        };

    [Theory]
    [MemberData(nameof(Tellings))]
    public void A_change_that_the_screen_does_not_name_fails_as_silent(string shown, bool isTold, string[] texts)
    {
        var observer = Fresh();
        Assert.Empty(observer.Moved(Food(10, 3)));
        observer.Saw(Screen(20, "UI_Start", texts));
        var found = Settle(observer, 11);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
        if (!isTold)
            Assert.Equal(Breach.Silent, Assert.Single(found).Kind);
    }

    private const int CoinCard = 9;

    /// <summary>A screen whose header pictures the coin on a card of its own, with labels on that card and elsewhere.</summary>
    private static Glimpse WithCoinCard(int frame, string[] onCard, string[] elsewhere) =>
        new(
            frame,
            "UI_ActivityEggPanel",
            [
                .. onCard.Select((text, key) => new ShownLabel(key, text, Card: CoinCard)),
                .. elsewhere.Select((text, key) => new ShownLabel(onCard.Length + key, text)),
            ],
            new HashSet<string> { "coin" },
            CardPictures: new Dictionary<int, IReadOnlySet<string>> { [CoinCard] = new HashSet<string> { "coin" } }
        );

    /// <summary>Ten coins paid while the coin stands pictured in the header.</summary>
    public static TheoryData<string, string[], string[], bool> BalanceTellings =>
        new()
        {
            { "an unrelated figure, as a wheel's slice", [], ["x10"], false },
            { "the amount in a text with the name", [], ["You won Coins x10"], true },
            { "the amount on the card that pictures the coin", ["+10"], [], true },
        };

    [Theory]
    [MemberData(nameof(BalanceTellings))]
    public void A_balance_is_told_only_by_its_amount_beside_its_name_or_picture(
        string shown,
        string[] onCard,
        string[] elsewhere,
        bool isTold
    )
    {
        var observer = Fresh();
        Assert.Empty(observer.Moved(Coins(10, 10)));
        observer.Saw(WithCoinCard(20, onCard, elsewhere));
        var found = Settle(observer, 11);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
    }

    private const int SirLata = 302;
    private const int HisCard = 1;
    private const int OtherCard = 2;

    private static Move Hero(int frame) =>
        new(frame, "UI_ChooseSkinPanel", -SirLata, 1, "Sir Lata", "char_302", IsBalance: false, IsHero: true);

    private static ShownLabel OnCard(int card, string text, int key, bool owned = false) =>
        new(key, text, Card: card, SaysOwned: owned);

    /// <summary>
    /// The shop's cards as they stand after a hero is gained: his card with his name, and another hero's card; a level
    /// "LV 1" stands in the corner of every screen.
    /// </summary>
    public static TheoryData<string, ShownLabel[], bool, bool> HeroTellings =>
        new()
        {
            {
                "his card still at its price, a 1 elsewhere",
                [OnCard(HisCard, "Sir Lata", 1), OnCard(HisCard, "1200", 2), new(3, "LV 1")],
                false,
                false
            },
            {
                "another card in use",
                [OnCard(HisCard, "Sir Lata", 1), OnCard(HisCard, "1200", 2), OnCard(OtherCard, "In use", 4, true)],
                false,
                false
            },
            { "his card in use", [OnCard(HisCard, "Sir Lata", 1), OnCard(HisCard, "In use", 2, true)], false, true },
            { "his card won, by its picture", [OnCard(HisCard, "+1", 2)], false, true },
            { "a toast", [new(5, "Sir Lata is yours!", IsToast: true)], false, true },
            { "a reveal naming him anew", [OnCard(HisCard, "Sir Lata", 1), new(6, "Sir Lata")], false, true },
            { "a paid screen naming him", [new(5, "Sir Lata")], true, true },
        };

    /// <summary>
    /// A hero gained is told by what shows him the player's: a toast, a paid screen, or his own card turning owned; not
    /// by his name on a shop that names every hero, beside a "1" that belongs to something else.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeroTellings))]
    public void A_hero_gained_is_told_only_by_what_shows_him_the_players(
        string shown,
        ShownLabel[] labels,
        bool isPaidScreen,
        bool isTold
    )
    {
        var observer = Fresh();
        var pictures = new Dictionary<int, IReadOnlySet<string>> { [HisCard] = new HashSet<string> { "char_302" } };
        observer.Saw(
            new(
                8,
                "UI_ChooseSkinPanel",
                [OnCard(HisCard, "Sir Lata", 1), OnCard(HisCard, "1200", 2)],
                new HashSet<string>(),
                CardPictures: pictures
            )
        );
        Assert.Empty(observer.Moved(Hero(10)));
        observer.Saw(
            new(20, "UI_ChooseSkinPanel", labels, new HashSet<string>(), SaysPaid: isPaidScreen, CardPictures: pictures)
        );
        var found = Settle(observer, 11);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
        if (!isTold)
            Assert.Contains("gave the hero Sir Lata", Assert.Single(found).Message);
    }

    private static Tap Card(int frame, string[] texts, params string[] pictures) =>
        new(frame, "UI_EmailPanel", "acceptButton", texts, IsLink: false, pictures.ToHashSet());

    /// <summary>
    /// Ten pet food, or 500 coins, after the last of these taps: the tap that brought them names them where its card
    /// shows the thing beside the amount; another tap before it, with the amount on its own card, paid nothing.
    /// </summary>
    public static TheoryData<string, Tap[], Func<int, Move>, bool> TappedCards =>
        new()
        {
            { "the amount beside the thing's picture", [Card(8, ["x 10", "150", "Buy"], "pet_food")], Food10, true },
            {
                "the amount beside the thing's picture by its id",
                [Card(8, ["x 10", "150", "Buy"], "700")],
                Food10,
                true
            },
            { "the amount beside the thing's name", [Card(8, ["Pet food x 10", "Buy"])], Food10, true },
            {
                "the amount on a card of other things",
                [Card(8, ["Day 10", "Coins", "500", "Claim"], "coin")],
                Food10,
                false
            },
            {
                "the amount on an earlier tap's card",
                [Card(4, ["Pet food x 10", "Buy"]), Card(8, ["Claim"], "pet_food")],
                Food10,
                false
            },
            { "coins on the tap that brought them", [Card(8, ["500", "Claim"], "coin")], Coins500, true },
            {
                "coins on an earlier tap, any figure",
                [Card(4, ["Day 3", "500"], "coin"), Card(8, ["Claim"], "coin")],
                Coins500,
                false
            },
        };

    private static Move Food10(int frame) => Food(frame, 10);

    private static Move Coins500(int frame) => Coins(frame, 500);

    [Theory]
    [MemberData(nameof(TappedCards))]
    public void A_buy_is_told_by_its_tap_only_where_the_card_shows_what_is_bought(
        string shown,
        Tap[] taps,
        Func<int, Move> payment,
        bool isTold
    )
    {
        var observer = Fresh();
        foreach (var tap in taps)
            observer.Tapped(tap);
        observer.Moved(payment(10), taps[^1]);
        var found = Settle(observer, 11);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
    }

    private static Move Diamonds(int frame, int change) =>
        new(frame, "UI_DiamondStore", Account.DiamondItem, change, "Diamonds", "diamond", IsBalance: true);

    /// <summary>
    /// What a tap names of a payment, the screen need not name again; but only the tap that brought it, on a card that
    /// shows the thing paid: a pack's 60 beside its diamonds leaves the gift's 180 to be told. A 1000 on an earlier tap,
    /// or a price beside other things on the card tapped, is no part of a draw's 1200 coins, of which a slot shows 200.
    /// </summary>
    public static TheoryData<string, Tap[], Func<int, Move>, string, bool> PartsNamedByTaps =>
        new()
        {
            {
                "the pack's count beside its diamonds, a toast the gift",
                [new(8, "UI_DiamondStore", "Yes", ["60", "$0.99"], IsLink: false, new HashSet<string> { "diamond" })],
                frame => Diamonds(frame, 240),
                "Diamonds x180",
                true
            },
            {
                "a figure on an earlier tap",
                [
                    new(4, "UI_ActivityEggPanel", "AdsEggBtn", ["1000"], IsLink: false, new HashSet<string> { "coin" }),
                    new(8, "UI_ActivityEggPanel", "TenEggBtn", ["Draw 10", "10x"], IsLink: false),
                ],
                frame => Coins(frame, 1200),
                "Coins +200",
                false
            },
            {
                "a figure on the tapped card of other things",
                [
                    new(
                        8,
                        "UI_ActivityEggPanel",
                        "buyBtn",
                        ["x 8", "160", "1000"],
                        IsLink: false,
                        new HashSet<string> { "500", "diamond" }
                    ),
                ],
                frame => Coins(frame, 1200),
                "Coins +200",
                false
            },
        };

    [Theory]
    [MemberData(nameof(PartsNamedByTaps))]
    public void A_tap_names_part_of_a_payment_only_where_it_brought_it_beside_the_thing_paid(
        string shown,
        Tap[] taps,
        Func<int, Move> payment,
        string rest,
        bool isTold
    )
    {
        var observer = Fresh();
        foreach (var tap in taps)
            observer.Tapped(tap);
        observer.Moved(payment(12), taps[^1]);
        observer.Saw(Screen(20, "UI_ActivityEggPanel", rest));
        var found = Settle(observer, 13);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
        if (!isTold)
            Assert.Equal(Breach.Silent, Assert.Single(found).Kind);
    }

    /// <summary>A player may type a name of digits longer than any amount: the watch reads past it, to the figures.</summary>
    [Fact]
    public void A_run_of_digits_too_long_for_an_amount_is_no_figure_and_stops_no_judgement()
    {
        var observer = Fresh();
        var cause = new Tap(10, "UI_ChangeName", "Sure", ["123451234512345123451234512345", "Coins 37"], IsLink: false);
        observer.Tapped(cause);
        Assert.Empty(observer.Moved(Coins(12, -37), cause));
        Assert.Equal([37], TrustSteps.Figures("123451234512345 x37"));
    }

    [Fact]
    public void A_balance_that_counts_up_by_the_change_tells_of_it_and_a_jump_does_not()
    {
        var counted = Fresh();
        counted.Moved(Coins(10, 200));
        foreach (var (frame, figure) in new[] { (8, "1000"), (14, "1100"), (20, "1200") })
            counted.Saw(WithCoinCard(frame, [figure], []));
        Assert.Empty(Settle(counted, 11));

        // A count away from the coin, as a score's, names no coins.
        var elsewhere = Fresh();
        elsewhere.Moved(Coins(10, 200));
        foreach (var (frame, figure) in new[] { (8, "1000"), (14, "1100"), (20, "1200") })
            elsewhere.Saw(WithCoinCard(frame, [], [figure]));
        Assert.Contains("moved +200 of Coins", Assert.Single(Settle(elsewhere, 11)).Message);

        // A balance that only reads higher, whether or not its old figure was seen, names no payment.
        foreach (string[] jumps in new[] { new[] { "1300" }, ["1000", "1200"] })
        {
            var jumped = Fresh();
            jumped.Moved(Coins(10, 200));
            foreach (var (frame, figure) in jumps.Select((figure, at) => (8 + 12 * at, figure)))
                jumped.Saw(WithCoinCard(frame, [figure], []));
            var found = Assert.Single(Settle(jumped, 11));
            Assert.Contains("moved +200 of Coins", found.Message);
        }
    }

    /// <summary>
    /// A player who taps away before the screen could tell is not told there: from the change's own screen, or from a
    /// result that came up after the change to tell it, but not from a screen that stood there before the change.
    /// </summary>
    public static TheoryData<string, string?, string, string, bool> TapsAway =>
        new()
        {
            { "from the change's own screen", null, "UI_ChristmasPanel", "UI_ChristmasPanel", true },
            {
                "from the result that came up to tell it",
                "the eQualifying match",
                "the eQualifying match",
                "UI_TeamQualifyingOver",
                true
            },
            { "from a screen that stood before the change", "UI_Start", "UI_ChristmasPanel", "UI_Start", false },
        };

    [Theory]
    [MemberData(nameof(TapsAway))]
    public void A_player_who_taps_away_before_the_screen_could_tell_is_not_told_there(
        string shown,
        string? before,
        string changedOn,
        string tappedOn,
        bool isExcused
    )
    {
        var observer = Fresh();
        if (before is not null)
            observer.Saw(Screen(8, before));
        observer.Moved(Coins(10, 20) with { Screen = changedOn });
        if (tappedOn != before)
            observer.Saw(Screen(12, tappedOn));
        observer.Tapped(new(14, tappedOn, "CloseBtn", [], IsLink: false));
        observer.Saw(Screen(20, "UI_GameOver"));
        Assert.True(isExcused == (Settle(observer, 11).Count == 0), shown);
    }

    [Fact]
    public void A_reveal_that_holds_the_player_still_may_tell_after_the_usual_time()
    {
        var observer = Fresh();
        observer.Moved(Food(10, 3));
        int revealEnds = 10 + 4 * Second;
        for (int frame = 12; frame < revealEnds; frame += 4)
            observer.Saw(Screen(frame, "UI_ActivityEggPanel") with { IsBusy = true });
        observer.Saw(Screen(revealEnds, "UI_ActivityEggPanel", "Pet food", "+3"));
        Assert.Empty(Settle(observer, 11));
    }

    public static TheoryData<string, string, bool, bool> OffersBeforeAVideo =>
        new()
        {
            { "the offer names it, a video follows", "3x", true, true },
            { "the offer names another count", "2x", true, false },
            { "the offer names it, long before, with no video", "3x", false, false },
        };

    /// <summary>
    /// "Get it all": the offer names the prizes, a full-screen video holds the player still, and the prizes are paid as
    /// it ends, on the way to a result that has no row for them. The offer told them, as long as nothing came between.
    /// </summary>
    [Theory]
    [MemberData(nameof(OffersBeforeAVideo))]
    public void An_offer_that_names_a_prize_tells_it_when_a_video_alone_stands_between(
        string shown,
        string count,
        bool isVideo,
        bool isTold
    )
    {
        var observer = Fresh();
        observer.Saw(Screen(8, "UI_BattleRewardPanel", "Pet food", count, "Get it all"));
        int videoEnds = 12 + 10 * Second;
        for (int frame = 12; frame < videoEnds; frame += 4)
            observer.Saw(Screen(frame, "UI_BattleRewardPanel") with { IsCovered = isVideo });
        int paid = videoEnds + Second / 2;
        observer.Moved(Food(paid, 3));
        observer.Saw(Screen(paid + 10, "UI_Team5V5Over", "WIN", "Coins", "+40"));
        var found = Settle(observer, paid + 1);
        Assert.True(isTold == (found.Count == 0), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
        if (!isTold)
            Assert.Contains("moved +3 of Pet food", Assert.Single(found).Message);
    }

    /// <summary>
    /// "Ten more" on a reveal: the slots that the last draw filled are filled again, and the new draw's pieces are
    /// named by the slots as this draw fills them, not as the last one left them.
    /// </summary>
    [Fact]
    public void A_reveal_in_slots_is_added_up_as_it_stands_after_the_change()
    {
        const int Pieces = 1301;
        var observer = new Observer(() => new Dictionary<string, int> { ["Bunny pieces"] = Pieces }, []);
        static Glimpse Reveal(int frame, params (int Slot, string Text, int Item)[] slots) =>
            new(
                frame,
                "UI_ActivityEggPanel",
                [.. slots.Select(slot => new ShownLabel(slot.Slot, slot.Text, slot.Item))],
                new HashSet<string>()
            );
        observer.Saw(Reveal(4, (1, "+2", Pieces), (5, "+2", Pieces), (7, "+50", Account.CoinItem)));
        observer.Moved(new(10, "UI_ActivityEggPanel", Pieces, 6, "Bunny pieces", "pet_bunny", IsBalance: false));
        observer.Saw(Reveal(30, (1, "+2", Pieces), (4, "+2", Pieces), (5, "+50", Account.CoinItem), (7, "+2", Pieces)));
        Assert.Empty(Settle(observer, 11));
    }

    /// <summary>
    /// Ten hero eggs whose slots turn up one after another, some of them coins, and at once one more egg, whose single
    /// slot shows its own coins while the ten are put away: the ten are told by their own slots, standing together, and
    /// not by those plus the next draw's. Coins credited beside the ten that no slot shows still fail.
    /// </summary>
    [Theory]
    [InlineData(1800, true)]
    [InlineData(2000, false)]
    public void A_reveal_is_added_up_slot_by_slot_as_one_look_shows_them_and_not_with_the_next_draw(
        int credited,
        bool isTold
    )
    {
        const int Pieces = 1301;
        const int OneSlot = 100;
        var observer = new Observer(
            () => new Dictionary<string, int> { ["Coins"] = Account.CoinItem, ["Blaze piece"] = Pieces },
            []
        );
        (string Text, int Item)[] ten =
        [
            ("+200", Account.CoinItem),
            ("+600", Account.CoinItem),
            ("+2", Pieces),
            ("+200", Account.CoinItem),
            ("+10", Account.DiamondItem),
            ("+600", Account.CoinItem),
            ("+2", Pieces),
            ("+200", Account.CoinItem),
            ("+2", Pieces),
            ("+10", Account.DiamondItem),
        ];
        static Glimpse Look(int frame, bool isBusy, IEnumerable<ShownLabel> slots) =>
            new(frame, "UI_ActivityEggPanel", [.. slots], new HashSet<string>(), IsBusy: isBusy);
        observer.Moved(Coins(10, credited));
        int slotFrames = Second * 9 / 10;
        int revealEnds = 10 + ten.Length * slotFrames;
        for (int frame = 12; frame <= revealEnds; frame += 4)
        {
            var shown = ten.Take(Math.Min(ten.Length, (frame - 10) / slotFrames + 1))
                .Select((slot, key) => new ShownLabel(key, slot.Text, slot.Item));
            observer.Saw(Look(frame, frame < revealEnds, shown));
        }
        int oneMore = revealEnds + Second;
        observer.Moved(Coins(oneMore, 200));
        for (int frame = oneMore; frame < oneMore + 3 * Second; frame += 4)
            observer.Saw(Look(frame, isBusy: true, []));
        observer.Saw(Look(oneMore + 3 * Second, false, [new(OneSlot, "+200", Account.CoinItem)]));
        var found = Settle(observer, oneMore + 3 * Second + 1);
        Assert.True(isTold == (found.Count == 0), string.Join('\n', found.Select(violation => violation.Message)));
        if (!isTold)
            Assert.Contains($"moved +{credited} of Coins", Assert.Single(found).Message);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(3, 1, true)]
    public void A_paid_row_that_the_ledger_does_not_match_fails_once_the_screen_is_gone(
        int promised,
        int paid,
        bool breaks
    )
    {
        var observer = Fresh();
        if (paid != 0)
            observer.Moved(Food(5, paid));
        observer.Saw(Screen(10, "UI_Team5V5Over", "WIN", $"Pet food {promised}") with { SaysPaid = true });
        observer.Saw(Screen(40, "UI_Start", $"Pet food {paid}"));
        var found = Settle(observer, 41);
        Assert.Equal(breaks, found.Exists(violation => violation.Kind == Breach.PromiseBroken));
        if (breaks)
            Assert.Contains($"'Pet food {promised}' says {promised}", found[0].Message);
    }

    /// <summary>
    /// A gift's screen promises "Diamonds x180" and the ledger pays 240 in one go, the pack's 60 with it: the rest must
    /// be told, by a balance that counts by it or by its figure beside the diamonds, not by a 60 that stands for
    /// something else.
    /// </summary>
    public static TheoryData<string, string[], bool> RestsOfAPayment =>
        new()
        {
            { "a balance counting by the rest", ["300", "330", "360"], false },
            { "the rest beside the thing's name", ["Diamonds 60"], false },
            { "a figure of the rest that names something else", ["LV 60"], true },
            { "nothing", [], true },
        };

    [Theory]
    [MemberData(nameof(RestsOfAPayment))]
    public void A_payment_beyond_its_promise_keeps_it_only_where_the_rest_is_told(
        string shown,
        string[] store,
        bool breaks
    )
    {
        var observer = new Observer(() => new Dictionary<string, int> { ["Diamonds"] = Account.DiamondItem }, []);
        observer.Moved(Diamonds(5, 240));
        observer.Saw(Screen(10, "UI_FirstChargeSuc", "Diamonds x180") with { SaysPaid = true });
        for (int look = 0; look < Math.Max(1, store.Length); look++)
            observer.Saw(
                new(
                    14 + 4 * look,
                    "UI_DiamondStore",
                    store.Length > 0 ? [new ShownLabel(9, store[look])] : [],
                    new HashSet<string>()
                )
            );
        var found = Settle(observer, 30).Where(violation => violation.Kind == Breach.PromiseBroken).ToList();
        Assert.True(breaks == (found.Count == 1), $"{shown}: {string.Join('\n', found.Select(v => v.Message))}");
        if (breaks)
            Assert.Contains("'Diamonds x180' says 180", found[0].Message);
    }

    [Fact]
    public void A_result_row_beside_its_picture_promises_that_item_and_the_last_of_a_count_up_is_judged()
    {
        var observer = Fresh();
        observer.Moved(Coins(5, 202));
        var rising = new ShownLabel(1, "+100", Account.CoinItem);
        observer.Saw(new(10, "UI_GameOver", [rising], new HashSet<string>(), SaysPaid: true));
        observer.Saw(new(14, "UI_GameOver", [rising with { Text = "+201" }], new HashSet<string>(), SaysPaid: true));
        observer.Saw(Screen(40, "UI_Start"));
        var found = Assert.Single(Settle(observer, 41), violation => violation.Kind == Breach.PromiseBroken);
        Assert.Contains("'+201' says 201", found.Message);
    }

    private static Tap OneMore(int frame, string text = "One more") =>
        new(frame, "UI_ActivityEggPanel", "againBtn", [text], IsLink: false);

    private static Glimpse Asks(int frame, string question) =>
        Screen(frame, "UI_CommonTips", question) with
        {
            IsQuestion = true,
        };

    private static Tap Answers(int frame, string answer) =>
        new(frame, "UI_CommonTips", answer, [answer], IsLink: false);

    /// <summary>
    /// 500 coins spent by the last tap of each: its control, the question it answered, or the control that brought up
    /// its dialog must name that price; a 500 on a tap before it, or on a question that the player turned down before
    /// tapping on, priced something else.
    /// </summary>
    public static TheoryData<string, object[], bool> PricedSpends =>
        new()
        {
            { "a control without the price", [OneMore(10)], true },
            { "a control with the price", [OneMore(10, "500")], false },
            {
                "a question that named it, answered",
                [OneMore(10), Asks(20, "Spend 500 coins on one more egg?"), Answers(24, "Yes")],
                false
            },
            {
                "a question that named another price",
                [OneMore(10), Asks(20, "Spend 50 coins on one more egg?"), Answers(24, "Yes")],
                true
            },
            {
                "the price on an earlier tap",
                [Screen(2, "UI_ActivityEggPanel", "One more", "500"), OneMore(4, "500"), OneMore(10)],
                true
            },
            {
                "a dialog that the priced control brought up",
                [
                    Screen(2, "UI_ActivityEggPanel", "Draw 1", "500"),
                    OneMore(4, "500"),
                    Screen(8, "UI_ActivityEggPanel", "Draw 1", "500", "Buy egg coins and draw?", "Buy"),
                    new Tap(10, "UI_ActivityEggPanel", "buyBtn", ["Buy egg coins and draw?", "Buy"], IsLink: false),
                ],
                false
            },
            {
                "that dialog's button tapped again after its first tap came to nothing",
                [
                    Screen(2, "UI_ActivityEggPanel", "Draw 1", "500"),
                    OneMore(4, "500"),
                    Screen(8, "UI_ActivityEggPanel", "Draw 1", "500", "Buy egg coins and draw?", "Buy"),
                    new Tap(10, "UI_ActivityEggPanel", "buyBtn", ["Buy egg coins and draw?", "Buy"], IsLink: false),
                    new Tap(16, "UI_ActivityEggPanel", "buyBtn", ["Buy egg coins and draw?", "Buy"], IsLink: false),
                ],
                false
            },
            {
                "a dialog's button tapped again, the dialog brought up by a control without the price",
                [
                    Screen(2, "UI_ActivityEggPanel", "Draw 1", "500"),
                    OneMore(4),
                    Screen(8, "UI_ActivityEggPanel", "Draw 1", "500", "Buy egg coins and draw?", "Buy"),
                    new Tap(10, "UI_ActivityEggPanel", "buyBtn", ["Buy egg coins and draw?", "Buy"], IsLink: false),
                    new Tap(16, "UI_ActivityEggPanel", "buyBtn", ["Buy egg coins and draw?", "Buy"], IsLink: false),
                ],
                true
            },
            {
                "the price on the first of fast taps, the later ones on its waiting word",
                [OneMore(4, "500"), OneMore(6, Texts.Get("loading_wait")), OneMore(10, Texts.Get("loading_wait"))],
                false
            },
            {
                "a waiting word on a control that never showed the price",
                [OneMore(4), OneMore(10, Texts.Get("loading_wait"))],
                true
            },
            {
                "a question that named it, turned down first",
                [
                    Asks(4, "Spend 500 coins on one more egg?"),
                    Answers(8, "No"),
                    Screen(12, "UI_ActivityEggPanel", "One more"),
                    OneMore(16),
                ],
                true
            },
        };

    [Theory]
    [MemberData(nameof(PricedSpends))]
    public void A_spend_through_a_control_that_names_no_such_price_fails(string shown, object[] steps, bool hides)
    {
        var observer = Fresh();
        foreach (var step in steps)
        {
            if (step is Tap tap)
                observer.Tapped(tap);
            else
                observer.Saw((Glimpse)step);
        }
        // A spend that no tap brought is no spend through a control.
        Assert.Empty(observer.Moved(Coins(28, -500)));
        var found = observer.Moved(Coins(30, -500), steps.OfType<Tap>().Last());
        Assert.True(hides == (found.Count == 1), shown);
        if (hides)
            Assert.Contains("spent 500 Coins", found[0].Message);
    }

    /// <summary>
    /// A card that shows its price beside the coin raises a question that names 500, which the player answers: the card
    /// must have said 500 too, or the player chose one price and paid another, also where no look fell on the question
    /// before it was answered. A sale's struck-out price beside the one paid, or a figure on the card away from
    /// the coin, is no other price.
    /// </summary>
    [Theory]
    [InlineData(new[] { "500" }, false, false)]
    [InlineData(new[] { "450" }, false, true)]
    [InlineData(new[] { "450" }, true, true)]
    [InlineData(new[] { "600", "500" }, true, false)]
    [InlineData(new string[0], false, false)]
    public void A_spend_at_a_price_other_than_the_card_that_asked_showed_fails(
        string[] besideCoin,
        bool isUnseen,
        bool disagrees
    )
    {
        var observer = Fresh();
        List<string> texts = ["One more", "x10", .. besideCoin];
        var card = new Tap(
            10,
            "UI_ActivityEggPanel",
            "againBtn",
            texts,
            IsLink: false,
            new HashSet<string> { "egg", "coin" },
            [.. texts.Select((text, at) => (at, (IReadOnlySet<string>)(at < 2 ? new HashSet<string>() : ["coin"])))]
        );
        observer.Tapped(card);
        const string question = "Spend 500 coins on one more egg?";
        var yes = isUnseen
            ? new Tap(24, "UI_TeamSelectTips", "Pay", [question, "Yes"], IsLink: false, IsAnswer: true)
            : Answers(24, "Yes");
        if (!isUnseen)
            observer.Saw(Asks(20, question));
        observer.Tapped(yes);
        var found = observer.Moved(Coins(30, -500), yes);
        Assert.Equal(disagrees, found.Count == 1);
        if (disagrees)
            Assert.Contains("'againBtn' priced it at 450 Coins", found[0].Message);
    }

    /// <summary>
    /// A draw for 500 coins that wins 300 back moves the ledger by 200 in one reply: the price on the control and the win
    /// beside the coins tell it, though no 200 shows. A win that does not make up the price, or one shown away from the
    /// coins, tells nothing.
    /// </summary>
    [Theory]
    [InlineData("Coins +300", new Breach[0])]
    [InlineData("Coins +100", new[] { Breach.Silent, Breach.PriceHidden })]
    [InlineData("+300", new[] { Breach.Silent })]
    public void A_spend_below_the_named_price_passes_only_when_the_screen_tells_what_came_back(
        string won,
        Breach[] breaches
    )
    {
        var observer = Fresh();
        var cause = new Tap(10, "UI_ActivityEggPanel", "adsEggBtn", ["500/回"], IsLink: false);
        observer.Tapped(cause);
        Assert.Empty(observer.Moved(Coins(30, -200), cause));
        observer.Saw(Screen(40, "UI_ActivityEggPanel", "Score", won));
        var found = Settle(observer, 41);
        Assert.True(
            found.Select(violation => violation.Kind).Order().SequenceEqual(breaches.Order()),
            $"{won}: {string.Join('\n', found.Select(v => v.Message))}"
        );
        if (breaches.Contains(Breach.PriceHidden))
            Assert.Contains("spent 200 Coins", found.Single(violation => violation.Kind == Breach.PriceHidden).Message);
    }

    [Theory]
    [InlineData(new[] { "Ended", "Ended" }, 0, true)]
    [InlineData(new[] { "Ended" }, 2, false)]
    [InlineData(new string[0], 0, false)]
    public void A_link_to_a_panel_where_nothing_can_be_had_fails(string[] closed, int offers, bool leadsNowhere)
    {
        var link = new Tap(10, "UI_ChooseHeroPanel", "ToGetButton", ["Get pieces"], IsLink: true);
        var found = Fresh().Landed(link, "UI_DoubleDenierPanel", closed, offers);
        Assert.Equal(leadsNowhere, found is { Kind: Breach.LinkToNothing });
    }

    [Fact]
    public void A_known_fault_is_named_and_let_pass_and_another_still_fails()
    {
        var known = new KnownViolation("Pet food is paid silently", found => found.Item == PetFood);
        var observer = new Observer(() => Items, [known]);
        observer.Moved(Food(10, 3));
        observer.Moved(Coins(10, 7));
        var failing = observer.Unexcused(Settle(observer, 11));
        Assert.Contains("of Coins", Assert.Single(failing).Message);
        Assert.Equal(PetFood, Assert.Single(observer.Excused).Item);
    }

    /// <summary>Changes the player's account once, from another thread, while a frame runs, as a reply would.</summary>
    private static void PlantOnce(TestGame game, Action<Account> change)
    {
        int user = UserDataManager.Instance.UserId;
        bool planted = false;
        game.Stepped += () =>
        {
            if (!planted)
                Task.Run(() => game.Server.Ledger.Change(user, change)).Wait();
            planted = true;
        };
    }

    /// <summary>In a real game: a gift that reaches the ledger from elsewhere, and that the menu never names, fails the test.</summary>
    [Fact]
    public void A_game_whose_ledger_moves_behind_its_back_fails() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            PlantOnce(game, account => account.Give(PetFood, 37));
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
            Assert.Contains("moved +37 of Pet food", failure.Message);
        });

    /// <summary>
    /// In a real game: a hero that the ledger gives while the hero shop, or his slot of the limited offer, still shows
    /// him at his price fails the test, though his name stands on his card and figures stand all over the screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_given_while_his_card_still_shows_his_price_fails(bool onOffer) =>
        World.Run(() =>
        {
            const int CoinHero = 2;
            var game = LobbySteps.StartAtMenu();
            int hero = CoinHero;
            if (onOffer)
            {
                game.OpenHeroOffers();
                hero = Invariant.ParseInt(Scene.FindAll<UIBuyHeroItem>()[1].heroData!.picId);
            }
            else
            {
                game.OpenHeroShop();
            }
            PlantOnce(game, account => account.Skins.Add(hero));
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
            Assert.Contains($"gave the hero {Texts.Get($"skin_name_{hero}")}", failure.Message);
        });

    /// <summary>
    /// In a real game in a language where the store's sheet names the hero otherwise than the game: a hero bought on the
    /// limited offer is told by his slot turning owned, its name, figure and mark each a part of the slot, not of a card
    /// of their own.
    /// </summary>
    [Fact]
    public void A_hero_whose_offer_slot_turns_owned_is_told_whatever_the_sheet_calls_him() =>
        World.Run(() =>
        {
            var game = UI.EveryPanelTests.StartIn(SystemLanguage.ChineseSimplified);
            game.OpenHeroOffers();
            var before = game.Holdings();
            game.Tap("item_1/button_ok");
            game.ConfirmPurchase();
            game.Run(Observer.TellingSeconds + 1);
            Assert.NotEmpty(game.Holdings().SkinsGainedSince(before));
            Assert.True(game.Shows(Texts.Get("hero_bought")), "The bought hero's slot shows him owned");
        });

    /// <summary>
    /// In a real game whose player has picked another language since the watch began: pet food told in the slot of a
    /// reveal, "+400" and "+213" beside its name in that language, is told; without the slot it is not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Food_told_in_parts_in_a_language_picked_during_play_is_told(bool inSlot) =>
        World.Run(() =>
        {
            const int Apart = 150;
            var game = LobbySteps.StartAtMenu();
            game.Run(0.5f);
            LobbySteps.PickLanguage(SystemLanguage.Portuguese);
            string food = PropDicDataManager.Instance.getPropDicItemOfKey(PetFood).ShownName();
            // One slot that shows the food twice, as a reveal of two eggs that each gave some.
            var slot = new SceneObject("slot");
            slot.SetParent(UIManager.GetUI(UIType.UI_Start)!);
            foreach (
                var (text, at) in (inSlot ? (string[])[food, "+400", "+213"] : []).Select((text, at) => (text, at))
            )
            {
                var label = new SceneObject(text).Add<Label>();
                label.Text = text;
                label.Object.SetParent(slot);
                label.Object.LocalPosition = new((at - 1) * Apart, 0, 0);
            }
            PlantOnce(game, account => account.Give(PetFood, 613));
            if (inSlot)
            {
                game.Run(Observer.TellingSeconds + 1);
                return;
            }
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
            Assert.Contains($"moved +613 of {food}", failure.Message);
        });

    /// <summary>
    /// In a real game: a reply that the server stores while the test is between frames, as a wait for another client or
    /// a busy machine lets it, is still the game's doing.
    /// </summary>
    [Fact]
    public void A_change_stored_between_frames_is_judged_as_the_games() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int user = UserDataManager.Instance.UserId;
            Task.Run(() => game.Server.Ledger.Change(user, account => account.Give(PetFood, 37))).Wait();
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
            Assert.Contains("moved +37 of Pet food", failure.Message);
        });

    /// <summary>
    /// In a real game: a test beside this one that waits on a server of its own, as the abuse tests run side by side,
    /// arranges nothing in this game's ledger, which still fails on a change that nothing names.
    /// </summary>
    [Fact]
    public void A_change_stored_while_another_server_is_being_arranged_is_still_the_games() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var other = new TestServer();
            other.Server.Faults.OnEverything(Fault.Stall);
            var waiting = Task.Run(() =>
                Assert.ThrowsAny<Exception>(() => other.Call(Accounts.SyncTask, other.AddAccount()))
            );
            try
            {
                game.WaitFor(() => other.Server.Faults.Struck.Count > 0, "the other server's call to stall");
                PlantOnce(game, account => account.Give(PetFood, 37));
                var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
                Assert.Contains("moved +37 of Pet food", failure.Message);
            }
            finally
            {
                other.Dispose();
                waiting.Wait();
            }
        });

    /// <summary>
    /// In a real game: a buy of pet egg coins whose answer is cut off is not the game's to tell, also when the server
    /// stores it only after the game has looked at the ledger again, as another request's commit makes it look on a
    /// busy server.
    /// </summary>
    [Fact]
    public void A_buy_whose_answer_is_cut_off_is_not_the_games_to_tell_however_late_it_is_stored() =>
        World.Run(() =>
        {
            var (game, user) = OpenPetEggCoinsBuy();
            var ledger = game.Server.Ledger;
            game.Server.Faults.OnTask(EggDraws.BuyEggCoinsTask, Fault.CutShort, times: 1);

            // The test's own read holds the ledger's lock from its start, so that the buy waits to be stored until the
            // game has looked at the ledger once more after the fault struck.
            int thread = Environment.CurrentManagedThreadId;
            bool isHolding = false;
            Action holdTheBuy = () =>
            {
                if (isHolding || Environment.CurrentManagedThreadId != thread)
                    return;
                isHolding = true;
                game.Tap("buyBtn");
                game.WaitFor(() => game.Server.Faults.Struck.Count > 0, "the buy to be struck");
                ledger.Read(user, account => account.Diamonds);
            };
            ledger.Opening += holdTheBuy;
            try
            {
                ledger.Read(user, account => account.Diamonds);
            }
            finally
            {
                ledger.Opening -= holdTheBuy;
            }
            game.WaitFor(() => ledger.Read(user, account => account.Count(PetEggCoin)) == 10, "the buy to be stored");
            game.Run(Observer.TellingSeconds + 1);
            Assert.True(game.Shows("x 9"), "The dialog of the buy that failed has closed");
        });

    /// <summary>
    /// In a real game: egg coins bought through the dialog that pictures them beside their count are told by it, also
    /// when the draw that was to follow fails and no reveal names them.
    /// </summary>
    [Fact]
    public void Egg_coins_bought_through_the_dialog_that_pictures_them_are_told_by_it() =>
        World.Run(() =>
        {
            var (game, user) = OpenPetEggCoinsBuy();
            game.Server.Faults.OnTask(EggDraws.PetDrawTask, Fault.Refuse, times: 1);
            game.Tap("buyBtn");
            game.WaitFor(
                () => game.Server.Ledger.Read(user, account => account.Count(PetEggCoin)) == 10,
                "the buy to be stored"
            );
            game.Run(Observer.TellingSeconds + 1);
        });

    /// <summary>
    /// In a real game: twice ten pet eggs for a player who has both pets they hatch, so that every piece and pet turns
    /// into coins, which each slot shows by the coin of the heads' atlas and its count; coins credited beside the second
    /// reveal that no slot shows still fail.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Duplicates_that_a_reveal_turns_into_coins_are_told_by_their_slots(bool creditsMore) =>
        World.Run(() =>
        {
            const int Extra = 150;
            const int Draws = 2;
            int[] pets = [4002, 4003];
            var game = LobbySteps.StartAtMenu();
            game.ChangeLedger(account =>
            {
                foreach (int pet in pets)
                    account.Give(pet, 1);
                account.Give(PetEggCoin, Draws * 10);
            });
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            game.TapText(Texts.Get("egg_box_pet"));
            for (int draw = 1; draw <= Draws; draw++)
            {
                game.Tap(draw == 1 ? "AllGo/buttons/TenEggBtn" : "tenEggAgainBtn");
                game.WaitFor(() => Scene.Find("getOneRewardPanel")?.ActiveInHierarchy == true, "the reveal");
                if (creditsMore && draw == Draws)
                    PlantOnce(game, account => account.Give(Account.CoinItem, Extra));
                void Reveal()
                {
                    game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "ten eggs revealed");
                    game.Run(Observer.TellingSeconds + 1);
                }
                if (creditsMore && draw == Draws)
                {
                    var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(Reveal);
                    Assert.Contains($"moved +{Extra} of", failure.Message);
                    return;
                }
                Reveal();
                var coins = Scene.FindAll<Sprite>().Where(sprite => sprite is { Enabled: true, Name: "401" });
                Assert.True(coins.Any(sprite => sprite.Object.ActiveInHierarchy), "No duplicate turned into coins");
            }
        });

    /// <summary>
    /// In a real game: ten hero eggs bought and drawn through the question that asks for the missing egg coins, and at
    /// once one more the same way. The ten slots show every coin that the ten paid, and the watcher, on all the while,
    /// tells each draw by its own slots.
    /// </summary>
    [Fact]
    public void Ten_hero_eggs_bought_and_drawn_and_one_more_at_once_show_every_coin_they_pay() =>
        World.Run(() =>
        {
            var (game, user) = OpenHeroEggsHolding(2);
            int Coins() => game.Server.Ledger.Read(user, account => account.Coins);
            int before = Coins();
            game.Tap("AllGo/buttons/TenEggBtn");
            BuyTheRestAndDraw(game, "x 8", "ten eggs revealed");
            game.Shot("ten-hero-eggs-revealed");
            var coinName = PropDicDataManager.Instance.getPropDicItemOfKey(Account.CoinItem).ShownName();
            int shown = Enumerable
                .Range(0, 10)
                .Select(i => Scene.Find($"getOneRewardPanel/tenGo/{i}")!.Require<ViewMakeEggItem>())
                .Where(slot => slot.nameLabel?.Text == coinName && slot.propNum.Object.ActiveInHierarchy)
                .Sum(slot => TrustSteps.Figures(slot.propNum.Text).Single());
            Assert.Equal(Coins() - before, shown);
            game.Tap("oneEggAgainBtn");
            BuyTheRestAndDraw(game, "x1", "one more egg revealed");
            game.Shot("one-more-hero-egg-revealed");
            game.Run(Observer.TellingSeconds + 1);
        });

    /// <summary>
    /// In a real game: ten hero eggs, the missing egg coins bought through the question that "Draw 10" raised, whose
    /// first buy is refused and leaves it open; the second tap on its button buys them and draws the ten that "Draw 10"
    /// priced, for the diamonds that the question named.
    /// </summary>
    [Fact]
    public void Ten_hero_eggs_bought_on_a_second_tap_after_a_refused_buy_are_priced_by_the_draw_that_asked() =>
        World.Run(() =>
        {
            var (game, user) = OpenHeroEggsHolding(3);
            game.Server.Faults.OnTask(EggDraws.BuyEggCoinsTask, Fault.Refuse, times: 1);
            game.Tap("AllGo/buttons/TenEggBtn");
            game.WaitForText("x 7");
            game.Tap(BuyAndDraw);
            game.WaitFor(() => game.Server.Faults.Struck.Count > 0 && !UIManager.IsLoading(), "the buy to be refused");
            Assert.True(game.CanTap(BuyAndDraw), "The question closed after its buy was refused");
            game.Tap(BuyAndDraw);
            game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "ten eggs revealed", seconds: 40);
            game.Run(Observer.TellingSeconds + 1);
            Assert.Equal(0, game.Server.Ledger.Read(user, account => account.Count(HeroEggCoin)));
            Assert.Single(game.Server.Requests.Of(EggDraws.HeroDrawTask));
        });

    /// <summary>
    /// In a real game: 500 coins spent after a tap on a control that named no price, while the egg panel's input lock
    /// stood over a 500 elsewhere on the panel and took a tap of its own: the lock is no control, and its panel's
    /// figures price nothing.
    /// </summary>
    [Fact]
    public void A_tap_on_an_input_lock_lends_no_price_to_a_spend() =>
        World.Run(() =>
        {
            var (game, _) = OpenEggsHolding(500, 3, 1000);
            var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            var elsewhere = new SceneObject("otherPrice").Add<Label>();
            elsewhere.Text = "500";
            elsewhere.Object.SetParent(panel.Object.Require("AllGo/leftBg"));
            game.TapText(Texts.Get("egg_box_pet"));
            panel.Object.Require("AllGo/LockPanel").SetActive(true);
            game.Tap("AllGo/LockPanel");
            PlantOnce(game, account => account.Coins -= 500);
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.Run(Observer.TellingSeconds + 1));
            Assert.Contains("spent 500 Coins", failure.Message);
        });

    /// <summary>
    /// A change answers a request: a spend whose answer lands after the player has tapped a tab, which sent nothing, is
    /// the draw's before it, whose button named its price, not the tab's.
    /// </summary>
    [Theory]
    [InlineData("a tab that sent nothing, after the draw that sent its request", 5, 4, 5, "AdsEggBtn")]
    [InlineData("a tap that sent a request of its own", 5, 4, 6, "Tab")]
    [InlineData("a tab after a tap that sent nothing either", 5, 5, 5, "Tab")]
    public void A_change_is_caused_by_the_last_tap_that_sent_a_request(
        string shown,
        int sentAtTab,
        int sentAtDraw,
        int sentNow,
        string cause
    )
    {
        var draw = new Tap(10, "UI_ActivityEggPanel", "AdsEggBtn", ["500/draw"], IsLink: false);
        var tab = new Tap(12, "UI_ActivityEggPanel", "Tab", ["Hero eggs"], IsLink: false);
        Assert.True(cause == Observer.CauseOf(tab, sentAtTab, draw, sentAtDraw, sentNow)?.Control, shown);
        Assert.Equal("Tab", Observer.CauseOf(tab, sentAtTab, null, 0, sentNow)?.Control);
    }

    /// <summary>
    /// In Chinese, the ten-draw's "再抽十次" (ten more) writes its ten in numerals: the ten egg coins that it spends, after
    /// the question that buys the nine missing, are priced by it, though the player turns to another box at once.
    /// </summary>
    [Fact]
    public void Ten_more_pet_eggs_asked_in_chinese_numerals_are_priced_by_that_button() =>
        World.Run(() =>
        {
            var (game, user) = OpenEggsHolding(PetEggCoin, 11, 500, SystemLanguage.ChineseSimplified);
            game.TapText(Texts.Get("egg_box_pet"));
            game.Tap("AllGo/buttons/TenEggBtn");
            game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "ten eggs revealed", seconds: 40);
            game.Tap("tenEggAgainBtn");
            BuyTheRestAndDraw(game, "x 9", "ten more eggs revealed");
            game.Tap("tenEggAgainBtn");
            game.Run(Observer.TellingSeconds + 1);
            Assert.Equal(0, game.Server.Ledger.Read(user, account => account.Count(PetEggCoin)));
        });

    /// <summary>In a real game: a payment named only beneath a full-screen ad, and gone with it, fails the test.</summary>
    [Fact]
    public void A_game_that_names_a_payment_only_beneath_a_full_screen_ad_fails() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            bool watched = false;
            Assert.True(StandInAd.Play(StandInAd.Kind.Interstitial, _ => watched = true));
            var told = new SceneObject("told").Add<Label>();
            told.Text = "Pet food x37";
            told.Object.SetParent(UIManager.GetUI(UIType.UI_Start)!);
            PlantOnce(game, account => account.Give(PetFood, 37));
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
            {
                // The label goes while the ad still covers it, so that no look between the ad's end and its report
                // can read it.
                game.Run(ClientSettings.Current.StandInAds.InterstitialSeconds / 2);
                Assert.True(StandInAd.IsShowing, "The ad ended before the label went");
                told.Object.Destroy();
                game.WaitFor(() => watched, "the ad to end");
                game.Run(Observer.TellingSeconds + 1);
            });
            Assert.Contains("moved +37 of Pet food", failure.Message);
        });

    /// <summary>
    /// In a real game: a "Get pieces" that opens the holiday's shop after it has closed, where every offer reads
    /// "Ended", fails the test.
    /// </summary>
    [Fact]
    public void A_game_whose_link_opens_an_ended_shop_fails()
    {
        const int Waddle = 209;
        using var server = new TestServer();
        server.AdvanceToRunOf("egg_limited");
        int piece = server.Server.Tables["skin_piece_config"].Single(row => row.Int("skinId") == Waddle).Int("pieceId");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var link = new SceneObject("ToGetButton");
            link.SetParent(UIManager.GetUI(UIType.UI_Start)!);
            link.Add<Label>().Text = Texts.Get("to_get_piece");
            var control = Touchable.On(link);
            control.Size = new(200, 60);
            // The shop is sought as the hero panel once did, whether or not it still sells anything.
            control.Click.Set(() =>
            {
                if (ActivityShopPanel.Expect(new(UIType.UI_Start), piece))
                    UserDataManager.Instance.AskForActivityScores(BufferManager.OpenDoubleDenierLogic);
            });
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
            {
                game.Tap("ToGetButton");
                game.Run(LinkLanding);
            });
            Assert.Contains($"shows {Texts.Get("exchange_closed")}", failure.Message);
            Assert.Contains("nothing that can be had", failure.Message);
        });
    }

    /// <summary>
    /// In a real game: coins that go as a window is closed fail the test, though the window shows that figure: its close
    /// button names only itself, not every price on the window around it.
    /// </summary>
    [Fact]
    public void A_game_that_spends_on_closing_a_window_that_shows_the_figure_elsewhere_fails() =>
        World.Run(() =>
        {
            const int Price = 37;
            var game = LobbySteps.StartAtMenu();
            var window = new SceneObject("window");
            window.SetParent(UIManager.GetUI(UIType.UI_Start)!);
            var offer = new SceneObject("offer").Add<Label>();
            offer.Text = $"Coins {Price}";
            offer.Object.SetParent(window);
            var close = new SceneObject("Close");
            close.SetParent(window);
            close.Add<Label>().Text = "Close";
            var control = Touchable.On(close);
            control.Size = new(200, 60);
            close.Add<BackControl>();
            game.Step();
            PlantOnce(game, account => account.TrySpend(Account.CoinItem, Price));
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
                game.TapAt(control.Area.Transformed(close.WorldMatrix).Center)
            );
            Assert.Contains($"spent {Price} Coins", failure.Message);
        });

    /// <summary>In a real game: a tap on a control without a price, after which coins go, fails the test.</summary>
    [Fact]
    public void A_game_that_spends_after_a_tap_on_a_control_without_a_price_fails() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var settings = game.Reachable().First(control => control.Object.Name == "settingButton");
            PlantOnce(game, account => account.TrySpend(Account.CoinItem, 37));
            var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
                game.TapAt(settings.Area.Transformed(settings.Object.WorldMatrix).Center)
            );
            Assert.Contains("spent 37 Coins", failure.Message);
        });
}
