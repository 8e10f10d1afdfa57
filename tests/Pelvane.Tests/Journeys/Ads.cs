/*
 * Drives a simulated client through the places where a video earns something or an advert appears,
 * and compares the result with the client's profile, the texts on screen and the server's ledger.
 * A journey runs inside World.Run: it starts a game at the menu, opens a panel, starts a video,
 * lets game time pass and then asserts. Journeys that span a restart call World.Run several times
 * over one TestServer and one TempFolder, which carry the state across. Balances are compared with
 * one read at the start, so the starting amounts don't matter.
 */
using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Journeys;

public sealed partial class Ads
{
    /// <summary>
    /// Journeys let one second more than this pass, 6 in all, so that the video has ended before
    /// they look for its reward.
    /// </summary>
    private const float VideoSeconds = 5;
    /// <summary>
    /// Compared by exact equality, so a change in what the server pays for the video must be made
    /// here too.
    /// </summary>
    private const int FreeGold = 400;
    /// <summary>
    /// Paid per video: the week-card journey multiplies it by the visit, expecting 10 more after
    /// the first and 20 more after the second.
    /// </summary>
    private const int TheatreDiamonds = 10;

    /// <summary>
    /// A property rather than a field, so that each use reads the current instance, also after a
    /// journey has started another game.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>
    /// The first value sets the client's culture, the second only ends the screenshot names, so
    /// that the three runs don't overwrite each other's pictures.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("zh-CN", "cn")]
    public void Free_gold_pays_once_for_a_watched_video_and_nothing_for_one_closed_early(
        string culture,
        string shots
    ) =>
        World.Run(() =>
        {
            var game = StartAtMenu(culture);
            int coins = Profile.CoinNum;
            OpenFreeGold(game);
            game.Run(0.5f);
            game.Shot($"ads-free-gold-{shots}");

            // This video is closed after 1 of its 5 seconds and must earn nothing.
            WaitForVideo(game, "Play");
            game.Run(1);
            game.Shot($"ads-video-{shots}");
            game.Tap("Close");
            // Leaves time for a wrongly granted reward to arrive; checked right after the tap, the
            // balance could not show one.
            game.Run(1);
            Assert.Equal(coins, Profile.CoinNum);

            WaitForVideo(game, "Play");
            game.Run(VideoSeconds + 1);
            game.WaitFor(() => Profile.CoinNum == coins + FreeGold, "the free gold");
            // The amount rises over the offer as the bare number.
            Assert.Contains($"{FreeGold}", game.VisibleTexts());
            // The wait above ends as soon as the sum is right, so a second payment would only show
            // up in this later check.
            game.Run(2);
            Assert.Equal(coins + FreeGold, Profile.CoinNum);
            game.AssertMatchesLedger();
            // The video ended on the panel it started from, so the check after it has nothing to report.
            Assert.DoesNotContain(game.Phone.Journal.Read("event"), entry => entry.StartsWith("AD_ERROR "));
            // The 4 is the number of videos left, the place where the offline journey passes
            // curVideoNum.
            game.WaitForText(Texts.Get("ads_free_goldencoins_desc2", 4));
            game.Shot($"ads-free-gold-paid-{shots}");

            // Once the day's videos are gone, a tap on the greyed button says so.
            AdsManager.Instance.curVideoNum = 0;
            var panel = UIManager.Find<UIFreeAdPanel>(UIType.UI_FreeAd)!;
            // The count was set straight on the manager, so the open panel has to be told to
            // redraw itself.
            panel.refreshUI();
            string none = Texts.Get("ads_free_goldencoins_tips1");
            // Checked before the tap, so that finding the line afterwards proves the tap brought
            // it up.
            Assert.DoesNotContain(none, game.VisibleTexts());
            // The line that says so is read on the panel's dark blue, whose colour the palette names.
            double contrast = Contrast(panel.alertLabel.Text[1..7], "34427A");
            Assert.True(
                contrast >= 3,
                $"The line '{panel.alertLabel.Text}' barely stands out from the panel, {contrast:0.0}:1"
            );
            game.Tap("PlayDisabled");
            Assert.Contains(none, game.VisibleTexts());
        });

    [Fact]
    public void Free_gold_without_a_network_says_so_instead_of_playing_a_video_for_nothing() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: settings => settings.Offline = true);
            string noNetwork = Texts.Get("no_network_connection");
            // The tap on the greyed button is expected to bring up this same text, so the one from
            // the start must be gone first or that wait would pass without the tap.
            game.WaitFor(() => !game.Shows(noNetwork), "the sync's tip to fade");
            int coins = Profile.CoinNum;
            OpenFreeGold(game);

            // The day's count is the server's: offline the panel offers no video rather than a count it cannot know.
            game.Run(0.5f);
            var shown = game.VisibleTexts();
            Assert.DoesNotContain(Texts.Get("ads_free_goldencoins_desc2", AdsManager.Instance.curVideoNum), shown);
            Assert.Contains(shown, text => text.Contains(Texts.Get("ads_free_goldencoins_tips2")));
            Assert.False(game.CanTap("Play"), "Offline the panel offers a video that no server can pay for");
            game.Tap("PlayDisabled");
            game.WaitForText(noNetwork);
            game.Shot("ads-free-gold-offline");
            // A second in which a video could still start, before the checks that none did and
            // that the panel is still on top.
            game.Run(1);
            Assert.False(StandInAd.IsShowing, "A video started that no server can pay for");
            Assert.Equal(UIType.UI_FreeAd, UIManager.GetStackTopUIType());
            Assert.Equal(coins, Profile.CoinNum);
        });

    [Fact]
    public void Free_gold_the_server_cannot_pay_says_why_and_a_refusal_counts_the_day_out() =>
        World.Run(() =>
        {
            var game = StartAtMenu("en-US");
            int coins = Profile.CoinNum;
            OpenFreeGold(game);
            string none = Texts.Get("ads_free_goldencoins_tips1");

            // No answer at all is a failed connection, not a day's videos used up.
            game.Server.Faults.OnTask(41, Fault.Drop);
            WaitForVideo(game, "Play");
            game.Run(VideoSeconds + 1);
            game.WaitForText(Texts.Get("net_error_check_your_net"));
            // Read once the connection error is on screen, when the client has already decided how
            // to explain the failure.
            Assert.DoesNotContain(none, game.VisibleTexts());
            Assert.Equal(coins, Profile.CoinNum);
            // Lifted before the next video, which has to meet the refusal and not another dropped
            // answer.
            game.Server.Faults.Clear();

            // A refusal means the server's count is spent: the panel says so and greys its button.
            game.Server.Faults.OnTask(41, Fault.Refuse, times: 1);
            WaitForVideo(game, "Play");
            game.Run(VideoSeconds + 1);
            // The journey never sets this count itself: reaching 0 shows that the client drew the
            // conclusion from the refusal.
            game.WaitFor(() => AdsManager.Instance.curVideoNum == 0, "the day's count to run out");
            Assert.Contains(none, game.VisibleTexts());
            Assert.False(UIManager.Find<UIFreeAdPanel>(UIType.UI_FreeAd)!.playBtn.Object.ActiveSelf);
            Assert.Equal(coins, Profile.CoinNum);
        });

    // The contrast ratio of two colours written as six hex digits, from 1 (the same) to 21 (black on white).
    private static double Contrast(string one, string other)
    {
        // Gives 0 for black and 1 for white. "34427A" comes to about 0.06, so a text needs a
        // luminance of about 0.28 to reach 3:1 on it, and white reaches about 9.5:1.
        static double Luminance(string rgb)
        {
            double Channel(int at)
            {
                // Two hex digits become a share of full strength: "00" gives 0, "FF" gives 1 and
                // "34" gives 52 / 255, about 0.2.
                double c = Convert.ToInt32(rgb.Substring(at, 2), 16) / 255.0;
                // Undoes the screen's gamma, since the weights below hold for linear light; very
                // dark values follow a straight line instead of the power curve.
                return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
            }
            // Red, green and blue start at digits 0, 2 and 4, and the weights add up to 1.
            return 0.2126 * Channel(0) + 0.7152 * Channel(2) + 0.0722 * Channel(4);
        }
        var (a, b) = (Luminance(one), Luminance(other));
        // Dividing the lighter by the darker makes the order of the arguments irrelevant, and the
        // 0.05 keeps black from causing a division by zero: at most 1.05 / 0.05 = 21.
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary>
    /// Three videos are started and only the first pays: the second is closed early and the third
    /// is turned down by the server.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("zh-CN", "cn")]
    public void The_theatre_pays_diamonds_once_a_video_and_not_when_the_server_refuses(string culture, string shots) =>
        World.Run(() =>
        {
            var game = StartAtMenu(culture);
            int diamonds = Profile.DiamondNum;
            OpenFreeGold(game);
            game.OpenPanel("Theatre", UIType.UI_TheatrePanel);
            // No tap here: opening the theatre starts the first video, while the later ones need
            // the button.
            game.WaitFor(() => StandInAd.IsShowing, "the video that starts by itself");
            game.Run(VideoSeconds + 1);
            game.WaitFor(() => Profile.DiamondNum == diamonds + TheatreDiamonds, "the theatre's diamonds");
            game.AssertMatchesLedger();
            game.Run(2.5f);
            game.Shot($"ads-theatre-{shots}");

            WaitForVideo(game, "Free_button");
            game.Tap("Close");
            game.Run(1);
            Assert.Equal(diamonds + TheatreDiamonds, Profile.DiamondNum);

            // The refusal arrives as a readable answer with a code of -1 and no diamonds, so the
            // client has to look into the body to notice it. It applies once.
            game.Server.Faults.OnTask(
                23,
                Fault.Reply("""{"code":-1,"data":{"operateType":1001,"diamond":0}}"""),
                times: 1
            );
            WaitForVideo(game, "Free_button");
            game.Run(VideoSeconds + 1);
            game.WaitForText(Texts.Get("theatre_refused"));
            Assert.Equal(diamonds + TheatreDiamonds, Profile.DiamondNum);
            // Shows that the server's books didn't move either, which the profile's number alone
            // could not tell.
            game.AssertMatchesLedger();
        });

    [Fact]
    public void The_offers_video_prize_pays_its_goods_and_counts_the_day_down()
    {
        World.Run(() =>
        {
            var game = StartAtMenu("en-US");
            game.Tap("avoidAdBtn");
            game.WaitFor(() => UIManager.Peek()?.luaUI_Name == "PromotionPanel", "the offers");
            // The label is kept across the video, so both waits read the same object and the panel
            // has to stay open in between.
            var left = UIManager.GetStackTopObj()!.Require<Label>("Video/Left");
            // Waiting for 3 first makes sure that the later 2 is a change caused by this video.
            game.WaitFor(() => left.Text == Texts.Get("promotion_left", 3), "three video prizes left");

            WaitForVideo(game, "Video/Take");
            game.Run(VideoSeconds + 1);
            game.WaitFor(() => left.Text == Texts.Get("promotion_left", 2), "the video prize to be counted");
            // The goods aren't listed here; that they arrived is checked by comparing the client
            // with the ledger.
            game.AssertMatchesLedger();
        });
    }

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("zh-CN", "cn")]
    public void More_games_lists_our_other_games_and_hands_a_tap_to_the_phone(string culture, string shots) =>
        World.Run(() =>
        {
            var game = StartAtMenu(culture);
            game.Tap("toggle");
            game.OpenPanel("moreButton", UIType.UI_MoreGames);
            game.Run(1);
            game.Shot($"ads-more-games-{shots}");

            // A computer can open neither, so each tap says what a phone would do and waits to be closed.
            game.Tap("0/download");
            game.WaitForText(Texts.Get("ad_promotion_store", Texts.Get("ad_game_sprouts")));
            game.Shot($"ads-more-games-get-{shots}");
            // The tap on the middle closes the message and must lead back to the list, not out to
            // the menu.
            game.OpenPanel("Center", UIType.UI_MoreGames);
            game.Tap("2/open");
            game.WaitForText(Texts.Get("ad_promotion_opened", Texts.Get("ad_game_tavern")));
            game.Shot($"ads-more-games-play-{shots}");
            game.OpenPanel("Center", UIType.UI_MoreGames);
            // The third card, used above through its "open" button, offers no download.
            Assert.False(game.CanTap("2/download"));

            game.OpenPanel("Window/Close", UIType.UI_Start);
        });

    /// <summary>
    /// A tapped card loses its dot once the player is back from the other game, and the phone keeps which of our games
    /// the player has looked at, so that card, and at the end the menu's "More" button, come back without their dots
    /// after a restart instead of waiting forever.
    /// </summary>
    [Fact]
    public void A_tapped_games_card_comes_back_without_its_dot_after_a_restart()
    {
        // Server and folder live outside the runs, so each new World.Run is a restart of the same
        // player on the same phone.
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.Equal([true, true, true], OpenMoreGames(game));
            game.Tap("0/download");
            game.WaitForText(Texts.Get("ad_promotion_store", Texts.Get("ad_game_sprouts")));
            game.OpenPanel("Center", UIType.UI_MoreGames);
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.Equal([false, true, true], OpenMoreGames(game));
            game.Shot("ads-more-games-dot-kept-off");
            game.Tap("1/download");
            game.WaitForText(Texts.Get("ad_promotion_store", Texts.Get("ad_game_otters")));
            game.OpenPanel("Center", UIType.UI_MoreGames);
            game.Run(0.5f);
            // Read without reopening the page, so the dot has to go from the card while the list
            // is still there.
            Assert.Equal([false, false, true], CardDots());
            game.Tap("2/open");
            game.WaitForText(Texts.Get("ad_promotion_opened", Texts.Get("ad_game_tavern")));
            game.OpenPanel("Center", UIType.UI_MoreGames);
            game.OpenPanel("Window/Close", UIType.UI_Start);
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            UnfoldTheSideBar(game);
            game.Run(0.1f);
            // The column is unfolded first because ActiveInHierarchy is also false under a hidden
            // parent, which would let this check pass whatever the dot's own state.
            Assert.False(
                LoginPanelManager.Current!.Object.Require("ShinkPanel/wBtns/moreButton/redot").ActiveInHierarchy,
                "Every game was looked at before the restart, and \"More\" still shows a dot"
            );
            Assert.Equal([false, false, false], OpenMoreGames(game));
        });
    }

    [Fact]
    public void A_match_ends_with_an_interstitial_and_an_ad_free_player_sees_no_ad_at_all()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            PlayToResult(game);
            game.WaitFor(() => StandInAd.IsShowing, "an interstitial", seconds: 10);
            game.Run(1);
            game.Shot("ads-interstitial");
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close by itself");
            // Granted on the server at the very end, so that the next start finds the player
            // already ad-free.
            game.ChangeLedger(account => server.Server.Feature<WeekCards>().Grant(account, WeekCards.CommonCard));
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // Guards the rest of the run: without the card in force, the missing adverts below
            // would prove nothing about it.
            Assert.True(AvoidAdActivity.Instance.CanAvoidAd());
            int coins = Profile.CoinNum;
            OpenFreeGold(game);
            // A plain tap instead of WaitForVideo, which would wait for a video that must not
            // come.
            game.Tap("Play");
            game.WaitFor(() => Profile.CoinNum == coins + FreeGold, "the free gold without a video");
            game.OpenPanel("Window/Close", UIType.UI_Start);

            PlayToResult(game);
            game.Run(5);
            // The first run did show an advert, so this relies on the count starting at zero in
            // each run. It covers the free gold as well as the match.
            Assert.Equal(0, StandInAd.ShownCount);
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// A week card skips the theatre's video: its tap pays at once, and the videos it says are left are the server's.
    /// </summary>
    [Fact]
    public void With_a_week_card_the_theatre_pays_a_tap_at_once_and_counts_what_is_left()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.ChangeLedger(account => server.Server.Feature<WeekCards>().Grant(account, WeekCards.CommonCard));
            // The card was granted while the client was running, so the client has to sync before
            // it can know of it.
            Profile.checkAccountSync(null);
            game.ReachMenu();
            Assert.True(AvoidAdActivity.Instance.CanAvoidAd());
            int diamonds = Profile.DiamondNum;
            OpenFreeGold(game);
            // Two visits, so that the count of videos left is compared after it has moved more
            // than once.
            for (int visit = 1; visit <= 2; visit++)
            {
                game.OpenPanel("Theatre", UIType.UI_TheatrePanel);
                game.Tap("Free_button");
                game.WaitFor(
                    () => Profile.DiamondNum == diamonds + visit * TheatreDiamonds,
                    $"visit {visit}: the diamonds"
                );
                // The count is redrawn once the diamonds have flown into the counter.
                game.Run(2.5f);
                game.Shot($"ads-theatre-week-card-{visit}");
                // Read from the server's ledger rather than worked out from the visits, so the
                // journey holds whatever the daily allowance is.
                int left = game.Server.Ledger.Read(Profile.UserId, server.Server.Feature<DiamondVideos>().Left);
                string shown = UIManager
                    .GetStackTopObj()!
                    .Require<Label>("scaleContainer/bg/Free_button/btn_text/times")
                    .Text;
                Assert.True(
                    shown == left.ToText(),
                    $"visit {visit}: the theatre says {shown} videos are left, the server {left}"
                );
                game.OpenPanel("scaleContainer/Return", UIType.UI_FreeAd);
            }
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// Starts a returning player in the given culture. Journeys that share a server or folder
    /// between runs use LobbySteps.StartAtMenu instead.
    /// </summary>
    private static TestGame StartAtMenu(string culture)
    {
        var game = TestGame.Start(arrange: LobbySteps.ReturningPlayer, culture: culture);
        game.ReachMenu();
        return game;
    }

    /// <summary>Opens the more-games page from the menu and tells which of its cards show a red dot.</summary>
    private static bool[] OpenMoreGames(TestGame game)
    {
        UnfoldTheSideBar(game);
        game.OpenPanel("moreButton", UIType.UI_MoreGames);
        game.Run(0.5f);
        return CardDots();
    }

    /// <summary>Which cards of the open more-games page show a red dot, in its order.</summary>
    private static bool[] CardDots() =>
        [.. Scene.FindAll<MoreGamePanelManager>().Single().itemList.Select(card => card.Require("redot").ActiveSelf)];

    // The side column stays open once opened.
    private static void UnfoldTheSideBar(TestGame game)
    {
        // If "More" can be tapped the column is already out, so calling this twice does no harm,
        // as happens in the last run of the restart journey.
        if (game.CanTap("moreButton"))
            return;
        game.Tap("toggle");
        game.Run(1);
    }

    /// <summary>
    /// Expects the menu and stops at the result, where the callers look for an interstitial or its
    /// absence.
    /// </summary>
    private static void PlayToResult(TestGame game)
    {
        game.StartOfflineMatch();
        game.PlayUntilPanel();
        game.ReachResult();
    }

    /// <summary>
    /// Taps the toggle without checking the column, unlike UnfoldTheSideBar, so callers use it once
    /// per game, from a menu where the column is still folded.
    /// </summary>
    private static void OpenFreeGold(TestGame game)
    {
        game.Tap("toggle");
        game.OpenPanel("freeCoins", UIType.UI_FreeAd);
    }

    /// <summary>
    /// Returns while the video is still on screen; the caller decides whether to close it early or
    /// let it run out.
    /// </summary>
    private static void WaitForVideo(TestGame game, string button)
    {
        game.Tap(button);
        game.WaitFor(() => StandInAd.IsShowing, "the video");
    }
}
