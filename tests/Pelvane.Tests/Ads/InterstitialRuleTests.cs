/*
 * Checks when the end of a match brings an interstitial, judged by the match's length, the count
 * of valid games, the online flag, the stock left, the ad-free privilege and the first game. A
 * test starts a match with gameStart, moves the game's clock forward and ends it with
 * endGameAndCheckInsert, then reads the fake phone's list of shown ads. Start and MakeAdFree also
 * serve the other ad tests or set up the privilege here.
 */
namespace Pelvane.Tests.Ads;

public sealed class InterstitialRuleTests
{
    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>Match lengths in seconds, and the interstitials shown after the last one, with the default thresholds (10, 60, 2).</summary>
    [Theory]
    [InlineData(new[] { 30 }, 0)]
    [InlineData(new[] { 30, 30 }, 1)]
    [InlineData(new[] { 30, 30, 30, 30 }, 2)]
    [InlineData(new[] { 10, 10 }, 0)]
    [InlineData(new[] { 60 }, 1)]
    [InlineData(new[] { 30, 60 }, 1)]
    [InlineData(new[] { 30, 60, 30 }, 2)]
    public void Valid_games_add_up_to_an_interstitial_and_a_long_one_shows_one_at_once(int[] lengths, int shown) =>
        World.Run(() =>
        {
            var (game, phone) = Start();
            // A game counts as valid when longer than 10 seconds, so 10, 10 shows nothing, while
            // exactly 60 is already long. In 30, 60, 30 the first game counts 1, the long one
            // shows an ad without touching the count, and the last makes it 2 and shows the second
            // ad.
            foreach (int seconds in lengths)
                PlayFor(game, seconds);
            Assert.Equal(shown, phone.Shown.Count(type => type == NativeAdType.Interstitial));
        });

    [Fact]
    public void A_long_game_leaves_the_count_of_valid_games_alone() =>
        World.Run(() =>
        {
            var (game, _) = Start();
            PlayFor(game, 30);
            PlayFor(game, 75);
            Assert.Equal(1, Ads.curInsertValidNum);
        });

    [Fact]
    public void An_interstitial_that_cannot_show_is_tried_again_after_the_next_valid_game() =>
        World.Run(() =>
        {
            var (game, phone) = Start();
            phone.Ready.Remove(NativeAdType.Interstitial);
            PlayFor(game, 30);
            PlayFor(game, 30);
            Assert.Empty(phone.Shown);
            // A failed show keeps the count at 2 instead of clearing it, which is why a single
            // further game is enough below.
            Assert.Equal(2, Ads.curInsertValidNum);

            phone.Ready.Add(NativeAdType.Interstitial);
            PlayFor(game, 30);
            Assert.Equal([NativeAdType.Interstitial], phone.Shown);
            Assert.Equal(0, Ads.curInsertValidNum);
        });

    [Fact]
    public void A_match_end_without_a_timed_start_judges_no_duration() =>
        World.Run(() =>
        {
            var (_, phone) = Start();
            // Called twice, because two games taken as valid would have brought an interstitial.
            Ads.endGameAndCheckInsert(false);
            Ads.endGameAndCheckInsert(false);
            Assert.Empty(phone.Shown);
            Assert.Equal(0, Ads.curInsertValidNum);
        });

    [Fact]
    public void The_ad_free_privilege_suppresses_every_interstitial_and_keeps_the_start() =>
        World.Run(() =>
        {
            var (game, phone) = Start();
            MakeAdFree();
            Ads.gameStart();
            long start = Ads.startGameTime;
            // 90 seconds is past the long-game limit, so only the privilege can hold the ad back.
            game.Time.Advance(TimeSpan.FromSeconds(90));
            Ads.endGameAndCheckInsert(false);
            Ads.endGameAndCheckInsert(true);
            Assert.Empty(phone.Shown);
            Assert.Equal(start, Ads.startGameTime);
        });

    [Fact]
    public void An_online_result_shows_one_at_once_and_no_interstitials_are_left_shows_none() =>
        World.Run(() =>
        {
            var (_, phone) = Start();
            Ads.endGameAndCheckInsert(true);
            Assert.Equal([NativeAdType.Interstitial], phone.Shown);
            // curInsertNum is the stock left, not the number shown: it falls by one with each ad,
            // and at 0 even an online result shows none.
            Assert.Equal(AdsManager.insertScreenMax - 1, Ads.curInsertNum);

            Ads.curInsertNum = 0;
            Ads.endGameAndCheckInsert(true);
            Assert.Single(phone.Shown);
        });

    [Fact]
    public void The_first_game_shows_nothing_and_the_next_end_measures_from_its_start() =>
        World.Run(() =>
        {
            // Start is not used here, since it already marks the first game as over.
            var game = TestGame.Bare();
            var phone = new AdPhone();
            Ads.gameStart();
            game.Time.Advance(TimeSpan.FromSeconds(30));
            Ads.endGameAndCheckInsert(false);
            Assert.NotEqual(0, Ads.startGameTime);

            // Despite its name, this marks the first game as played, so the next end is judged by
            // the normal rules.
            UserDataManager.Instance.setIsFirstGame();
            // The start of the first game was kept, so the length is 30 + 40 = 70 seconds and an
            // ad shows at once. Measured alone, 40 seconds would be one valid game and show
            // nothing.
            game.Time.Advance(TimeSpan.FromSeconds(40));
            Ads.endGameAndCheckInsert(false);
            Assert.Equal([NativeAdType.Interstitial], phone.Shown);
        });

    /// <summary>
    /// The game comes first and the phone second, then the first game is marked as over, because
    /// otherwise the first match end would show nothing.
    /// </summary>
    internal static (TestGame Game, AdPhone Phone) Start(string channel = JxChannel.SubChannelOfTapTap)
    {
        var game = TestGame.Bare();
        var phone = new AdPhone(channel);
        UserDataManager.Instance.setIsFirstGame();
        return (game, phone);
    }

    /// <summary>A week card while the ad-free activity is open.</summary>
    internal static void MakeAdFree()
    {
        NativeDataManager.Instance.setWeekCardCommonRemain(6);
        AvoidAdActivity.Instance.isActivityOpen = true;
    }

    private static void PlayFor(TestGame game, int seconds)
    {
        // The clock is moved by hand, so no real time passes and a length is exact to the second.
        Ads.gameStart();
        game.Time.Advance(TimeSpan.FromSeconds(seconds));
        Ads.endGameAndCheckInsert(false);
    }
}
