namespace Pelvane.Game;

/// <summary>What happened to a video offer, as the ad reports number it.</summary>
public enum AdAction
{
    Ready = 1,
    Started = 2,
    Completed = 3,
    Offered = 4,
    Unavailable = 7,
}

/// <summary>The ad reports of the match-end panels, each under the scene of the running match.</summary>
public static class MatchEndAds
{
    public static void ReportRelive(AdAction action) =>
        QuistUtils.reportAdsArchive(
            GameValues.Instance.OnNet
                ? AdsManager.AD_SENCE.SENCE_ONLINE_RELIVE
                : AdsManager.AD_SENCE.SENCE_OFFLINE_RELIVE,
            (int)action
        );

    public static void ReportReward(AdAction action)
    {
        var scene = ModeManager.Current switch
        {
            _ when !GameValues.Instance.OnNet => AdsManager.AD_SENCE.SENCE_GIFTBOX_OFFLINE_VIDEO,
            EModeType.e5V5Limited => AdsManager.AD_SENCE.SENCE_GIFTBOX_5V5_VIDEO,
            EModeType.eBattleRoyale => AdsManager.AD_SENCE.SENCE_ROYALE_RESULT_DOUBLE,
            _ => AdsManager.AD_SENCE.SENCE_GIFTBOX_ONLINE_VIDEO,
        };
        QuistUtils.reportAdsArchive(scene, (int)action);
    }

    /// <summary>Marks the match's reward video as watched, for the upload and for the daily tasks.</summary>
    public static void RecordRewardVideo()
    {
        if (JxGameOver.IsNewLogic())
            JxGameOver.Instance().SetLookAD();
        BattleOverData.Instance.SetLookAds(1);
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
    }

    /// <summary>Starts a rewarded video, or tells the player that none is ready.</summary>
    public static void ShowVideoOrToast(JxAdParam scene)
    {
        if (JxGameOver.IsADCanShow())
            AdsManager.Instance.showLoginVideo(scene, true);
        else
            Toast.Show("ads_is_not_ready");
    }

    /// <summary>Hands the final coins to the upload, which closes the reward screen and opens the result.</summary>
    public static void CloseRewardScreen(int coins)
    {
        AdsManager.Instance.DestroyBannerAd();
        BattleManager.Instance.RealBattleEnd(
            coins,
            () =>
            {
                BattleManager.Instance.watchTheVideo = false;
                UIManager.hideLoading();
                UIManager.PopUI();
            }
        );
    }
}
