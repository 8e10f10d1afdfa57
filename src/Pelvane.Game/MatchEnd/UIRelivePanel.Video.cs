namespace Pelvane.Game;

// Reviving by a rewarded video, and the buttons that depend on it.
public sealed partial class UIRelivePanel
{
    [Unbuilt]
    public void onClickAdVideBtn() { }

    [Unbuilt]
    public void OnVideoAdComplete() { }

    private void ReportMissingVideo(string where, string errorCode)
    {
        if (adEvent.setIsFail(nameof(UIRelivePanel)))
        {
            JxTK.TKEventOfValue("TKE_CLICK_RELIVE_AD_VIDEO_FAILED", where);
            JxTK.TKEventOfReliveADError(errorCode);
            JxTK.TKEventOfADError(errorCode, "RELIVE");
        }
        Toast.Show("ads_free_goldencoins_tips2");
    }

    /// <summary>The template's own layout is the video offer; it stays on the first occasion ever and on every n-th.</summary>
    [Unbuilt]
    private void ChooseLayout() { }

    [Unbuilt]
    private void ApplyFallbackLayout(bool swapCoinButton) { }
}
