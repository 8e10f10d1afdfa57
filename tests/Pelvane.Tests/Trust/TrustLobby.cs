/*
 * Plays lobby screens that pay or charge, and compares what the ledger moved with what the player
 * was told. `Ways` holds two steps under each path's name: Open reaches the screen, Act presses
 * what pays or costs. The theory gets a name from `Paths`, runs Open, takes the holdings and
 * starts the watcher, then runs Act and compares. Whatever a path needs beforehand, such as egg
 * coins or a bought card, therefore belongs in Open, where it stays out of the comparison. The
 * wheel also has a test of its own, which takes new holdings before each turn.
 */
using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Trust;

/// <summary>
/// The lobby's other ways to pay or be paid, each played as a player would: whatever the ledger moved, the screen said,
/// and the top bar ends on the ledger's balances.
/// </summary>
public sealed class TrustLobby
{
    /// <summary>
    /// The theory gets only the key and looks its two steps up in the dictionary, so a new entry
    /// there becomes a new case by itself. The key also ends up in the screenshot's name and the
    /// failure messages.
    /// </summary>
    public static TheoryData<string> Paths => [.. Ways.Keys];

    // How to reach each screen from the menu, and what to press there.
    private static readonly Dictionary<string, (Action<TestGame> Open, Action<TestGame> Act)> Ways = new()
    {
        ["Store, coins for diamonds"] = (game => game.Tap("goldButton"), game => game.Tap("coins_1200/Buy_button")),
        ["Store, free diamonds for a video"] = (
            game => game.Tap("diamondButton"),
            game =>
            {
                game.Tap("Free_button");
                // The act ends only with the video gone, because the theory goes on to read the
                // screen and the top bar.
                game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 20);
            }
        ),
        ["Seven-day gifts"] = (
            game =>
            {
                game.Tap("toggle");
                game.Run(1);
                game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
            },
            game =>
                game.Tap(Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk)
        ),
        ["Wheel"] = (
            game =>
            {
                game.OpenWheel();
            },
            game =>
            {
                game.Tap("RotaryContainer/Btn_Spin");
                // The prize is in the ledger before Btn_Reward is pressed, so the act can stop
                // here: that button becoming tappable is the sign that the turn is over.
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
            }
        ),
        ["Mail"] = (
            game =>
            {
                game.Tap("emailBtn");
                game.WaitForText(Texts.Get("mail_welcome_title"));
                game.TapText(Texts.Get("mail_welcome_title"));
            },
            game => game.Tap("acceptButton")
        ),
        ["Eggs, one hero egg"] = (
            game => OpenHeroEggs(game, eggCoins: 1),
            game => DrawEggs(game, "OneEggBtn", seconds: 20)
        ),
        ["Hero shop, a coin hero"] = (
            game =>
            {
                game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
                game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            },
            game => game.BuyInShop(CoinHero, "choose_gold")
        ),
        ["Store, a week card's diamonds"] = (
            game =>
            {
                // The card is bought while opening, so that whatever the purchase itself pays
                // comes before the holdings are taken. Only the diamonds behind Get_button are
                // left for the act.
                game.Tap("diamondButton");
                game.Tap("titlebar1");
                game.Tap("common_weekly_card/Buy_button");
                game.ConfirmPurchase();
            },
            game => game.Tap("common_weekly_card/Get_button")
        ),
        ["Offers, Daily Deal"] = (
            game =>
            {
                game.Tap("avoidAdBtn");
                game.Tap("DailyDeal");
                game.WaitForText("$0.99");
            },
            game =>
            {
                game.Tap("button_yiyuan");
                game.ConfirmPurchase();
            }
        ),
        ["Offers, Hero Sale"] = (
            game =>
            {
                game.Tap("avoidAdBtn");
                game.OpenPanel("HeroOffers", UIType.UI_BuyHeroPanel);
            },
            game =>
            {
                game.Tap("item_1/button_ok");
                game.ConfirmPurchase();
                game.Run(1);
                game.Tap("scaleContainer/Return");
            }
        ),
        ["Notices, a gift"] = (
            game =>
            {
                game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
                game.WaitForText(Texts.Get("notice_gift_title"));
            },
            game => game.Tap("Rows/Content/AwardItem/Receive")
        ),
        ["Season, a reward"] = (
            game =>
            {
                // Three matches are counted straight into the ledger, so that Reward1 can be
                // claimed without playing. It is done before the panel opens and before the
                // holdings are taken, so only the claim is compared.
                game.ChangeLedger(account =>
                    game.Server.Feature<SeasonStars>().Count(account, SeasonStars.MatchCounter, 3)
                );
                game.Tap("rewardBtn");
                game.WaitForText(Texts.Get("season_hint"));
            },
            game => game.Tap("Reward1/Claim")
        ),
        ["Eggs, ten hero eggs"] = (
            game => OpenHeroEggs(game, eggCoins: 10),
            game => DrawEggs(game, "TenEggBtn", seconds: 40)
        ),
    };

    private const int CoinHero = 2;

    /// <summary>
    /// Puts the egg coins into the ledger first, then has the client sync and return to the menu
    /// before the panel opens. The gift precedes the theory's first look at the holdings, so the
    /// comparison sees the draw alone: the coins it takes and the prizes it gives.
    /// </summary>
    private static void OpenHeroEggs(TestGame game, int eggCoins)
    {
        game.ChangeLedger(account => account.Give(Purchases.EggCoinItem, eggCoins));
        UserDataManager.Instance.checkAccountSync(null);
        game.ReachMenu();
        game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
        game.TapText(Texts.Get("egg_box_hero"));
    }

    /// <summary>
    /// Waits for tenEggAgainBtn after either draw, as the sign that the reveal is over, for one egg
    /// as well as for ten. The caller sets the limit: 20 seconds for one egg, 40 for ten.
    /// </summary>
    private static void DrawEggs(TestGame game, string button, float seconds)
    {
        game.Tap("AllGo/buttons/" + button);
        game.WaitFor(() => game.CanTap("tenEggAgainBtn"), "the eggs to be revealed", seconds);
    }

    /// <summary>
    /// Long after the toast of each turn has gone, while the wheel's result stands, the panel still names the prize
    /// and its count, and they are what the ledger moved.
    /// </summary>
    [Fact]
    public void The_wheel_names_what_each_turn_won_while_its_result_stands() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenWheel();
            game.WaitForReply();
            for (int turn = 1; turn <= LuckyWheel.TurnsPerDay; turn++)
            {
                // Taken anew on each turn, so that a prize won earlier is not counted again.
                var before = game.Holdings();
                game.Tap("RotaryContainer/Btn_Spin");
                game.WaitFor(() => game.CanTap("RotaryContainer/Btn_Reward"), "the wheel to stop");
                game.Run(TrustSteps.ReadingSeconds * 2);
                game.Shot($"trust-wheel-result-{turn}");
                // Exactly one item may have moved: a turn that pays nothing, or two different
                // items, fails here before any text is compared. If 20 of an item moved, the text
                // looked for below is built from that item's name and 20.
                var (item, count) = Assert.Single(game.Holdings().MovedSince(before));
                string prize = Texts.Get(PropDicDataManager.Instance.getPropDicItemOfKey(item).propName);
                string said = Texts.Get("rotary_won", prize, count);
                Assert.True(
                    game.Shows(said),
                    $"Wheel, turn {turn}: the ledger moved {count} of {prize}, but the result no longer says '{said}'"
                );
                // Putting the result away both proves that the text goes with it and frees the
                // wheel for the next turn.
                game.Tap("RotaryContainer/Btn_Reward");
                game.Step();
                Assert.False(game.Shows(said), $"Wheel, turn {turn}: the prize still named once put away");
            }
        });

    /// <summary>
    /// Fails when the ledger and the screen disagree in either items or heroes. The two are
    /// compared separately, since a hero gained is found by SkinsGainedSince and not among the
    /// moved items.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void What_a_lobby_screen_pays_or_takes_is_what_it_says(string path) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var (open, act) = Ways[path];
            open(game);
            // Replies still due from opening the screen are let in first, so that they do not land
            // between the two looks at the holdings.
            game.WaitForReply();
            game.Run(0.5f);
            var before = game.Holdings();
            using var seen = game.Watch();
            act(game);
            game.WaitForReply();
            game.Run(0.5f);
            game.Shot($"trust-lobby-{path}");
            // Goes on past the reading time, so that messages which follow the reply have been
            // seen before the watcher is asked about them.
            game.Run(TrustSteps.ReadingSeconds + 1.5f);
            var after = game.Holdings();
            var (moved, heroes) = (after.MovedSince(before), after.SkinsGainedSince(before));
            // Without this check, a press that did nothing would leave nothing to be told of, and
            // the checks below would have no payment to judge.
            Assert.True(moved.Count + heroes.Count > 0, $"{path} moved nothing");
            seen.AssertToldOf(path, moved);
            seen.AssertToldOfHeroes(path, heroes);
            seen.AssertOneBalanceAtOnce(path);
            game.AssertTopBarIsLedger(path);
        });
}
