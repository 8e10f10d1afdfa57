namespace Pelvane.Game;

/// <summary>On the GP channel, keeps asking the native side for an interstitial until one is ready; holds three ad switches.</summary>
public sealed class JxAdFixLogic : Component
{
    public const bool AD_FIX_LOGIC_TRUE = true;
    public const bool AD_FIX_LOGIC_FALSE = true;

    /// <summary>A GP build without the Google store whose daily configuration forces Toutiao.</summary>
    public static bool FORCE_GP_TOUTIAO;

    /// <summary>The cross-promotion and own-video networks fall back to the mixed slot.</summary>
    public static bool AD_MORVEL_TO_SUPERSONIC = true;

    public static int CUR_NOT_PREFAB_INSERT_COUNT;
    public static bool IS_PREFAB_INSERT_SUCCESS;
    public static bool BE_INIT_YOMOB;
    public static bool GP_RUN_YOMOB;

    /// <summary>An interstitial is known to be ready; the loop waits until one is shown.</summary>
    public static bool prepareSta;

    public static float prepareTime;

    public static void SetNotPrepareInsertAD() => prepareSta = false;

    protected override void EachFrame()
    {
        if (prepareSta)
            return;
        prepareTime += Clock.DeltaTime;
        if (prepareTime < JxCdnManager.Instance.getCdnData().GP_AUTO_RE_PREPARE_TIME)
            return;
        if (!JxChannel.Instance.isGP())
        {
            Enabled = false;
            return;
        }

        prepareTime = 0;
        if (AdsManager.Instance.canShowInsertScreenOfGP())
            prepareSta = true;
        else
            DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
    }
}

/// <summary>Kept for the scripts, which know the name.</summary>
public sealed class JxAdLogic { }
