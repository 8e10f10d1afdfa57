/*
 * Opens the mailbox, the event panels and the paid offers from their lobby icons, and keeps the
 * day's video count. A handler that needs server data checks its conditions, shows the loading
 * overlay and sends a request. The reply handlers in this class that open a panel hide the overlay
 * before they act on the content, so that a bad reply does not leave the lobby covered. The
 * activity hub asks only while BufferManager holds no data for it, and otherwise opens directly.
 */
using System.Globalization;

namespace Pelvane.Game;

// The entries of the mailbox, the events and the paid offers. Most ask the server first and open from its reply.
public sealed partial class LoginPanelManager
{
    /// <summary>
    /// The key under which the request starts the stopwatch and the reply reads it; the two have to
    /// match.
    /// </summary>
    private const string VideoStopwatch = nameof(ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
    private const int WeekendActivityId = 1;

    private Label Txt_SummerBuyHero = null!;
    /// <summary>
    /// Set once the video count has been dealt with, so that QueryVideosOnceSynced does its work a
    /// single time for this lobby.
    /// </summary>
    private bool isLoadVideo;

    /// <summary>The diamond videos left today, as the server last told.</summary>
    public int adCount { get; private set; }

    /// <summary>The time left as "1d:5h", or under a day as "5h:7m:9s"; it stops at zero.</summary>
    public static string GetDountDown(DateTime overTime)
    {
        // An offer that has ended reads 0h:0m:0s rather than a time below zero.
        var left = overTime > Clock.Now ? overTime - Clock.Now : TimeSpan.Zero;
        // Days counts whole days and Hours the rest, so 26 hours 30 minutes read "1d:2h" and the
        // minutes are dropped. Numbers are not padded.
        return left.Days > 0
            ? Invariant.Format("{0}d:{1}h", left.Days, left.Hours)
            : Invariant.Format("{0}h:{1}m:{2}s", left.Hours, left.Minutes, left.Seconds);
    }

    public IEnumerator<Wait> RefreshBuyHeroCountdown()
    {
        // A missing activity or an unreadable end time ends the countdown before it touches the
        // label.
        if (!DateTime.TryParse(Match.summerActivity?.summerHeroEndTime, CultureInfo.InvariantCulture, out var end))
            yield break;

        // Has no end of its own: past the end time it goes on writing 0h:0m:0s until its runner
        // stops it. The first text appears after one second.
        while (true)
        {
            yield return Wait.Seconds(1);
            Txt_SummerBuyHero.Text = GetDountDown(end);
        }
    }

    public void OnClickEmail(SceneObject obj)
    {
        // An account that is not synced gets no message here; only a missing network does.
        if (!CheckNetwork() || !IsSynced)
            return;

        JxTK.TKEvent("TKE_EMAIL_ICON_CLICK");
        // The server is asked only if new mail is flagged or some mail ids are still needed.
        // Otherwise the mailbox opens from what is held locally.
        if (LocalEmailManager.Instance.HaveNewEmail || LocalEmailManager.Instance.GetNeedEmailId().Length > 0)
            SyncEmails();
        else
            ShowMailbox();
    }

    public void SyncEmails()
    {
        var request = new JsonObject();
        request.encode("langID", (int)LanguageManager.Instance.getLanguageType());
        // The time of the last fetch is kept as text. If it cannot be read as a number, 0 is sent.
        request.encode(
            "recivetime",
            Invariant.TryParseLong(LocalEmailManager.Instance.UpdateTime, out long since) ? since : 0
        );
        request.encode("mailIDs", LocalEmailManager.Instance.GetNeedEmailId());
        request.encode("channelID", LocalEmailManager.Instance.GetCurChanneliD());
        Ask(NetConfig.HttpTaskType.HttpTaskType_Get_Email_Data, request, OpenEmailPanel);
    }

    public void OpenEmailPanel(NetData netData)
    {
        UIManager.hideLoading();
        // A reply without data leaves the flag and the time untouched, so a flagged mail is asked
        // for again on the next tap.
        if (!NetReply.Open(netData).TryRead(out OpenEmailDataBase? reply) || reply.data is not { } mail)
            return;

        LocalEmailManager.Instance.HaveNewEmail = false;
        LocalEmailManager.Instance.GetNewEmailData(mail.mailById, mail.mailContent, mail.mailIDs);
        // Stored for the next SyncEmails, which sends it back as the time of the last fetch. The
        // mailbox is opened only after the new mail has been handed over.
        LocalEmailManager.Instance.UpdateTime = mail.recivetime.ToText();
        ShowMailbox();
    }

    public void OnClickNianShou(SceneObject obj)
    {
        if (!CheckNetwork() || !IsSynced)
            return;

        JxTK.TKEvent("TKE_NIAN_SHOU_ICON_CLICK");
        Ask(NetConfig.HttpTaskType.HttpTaskType_Get_Nian_Shou_Data, new JsonObject(), OpenNianShouPanel);
    }

    public void OpenNianShouPanel(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        // The data is set only if the panel could be opened.
        if (reply.TryRead(out SyncNianShouDataBase? content) && content.data != null)
            UIManager.Open<NianShouActivityPanel>(UIType.UI_NianShouPanel)?.SetData(content.data);
        else
            // The beast's panel has this one word for a refusal, which is said whatever the device reports of its
            // network: waiting for it to agree left the tap with no answer at all.
            Toast.NoNetwork(force: reply.Delivered);
    }

    public void OnDoubleDenierClick(SceneObject obj)
    {
        // Without data the scores are requested and the tap is answered by OpenDoubleDenierLogic.
        // With data the hub opens on the first activity, and an empty list opens nothing.
        if (BufferManager.doubleEgg == null)
        {
            JxTK.TKEvent(JxTK.TKE_1220_MAINPENAL_ACTIVITY_CLICK);
            AskForActivityScores(OpenDoubleDenierLogic);
        }
        else if (Profile.GetActivityVarItems() is [var first, ..])
        {
            OpenActivityHub(first.ActivityId);
        }
    }

    public void OpenDoubleDenierLogic(NetData netData) => BufferManager.OpenDoubleDenierLogic(netData);

    public void ClickWeekendActivityLogic(SceneObject obj)
    {
        // The handler passed here is the overload that takes NetData, as the delegate type
        // demands, so this method does not call itself.
        if (BufferManager.weekData == null)
            AskForActivityScores(ClickWeekendActivityLogic);
        else
            OpenActivityHub(WeekendActivityId);
    }

    public void ClickWeekendActivityLogic(NetData netData) => BufferManager.ClickWeekendActivityLogic(netData);

    public void OpenEggActivityPanelLogic(SceneObject obj)
    {
        UIManager.CreateUI(UIType.UI_ActivityEggPanel);
        JxTK.TKEvent("TKE_UI_OPEN_EGG");
    }

    public void ShowActivityPanelLogic(NetData netData) => UIManager.CreateUI(UIType.UI_ActivityEggPanel);

    public void OnClickLimitBuyHero()
    {
        var sale = BuyHeroActivitiesDataManager.Instance;
        // The icon may still be tapped after the sale has closed; nothing happens then.
        if (!sale.IsOpen)
            return;

        sale.IsInitiative = true;
        UIManager.CreateUI(UIType.UI_BuyHeroActivities);
        QuistUtils.ReportBuyHeroActivities(QuistUtils.BuyHeroActivitiesAction.ClickShowButton);
    }

    public void OpenChristmasUI() => Profile.GetChristmasActivityData(false);

    public void OpenSevenLoginActivityUI() => Profile.GetSevenLoginActivityData();

    public void onClickFirstChargeBtn()
    {
        Report(GAEventType.CLICK_FIRSTPAY_ICON);
        // Makes its own check instead of calling CheckNetwork because it shows a different
        // message. The click has been reported by then, with or without a network.
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.WeakSignal();
            return;
        }

        ShowLoading();
        var request = new FirstChargeRewardUpLoadData { userId = Profile.UserId };
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_FirstCharge, request, OpenFirstChargePanel);
    }

    public void OnNewPlayerHeroClick(SceneObject btnObj)
    {
        if (!CanOpenPaidOffer(btnObj))
            return;

        var request = new JsonObject();
        request.encode("userId", Profile.UserId);
        Ask(NetConfig.HttpTaskType.HttpTaskType_New_Player_Card, request, OpenNewPlayerCardPanel);
        Report(GAEventType.CLICK_NEW_PLAYER_CARD_ICON);
    }

    public void OpenNewPlayerCardPanel(NetData netData)
    {
        UIManager.hideLoading();
        // Whatever its code, an answer with the card's state is taken; one without it would forget a bought card.
        if (NetReply.Open(netData).As<NewPlayerCardDataBase>() is not { data: not null } card)
            return;

        // Stored before the event is raised, so that its listeners find the new state.
        Profile.newPlayerCardDataConfig = card;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventNewPlayerCardBtnUpdate);
        // The offer may have ended between the tap and the reply. The state above is kept even
        // then, but the player gets a message instead of the panel.
        if (Profile.ActivityNewPlayerCardIsOpen())
        {
            UIManager.CreateUI(UIType.UI_NewPlayerPanel);
            return;
        }
        Log.Error("The new-player card is no longer on offer.");
        Toast.Show("xmas_login_finish_tips");
    }

    public void OnSummerOneDollarClick(SceneObject btnObj) => OpenSummerOffer(btnObj, 2, UIType.UI_OneDollarPanel);

    public void OnSummerBuyHeroClick(SceneObject btnObj) => OpenSummerOffer(btnObj, 1, UIType.UI_BuyHeroPanel);

    public void syncWeekCardState() =>
        CommonHttpManager.Instance.refreshWeekCardStateRequest(onSyncWeekCardStateFinish);

    public void onSyncWeekCardStateFinish(bool bSuccess, int errorCode)
    {
        string? reason = errorCode switch
        {
            -4 => "no card has been bought",
            -2 => "the user id is empty",
            -1 => "the parameters are empty",
            _ => null,
        };
        // Logs known failures only; a success or an unlisted code passes in silence, and no state
        // is changed here.
        if (!bSuccess && reason != null)
            Debugger.Log($"No week card state: {reason}.");
    }

    public void onResponseVedioCountDown(NetData netData)
    {
        // Read before the reply is judged, so failed requests are timed too.
        JxTimeManage.Instance.LogDiffTimeStr("video count-down", VideoStopwatch, true);
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
        Debugger.Log(netData._data);
        if (!reply.Delivered)
            return;

        // When the lobby is no longer open the reply is only reported, and adCount keeps its
        // value, as it does after an unreadable reply.
        if (!isOpen)
            JxTK.TKEventOfException("LoginPanelManager.SetVedioAdCount", "not open");
        else if (reply.TryRead(out VedioAdCountDown? videos) && videos.data != null)
            adCount = videos.data.a_times;
    }

    /// <summary>
    /// Whoever passes a handler has to make it hide the overlay shown here.
    /// </summary>
    private static void Ask(NetConfig.HttpTaskType task, JsonObject request, NetManager.EventHandler handler)
    {
        ShowLoading();
        NetManager.Instance.call(task, request, "", handler);
    }

    private static void AskForActivityScores(NetManager.EventHandler handler)
    {
        BufferManager.popUI = false;
        ShowLoading();
        Profile.AskForActivityScores(handler);
    }

    private static void OpenActivityHub(int activityId)
    {
        // Set before the panel is created, so that the choice is in place when the hub opens.
        ActivityConstant.CurChooseActivityId = activityId;
        UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
    }

    private static void OpenFirstChargePanel(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_FirstCharge);
        UIManager.hideLoading();
        if (reply.TryRead(out FirstChargeRewardRecvContent? offer) && offer.data != null)
            UIManager.Open<UIFirstChargePanel>(UIType.UI_FirstCharge)?.setDataToPanel(offer.data);
    }

    private static bool CanOpenPaidOffer(SceneObject button)
    {
        if (!button.ActiveSelf || !CheckNetwork())
            return false;
        // Only the GP channel depends on the Google store being installed; the others pass with a
        // network and a visible button.
        if (UmengUtils.m_channel != ChannelType.GP || AndroidNativeUtils.Instance.isExistGoogleMarket())
            return true;

        Toast.Show("check_order_fail_no_googleplay");
        return false;
    }

    private static void OpenSummerOffer(SceneObject button, int reportedType, UIType panel)
    {
        if (!CanOpenPaidOffer(button))
            return;

        // Reported only after the checks, so a refused tap is not counted.
        QuistUtils.ReportClickSummerActivity(reportedType);
        UIManager.CreateUI(panel);
    }

    private void ShowMailbox()
    {
        hideGoldAndDiamondUI();
        UIManager.CreateUI(UIType.UI_EmailPanel);
    }

    private void QueryVideosOnceSynced()
    {
        // Before the sync is finished this returns without setting the flag, so a later call can
        // still do the work.
        if (isLoadVideo || !IsSynced)
            return;

        // Set before the support check: a device without video ads is not checked again either.
        isLoadVideo = true;
        if (JxAdManager.IsSupportVedioAd() && JxDebug.jx_test_protocol_Vidio)
            sychVedioCountDown();
    }

    private void sychVedioCountDown()
    {
        JxTimeManage.Instance.addStartTime(VideoStopwatch);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_GetVedioCountDown,
            Profile.IdentifiedRequest(),
            "",
            onResponseVedioCountDown
        );
    }
}
