namespace Pelvane.Game;

// The item that pays diamonds for a video, a few times a day.
public partial class StorePanelManager
{
    // The actions of the ad report.
    private const int VideoOffered = 1;
    private const int VideoStarted = 2;

    /// <summary>What the request names; the server decides what a video really pays.</summary>
    private const int NominalVideoDiamonds = 2;

    private static readonly string[] ItemButtons = ["Buy_button", "Offline", "Free_button", "Lock_button"];

    private SceneObject? objFreeVedio;
    private SceneObject? lock_button;
    private FreeAdType objFreeVedioType;
    private int numFreeVedio = -1;

    /// <summary>The server's time in seconds when it said that no video is left.</summary>
    private long utctimeFromServer = -1;

    /// <summary>The seconds to the next day's videos.</summary>
    private long countSecond;

    /// <summary>The state of the free-video item.</summary>
    public enum FreeAdType
    {
        UI_TYPE_NOVEDIO = 0,
        UI_TYPE_SEEVEDIO = 1,
        UI_TYPE_COUNTDOWN = 2,
        UI_TYPE_NETFAIL = 3,
    }

    public void OnPurchaseByAd(SceneObject button)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            switchVedioState(FreeAdType.UI_TYPE_NETFAIL, -1);
            return;
        }
        if (objFreeVedioType != FreeAdType.UI_TYPE_SEEVEDIO)
            return;
        // Mends a card that promised more than it kept: its ribbon here says it skips ads, and the theatre's video for
        // these same daily diamonds is skipped, so this one is too.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            TapGuard.AgainstDoubleClick(this, button);
            AdsManager.Instance.showLoginVideoComplete(true);
            return;
        }
        var availability = AdsManager.Instance.loginVideoIsCanShowOfRD(false);
        if (!availability.isSuccess())
        {
            Toast.Show("ads_free_goldencoins_tips2");
            JxTK.TKEventOfADError(availability.getAdErrorCode(), "SOTRE");
        }
        else if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParam(), true))
        {
            QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, VideoStarted);
        }
    }

    public void OnVideoAdComplete()
    {
        if (objFreeVedio.IsAlive())
            operateDiamond(DIAMOND_FREE_AD, NominalVideoDiamonds, "");
    }

    private static void ShowOnlyButton(SceneObject item, string? shown)
    {
        foreach (string button in ItemButtons)
            Show(item, button, button == shown);
    }

    private void OfferFreeVideo(SceneObject item)
    {
        objFreeVedio = item;
        OnClick(item, "Free_button", OnPurchaseByAd);
        sychVedioCountDown();
    }

    private void sychVedioCountDown()
    {
        if (objFreeVedio.IsAlive())
            Profile.AskVideosLeft(onResponseVedioCountDown);
    }

    private void onResponseVedioCountDown(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
        if (reply.As<VedioAdCountDown>() is not { code: 0, data: { } videos })
        {
            switchVedioState(FreeAdType.UI_TYPE_NETFAIL, -1);
            return;
        }

        ShowVideosLeft(videos.a_times, videos.utc);
        if (videos.a_times > 0 && AdsManager.Instance.loginVideoIsCanShow(false))
            QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, VideoOffered);
    }

    private void OnVedioAdDiamondBack(DiamondOperate content)
    {
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        // A video the server would not pay (op_code not 0) added no diamonds, so none may fly to the counter.
        if (content is not { code: 0, data: { op_code: 0 } receipt })
        {
            switchVedioState(FreeAdType.UI_TYPE_NETFAIL, -1);
            return;
        }

        ShowVideosLeft(numFreeVedio - 1, receipt.utc);
        PurchaseDiamondSuccess(Products.FreeDiamonds, receipt.diamond, true, "");
    }

    private void ShowVideosLeft(int left, long serverMilliseconds)
    {
        if (!this.IsAlive())
            return;
        CancelCalls(updateCountDown);
        if (left > 0)
        {
            switchVedioState(FreeAdType.UI_TYPE_SEEVEDIO, left);
            return;
        }

        utctimeFromServer = serverMilliseconds / 1000;
        countSecond = TimeHelper.day - utctimeFromServer % TimeHelper.day;
        switchVedioState(FreeAdType.UI_TYPE_COUNTDOWN, -1);
        CallRepeating(1, 1, updateCountDown);
    }

    private void updateCountDown()
    {
        lock_button?.Find("loading")?.SetActive(false);
        if (objFreeVedio is null || --countSecond > 0)
            return;
        CancelCalls(updateCountDown);
        sychVedioCountDown();
    }

    private void switchVedioState(FreeAdType state, int num)
    {
        if (objFreeVedio.IfAlive() is not { } item)
            return;

        (lock_button, objFreeVedioType) = (item.Find("Lock_button"), state);
        LoginPanelManager.Current?.setVedioAdCount(numFreeVedio);
        ShowOnlyButton(item, null);
        Show(item, "info1", false);
        Show(item, "info2", false);
        switch (state)
        {
            case FreeAdType.UI_TYPE_SEEVEDIO:
                numFreeVedio = num;
                Show(item, "Free_button");
                Reveal(item, "Free_button/btn_text/times", num.ToText());
                break;
            case FreeAdType.UI_TYPE_COUNTDOWN:
                ShowStatus(item, Texts.Get("video_finish_today"), Texts.Get("video_refresh_time_new"));
                break;
            case FreeAdType.UI_TYPE_NETFAIL:
                Show(item, "Offline");
                break;
        }
    }
}
