/*
 * Offers a revive for watching a rewarded video and picks the buttons that suit. ChooseLayout
 * decides when the panel opens whether the video offer stays or the fallback buttons replace it. A
 * click stops the count-down and starts the video, and OnVideoAdComplete then revives through the
 * same Revive as the payments do.
 */
namespace Pelvane.Game;

// Reviving by a rewarded video, and the buttons that depend on it.
public sealed partial class UIRelivePanel
{
    public void onClickAdVideBtn()
    {
        if (!BeginAttempt())
            return;
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            // A player who may skip ads goes straight to the completion call, with no video and
            // none of the click reports below.
            AdsManager.Instance.showLoginVideoComplete(true);
            return;
        }

        // In this one mode the reports name the arena type instead of the mode.
        string where =
            ModeManager.Current == EModeType.eOneUnlimitedRoomNew
                ? UserDataManager.Instance.getArenaType().ToString()
                : ModeManager.Current.ToString();
        JxTK.TKEventOfValue("TKE_CLICK_RELIVE_AD_VIDEO", where);
        if (adEvent.setClickAdVideo(nameof(UIRelivePanel)))
        {
            JxTK.TKEventOfValue("TKE_VALID_CLICK_RELIVE_AD_VIDEO", where);
            JxTK.TKEventOfAD_RoleMessage("TKE_AD_ROLE_INFO_RELIVE");
        }

        var video = AdsManager.Instance.loginVideoIsCanShowOfRD(false);
        if (video.isSuccess())
            AdsManager.Instance.showLoginVideo(JxAdParam.GetParamOfRelive(), true);
        else
            ReportMissingVideo(where, video.getAdErrorCode());
        MatchEndAds.ReportRelive(video.isSuccess() ? AdAction.Started : AdAction.Unavailable);
    }

    public void OnVideoAdComplete()
    {
        // Reported before Revive, which can still end the match when the time is up, so the
        // watched video counts either way.
        MatchEndAds.ReportRelive(AdAction.Completed);
        Revive(QuistUtils.RELIVE_TYPE.RELIVE_TYPE_VIDEO);
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
    }

    private void ReportMissingVideo(string where, string errorCode)
    {
        // The toast below comes with every failed click, the reports only when setIsFail allows
        // them; WhenStarted clears that state.
        if (adEvent.setIsFail(nameof(UIRelivePanel)))
        {
            JxTK.TKEventOfValue("TKE_CLICK_RELIVE_AD_VIDEO_FAILED", where);
            JxTK.TKEventOfReliveADError(errorCode);
            JxTK.TKEventOfADError(errorCode, "RELIVE");
        }
        Toast.Show("ads_free_goldencoins_tips2");
    }

    /// <summary>The template's own layout is the video offer; it stays on the first occasion ever and on every n-th.</summary>
    private void ChooseLayout()
    {
        bool isFirstEver = NativeDataManager.Instance.getFirstReliveByAd() == 1;
        int every = Match.ReliveByAdVideoIndex;
        // With every at 3, the 3rd and 6th panels are video occasions. Zero makes each panel one,
        // and testing it first keeps the remainder from dividing by zero.
        bool isVideoOccasion = isFirstEver || every == 0 || Match.ShowRevivePanelTimes % every == 0;
        // The first offer ever skips the network check but still needs a video that can be shown.
        bool isReady = (isFirstEver || DeviceHelper.isNetworkReady()) && AdsManager.Instance.loginVideoIsCanShow(false);

        if (!isReady || !isVideoOccasion)
            ApplyFallbackLayout(swapCoinButton: !isFirstEver);
        // Only video occasions are reported, including those where no video was ready.
        if (!isVideoOccasion)
            return;

        MatchEndAds.ReportRelive(AdAction.Offered);
        MatchEndAds.ReportRelive(isReady ? AdAction.Ready : AdAction.Unavailable);
    }

    private void ApplyFallbackLayout(bool swapCoinButton)
    {
        m_btnRelive?.SetActive(true);
        m_btnRelive2?.SetActive(false);
        if (m_btnFreeRelive == null || !(OffersVideo || Match.battleReviveType == CoinReviveType))
            return;

        // Free and coin buttons exclude each other, except on the first offer ever, when the coin
        // button keeps its state.
        m_btnFreeRelive.SetActive(OffersVideo);
        if (swapCoinButton)
            m_btnReliveCoin.SetActive(!OffersVideo);
    }
}
