namespace Pelvane.Game;

// The sign-in gift, the activities and the mail check.
public partial class UserDataManager
{
    /// <summary>Holds the day on which the double-recharge popup was last shown.</summary>
    public const string RechargePopupDayKey = "rechargeActivityKey";
    private const string ActivityHubDayKey = "activity_time_date";
    private const int SignInDays = 7;

    /// <summary>The sign-in days whose gift is a skin. Such a gift is void for a player who owns the skin.</summary>
    private static readonly (int Day, int SkinId)[] SignInSkins = [(2, 15), (7, 16)];

    public List<ActivityVarItem> allActivityItem = [];

    public bool mSaleActiveOpen { get; set; }
    public string? mChristmasActivityStartTime { get; set; }
    public string? mChristmasActivityEndTime { get; set; }
    public List<ChristmasDayAwardConfig>? mEveryDayLoginAwardConfig { get; set; }
    public List<ChristmasTotleAwardConfig>? mTotalLoginAwardConfig { get; set; }
    public ChristmasRecvContent? ChristmasRecvData { get; set; }

    /// <summary>The pending holiday request was started by the sync, not by the player.</summary>
    public bool IsAutoOpen { get; set; }
    public DoubleRechargeData? doubleRechargeDataConfig { get; set; }

    public string ReverseStr(string text) => string.Concat(text.Reverse());

    public bool CanAcceptGift() =>
        TempNetData.Instance.userSevenDrawLoginCount < TempNetData.Instance.userSevenLoginCount && !SevenDaysOver();

    /// <summary>Whether every sign-in gift is either taken or void.</summary>
    public bool SevenDaysOver()
    {
        var state = TempNetData.Instance;
        var voidGifts = SignInSkins.Count(gift =>
            state.userSevenDrawRecord?.ElementAtOrDefault(gift.Day - 1) == '0' && getIsUnlockSkinId(gift.SkinId)
        );
        return state.userSevenDrawLoginCount + voidGifts >= SignInDays;
    }

    /// <summary>Opens the sign-in panel, or says why it cannot.</summary>
    public void GetSevenLoginActivityData()
    {
        if (!DeviceHelper.isNetworkReady() || JxDebug.jx_test_SHOW_SevenLogic)
            Toast.WeakSignal();
        else if (TempNetData.Instance.sevenloginAwardConfig is null)
            // In the player's language, as every other toast is, not in the one language of a fixed text.
            Toast.Show("request_in_progress");
        else
            UIManager.CreateUI(UIType.UI_SevenLoginActivity);
    }

    public void PutActivityVarItem(ActivityVarItem varItem)
    {
        if (!HasHaveCurActivity(varItem))
            allActivityItem.Add(varItem);
    }

    public bool HasHaveCurActivity(ActivityVarItem vatrItem) =>
        allActivityItem.Exists(item => item.ActivityId == vatrItem.ActivityId);

    public bool HaveHasOpenActivity() => allActivityItem.Exists(item => item.exchangeIsActive == 1);

    /// <summary>The activities in their order, but the weekend one last.</summary>
    public List<ActivityVarItem> GetActivityVarItems() =>
        [.. allActivityItem.OrderBy(item => item.ActivityId == ActivityConstant.WEEKEND_ACTIVITY_TYPE)];

    public bool IsShowActivityPanel() =>
        LocalData.isDueToday(ActivityHubDayKey)
        && AllActivityVarSystem.Instance.GetAllActivityVarItem().Exists(activity => activity.IsExchangeIsOpen());

    public void GetDoubleEggActivityLogic() => AskForActivityScores(ShowActivityPanelLogic);

    /// <summary>Asks the server for the player's scores in the running events; the reply goes to the handler.</summary>
    public void AskForActivityScores(NetManager.EventHandler handler)
    {
        var request = new JsonObject();
        request.encode("user", UserId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Get_Activity_data, request, "", handler);
    }

    /// <summary>Takes the fresh scores and prepares the activity hub. It opens nothing.</summary>
    public void ShowActivityPanelLogic(NetData? netData)
    {
        if (!IsLobbyOnTop || Json.ParseOrNull<NewSyncActivityDataBase>(netData?._data)?.data is not { } scores)
            return;

        if (scores.activityList is not null)
        {
            AllActivityVarSystem.Instance.TakeScores(scores);
            if (GetActivityVarItems() is [var first, ..])
                ActivityConstant.CurChooseActivityId = first.ActivityId;
        }
        ActivityConstant.FROM_WHERE_TO_OPEN = ActivityConstant.FROM_FORCE_OPEN_PANEL;
    }

    public int getCoinMultipleOfActive() => 1;

    public bool IsDoubleRechargeOpen() => doubleRechargeDataConfig?.rechargeIsActive == 1;

    public bool IsDoubleRechagePanelOpen() => doubleRechargeDataConfig?.panelIsActive == 1;

    /// <summary>Opens the double-recharge popup while that offer runs, at most once a day.</summary>
    public void OfferDoubleRecharge()
    {
        if (!LocalData.isDueToday(RechargePopupDayKey) || !IsDoubleRechargeOpen() || !IsDoubleRechagePanelOpen())
            return;
        UIManager.CreateUI(UIType.UI_RechargeActivityPanel);
        JxTK.TKEvent("TK_OPEN_DOUBLE_RECHARGE_PANEL");
    }

    public void GetChristmasActivityData(bool isAutoOpen)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.WeakSignal();
            return;
        }

        IsAutoOpen = isAutoOpen;
        var request = UserIdRequest();
        request.encode("clientVersion", Debugger.cv);
        request.encode("systemType", Debugger.systemType);
        request.encode("channelId", NetForNotice.Instance.GetChannel());
        request.encode("hardId", DeviceHelper.getDeviceId());
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_ChristmasActivityData,
            request,
            "",
            RecvChristmasActivityData
        );
    }

    /// <summary>Asks for new mail unless the last answer is recent.</summary>
    public void TrySyncNewEamil()
    {
        Raise(EventNameList.eEventRefreshEmailRedot);
        var mailbox = LocalEmailManager.Instance;
        if (MailClock() - NumberOrZero(mailbox.LastRequestStatusTime) >= mailbox.RequestDeltaTime)
            SyncNewEamil();
    }

    public void SyncNewEamil()
    {
        var request = new JsonObject();
        request.encode("channelID", LocalEmailManager.Instance.GetCurChanneliD());
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Get_New_Email, request, "", GetNewEmailData);
    }

    public void GetNewEmailData(NetData? netData)
    {
        if (Json.ParseOrNull<NewEmailDataBase>(netData?._data) is not { code: 0, data: { } mail })
            return;

        var mailbox = LocalEmailManager.Instance;
        var isNew = string.IsNullOrEmpty(mailbox.NewEmailUpdateTime)
            ? mail.num > 0
            : NumberOrZero(mailbox.NewEmailUpdateTime) < mail.recivetime;
        if (isNew)
            mailbox.HaveNewEmail = true;
        mailbox.NewEmailUpdateTime = $"{mail.recivetime}";
        Raise(EventNameList.eEventRefreshEmailRedot);
        mailbox.LastRequestStatusTime = $"{MailClock()}";
    }

    private static long MailClock() => LocalEmailManager.Instance.DateTimeToMilliseconds(Clock.UtcNow);

    private void RecvChristmasActivityData(NetData netData)
    {
        if (netData._isSuccess && Json.ParseOrNull<ChristmasRecvContent>(netData._data) is { } reply)
            TakeHolidayReply(reply);
        Raise(EventNameList.eEventChristmasUpdate);
        IsAutoOpen = false;
    }

    private void TakeHolidayReply(ChristmasRecvContent reply)
    {
        ChristmasRecvData = reply;
        if (reply.code == 0)
        {
            if (IsAutoOpen)
                ChristmasPanel.CheckDataAndOpenUI();
            else
                UIManager.CreateUI(UIType.UI_ChristmasPanel);
            return;
        }

        if (reply.code == ChristmasRecvContent.ActivityOver)
        {
            mSaleActiveOpen = false;
            Toast.Show("xmas_login_finish_tips");
        }
        Debugger.LogError($"code : {reply.code} message : {reply.message}");
    }
}
