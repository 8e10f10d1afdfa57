/*
 * Checks which ad network is chosen for a video, and what the phone and the video-ad SDK are then
 * asked to show. Each test starts a fake phone for one store channel, sets what is ready or what
 * the cloud list says, and calls AdsManager, AdsUtils or YOMOB_Manager. The results are read from
 * the phone's lists of shown ads and sent events. Tests of the video-ad SDK must call
 * JxAdManager.init after the phone is installed, since that hands the SDK its account and
 * callbacks.
 */
namespace Pelvane.Tests.Ads;

public sealed class AdChoiceTests
{
    private const string ShowTrace = "AD_SHOW_SUCCESS";

    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>A show that starts nothing answers failure, and still leaves its trace code.</summary>
    [Theory]
    [InlineData(JxChannel.SubChannelOfGP, AdsManager.ADChannel.ID_InsertScreen, false, false, "B10E")]
    [InlineData(JxChannel.SubChannelOfGP, AdsManager.ADChannel.ID_InsertScreen, true, true, "B10S")]
    [InlineData(JxChannel.SubChannelOfGP, AdsManager.ADChannel.ID_Supersonic, true, false, "B3E安卓")]
    [InlineData(JxChannel.SubChannelOfTapTap, AdsManager.ADChannel.ID_Supersonic, true, true, "")]
    [InlineData(JxChannel.SubChannelOfTapTap, AdsManager.ADChannel.ID_Vungle, true, false, "")]
    [InlineData(JxChannel.SubChannelOfGP, AdsManager.ADChannel.ID_MORVEL_VEDIO, true, false, "A4E")]
    [InlineData("vivo", AdsManager.ADChannel.ID_MORVEL_VEDIO, true, false, "A2S")]
    public void Only_a_show_that_starts_an_ad_reports_success(
        string channel,
        AdsManager.ADChannel network,
        bool ready,
        bool shown,
        string trace
    ) =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start(channel);
            // A new AdPhone has the channel's video and the interstitial ready, so the false case
            // has to empty the set.
            if (!ready)
                phone.Ready.Clear();
            var answer = AdsUtils.showAdOfRD(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, network, true, true);
            Assert.Equal((shown, trace), (answer.isSuccess(), answer.getAdErrorCode()));
            Assert.Equal(shown, phone.Shown.Count > 0);
            // An empty code means that no trace event is sent at all, not one with an empty value.
            Assert.Equal(trace.Length > 0 ? [trace] : [], phone.Events.ValuesOf(ShowTrace));
        });

    [Fact]
    public void When_no_network_of_the_cloud_list_can_show_the_code_names_each_in_turn() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start("vivo");
            phone.CloudAdSection = """{"ad_platform":[{"id":"1005"},{"id":"2001"},{"id":"1021"}]}""";
            // The phone's constructor has set the main channel from vivo; this replaces it, so
            // that the cloud's own list is kept. Under the main channel of vivo the list shrinks
            // to 1021 alone, as the theory below shows.
            UmengUtils.m_channel = ChannelType.Android;
            phone.Ready.Clear();
            Ads.sortAdsIndexByCloudData();
            // The list keeps the cloud's order and drops 2001, which names no video network here.
            Assert.Equal(
                [AdsManager.ADChannel.ID_Supersonic, AdsManager.ADChannel.ID_CHANNEL_VEDIO],
                Ads.curVideoChannelList
            );

            var answer = Ads.loginVideoIsCanShowOfRD(true);
            Assert.False(answer.isSuccess());
            // The code is F2 followed by the entries of ad_sub_error_list joined in order: B20,
            // then E.
            Assert.Equal("F2B20E", answer.getAdErrorCode());
            Assert.Equal(["B20", "E"], answer.ad_sub_error_list);

            // Only the phone's readiness changes, so the same list now yields a network, and the
            // check leaves its choice in curVideoChannel for the show that follows.
            phone.Ready.Add(NativeAdType.ChannelVideo);
            Assert.True(Ads.loginVideoIsCanShow(true));
            Assert.Equal(AdsManager.ADChannel.ID_CHANNEL_VEDIO, Ads.curVideoChannel);
        });

    [Theory]
    [InlineData("", "cn_store", new int[0])]
    [InlineData("""{"ad_platform":[{"id":"1009"},{"id":"2001"},{"id":"1005"}]}""", "vivo", new[] { 1021 })]
    [InlineData("""{"ad_platform":[{"id":"1009"},{"id":"2001"},{"id":"1005"}]}""", "taptap", new[] { 1009, 1005 })]
    [InlineData("""{"ad_platform":{"id":"1009"}}""", "taptap", new int[0])]
    [InlineData("""{"other":1}""", "taptap", new[] { 1010 })]
    public void The_cloud_orders_the_video_networks(string section, string channel, int[] networks) =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start(channel);
            phone.CloudAdSection = section;
            Ads.sortAdsIndexByCloudData();
            // Unknown ids are left out and the rest keep their order. An empty section, or an
            // ad_platform that is no array, leaves the list empty, while a section without
            // ad_platform falls back to 1010 alone.
            Assert.Equal(networks, Ads.curVideoChannelList.Select(network => (int)network));
        });

    /// <summary>
    /// After a run of the channel's own videos, one video goes to the video-ad SDK; its check and its show agree,
    /// however often the decision would be asked.
    /// </summary>
    [Fact]
    public void A_video_flow_takes_the_channel_decision_once() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start();
            JxAdManager.init();
            // Raises the stored count of the channel's own videos to the configured limit, so that
            // the next flow is the one that goes to the SDK.
            for (int i = 0; i < JxCdnManager.Instance.getCdnData().GetTaptapJinliLeneveNums(); i++)
                UserDataManager.Instance.AddTaptapJinLiLeveonNums();

            Assert.True(Ads.loginVideoIsCanShow(true));
            Ads.showLoginVideo(JxAdParam.GetParam(), true);
            Assert.Equal([YOMOB_Manager.defaultSceneKey], phone.VideoSdk.Shown);
            Assert.Empty(phone.Shown);
            // Showing the SDK's video starts the run of channel videos again from 0. If the check
            // or a repeated question also changed the count, the check and the show could pick
            // different sides.
            Assert.Equal(0, UserDataManager.Instance.GetTaptapJinLiLeveonNums());

            // The second flow begins with Supersonic as the current network. The count is now
            // below the limit, so the channel's own video shows and is counted as 1.
            Ads.curVideoChannel = AdsManager.ADChannel.ID_Supersonic;
            Assert.True(Ads.loginVideoIsCanShow(true));
            Ads.showLoginVideo(JxAdParam.GetParam(), true);
            Assert.Equal([NativeAdType.ChannelVideo], phone.Shown);
            Assert.Equal(1, UserDataManager.Instance.GetTaptapJinLiLeveonNums());
        });

    [Fact]
    public void The_video_sdk_takes_its_account_from_the_settings_and_preloads_again_when_asked_again() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start();
            // The scene must be set before init, which copies the account from the settings into
            // the SDK and YOMOB_Manager.
            ClientSettings.Current.AdAccounts.TapTap.RewardedScene = "own0rewarded0scene0";
            JxAdManager.init();
            Assert.Equal(ClientSettings.Current.AdAccounts.TapTap.AppKey, phone.VideoSdk.AppKey);
            Assert.Equal("own0rewarded0scene0", YOMOB_Manager.defaultSceneKey);
            // The preload's own handlers only log, so the flag never stops a second preload.
            Assert.False(YOMOB_Manager.sta.isPreload());
            YOMOB_Manager.preloadAd();
            // One preload comes from init, the other from the direct call above.
            Assert.Equal(2, phone.VideoSdk.Preloads);
        });

    [Fact]
    public void The_video_sdk_pays_for_its_rewarded_scene_only_and_not_during_an_interstitial() =>
        World.Run(() =>
        {
            var (_, phone) = InterstitialRuleTests.Start();
            JxAdManager.init();
            int completions = 0;
            JxTouTiaoRateBuffer.Instance.nextIndex = 0;
            YOMOB_Manager.playInnerVideo();
            // The fake SDK's Show raises no callback, so the test raises AdShown itself; init has
            // set the handler. During an interstitial neither scene may count as a completed
            // reward, not even the rewarded one.
            phone.VideoSdk.AdShown!(YOMOB_Manager.defaultSceneKey, "ad");
            phone.VideoSdk.AdShown!(YOMOB_Manager.defaultInnerVideoKey, "ad");
            completions += phone.Events.ValuesOf("TKE_ADVERTISE_COMPLETE").Count;
            Assert.Equal(0, completions);

            YOMOB_Manager.playVideo();
            phone.VideoSdk.AdShown!(YOMOB_Manager.defaultSceneKey, "ad");
            Assert.Single(phone.Events.ValuesOf("TKE_ADVERTISE_COMPLETE"));
            // The callback also ends the running ad, so that a later one is not taken for part of
            // it.
            Assert.Equal(YOMOB_Manager.YOMOB_NOT_YOMOB_AD, YOMOB_Manager.currentAd);
        });
}
