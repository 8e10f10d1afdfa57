using static Pelvane.Game.NetConfig.HttpTaskType;

namespace Pelvane.Game;

public sealed partial class CommonHttpManager
{
    private const int CommonCard = 1;

    /// <summary>Cleared to skip the weak-signal tip of the next week-card request made without network.</summary>
    public bool isShowWeakNet = true;

    private EventHandler? _refreshWeekCardStateHandler;
    private EventHandlerReward? _rewardWeekCardHandler;

    public delegate void EventHandlerReward(bool bSuccess, int getType, int errorCode);

    public void refreshWeekCardStateRequest(EventHandler? handler)
    {
        if (User.UserId == -1)
            return;
        if (!DeviceHelper.isNetworkReady())
        {
            if (isShowWeakNet)
                Toast.WeakSignal();
            isShowWeakNet = true;
            return;
        }
        _refreshWeekCardStateHandler = handler ?? _refreshWeekCardStateHandler;
        var request = new SendUserDeviceData { userId = User.UserId, deviceId = DeviceHelper.getDeviceId() };
        Send(HttpTaskType_WeekCardStateRefresh, request, responseRefreshWeekCardState);
    }

    /// <summary>Claims today's reward of a card. A caller that is called back adds the diamonds itself.</summary>
    public void weekCardRewardRequest(int getType, EventHandlerReward? handler)
    {
        if (!BeginBlockingRequest())
            return;
        _rewardWeekCardHandler = handler ?? _rewardWeekCardHandler;
        var request = new SendRewardCardData
        {
            userId = User.UserId,
            deviceId = DeviceHelper.getDeviceId(),
            type = getType,
        };
        Send(HttpTaskType_WeekCardReward, request, responseRewardWeekCard);
    }

    private static void StoreWeekCards(NetReply reply)
    {
        var store = NativeDataManager.Instance;
        (string Member, Action<int> Set)[] values =
        [
            ("perpetual", store.setWeekCardPerpetual),
            ("common", store.setWeekCardCommon),
            ("commonRemain", store.setWeekCardCommonRemain),
            ("advance", store.setWeekCardAdvance),
            ("advanceRemain", store.setWeekCardAdvanceRemain),
        ];
        foreach (var (member, set) in values)
        {
            if (reply.Int(member) is { } value)
                set(value);
        }
    }

    private void responseRefreshWeekCardState(NetData netData)
    {
        var reply = OpenReply(netData, ReportHttpTaskType.HttpTaskType_WeekCardStateRefresh, "查询周卡状态回调");
        if (reply.Code is not { } code)
            return;
        if (reply.IsOk)
            StoreWeekCards(reply);
        Take(ref _refreshWeekCardStateHandler)?.Invoke(reply.IsOk, code);
    }

    private void responseRewardWeekCard(NetData netData)
    {
        UIManager.showLoading(false, true);
        var reply = OpenReply(netData, ReportHttpTaskType.HttpTaskType_WeekCardReward, "领取周卡奖励回调");
        // The server may have paid the day's diamonds under the answer that was lost; they are shown as it keeps them.
        // A claim lost on its way had no word while the device itself was online: the tap seemed not taken at all.
        if (!reply.Delivered)
            NetReply.TellLostAndFollow();
        if (reply.Code is not { } code)
            return;

        if (Take(ref _rewardWeekCardHandler) is { } caller)
            caller(reply.IsOk, reply.IsOk ? reply.Int("type") ?? CommonCard : 0, code);
        else if (reply.IsOk && reply.Int("diamond") is { } diamonds)
            User.DiamondNum = diamonds;
    }
}
