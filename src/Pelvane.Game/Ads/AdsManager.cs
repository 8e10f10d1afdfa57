using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Chooses the ad network, paces the interstitials and hands out the rewards of watched videos.</summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public const string VEDIO_SUCCESS_TIME_KEY = "VEDIO_SUCCESS_TIME_KEY";

    /// <summary>The free-coins videos of a day, and what each pays, as the local server's table has them.</summary>
    public static int loginVideoMaxNum => Table.Rule(FreeGoldRules, "freeGoldVideosPerDay");
    public static int vidoRewardNum => Table.Rule(FreeGoldRules, "freeGoldPerVideo");
    private const string FreeGoldRules = "CSV/ad_rewards";
    public const int StoreVedioMaxNum = 3;
    public const int insertScreenMax = 99999;
    public const int insertPrepareInterval = 1;

    private const string CloudAdSection = "section_ad";
    private const string CloudAdPlatforms = "ad_platform";
    private const int HighestVideoNetwork = 2000;

    /// <summary>A Toutiao rewarded video was seen ready.</summary>
    public static bool toutiaoRewardADPrepare;

    /// <summary>On iOS, a rewarded video of another network is ready.</summary>
    public static bool iosOtherRewardADPrerare;

    public static int insertScreenValidTimeNew = -1;
    public static int insertScreenAdOverTimeNew = -1;
    public static int insertScreenIntervalNew = -1;

    // The older interstitial thresholds; the game configuration still sets them, and nothing here reads them.
    public static long insertScreenValidTime = 30;
    public static int insertScreenInterval = 2;
    public static int insertScreenAdOverTime = 180;

    public bool isNewPlayer;
    public ADChannel curVideoChannel = ADChannel.ID_EngineAds;
    public List<ADChannel> curVideoChannelList = [];
    public ADChannel curInsertChannel = ADChannel.ID_InsertScreen;
    public int touTiaoRatio;
    public bool playToutiaoThisTime;
    public bool havePlayVedio;
    public bool isExistGoogleMarket;

    /// <summary>Start of the current match in whole seconds of the local clock; 0 when no match is timed.</summary>
    public long startGameTime;

    public bool HavePlayVedio
    {
        get => havePlayVedio;
        set => havePlayVedio = value;
    }

    /// <summary>Rewarded videos left today.</summary>
    public int curVideoNum
    {
        get => NativeDataManager.Instance.GetLoginVideoCount();
        set => NativeDataManager.Instance.SetLoginVideoCount(value);
    }

    /// <summary>Interstitials left today.</summary>
    public int curInsertNum
    {
        get => NativeDataManager.Instance.GetInsertScreenCount();
        set => NativeDataManager.Instance.SetInsertScreenCount(value);
    }

    /// <summary>Valid games counted since the last interstitial.</summary>
    public int curInsertValidNum
    {
        get => NativeDataManager.Instance.GetInsertScreenValidNum();
        set => NativeDataManager.Instance.SetInsertScreenValidNum(value);
    }

    private static JxCdnData Cdn => JxCdnManager.Instance.getCdnData();

    private static long NowSeconds => Clock.Now.Ticks / TimeSpan.TicksPerSecond;

    protected override void WhenStarted()
    {
        Step("daily ad report");
        JxAdTkManager.CheckAdverTimesTk(JxAdTkManager.AD_INNER_ADVERTISE_TIMES);
        JxAdTkManager.CheckAdverTimesTk(JxAdTkManager.AD_VEDIO_ADVERTISE_TIMES);
        JxAdTkManager.SetHaveReportAdTk();

        Step("video stopwatch");
        JxTimeManage.Instance.addStartTime(VEDIO_SUCCESS_TIME_KEY);
        isExistGoogleMarket = AndroidNativeUtils.Instance.isExistGoogleMarket();

        if (!checkAndroid())
        {
            if (!Cdn.GP_NOT_GOOGLE_MARKET_FORCE_TOUTIAO)
            {
                Step("no Google store: no ads");
                return;
            }
            JxAdFixLogic.FORCE_GP_TOUTIAO = true;
        }

        curVideoChannel = ADChannel.ID_Supersonic;
        curInsertChannel = ADChannel.ID_InsertScreen;
        Step("cloud order of the video networks");
        sortAdsIndexByCloudData();
        try
        {
            Step("networks");
            initAd();
        }
        catch (Exception e)
        {
            Log.Error("The ad networks did not start: " + e);
        }

        Step("channel policy");
        JxAdManager.init();
        UpdateTouTiaoRatioOfCDN();
        checkToutiaoRatio();
    }

    /// <summary>False only on the GP channel when the Google store is missing.</summary>
    public bool checkAndroid() => !(JxChannel.Instance.isGP() && !isExistGoogleMarket);

    public void sortAdsIndexByCloudData()
    {
        var section = DeviceHelper.getCloudData(DeviceHelper.CloudSections, CloudAdSection);
        if (section.Length == 0 || !Json.TryParse(section, out JObject? cloud))
            return;

        if (JxChannel.Instance.isCnChannel())
        {
            curVideoChannelList.Add(ADChannel.ID_CHANNEL_VEDIO);
            return;
        }
        if (!cloud.TryGetValue(CloudAdPlatforms, out var platforms))
        {
            curVideoChannelList.Add(ADChannel.ID_MORVEL_VEDIO);
            return;
        }
        if (platforms is not JArray list)
            return;
        foreach (var platform in list)
        {
            var id = platform is JObject entry ? entry.Value<string>("id") : null;
            if (int.TryParse(id, out var network) && network <= HighestVideoNetwork)
                curVideoChannelList.Add((ADChannel)network);
        }
    }

    public void initAd()
    {
        LoadVedioAdsByChannel(DeviceHelper.getChannel());
        AdsUtils.initADByChannel(curVideoChannel);
        AdsUtils.initADByChannel(curInsertChannel);
        foreach (var channel in curVideoChannelList)
            AdsUtils.initADByChannel(channel);
    }

    public void LoadVedioAdsByChannel(string channel)
    {
        if (channel == "oppo")
            AndroidNativeUtils.Instance.LoadVedioAds();
    }

    public void LoadBannerAdsByChannel(string channel)
    {
        if (channel == "oppo")
            AndroidNativeUtils.Instance.LoadBannerAds();
    }

    /// <summary>Restores today's counters, or starts a new day's; runs before the start day moves to today.</summary>
    public void initData()
    {
        int today = Invariant.ParseInt(Clock.Now.ToText("yyyyMMdd"));
        if (today - NativeDataManager.Instance.getFistActivateDate() < 1)
            return;
        curVideoNum = loginVideoMaxNum;
        curInsertNum = insertScreenMax;
        curInsertValidNum = 0;
    }

    public void showOpenScreenAds(int scene)
    {
        if (JxChannel.Instance.isCnChannel())
            return;
        if (DeviceHelper.openScreenAdCanShow(scene, isNewPlayer))
            DeviceHelper.openScreenAdShow();
    }

    public bool CanShowKelvarRewardedVideo(int scene, bool isClick) =>
        DeviceHelper.CanShowKelvarRewardedVideo(scene, isClick);

    public void ShowKelvarRewardedVideo(int scene) => DeviceHelper.ShowKelvarRewardedVideo(scene);

    /// <summary>This build has no banners; the panels still ask for one.</summary>
    public void ShowBannerAd() { }

    /// <inheritdoc cref="ShowBannerAd"/>
    public void DestroyBannerAd() { }

    public int getRandom() => AdDraws.Range(0, 3);

    private static void Step(string name)
    {
        if (JxLog.AD_LOG)
            Log.Error("Ads set-up: " + name);
    }
}
