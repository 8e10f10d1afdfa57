namespace Pelvane.Game;

/// <summary>The ad-free privilege: a week card skips ads while the activity is open, or for good when bought during it.</summary>
public sealed class AvoidAdActivity : Singleton<AvoidAdActivity>
{
    public const string LOCAL_IS_ACTIVITY_OPEN_BUY = "LOCAL_IS_ACTIVITY_OPEN_BUY";

    public bool isActivityOpen;

    public void SetCdnData() => isActivityOpen = JxCdnManager.Instance.getCdnData().isAvoidAdActivityOpen;

    public bool IsActivityOpen() => isActivityOpen && JxAdManager.haveAd();

    public void SetLocalBuyCardMessage() => Preferences.SetInt(LOCAL_IS_ACTIVITY_OPEN_BUY, isActivityOpen ? 1 : 0);

    public bool CanAvoidAd()
    {
        if (NativeDataManager.Instance.getWeekCardCommonRemain() < 0)
            return Because(false, "no week card");
        if (IsActivityOpen())
            return Because(true, "week card while the ad-free activity is open");
        if (Preferences.GetInt(LOCAL_IS_ACTIVITY_OPEN_BUY, 0) == 1)
            return Because(true, "week card bought during the ad-free activity");
        return Because(false, "the ad-free activity is closed");
    }

    /// <summary>Names the card as the reason a reward came without its video, or it would seem to come from nowhere.</summary>
    public static void TellVideoSkipped() => Toast.Show("ads_skipped_by_card");

    private static bool Because(bool canAvoid, string reason)
    {
        if (JxLog.AD_LOG)
            Log.Error($"Ad-free: {canAvoid} ({reason})");
        return canAvoid;
    }
}
