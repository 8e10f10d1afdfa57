namespace Pelvane.Game;

/// <summary>The free-coins offer: 400 coins for a rewarded video, while today's videos last and one is ready.</summary>
public sealed class UIFreeAdPanel : Component
{
    public static int FreeGold => AdsManager.vidoRewardNum;

    // Mends a line that could not be read: the dark grey asked for vanished on this panel's dark blue; pale reads.
    private const string Muted = "[C9D6FFFF]";
    private const string EndColour = "[-]";

    // The actions of the in-house ad report.
    private const int OfferShown = 1;
    private const int VideoStarted = 2;
    private const int PanelRefreshed = 4;

    public Label titleLabel = null!;
    public Label desLabel = null!;
    public Label goldLabel = null!;
    public Label alertLabel = null!;
    public Touchable playBtn = null!;
    public Label btnLabel = null!;
    public SceneObject disableSp = null!;
    public SceneObject actWidget = null!;
    public Label disBtnLabel = null!;

    /// <summary>The scripts call this when the server has paid the gold of a watched video.</summary>
    public static void GoldGranted(int coins)
    {
        UserDataManager.Instance.CoinNum = coins;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        UIManager.Find<UIFreeAdPanel>(UIType.UI_FreeAd)?.videoComplete();
    }

    /// <summary>The scripts call this when the server has changed the day's count without paying.</summary>
    public static void Refresh() => UIManager.Find<UIFreeAdPanel>(UIType.UI_FreeAd)?.refreshUI();

    protected override void WhenStarted()
    {
        titleLabel.Text = Texts.Get("ads_free_goldencoins_title");
        desLabel.Text = Texts.Get("ads_free_goldencoins_desc1");
        goldLabel.Text = "x" + FreeGold.ToText();
        btnLabel.Text = Texts.Get("ads_free_goldencoins_watch_button");
        disBtnLabel.Text = Texts.Get("ads_free_goldencoins_watch_button");
        actWidget.Require<Label>("Number").Text = FreeGold.ToText();
        refreshUI();
    }

    public void refreshUI()
    {
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, PanelRefreshed);
        var ads = AdsManager.Instance;
        int left = ads.curVideoNum;
        var format = Texts.Get("ads_free_goldencoins_desc2");
        bool enabled = false;
        // Mends a count that offline disagreed with the server's: the server pays these coins and keeps the day's
        // count, so without a network no video is on offer and the panel says so in place of a count it cannot know.
        if (ads.loginVideoIsCanShow(false) && DeviceHelper.isNetworkReady())
            enabled = left > 0;
        else
            format = Muted + Texts.Get("ads_free_goldencoins_tips2") + EndColour;
        if (left < 1)
            format = Muted + Texts.Get("ads_free_goldencoins_tips1") + EndColour;
        alertLabel.Text = Invariant.Format(format, left);

        playBtn.Object.SetActive(enabled);
        disableSp.SetActive(!enabled);
        if (!enabled)
            return;
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, OfferShown);
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_ByStore, OfferShown);
    }

    public void OnPlayBtnClick()
    {
        AudioManager.Instance.playButton();
        // The server pays the coins: without a network a whole video played for nothing, and nothing said so.
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        // Like every other video offer, the ad-free privilege takes the reward without a video.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            // No video stands between the taps of a quick double click, so its rest would be paid once more.
            TapGuard.AgainstDoubleClick(this, playBtn.Object);
            AdsManager.Instance.showLoginVideoComplete(true);
        }
        else if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParam(), true))
            QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, VideoStarted);
        else
            refreshUI();
    }

    /// <summary>A tap on the greyed play button says why no video can be watched, as the alert does.</summary>
    public void OnPlayRefused()
    {
        AudioManager.Instance.playButton();
        if (!DeviceHelper.isNetworkReady())
            Toast.NoNetwork();
        else
            Toast.Show(
                AdsManager.Instance.curVideoNum < 1 ? "ads_free_goldencoins_tips1" : "ads_free_goldencoins_tips2"
            );
    }

    /// <summary>The way to the video theatre, where videos pay diamonds.</summary>
    public void OnTheatreBtnClick()
    {
        AudioManager.Instance.playButton();
        UIManager.CreateUI(UIType.UI_TheatrePanel);
    }

    public void OnReturnBtnClick()
    {
        AudioManager.Instance.playButton();
        UIManager.PopUI();
    }

    /// <summary>Plays the reward's flight and shows the offer as it now stands.</summary>
    public void videoComplete()
    {
        actWidget.SetActive(true);
        var flight = actWidget.Get<TweenPosition>();
        actWidget.Get<TweenAlpha>()?.Restart();
        if (flight is null)
        {
            actWidget.SetActive(false);
        }
        else
        {
            flight.Finished.Set(() => actWidget.SetActive(false));
            flight.Restart();
        }
        refreshUI();
    }
}
