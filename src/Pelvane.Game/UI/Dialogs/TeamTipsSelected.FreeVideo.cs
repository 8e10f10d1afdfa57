namespace Pelvane.Game;

// The offer of diamonds for a video. The dialog closes when the video ends, so the server's answer may find it gone.
public partial class TeamTipsSelected
{
    public const int DIAMOND_FREE_AD = StorePanelManager.DIAMOND_FREE_AD;
    private const int VideoDiamonds = 10;

    // The actions of the ad report.
    private const int VideoStarted = 2;
    private const int VideoCompleted = 3;
    private const int VideoUnavailable = 7;

    public Label diamondNum_text = null!;
    public SceneObject mDiamondNum = null!;

    public int numFreeVedio = -1;
    public storeFreeAdType objFreeVedioType;

    /// <summary>The server's time in seconds when it said that no video is left.</summary>
    public long utctimeFromServer = -1;

    /// <summary>The seconds from then to the next day's videos.</summary>
    public long countSecond;

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>Asks the server how many videos are left today.</summary>
    public void InitWatchVideNum() => Profile.AskVideosLeft(TakeVideoCount);

    public void onClickAdVideBtnByStore()
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            switchVedioState(storeFreeAdType.UI_TYPE_NETFAIL, -1);
            return;
        }

        InitWatchVideNum();
        if (objFreeVedioType != storeFreeAdType.UI_TYPE_SEEVEDIO)
            return;
        // Like every other video offer, the ad-free privilege takes the reward without a video.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            AdsManager.Instance.showLoginVideoComplete(true);
            return;
        }

        if (!AdsManager.Instance.loginVideoIsCanShow(false))
        {
            Toast.Show("ads_free_goldencoins_tips2");
            ReportAd(VideoUnavailable);
        }
        else if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParam(), true))
        {
            ReportAd(VideoStarted);
        }
    }

    public void OnVideoAdComplete()
    {
        operateDiamond(DIAMOND_FREE_AD, VideoDiamonds, "");
        UIManager.PopUI();
        RefeshUI();
        ReportAd(VideoCompleted);
    }

    public void operateDiamond(int type, int diamondNum, string productId) =>
        Profile.AskVideoDiamonds(type, diamondNum, OnOperateDiamondResponse);

    public void switchVedioState(storeFreeAdType state, int num)
    {
        objFreeVedioType = state;
        refreshLoginPanelVedioCount();
        if (state == storeFreeAdType.UI_TYPE_SEEVEDIO)
            numFreeVedio = num;
        // A question sells nothing: a day without videos would put a buy button on it.
        if (this.IsAlive() && !IsQuestion)
            ShowOffer();
    }

    public void refreshLoginPanelVedioCount() =>
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.setVedioAdCount(numFreeVedio);

    /// <summary>Shows the balance in the panels below the dialog.</summary>
    public void RefeshUI()
    {
        // The balance as it stands, not ahead of the grant: the reply sets it, the video's diamonds included.
        var balance = Profile.DiamondNum.ToText();
        UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)?.diamondLabel.Text = balance;
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.diamondLabel.Text = balance;
        Debugger.Log("Diamonds shown in the skin shop and the lobby: " + balance);
    }

    public void PurchaseDiamondSuccess(string productId, int playerDiamond, bool isBuy)
    {
        Utils.saveLog(
            $"buy diamond success:  {productId} gold: {Profile.CoinNum} diamond: {Profile.DiamondNum} net diamond:  {playerDiamond}"
        );
        GamePurchaseManager.reportDimondById(productId, playerDiamond, isBuy, "");
        refreshLoginPanelVedioCount();
    }

    public void setPanelDiamond() => mDiamondNum.Require<Label>("diamond_label").Text = Profile.DiamondNum.ToText();

    /// <summary>Flies diamonds into the dialog's counter, however many <paramref name="count"/> says.</summary>
    public void PlayAddNumAnimation(int count)
    {
        mDiamondNum.SetActive(true);
        CurrencyFlight.Play(
            CurrencyFlight.Diamonds,
            Object,
            Object.Require<Sprite>("MoveContainer/Num_diamond/diamond_sprite").Object,
            onEachArrival: () => diamondNum_text.Text = (Invariant.ParseInt(diamondNum_text.Text) + 1).ToText()
        );
    }

    private static void ReportAd(int action) =>
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_ByStore, action);

    private void ShowOffer()
    {
        if (objFreeVedioType == storeFreeAdType.UI_TYPE_SEEVEDIO)
        {
            Object.Require<Label>("bg/Free_button/btn_text/times").Text = numFreeVedio.ToText();
        }
        else if (objFreeVedioType == storeFreeAdType.UI_TYPE_COUNTDOWN)
        {
            foreach (var button in new[] { Button_ok, Button_RtBy, Button_FreeVido })
                button.Object.SetActive(false);
            Button_ZJBuy.Object.SetActive(true);
        }

        if (UmengUtils.m_channel != ChannelType.CN)
            return;
        Button_FreeVido.Object.SetActive(false);
        Button_RtBy.Object.LocalPosition = Button_RtBy.Object.LocalPosition with { X = 0 };
    }

    private void TakeVideoCount(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
        if (reply.As<VedioAdCountDown>() is not { code: 0, data: { } videos })
            switchVedioState(storeFreeAdType.UI_TYPE_NETFAIL, -1);
        else
            TakeVideosLeft(videos.a_times, videos.utc);
    }

    private void TakeVideosLeft(int left, long serverMilliseconds)
    {
        if (left > 0)
        {
            numFreeVedio = left;
            switchVedioState(storeFreeAdType.UI_TYPE_SEEVEDIO, left);
            return;
        }
        utctimeFromServer = serverMilliseconds / 1000;
        countSecond = TimeHelper.day - utctimeFromServer % TimeHelper.day;
        switchVedioState(storeFreeAdType.UI_TYPE_COUNTDOWN, -1);
    }

    private void OnOperateDiamondResponse(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_OperateDiamond);
        UIManager.hideLoading();
        if (!reply.Delivered)
        {
            Toast.NoNetwork();
            Utils.saveLog("");
            return;
        }

        var logLine =
            $"buy ad diamond success : old gold: {Profile.CoinNum} old diamond: {Profile.DiamondNum} net data: {netData._data}";
        var grant = reply.As<DiamondOperate>() is { code: 0 } granted ? granted.data : null;
        // The server's balance already holds the video's diamonds: adding them here would count them twice.
        if (grant is not null)
            Profile.DiamondNum = grant.diamond;
        OnVedioAdDiamondBack(grant);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        Utils.saveLog(logLine);
    }

    /// <summary>Follows up a watched video; <paramref name="grant"/> is null when the server refused to pay for it.</summary>
    private void OnVedioAdDiamondBack(OperateBackData? grant)
    {
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        if (grant is null)
        {
            switchVedioState(storeFreeAdType.UI_TYPE_NETFAIL, -1);
        }
        else
        {
            TakeVideosLeft(numFreeVedio - 1, grant.utc);
            PurchaseDiamondSuccess("free_diamond_2", grant.diamond, true);
        }
        RefeshUI();
    }
}
