/*
 * Weighs Toutiao against the other sources of rewarded videos and decides when a finished match
 * brings an interstitial. The weight touTiaoRatio comes from the configuration, and each draw
 * against it leaves its outcome in playToutiaoThisTime, which getCanPlayTouTiaoThisTime combines
 * with the forced turns. For interstitials, gameStart stamps the start of a match and
 * endGameAndCheckInsert turns that stamp into a duration, which passes through ApplyModeRules and
 * ApplyValidGameRule to showInsertScreen. That method picks the route by channel, while
 * showInsertScreenOld is the one here that spends curInsertNum.
 */
namespace Pelvane.Game;

// The Toutiao draw, and the rule that decides after each match whether an interstitial plays.
public sealed partial class AdsManager
{
    private const string TimerInterstitialDayKey = UserDataManager.OFFLINE_SHOW_INTERSTITIAL_PER_DAY;
    private const string RoomInterstitialDayKey = UserDataManager.LUADOU_SHOW_INTERSTITIAL_PER_DAY;
    private const int DefaultIosToutiaoRatio = 2;

    // The developer console's retry modes of an interstitial that could show but did not.
    public const int InsertNoRetry = 0;
    public const int InsertShowAgain = 1;
    public const int InsertPrepareAndShowAgain = 2;
    /// <summary>
    /// Unlike the two modes above, this one shows nothing again; showInsertScreenOld acts on it
    /// after a successful show as well as after a failed one.
    /// </summary>
    public const int InsertPrepareAfterShow = 3;

    /// <summary>The retry mode; the developer console sets it, and releases keep <see cref="InsertNoRetry"/>.</summary>
    public static int INSERT_PLAY_TYPE = InsertNoRetry;

    /// <summary>
    /// On a Chinese channel outside this list, showInsertScreen answers false unless the new ad
    /// logic has taken over first. The match is exact, including case.
    /// </summary>
    private static readonly string[] CnInterstitialChannels =
    [
        "oppo",
        "xiaomi",
        "yingyongbao",
        "qqbrowser",
        "txphone",
        "jiuyou",
        "wdj",
        "vivo",
        "youku",
        "sisanjj",
        "gionee",
        "toutiao",
        "jinli",
        "meizu",
        "lenovo",
        "baidu",
    ];

    public void UpdateTouTiaoRatioOfCDN()
    {
        if (!JxChannel.Instance.isIOS())
        {
            RefreshPlayTt();
            return;
        }
        int ratio = Cdn.inCreaseToutiaoRatio;
        // A configured 0 becomes 2 here, whereas RefreshPlayTt, used off iOS, would keep the 0 and
        // so never pick Toutiao.
        touTiaoRatio = ratio is >= 1 and <= ToutiaoWeight.Highest ? ratio : DefaultIosToutiaoRatio;
        WMSDKUtils.Instance.getToutiaoFullRatio();
    }

    /// <summary>Takes the configured weight as it stands: above 10 always picks Toutiao, 0 or less never.</summary>
    public void RefreshPlayTt()
    {
        if (JxAdManager.supportRandomTt())
            touTiaoRatio = Cdn.inCreaseToutiaoRatio;
    }

    /// <summary>
    /// Draws anew on each call, so two calls in a row can answer differently;
    /// getCanPlayTouTiaoThisTime reads the last draw without making another. The draw has to come
    /// first, because the answer is built from it.
    /// </summary>
    public bool checkToutiaoRatio()
    {
        bool mixes = JxChannel.Instance.isIOS() ? JxChannel.Instance.isChinaIOSUser() : JxAdManager.supportRandomTt();
        if (mixes)
            RandomNextTouTiaoOfReward();
        else
            playToutiaoThisTime = false;
        return getCanPlayTouTiaoThisTime();
    }

    /// <summary>
    /// The comparison is strict: with a weight of 4 a draw of 3 picks Toutiao and a draw of 4 does
    /// not.
    /// </summary>
    public void RandomNextTouTiaoOfReward() => playToutiaoThisTime = ToutiaoWeight.Draw() < touTiaoRatio;

    public bool getCanPlayTouTiaoThisTime()
    {
        if (!JxChannel.Instance.isChinaIOSUser() && !JxAdManager.supportRandomTt())
            return false;
        // A forced turn or the must-play rule wins over the draw, so Toutiao can be chosen even
        // when playToutiaoThisTime is false.
        return JxTouTiaoRateBuffer.Instance.nextForceToutiaoVedio(false)
            || JxAdManager.IsMustToutiaoReward()
            || playToutiaoThisTime;
    }

    public int addToutiaoRatio() => touTiaoRatio = ToutiaoWeight.Raised(touTiaoRatio);

    public int disToutiaoRatio() => touTiaoRatio = ToutiaoWeight.Lowered(touTiaoRatio);

    /// <summary>
    /// A start of 0 means that no match is being timed; endGameAndCheckInsert relies on this.
    /// </summary>
    public void gameStart() => startGameTime = NowSeconds;

    /// <summary>Takes the interstitial thresholds from the daily configuration once, and keeps them for the run.</summary>
    public void SetAdValues()
    {
        // A negative threshold counts as not yet taken. If just one of the three is negative, all
        // three are read again at the next call.
        if (insertScreenValidTimeNew >= 0 && insertScreenAdOverTimeNew >= 0 && insertScreenIntervalNew >= 0)
            return;
        insertScreenValidTimeNew = Cdn.innerAdMinTime;
        insertScreenAdOverTimeNew = Cdn.innerAdMaxTime;
        insertScreenIntervalNew = Cdn.adEffectSession;
    }

    /// <summary>Called by each result screen: plays an interstitial when the match and the day's count call for one.</summary>
    public void endGameAndCheckInsert(bool forcePlay)
    {
        // Comes before the forcePlay test, so the ad-free privilege stops forced interstitials
        // too.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            if (JxLog.AD_LOG)
                Log.Error("有免广告特权 不播插屏");
            return;
        }
        if (forcePlay)
        {
            // A forced play skips the duration report, the mode rules and the count of valid
            // games.
            showInsertScreen();
            startGameTime = 0;
            return;
        }

        SetAdValues();
        if (UserDataManager.Instance.getIsFirstGame() || GuideManager.Instance.guideStep != eGuideStep.None)
            return;

        // Without a timed start there is no duration to judge, so only the once-a-day and room rules apply.
        bool isTimed = startGameTime != 0;
        // The duration is a long, so it is capped before the cast below; a larger value would
        // otherwise wrap to a wrong number.
        long duration = isTimed ? NowSeconds - startGameTime : 0;
        if (isTimed)
            QuistUtils.reportBattleInfo((int)Math.Min(duration, int.MaxValue));
        ApplyModeRules(isTimed, duration);
        // Cleared so that a second result screen without a new gameStart is not judged by the old
        // start.
        startGameTime = 0;
    }

    private void ApplyModeRules(bool isTimed, long duration)
    {
        // Without a mode manager the mode is null and matches neither branch, which leaves the
        // timed rule. The same happens to eOneUnlimited when offlineShowInsert says no.
        var mode = GameLogic.ModeManager?.getModeType();
        if (UserDataManager.offlineShowInsert() && mode == EModeType.eOneUnlimited)
        {
            showInsertScreen();
            Preferences.SetString(TimerInterstitialDayKey, JxOptimization.getCurDayStrig());
        }
        else if (mode == EModeType.eOneUnlimitedRoomNew)
        {
            showInsertScreen();
            Preferences.SetString(RoomInterstitialDayKey, JxOptimization.getCurDayStrig());
        }
        else if (isTimed)
        {
            ApplyValidGameRule(duration);
        }
    }

    /// <summary>
    /// With a minimum of 60, a maximum of 300 and an interval of 3, a match of 100 seconds counts
    /// and the third such match shows an ad; on Jiuyou and Wdj the second does. A match of exactly
    /// 60 counts for nothing, and one of 300 or more shows an ad at once and leaves the count
    /// alone.
    /// </summary>
    private void ApplyValidGameRule(long duration)
    {
        long min = insertScreenValidTimeNew;
        long max = insertScreenAdOverTimeNew;
        bool everyGameCounts = JxAdManager.isSiSanjj() || JxAdManager.isJiuyou() || JxAdManager.isWdj();
        if (everyGameCounts || (min < duration && duration < max))
        {
            curInsertValidNum += 1;
            int target =
                JxAdManager.isJiuyou() || JxAdManager.isWdj() ? insertScreenIntervalNew - 1 : insertScreenIntervalNew;
            // The count is cleared only after a successful show, so a refused one is tried again
            // at the next match that counts.
            if (curInsertValidNum >= target && showInsertScreen())
                curInsertValidNum = 0;
        }
        else if (duration >= max)
        {
            showInsertScreen();
        }
    }

    /// <summary>
    /// The order matters: the new ad logic answers before the channel list and curInsertNum are
    /// looked at, so neither limits it.
    /// </summary>
    public bool showInsertScreen()
    {
        if (JxAdManager.IsNewADLogic())
            return JxAdManager.AdShowInsertOfIOSLogic();
        if (JxChannel.Instance.isCnChannel() && !CnInterstitialChannels.Contains(DeviceHelper.getChannel()))
            return false;
        if (curInsertNum < 1)
            return false;
        if (!JxAdManager.isYingYongBao())
            return JxAdManager.showInnerVideo();

        var buffer = YouLiangHuiRateBuffer.Instance;
        buffer.RangeOfTTOrYLHOfInster();
        buffer.SetCurInsterChannel();
        AndroidNativeUtils.Instance.InsertScreenAdShowOfYLH(1);
        buffer.AddAllNumsOfInster();
        // The native call gives no result here, so true means that the interstitial was requested.
        return true;
    }

    /// <summary>The interstitial of the older channels, through the native side.</summary>
    public bool showInsertScreenOld()
    {
        bool shown = AdsUtils.adCanShow(AD_SENCE.SENCE_IMAGE, curInsertChannel, true);
        if (shown)
        {
            // Spent before the outcome is known, so a failed show costs one as well.
            curInsertNum -= 1;
            var rd = AdsUtils.showAdOfRD(AD_SENCE.SENCE_IMAGE, curInsertChannel, false, true);
            JxAdFixLogic.SetNotPrepareInsertAD();
            if (!rd.isSuccess())
                RetryInterstitial(rd);
            if (INSERT_PLAY_TYPE == InsertPrepareAfterShow)
                DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
        }
        else if (JxLog.AD_LOG)
        {
            JxTK.TKEventOfAD(JxTkConstant.MONITOR_INSERT_NOT_CAN_SHOW);
        }
        // Runs whether or not something could show, so that an interstitial is requested for the
        // next time.
        DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
        // Answers whether the ad was available at the check, not whether showAdOfRD succeeded.
        return shown;
    }

    public bool canShowInsertScreenOfGP() => AdsUtils.adCanShow(AD_SENCE.SENCE_IMAGE, curInsertChannel, true);

    public bool canPlayInsertSence() =>
        JxAdManager.isShowYOMOBInsertScreen()
            ? YOMOB_Manager.isCanShowInsertVideo()
            : AdsUtils.adCanShow(AD_SENCE.SENCE_IMAGE, curInsertChannel, true);

    /// <summary>
    /// Tries once at most: the second show's result is not examined, so a failure cannot lead to
    /// another retry. With InsertNoRetry only the event is sent.
    /// </summary>
    private void RetryInterstitial(ReturnData rd)
    {
        JxTK.TKEventOfAD(JxTkConstant.MONITOR_INSERT_CAN_SHOW_BUT_NOT_SHOW, rd.getAdErrorCode());
        if (INSERT_PLAY_TYPE == InsertPrepareAndShowAgain)
            DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
        if (INSERT_PLAY_TYPE is InsertShowAgain or InsertPrepareAndShowAgain)
            AdsUtils.showAdOfRD(AD_SENCE.SENCE_IMAGE, curInsertChannel, false, true);
    }

    /// <summary>The state of the ad choice, for the developer tools.</summary>
    public string GetAdMessage()
    {
        var sb = new StringBuffer();
        var buffer = JxTouTiaoRateBuffer.Instance;
        // The labels read "reward weight", "current index" and "number i is"; the second half
        // gives the same for interstitials. The indexes serve as the count of records to list, so
        // at 0 no record is listed.
        sb.append("奖励权重" + touTiaoRatio);
        sb.append("当前index" + buffer.nextIndex);
        for (int i = 0; i < buffer.nextIndex; i++)
            sb.append("第" + i + "个是" + buffer.advertiseRecord[i]);
        sb.append("插屏权重" + WMSDKUtils.toutiaoFullRatio + "当前index" + buffer.fullIndex);
        for (int i = 0; i < buffer.fullIndex; i++)
            sb.append("插屏第" + i + "个是" + buffer.fullRecord[i]);
        return sb.getMessage();
    }
}
