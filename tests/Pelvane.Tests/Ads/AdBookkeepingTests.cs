/*
 * Checks the counters and flags that the ad code keeps between videos and result screens:
 * completed and failed videos, the ad-free privilege, two rotations of video networks and the
 * cycle of result cards. Each body runs inside World.Run, and those that need a phone first call
 * InterstitialRuleTests.Start, which installs the fake AdPhone that the managers then talk to. The
 * tests set a manager's stored values or call it directly, then compare what it holds afterwards.
 */
namespace Pelvane.Tests.Ads;

public sealed class AdBookkeepingTests
{
    private static AdsManager Ads => AdsManager.Instance;

    [Fact]
    public void A_completion_with_no_panel_to_pay_counts_no_video() =>
        World.Run(() =>
        {
            InterstitialRuleTests.Start();
            Ads.showLoginVideoComplete(false);
            // False stands for a video that was really watched. It sets HavePlayVedio at once,
            // while the count of videos stays at 0 because no panel waits for the reward.
            Assert.Equal(0, JxAdTkManager.ad_vedioAdTimes);
            Assert.True(Ads.HavePlayVedio);
        });

    [Fact]
    public void A_reward_of_the_privilege_is_no_watched_video() =>
        World.Run(() =>
        {
            InterstitialRuleTests.Start();
            Ads.showLoginVideoComplete(true);
            Assert.False(Ads.HavePlayVedio);
            Assert.Equal(0, JxAdTkManager.ad_vedioAdTimes);
        });

    [Fact]
    public void A_failure_is_counted_once_until_a_video_completes() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start();
            JxTimeManage.Instance.addStartTime(AdsManager.VEDIO_SUCCESS_TIME_KEY);
            var statistics = JxAdEventSta.Instance();
            Assert.True(statistics.setClickAdVideo("panel"));
            Assert.True(statistics.setIsFail("panel"));
            // The first failure closes both counts: a second failure and a new click are refused
            // until a completed video opens them again.
            Assert.False(statistics.setIsFail("panel"));
            Assert.False(statistics.setClickAdVideo("panel"));
            Assert.Equal(["panel"], phone.Events.ValuesOf(JxTK.TKE_PLAY_AD_VIDEO_FAIL));
            // Single also proves that the refused second failure sent no event. The ending says
            // that no video has succeeded yet, which holds because the completion comes only
            // below.
            Assert.EndsWith(" 还没成功过", Assert.Single(phone.Events.ValuesOf("FILE_VEDIO_TIME_BETWEEN_LAST")));

            Ads.showLoginVideoComplete(false);
            Assert.True(statistics.setClickAdVideo("panel"));
        });

    /// <summary>The week card's days left (none stored is 0), whether the activity is open, and whether the card was bought during it.</summary>
    [Theory]
    [InlineData(null, true, false, true)]
    [InlineData(-1, true, true, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, false, true, true)]
    [InlineData(0, true, false, true)]
    public void The_ad_free_privilege_needs_a_card_and_the_activity_or_a_purchase_during_it(
        int? daysLeft,
        bool activityOpen,
        bool boughtDuringIt,
        bool adFree
    ) =>
        World.Run(() =>
        {
            InterstitialRuleTests.Start();
            // For null nothing is stored, which reads as 0 days. The rows put the limit there: 0
            // still counts as a card, -1 does not.
            if (daysLeft is { } days)
                NativeDataManager.Instance.setWeekCardCommonRemain(days);
            // The purchase is noted with the activity's state at that moment, so the flag first
            // takes the state at purchase and only then the state to be judged. Swapping the two
            // would turn the row of 3 days, closed, bought during it, into a refusal.
            AvoidAdActivity.Instance.isActivityOpen = boughtDuringIt;
            AvoidAdActivity.Instance.SetLocalBuyCardMessage();
            AvoidAdActivity.Instance.isActivityOpen = activityOpen;
            Assert.Equal(adFree, AvoidAdActivity.Instance.CanAvoidAd());
        });

    [Theory]
    [InlineData(new[] { 6, 5, 5 }, 3)]
    [InlineData(new[] { 4, 7, 5 }, 1)]
    [InlineData(new[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 5 }, 0)]
    [InlineData(new[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 6 }, 1)]
    public void The_toutiao_ring_counts_the_plays_since_it_last_wrapped(int[] plays, int notToutiao) =>
        World.Run(() =>
        {
            InterstitialRuleTests.Start();
            var ring = JxTouTiaoRateBuffer.Instance;
            // In these rows 5 and 6 add to the count and 4 and 7 do not, so 4, 7, 5 leaves 1. The
            // tenth play wraps the ring and clears the count: ten fives give 0, and an eleventh
            // play gives 1.
            foreach (int play in plays)
                ring.recordVedioADTimes(play);
            Assert.Equal(notToutiao, ring.getNotTouTiaoCount(false));
            // The limit is worked out from the loaded settings, so the test holds for any ratio: a
            // ratio of 3 would force the network from a count of 7 on.
            Assert.Equal(
                notToutiao >= 10 - JxCdnManager.Instance.getCdnData().inCreaseToutiaoRatio,
                ring.nextForceToutiaoVedio(false)
            );
        });

    [Fact]
    public void The_regional_split_advances_its_cycle_of_eleven_on_its_own_store_only() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start("vivo");
            var split = YouLiangHuiRateBuffer.Instance;
            split.AddAllNums();
            // The counter starts at 1, and the call made under vivo left it there.
            Assert.Equal(1, split.allNumsOfVideo);

            phone.Channel = "yingyongbao";
            for (int i = 0; i < 10; i++)
                split.AddAllNums();
            // Ten calls take the cycle from 1 to 11, each counted for toutiao while the flag for
            // the other network is off.
            Assert.Equal((11, 10, 0), (split.allNumsOfVideo, split.toutiaoNumsOfVideo, split.youlianghuiNumsOfVideo));
            split.isYouLiangHuiOfVideo = true;
            split.AddAllNums();
            // The call after 11 starts a new cycle at 1 and clears the old split before it counts
            // itself, here for youlianghui.
            Assert.Equal((1, 0, 1), (split.allNumsOfVideo, split.toutiaoNumsOfVideo, split.youlianghuiNumsOfVideo));
        });

    /// <summary>Stored counters of result screens and of cards shown, and what the next result screen does with them.</summary>
    [Theory]
    [InlineData(2, 0, true, 3, 1)]
    [InlineData(2, 2, false, 3, 2)]
    [InlineData(3, 2, false, 0, 0)]
    [InlineData(3, 0, true, 0, 0)]
    public void A_result_card_shows_twice_in_each_run_of_four_screens(
        int screens,
        int shown,
        bool showsNow,
        int screensAfter,
        int shownAfter
    ) =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start();
            var cards = InnerPushManager.Instance;
            (cards.gameOverCount, cards.innerPushShowCount) = (screens, shown);
            // The phone has no result card yet, so the question is refused before either counter
            // moves.
            Assert.False(cards.isCanShowResultInnerPush());
            Assert.Equal((screens, shown), (cards.gameOverCount, cards.innerPushShowCount));

            phone.HasResultCard = true;
            Assert.Equal(showsNow, cards.isCanShowResultInnerPush());
            // A stored 3 makes this the fourth screen, which sets both counters back to 0 even
            // when it shows a card itself.
            Assert.Equal((screensAfter, shownAfter), (cards.gameOverCount, cards.innerPushShowCount));
        });

    [Fact]
    public void A_card_goes_back_to_the_phone_with_every_field_in_its_order() =>
        World.Run(() =>
        {
            var card = new innerPushGameData
            {
                title = "Sky",
                pro_id = 7,
                show_card_red_dot = "1",
                pkg_name = "p",
            };
            // The whole string is compared, so a renamed, missing or moved field fails. Fields
            // left unset must still be written, as an empty text or 0.
            Assert.Equal(
                """{"jump_type":0,"pro_name":"","title":"Sky","jump_url":"","reward_counts":0,"show_card_red_dot":"1","pkg_name":"p","pro_type":0,"subtitle":"","pro_id":7,"icon_image_path":""}""",
                card.getJsonString()
            );
        });
}
