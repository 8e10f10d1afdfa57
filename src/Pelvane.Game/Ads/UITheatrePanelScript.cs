/*
 * Runs the panel where the player watches videos for diamonds. On start it binds its widgets,
 * draws once and asks the server how many videos are left; the answer sets currentAdStae, the
 * state that decides what the button does and which count is shown. If videos are left and the
 * player has no ad-free privilege, the first one starts by itself. A finished video comes back
 * through OnVideoAdComplete, which asks the server to pay, and only a granted answer lowers the
 * count and raises the diamonds. Server answers can arrive after the panel has closed, so widgets
 * are touched only while it is alive.
 */
namespace Pelvane.Game;

/// <summary>The video theatre: rewarded videos for diamonds, as many a day as the server allows.</summary>
public sealed class UITheatrePanelScript : Component
{
    public const int DIAMOND_FREE_AD = StorePanelManager.DIAMOND_FREE_AD;
    private const string PanelName = nameof(UITheatrePanelScript);
    private const string AdErrorPlace = "THEATER";
    private const string FreeDiamondProduct = "free_diamond_2";
    private const float AnimationSeconds = 2;

    // The actions of the in-house ad report.
    private const int OfferShown = 1;
    private const int VideoStarted = 2;
    private const int VideoCompleted = 3;
    /// <summary>
    /// Reported when the server still allows videos but none is ready to play.
    /// </summary>
    private const int OfferWithoutVideo = 7;

    public JxAdEventSta adEvent = JxAdEventSta.Instance();
    /// <summary>
    /// Only UI_TYPE_SEEVEDIO lets a video start. Until the server has answered, the state is
    /// UI_TYPE_NOVEDIO and a tap gets the toast.
    /// </summary>
    public FreeAdType currentAdStae = FreeAdType.UI_TYPE_NOVEDIO;
    public int leftAdWatchNum;
    /// <summary>
    /// Used until the server's answer arrives, and kept if the profile then holds 0 for the amount.
    /// </summary>
    public int watchAdRewadDiamondNum = 10;

    private Touchable closeButton = null!;
    private Touchable watchButton = null!;
    private Label titleLabel = null!;
    private Label rewardLabel = null!;
    private Label buttonText = null!;
    private Label timesLabel = null!;
    private Label goldLabel = null!;
    private Label diamondLabel = null!;

    private static UserDataManager Profile => UserDataManager.Instance;

    protected override void WhenStarted()
    {
        // Clears the failure record kept by JxAdEventSta before this visit begins.
        adEvent.clearFail();
        closeButton = Object.Require<Touchable>("scaleContainer/Return");
        watchButton = Object.Require<Touchable>("scaleContainer/bg/Free_button");
        titleLabel = Object.Require<Label>("scaleContainer/bg/Label_Title");
        rewardLabel = Object.Require<Label>("scaleContainer/bg/sell_count");
        buttonText = Object.Require<Label>("scaleContainer/bg/Free_button/btn_text");
        timesLabel = Object.Require<Label>("scaleContainer/bg/Free_button/btn_text/times");
        goldLabel = Object.Require<Label>("MoveContainer/Num_gold/gold_label");
        diamondLabel = Object.Require<Label>("MoveContainer/Num_diamond/diamond_label");
        // Needs the labels bound above. With no answer from the server yet, it shows 0 videos
        // left.
        RefreshUI();
        closeButton.Click.Set(() => OnBtnClick(closeButton.Object));
        watchButton.Click.Set(() => OnBtnClick(watchButton.Object));
        // Asked last, because the answer redraws the panel and may start a video, which needs the
        // widgets in place.
        AskVideosLeft();
        AdsManager.Instance.ShowBannerAd();
    }

    public void RefreshUI()
    {
        titleLabel.Text = Texts.Get("advideo_title");
        rewardLabel.Text = "x" + watchAdRewadDiamondNum.ToText();
        buttonText.Text = Texts.Get("buy_label_free");
        bool canWatch = currentAdStae == FreeAdType.UI_TYPE_SEEVEDIO;
        // The button is only ever enabled here, never greyed: in the other states a tap still
        // arrives and OnBtnClick answers it with a toast.
        if (canWatch)
            watchButton.Interactable = true;
        timesLabel.Text = canWatch ? leftAdWatchNum.ToText() : "0";
        goldLabel.Text = Profile.CoinNum.ToText();
        diamondLabel.Text = Profile.DiamondNum.ToText();
    }

    public void OnBtnClick(SceneObject button)
    {
        if (button == closeButton.Object)
        {
            UIManager.PopUI();
            // Takes down the banner that WhenStarted put up.
            AdsManager.Instance.DestroyBannerAd();
        }
        else if (currentAdStae == FreeAdType.UI_TYPE_SEEVEDIO)
        {
            UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_START_ADVERTISE);
            WatchAd();
        }
        else
        {
            Toast.Show("timeNum_is_over");
        }
    }

    /// <summary>Called by the reward dispatch when a video has been watched here.</summary>
    public void OnVideoAdComplete()
    {
        OperateDiamond(DIAMOND_FREE_AD, watchAdRewadDiamondNum, "");
        // Reports the video as completed without waiting for the server to grant the diamonds.
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_VIDEO, VideoCompleted);
    }

    /// <summary>Asks the server to pay the diamonds of a watched video; the product id is not sent.</summary>
    public void OperateDiamond(int type, int diamondNum, string productId) =>
        Profile.AskVideoDiamonds(type, diamondNum, OnOperateDiamondResponse);

    /// <summary>
    /// Reached from a tap and from the automatic start. The order matters: without a network the
    /// server cannot pay, so that is checked first; the ad-free privilege comes next, since it
    /// needs no video; only then is readiness asked.
    /// </summary>
    public void WatchAd()
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            // Leaving UI_TYPE_SEEVEDIO makes the redraw show 0 and sends further taps to the toast
            // in OnBtnClick.
            currentAdStae = FreeAdType.UI_TYPE_NETFAIL;
            RefreshUI();
            return;
        }
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            // No video stands between the taps of a quick double click, so its rest would be paid once more.
            TapGuard.AgainstDoubleClick(this, watchButton.Object);
            AdsManager.Instance.showLoginVideoComplete(true);
            return;
        }
        if (currentAdStae != FreeAdType.UI_TYPE_SEEVEDIO)
            return;

        adEvent.setClickAdVideo(PanelName);
        var video = AdsManager.Instance.loginVideoIsCanShowOfRD(false);
        if (video.isSuccess())
        {
            // The start is reported only if a video really began; a refusal here ends quietly,
            // with no toast.
            if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParam(), true))
                QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_VIDEO, VideoStarted);
            return;
        }
        Toast.Show("ads_free_goldencoins_tips2");
        // The error event goes out only when JxAdEventSta answers true for this panel, while the
        // toast is shown on each failure.
        if (adEvent.setIsFail(PanelName))
            JxTK.TKEventOfADError(video.getAdErrorCode(), AdErrorPlace);
    }

    /// <summary>Flies diamonds into the counter; the real totals come back once they have landed.</summary>
    public void PlayDiamondAnim()
    {
        var target = Object.Require<Sprite>("MoveContainer/Num_diamond/diamond_sprite").Object;
        CurrencyFlight.Play(
            CurrencyFlight.Diamonds,
            Object,
            target,
            onEachArrival: () =>
            {
                // Counts up the text alone, one for each diamond that lands, and leaves the
                // profile untouched. Text that is not a number stays as it is.
                if (Invariant.TryParseInt(diamondLabel.Text, out var shown))
                    diamondLabel.Text = (shown + 1).ToText();
            }
        );
        // The redraw replaces the counted text with the profile's total. OnOperateDiamondResponse
        // stores that total right after starting the flight, well before these 2 seconds are over.
        CallAfter(AnimationSeconds, RefreshUI);
    }

    private void AskVideosLeft()
    {
        UIManager.showLoading(true, true);
        Profile.AskVideosLeft(OnResponseVedioState);
    }

    private void OnResponseVedioState(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
        // Hidden before the check for a closed panel, so that the loading screen goes away even if
        // the player has left.
        UIManager.hideLoading();
        if (!this.IsAlive())
            return;
        // No redraw is needed: the first draw already shows 0 for any state but UI_TYPE_SEEVEDIO.
        if (!reply.Delivered)
        {
            currentAdStae = FreeAdType.UI_TYPE_NETFAIL;
            return;
        }
        // An answer counts only with code 0 and data present; anything else is treated like a
        // failed request.
        if (reply.As<VedioAdCountDown>() is not { code: 0, data: { } videos })
        {
            currentAdStae = FreeAdType.UI_TYPE_NETFAIL;
            RefreshUI();
            return;
        }

        leftAdWatchNum = videos.a_times;
        if (Profile.adDiamondNum != 0)
            watchAdRewadDiamondNum = Profile.adDiamondNum;
        // With 0 left the panel shows the count as used up, and neither an offer is reported nor a
        // video started.
        if (videos.a_times <= 0)
        {
            currentAdStae = FreeAdType.UI_TYPE_COUNTDOWN;
            RefreshUI();
            return;
        }

        // Must be set before WatchAd, which refuses to play in any other state.
        currentAdStae = FreeAdType.UI_TYPE_SEEVEDIO;
        bool ready = AdsManager.Instance.loginVideoIsCanShow(false);
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_VIDEO, ready ? OfferShown : OfferWithoutVideo);
        RefreshUI();
        // Mends a payment nobody asked for: with the ad-free privilege the video that starts by itself would be paid
        // at once, spending one of the day's videos on merely opening the theatre; it waits for the tap instead.
        if (AvoidAdActivity.Instance.CanAvoidAd())
            return;
        // The automatic start sends the same click event as a tap; the event after WatchAd tells
        // the two apart, and is sent whether or not a video began.
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_START_ADVERTISE);
        WatchAd();
        JxTK.TKEvent("TKE_AD_AUTO_PLAY_AD");
    }

    /// <summary>
    /// The server's answer to a watched video. A refusal pays nothing and leaves the balance alone: only a granted
    /// payment moves the count, plays the diamonds and takes the new total.
    /// </summary>
    private void OnOperateDiamondResponse(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_OperateDiamond);
        UIManager.hideLoading();
        if (!reply.Delivered)
        {
            Toast.NoNetwork();
            return;
        }

        // Sent for each delivered answer, a refusal included, but not when the request failed.
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        if (reply.As<DiamondOperate>() is not { code: 0, data: { } grant })
        {
            currentAdStae = FreeAdType.UI_TYPE_NETFAIL;
            Toast.Show("theatre_refused");
            if (this.IsAlive())
                RefreshUI();
            return;
        }

        // Counts down locally instead of asking the server again: from 3 left it goes to 2 and
        // stays open, from 1 it goes to 0 and the state becomes UI_TYPE_COUNTDOWN.
        leftAdWatchNum -= 1;
        currentAdStae = leftAdWatchNum < 1 ? FreeAdType.UI_TYPE_COUNTDOWN : FreeAdType.UI_TYPE_SEEVEDIO;
        GamePurchaseManager.reportDimondById(FreeDiamondProduct, grant.diamond, true, "");
        GamePurchaseManager.refreshWeekCardDataById(true, FreeDiamondProduct);
        // Only the flight needs the panel. The steps after it run even when the panel is closed,
        // so the payment still reaches the profile and the home screen.
        if (this.IsAlive())
            PlayDiamondAnim();

        // The server sends the new total, not the amount paid, so it is assigned and not added.
        Profile.DiamondNum = grant.diamond;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.setVedioAdCount(leftAdWatchNum);
        QuistUtils.ReportDiamondGet(
            QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_VIDEO_REWARD_TOTAL_REWARD,
            watchAdRewadDiamondNum,
            "",
            ""
        );
    }
}
