/*
 * Carries a rewarded video from its availability check through its show to its reward.
 * loginVideoIsCanShowOfRD settles the ad logic in flowNewLogic and, on some routes, the network in
 * curVideoChannel; showLoginVideo then uses both, so a check should come before each show. When
 * the video is over, showLoginVideoComplete offers the reward to the Lua scripts and, if they
 * decline or fail, GrantToTopPanel hands it to the panel on top. The completion also makes the
 * Toutiao draw for the next video and sends the statistics.
 */
namespace Pelvane.Game;

// Whether a rewarded video can show, showing it, and handing out its reward when it has been watched.
public sealed partial class AdsManager
{
    private const string LuaAdsClass = "Lua_AdsManager";
    private const string LuaRewardFunction = "VedioAdvertiseCallBack";
    private const int StoreVideoWatched = 3;
    private const int TheatreVideoWatched = 2;

    /// <summary>
    /// The channel policy's choice for the video flow under way. The TapTap and Jinli choice uses up a count, so a
    /// flow takes it once, at its availability check, and its show follows the same path.
    /// </summary>
    private bool? flowNewLogic;

    /// <summary>
    /// Not a plain query: it stores flowNewLogic and may change curVideoChannel, just as the full
    /// check does.
    /// </summary>
    public bool loginVideoIsCanShow(bool triggerEvent) => loginVideoIsCanShowOfRD(triggerEvent).isSuccess();

    public ReturnData loginVideoIsCanShowOfRD(bool triggerEvent)
    {
        var result = new ReturnData();
        bool newLogic = JxAdManager.IsNewADLogic();
        // Stored even if the check then fails; a later check replaces it.
        flowNewLogic = newLogic;
        if (JxLog.AD_LOG)
            Log.Error($"Video check: new logic {newLogic}, GP {JxChannel.Instance.isGP()}");
        if (newLogic)
            return JxAdManager.AdCanShowOfIOSLogic(
                AD_SENCE.SENCE_GIFTBOX_ONLINE_VIDEO,
                ADChannel.ID_Supersonic,
                false,
                triggerEvent
            );

        // FORCE_GP_TOUTIAO lets the flow pass without checkAndroid. The show and the completion
        // have the same gate, so change the three together.
        if (!checkAndroid() && !JxAdFixLogic.FORCE_GP_TOUTIAO)
        {
            result.setFAIL(ReturnDataConstant.ERROR_CODE_NOT_GOOGLE);
            result.setAdErrorCode(ReturnDataConstant.ERROR_CODE_NOT_GOOGLE);
            return result;
        }

        var (available, code, subCodes) = JxChannel.Instance.isCnChannel() ? CheckOnCn() : CheckElsewhere();
        if (available)
            result.setSuccess();
        else
            result.setFAIL();
        result.setAdErrorCode(code);
        // Has entries only when CheckElsewhere went through its channel list and every channel
        // refused; otherwise it adds nothing.
        result.ad_sub_error_list.AddRange(subCodes);
        return result;
    }

    public bool showLoginVideo(bool isClick) => showLoginVideo(JxAdParam.GetParam(), isClick);

    /// <summary>Starts a rewarded video. The reward never depends on the answer: it comes with the completion.</summary>
    public bool showLoginVideo(JxAdParam adParam, bool isClick)
    {
        // The check at the end compares against the panel the video started from; panels that keep no click count
        // of their own would otherwise be compared with nothing, or with an earlier video's panel.
        JxAdEventSta.Instance().setShowADOfUI();
        // Set ahead of the branches, so that the reward type is in place whichever route shows the
        // video.
        DeviceHelper.setRewardADType(adParam.adType);
        // Falls back to asking the policy when no check came before. The stored choice is cleared
        // right after, so that a later show cannot reuse it.
        bool newLogic = flowNewLogic ?? JxAdManager.IsNewADLogic();
        flowNewLogic = null;
        if (newLogic)
            return JxAdManager.AdShowRewardOfIOSLogic();
        if (!checkAndroid() && !JxAdFixLogic.FORCE_GP_TOUTIAO)
            return false;

        switch (DeviceHelper.getChannel())
        {
            case "yingyongbao":
                var buffer = YouLiangHuiRateBuffer.Instance;
                buffer.RangeOfTTOrYLH();
                buffer.SetCurVideoChannel();
                // Read before the show, and used afterwards to name the event for the network that
                // was picked.
                bool isToutiao = buffer.isShowToutiao();
                AndroidNativeUtils.Instance.VedioAdShowYLH((int)AD_SENCE.SENCE_LOGIN_VIDEO);
                JxTK.TKEvent(isToutiao ? "YYB_SUCCESS_TOUTIAO_ADS_SHOW" : "YYB_SUCCESS_YLH_ADS_SHOW");
                // False although the native side has been asked for a video, so callers must not
                // take it for a failure.
                return false;
            case "oppo" or "sisanjj":
                AndroidNativeUtils.Instance.VedioAdShow((int)AD_SENCE.SENCE_LOGIN_VIDEO);
                return false;
            default:
                // curVideoChannel is the network that the last check settled on, or the earlier
                // one if that check set none.
                return AdsUtils.showAd(AD_SENCE.SENCE_LOGIN_VIDEO, curVideoChannel, isClick);
        }
    }

    /// <summary>
    /// A video was watched, or the ad-free privilege stands in for one (<paramref name="canAvoidVedio"/>): the reward
    /// goes to the scripts first, else to the panel on top.
    /// </summary>
    public void showLoginVideoComplete(bool canAvoidVedio)
    {
        if (!checkAndroid() && !JxAdFixLogic.FORCE_GP_TOUTIAO)
            return;

        // A check may have left a choice that no show used up; dropping it here makes the next
        // flow ask the policy again.
        flowNewLogic = null;
        var statistics = JxAdEventSta.Instance();
        statistics.clearFail();
        statistics.SetAdVideoComplete(UIManager.GetCurTopUIEventName());
        // The answer is ignored: the call is made for the draw it stores in playToutiaoThisTime.
        checkToutiaoRatio();

        // Read before the scripts run. GrantToTopPanel reads the stack again, so if the scripts
        // change it and still decline, the fallback follows the panel that is on top by then.
        var topUiType = UIManager.GetStackTopUIType();
        var topUiName = UIManager.GetStackTopObj()?.Name ?? "";
        bool isAdFree = AvoidAdActivity.Instance.CanAvoidAd();
        if (Cdn.ad_check_logic && !isAdFree)
            statistics.checkAdVideoComplete();

        // The panel is tried only when the scripts answer false, which keeps a reward they granted
        // from being given twice.
        bool dispatched = Lua_ShowLoginVideoComplete(topUiType, topUiName) || GrantToTopPanel(isAdFree);
        if (dispatched && canAvoidVedio && isAdFree)
            AvoidAdActivity.TellVideoSkipped();
        // Only a video that was really watched counts for the timing and the played flag; one
        // replaced by the privilege does not.
        if (!canAvoidVedio)
        {
            var stopwatch = JxTimeManage.Instance;
            stopwatch.setEndTime(VEDIO_SUCCESS_TIME_KEY);
            var seconds = stopwatch.getDiffSeconds(VEDIO_SUCCESS_TIME_KEY);
            JxTK.TKEventOfValue("TKE_ADVERTISE_COMPLETE_BETWEEN_LAST", stopwatch.GetSecondsGrade(seconds));
            // Restarted only after the difference has been read, so each reported value spans the
            // time from one completion to the next.
            stopwatch.addStartTime(VEDIO_SUCCESS_TIME_KEY);
            havePlayVedio = true;
            if (dispatched && !isAdFree)
                JxAdTkManager.PlayAdReportTk(JxAdTkManager.AD_VEDIO_ADVERTISE_TIMES);
        }
        YouLiangHuiRateBuffer.Instance.AddAllNums();
    }

    /// <summary>Offers the reward to the scripts; true when they granted it.</summary>
    public bool Lua_ShowLoginVideoComplete(UIType topUiType, string topUiName)
    {
        try
        {
            var answer = Util.CallMethod(LuaAdsClass, LuaRewardFunction, (int)topUiType, topUiName);
            // No answer, an empty one and one whose first item is null all end here. The exception
            // is caught below, so the caller sees a plain false.
            if (answer is not [{ } first, ..])
                throw new InvalidDataException("The scripts gave no answer about the video reward.");
            // Accepts true and false in any case. Anything else, such as "1", throws and is
            // handled as a failed script.
            return bool.Parse(Convert.ToString(first, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        }
        catch (Exception e)
        {
            // A script failure counts as "not granted", so the reward can still reach the panel on
            // top.
            JxTK.TKEventOfValue("TKE_AD_LUA_AD_ERROR", topUiName);
            Log.Error("The scripts' video reward failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Reports which egg the video of the egg draw was for.</summary>
    public void reportAdByType()
    {
        // Matches the pair of egg type and number. A pair outside the table, such as (2, 3), sends
        // no event.
        var eventName = (ViewEggActivityPanel.curEggType, ViewEggActivityPanel.eggNumType) switch
        {
            (1, 1) => "TKE_EGG_VEDIO_WEEKEDN",
            (1, 4) => "TKE_EGG_VEDIO_CHIP",
            (2, 1) => "TKE_EGG_VEDIO_BRONZE",
            (2, 2) => "TKE_EGG_VEDIO_GOLDEN",
            _ => null,
        };
        if (eventName is not null)
            JxTK.TKEvent(eventName);
    }

    private (bool Available, string Code, List<string> SubCodes) CheckOnCn()
    {
        if (JxAdManager.isOppo() || JxAdManager.isYingYongBao())
        {
            // These two channels play through the native side in showLoginVideo, which is why
            // curVideoChannel stays untouched here.
            bool ready = JxAdManager.isVedioCanShow((int)AD_SENCE.SENCE_LOGIN_VIDEO);
            return (ready, ready ? "" : ReturnDataConstant.OPPO_YIYONGBAO_NOT_PREPARE, []);
        }
        // Fixed before the check, so that the default route of showLoginVideo plays the same
        // network that was checked.
        curVideoChannel = ADChannel.ID_CHANNEL_VEDIO;
        return Sub(AdsUtils.adCanShowOfRD(AD_SENCE.SENCE_LOGIN_VIDEO, ADChannel.ID_CHANNEL_VEDIO, true, false));
    }

    private (bool Available, string Code, List<string> SubCodes) CheckElsewhere()
    {
        if (JxAdManager.isYomobLogic() && JxAdManager.canPlayYomob())
        {
            bool ready = JxAdManager.isCanShowVideo();
            return (ready, ready ? "" : ReturnDataConstant.AD_ERROR_CODE_YOMOB_NOT_PREPARE, []);
        }
        // Without a list there is only the current channel to ask, and it stays selected whatever
        // the answer.
        if (curVideoChannelList.Count == 0)
            return Sub(AdsUtils.adCanShowOfRD(AD_SENCE.SENCE_LOGIN_VIDEO, curVideoChannel, true, false));

        var codes = new List<string>();
        // The order of the list is the priority: the first channel that can show wins, and the
        // later ones are not asked.
        foreach (var channel in curVideoChannelList)
        {
            var answer = AdsUtils.adCanShowOfRD(AD_SENCE.SENCE_LOGIN_VIDEO, channel, true, false);
            if (answer.isSuccess())
            {
                // Remembered for showLoginVideo, which takes its network from this field.
                curVideoChannel = channel;
                return (true, answer.getAdErrorCode(), []);
            }
            codes.Add(answer.getAdErrorCode());
        }
        // Joins the prefix, the number of refusals and their codes: two channels refusing with A
        // and B give an ending of 2AB.
        var code =
            ReturnDataConstant.AD_ERROR_CODE_VIDEO_CHANNEL_LIST_ALL_NOT_CAN_SHOW + codes.Count + string.Concat(codes);
        return (false, code, codes);
    }

    /// <summary>
    /// Puts a single network's answer into the shape that both checks return; the sub codes stay
    /// empty because no list was tried.
    /// </summary>
    private static (bool, string, List<string>) Sub(ReturnData answer) =>
        (answer.isSuccess(), answer.getAdErrorCode(), []);

    /// <summary>Grants the reward by the panel on top; true when a row of the table matched, found or not.</summary>
    private bool GrantToTopPanel(bool isAdFree)
    {
        // The table for videos the scripts did not take. A new panel that hands out video rewards
        // needs a row here or an answer from the scripts; otherwise its reward is lost.
        switch (UIManager.GetStackTopUIType())
        {
            case UIType.UI_DiamondStore:
                // Sent with the ad-free privilege too, unlike the reports wrapped in Unless.
                QuistUtils.reportAdsArchive(AD_SENCE.SENCE_LOGIN_VIDEO, StoreVideoWatched);
                UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)?.OnVideoAdComplete();
                return true;
            case UIType.UI_GIFT_BOX:
                if (UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX) is { } giftBox)
                {
                    giftBox.ShowAdRewardUi(false);
                    giftBox.OnVideoAdComplete();
                }
                Unless(isAdFree, () => JxTK.TKEvent("TKE_AD_VIDEO_OVER_GIFT_BOX"));
                return true;
            case UIType.UI_BattleRewardPanel:
                UIManager.Find<BattleRewardPanel>(UIType.UI_BattleRewardPanel)?.OnVideoAdComplete();
                Unless(isAdFree, () => JxTK.TKEvent("TKE_AD_VIDEO_OVER_GIFT_BOX"));
                return true;
            case UIType.UI_RelivePanel:
                UIManager.Find<UIRelivePanel>(UIType.UI_RelivePanel)?.OnVideoAdComplete();
                Unless(isAdFree, () => JxTK.TKEventOfValue("TKE_AD_VIDEO_OVER_RELIVE", JxAdManager.CurrentModeName()));
                return true;
            case UIType.UI_TeamSelectTips:
                UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips)?.OnVideoAdComplete();
                return true;
            case UIType.UI_TheatrePanel:
                UIManager.Find<UITheatrePanelScript>(UIType.UI_TheatrePanel)?.OnVideoAdComplete();
                Unless(isAdFree, ReportTheatreVideo);
                return true;
            case UIType.UI_ActivityEggPanel:
                UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)?.OnVideoAdComplete();
                Unless(isAdFree, ReportEggVideo);
                return true;
            case UIType.UI_Start:
                UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.OnVideoAdComplete();
                return true;
            case UIType.UI_GameOver:
                UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)?.OnVideoAdComplete();
                return true;
            case UIType.UI_BigBattleSceneUI:
                UIManager.Find<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI)?.OnVideoAdComplete();
                return true;
            default:
                // Tells showLoginVideoComplete that nothing was granted, so it neither announces a
                // skipped video nor reports a played ad.
                return false;
        }
    }

    /// <summary>
    /// Keeps completions under the ad-free privilege out of the video statistics, while the reward
    /// itself is granted either way.
    /// </summary>
    private static void Unless(bool isAdFree, Action report)
    {
        if (!isAdFree)
            report();
    }

    private static void ReportTheatreVideo()
    {
        // Only Oppo and Yingyongbao send the archive entry; the event below goes out on all
        // channels.
        if (JxAdManager.isOppo() || JxAdManager.isYingYongBao())
            QuistUtils.reportAdsArchive(AD_SENCE.SENCE_STORE_VIDEO, TheatreVideoWatched);
        JxTK.TKEvent("TKE_AD_VIDEO_OVER_THEATE");
    }

    private void ReportEggVideo()
    {
        JxTK.TKEvent("TKE_AD_VIDEO_OVER_EGG");
        // Runs after the panel's OnVideoAdComplete and reads the panel's static egg fields, so the
        // event names whatever egg they hold at that point.
        reportAdByType();
        JxTK.TKEventOfAD_RoleMessage("TKE_AD_ROLE_INFO_EGG");
    }
}
