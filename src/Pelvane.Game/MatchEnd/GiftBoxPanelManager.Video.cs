/*
 * Runs the gift box panel's offer to multiply its coins for a watched video, and draws the row of
 * stars beside it. ShowVideoButton sets up the offer, and a click either completes it without a
 * video or tries to start one. OnVideoAdComplete then multiplies finalReward, hands the new result
 * to BattleManager and lets the coin label count up to it. The ways that end without a video give
 * the player the close button, so that the panel can still be left.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

// The video that multiplies the coins, and the row of stars that it lights.
public sealed partial class GiftBoxPanelManager
{
    private const int StarCount = GiftBoxRewards.VideoStars;
    /// <summary>
    /// How much the label grows in a frame.
    /// </summary>
    private const int CountUpStep = 3;

    private static readonly Vector3 LoneStarPosition = new(0, -97, 0);

    // The multiple is 0 until the account sync has brought it.
    private static int VideoMultiple => Math.Max(1, UserDataManager.Instance.videoGetCoinMultiple);

    private SceneObject StarRow => boxContainer.Require("scaleContainer/battleRewardStar");

    public void ShowAdRewardUi(bool isShow)
    {
        mVedioBtn.SetActive(isShow);
        receiveLabel.SetActive(isShow);
    }

    public void ShowVideoButton()
    {
        if (!JxAdManager.IsSupportVedioAd())
        {
            ShowAdRewardUi(false);
            // The row may still appear for the stars that need no video, but without captions that
            // promise one.
            ShowBattleRewardStar(false, false);
            return;
        }

        ShowBattleRewardStar(true, false);
        mVedioBtn.OnClick(OnVedioClick);
        bool hasVideosLeft = NativeDataManager.Instance.GetGiftBoxCountsVideoDay() >= 1;
        ShowAdRewardUi(hasVideosLeft);
        // Reported when the button can be seen, so a day without videos left does not count as an
        // offer.
        if (hasVideosLeft)
            MatchEndAds.ReportReward(AdAction.Offered);
        if (ModeManager.Current == EModeType.e5V5Limited)
            bestScore.SetActive(false);
        if (AdsManager.Instance.loginVideoIsCanShow(false))
            MatchEndAds.ReportReward(AdAction.Ready);
        mVedioBtn.Find("PlayLabel/shuangbei")?.Get<Label>()?.Text = $"X{VideoMultiple}";
    }

    /// <summary>
    /// isShow brings the captions that advertise a video, and isShow with isDouble lights the stars
    /// that a video earns. With none remaining today the row is hidden and its stars are left
    /// untouched.
    /// </summary>
    public void ShowBattleRewardStar(bool isShow, bool isDouble)
    {
        int remaining = BattleOverData.Instance.GetBattleRewardStarRemaining();
        StarRow.SetActive(remaining >= 1);
        if (remaining < 1)
            return;

        bool allLit = isShow && isDouble;
        // Once the video's stars are lit, the label counts one less than BattleOverData reports: 4
        // remaining reads as 3.
        StarRow.Require<Label>("lastTimeBg/Label").Text =
            Texts.Get("One_Dat_least_time") + (allLit ? remaining - 1 : remaining).ToText();

        bool hasVideos = UserDataManager.Instance.IsChannelHasAd();
        for (int index = 0; index < StarCount; index++)
        {
            var star = StarRow.Require($"star{index}");
            // The first PlainStars stars are shown and lit without a video; the rest need a
            // channel with ads to show, and a watched video to light up.
            bool isPlain = index < GiftBoxRewards.PlainStars;
            star.SetActive(isPlain || hasVideos);
            star.Require("starLight").SetActive(isPlain || allLit);
            var caption = star.Require<Label>("desc");
            caption.SetActive(hasVideos && isShow);
            caption.Text = Texts.Get("Look_Ads_To_Get_Star");
        }
        // Without the video stars the row is shorter, so star0 moves to a place of its own.
        if (!hasVideos)
            StarRow.Require("star0").LocalPosition = LoneStarPosition;
    }

    public void OnVedioClick(SceneObject obj)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_CHEST_REWARD_DOUBLE, mGameType.ToText());
        if (!App.HasNetwork)
        {
            ShowCloseButtonLogic();
            Toast.NoNetwork();
            return;
        }

        NativeDataManager.Instance.SetGiftBoxClick();
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            AdsManager.Instance.showLoginVideoComplete(true);
            HideVideoOffer();
        }
        else
        {
            MatchEndAds.ReportReward(StartVideo());
        }
    }

    public void OnVideoAdComplete()
    {
        MatchEndAds.RecordRewardVideo();
        ShowBattleRewardStar(true, true);
        // Without a network the method stops before the coins are multiplied: the video is
        // recorded and the stars are lit, but finalReward stays as it was.
        if (!App.HasNetwork)
        {
            Toast.NoNetwork();
            return;
        }

        isVideoGift = true;
        isRequestGift = true;
        UIManager.hideLoading();
        BattleManager.Instance.watchTheVideo = true;

        // Must be read before finalReward changes, as the count-up adds just the difference. If
        // PaidFor changed nothing, 50 coins at a multiple of 2 would show 50 and then count up by
        // 50.
        int shown = PaidFor(finalReward, false);
        finalReward *= VideoMultiple;
        BattleManager.Instance.KeepResult(finalReward, video: true);
        StartRoutine(ScrollCoinOrDiamondNum(PaidFor(finalReward, true) - shown, true));
        MatchEndAds.ReportReward(AdAction.Completed);
        ShowCloseButtonLogic();
    }

    private AdAction StartVideo()
    {
        adEvent.setClickAdVideo(nameof(GiftBoxPanelManager));
        var video = AdsManager.Instance.loginVideoIsCanShowOfRD(false);
        if (video.isSuccess())
        {
            // The offer stays on screen unless the video really opened, so the player can try
            // again.
            if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParamOfGameOver(), true))
                HideVideoOffer();
            return AdAction.Started;
        }

        // setIsFail decides whether this failure is reported; the toast and the close button come
        // either way.
        if (adEvent.setIsFail(nameof(GiftBoxPanelManager)))
            JxTK.TKEventOfADError(video.getAdErrorCode(), "GIFT");
        Toast.Show("ads_free_goldencoins_tips2");
        ShowCloseButtonLogic();
        return AdAction.Unavailable;
    }

    private void HideVideoOffer()
    {
        ShowAdRewardUi(false);
        bestScore.SetActive(false);
    }

    /// <summary>
    /// Adds to the number the label already shows, which must therefore be a whole number. A count
    /// of 7 adds 3, 3 and 1 over three frames; zero or less changes nothing.
    /// </summary>
    private IEnumerator<Wait> ScrollCoinOrDiamondNum(int count, bool isCoin)
    {
        var figure = isCoin ? coinText : diamondText;
        for (; count > 0; count -= CountUpStep)
        {
            // The smaller of the two keeps the last step from running past the target.
            figure.Text = (Invariant.ParseInt(figure.Text) + Math.Min(count, CountUpStep)).ToText();
            yield return Wait.Frame;
        }
    }
}
