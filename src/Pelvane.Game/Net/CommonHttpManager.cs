using Pelvane.Shared;
using static Pelvane.Game.NetConfig.HttpTaskType;

namespace Pelvane.Game;

/// <summary>The server operations that change the player's currencies: skin unlocks, relives and week cards.</summary>
public sealed partial class CommonHttpManager : Singleton<CommonHttpManager>
{
    /// <summary>The number under which these operations report a failed request.</summary>
    private const int ErrorPlace = 126;

    private EventHandler? _syncCointHandler;
    private EventHandler? _unlockSkinHandler;
    private EventHandler? _unlockDiamondSkinHandler;

    public delegate void EventHandler(bool bSuccess, int errorCode);

    /// <summary>The "op_code" of an unlock reply.</summary>
    public enum ERROR_CODE
    {
        ERROR_GOLD_BOUGHT_OVER = -2,
        ERROR_GOLD_NOT_ENOUGH = -1,
        ERROR_CODE_None = 0,
    }

    public enum COIN_CHANGE_TYPE
    {
        COIN_COST = 0,
        COIN_ADD = 1,
        COIN_SYNC = 2,
    }

    public enum COIN_OPERATE
    {
        COIN_COST_UNLOCK_SKIN = CoinOperations.SkinPurchase,
        COIN_ADD_NOTICE_ACTIVITY = 2004,
    }

    public enum DIAMOND_OPERATE
    {
        DIAMOND_COST_UNLOCK_SKIN = DiamondOperations.SkinPurchase,
        DIAMOND_COST_RELIVE = DiamondOperations.Revive,
        DIAMOND_ADD_NOTICE_ACTIVITY = 2005,
    }

    private static UserDataManager User => UserDataManager.Instance;

    public void unlockGoldSkinRequest(int skinId, int coinNum, EventHandler? handler)
    {
        if (!BeginBlockingRequest())
            return;
        _unlockSkinHandler = handler ?? _unlockSkinHandler;
        var request = UnlockRequest((int)COIN_OPERATE.COIN_COST_UNLOCK_SKIN, skinId, coinNum);
        Send(
            HttpTaskType_CoinChange,
            request,
            netData => FinishUnlock(netData, Currency.Coins, "解锁皮肤回调", skinId, ref _unlockSkinHandler)
        );
    }

    public void unlockDiamondSkinRequest(int skinId, int diamondNum, EventHandler? handler)
    {
        if (!BeginBlockingRequest())
            return;
        _unlockDiamondSkinHandler = handler ?? _unlockDiamondSkinHandler;
        var request = UnlockRequest((int)DIAMOND_OPERATE.DIAMOND_COST_UNLOCK_SKIN, skinId, diamondNum);
        Send(
            HttpTaskType_OperateDiamond,
            request,
            netData =>
                FinishUnlock(netData, Currency.Diamonds, "解锁钻石皮肤回调", skinId, ref _unlockDiamondSkinHandler)
        );
    }

    /// <summary>Pays the price on the match blackboard, not <paramref name="price"/>. The caller hides the overlay.</summary>
    public void reliveByCoin(int price, EventHandler? handler)
    {
        var request = Cost(CoinOperations.Revive, TempNetData.Instance.ReliveCoinCost);
        Relive(HttpTaskType_CoinChange, request, Currency.Coins, handler);
    }

    /// <inheritdoc cref="reliveByCoin"/>
    public void reliveByDiamond(double price, EventHandler? handler)
    {
        var request = Cost((int)DIAMOND_OPERATE.DIAMOND_COST_RELIVE, TempNetData.Instance.ReliveDiamondCost);
        request.oldHardid = App.DeviceId;
        request.roomId = BattleManager.Instance.RoomId;
        request.reviveNum = TempNetData.Instance.ReliveTimes;
        Relive(HttpTaskType_OperateDiamond, request, Currency.Diamonds, handler);
    }

    /// <summary>Asks for the coin balance after a match.</summary>
    public void syncCoinData(EventHandler? handler)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Debugger.Log("syncCoinData: no network");
            return;
        }
        _syncCointHandler = handler ?? _syncCointHandler;
        var request = new CoinChangeData
        {
            userId = User.UserId,
            deviceId = DeviceHelper.getDeviceId(),
            oldHardid = App.DeviceId,
            type = (int)COIN_CHANGE_TYPE.COIN_SYNC,
            roomId = TempNetData.Instance.roomId,
            reviveNum = TempNetData.Instance.ReliveTimes,
        };
        Send(HttpTaskType_CoinChange, request, responseSyncOfflineCoinData);
    }

    private static bool BeginBlockingRequest()
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.WeakSignal();
            return false;
        }
        UIManager.showLoading(true, true);
        return true;
    }

    private static void Send(NetConfig.HttpTaskType task, Serialize request, NetManager.EventHandler handler) =>
        Debugger.Log(NetManager.Instance.call(task, request, handler));

    /// <summary>Opens a reply, marks the step for analytics and reports a failed transfer.</summary>
    private static NetReply OpenReply(NetData netData, ReportHttpTaskType report, string? step)
    {
        var reply = NetReply.Open(netData, report);
        if (step is not null)
            NetEvents.Progress(step);
        if (!reply.Delivered)
            reply.ReportError(ErrorPlace);
        return reply;
    }

    /// <summary>Empties a caller's slot before the call, so that the caller may fill it again from there.</summary>
    private static T? Take<T>(ref T? slot)
        where T : Delegate => OneShot.Take(ref slot, null);

    private static CoinChangeData Cost(int operateType, double amount) =>
        new()
        {
            userId = User.UserId,
            deviceId = DeviceHelper.getDeviceId(),
            type = (int)COIN_CHANGE_TYPE.COIN_COST,
            operateType = operateType,
            num = amount,
        };

    private static CoinChangeData UnlockRequest(int operateType, int skinId, int price)
    {
        var request = Cost(operateType, price);
        request.oldHardid = App.DeviceId;
        request.business = new UnlockSkinData { skinId = skinId }.encode();
        return request;
    }

    private static void FinishUnlock(
        NetData netData,
        Currency currency,
        string step,
        int skinId,
        ref EventHandler? caller
    )
    {
        UIManager.showLoading(false, true);
        var reply = OpenReply(netData, currency.Report, step);
        if (!reply.IsOk)
        {
            if (!reply.Delivered || reply.Code is not null)
                Toast.WeakSignal();
            Utils.saveLog(FailureLine(currency.UnlockLog, reply, netData));
            if (!reply.Delivered)
                FollowTheServer(skinId, Take(ref caller));
            return;
        }

        string line = $"{currency.UnlockLog} {currency.Key}Data error";
        if (reply.Int(currency.Key) is { } balance)
        {
            line = BalanceLine(currency.UnlockLog, currency.UnlockName, currency.Balance, balance);
            if (currency == Currency.Diamonds)
                QuistUtils.ReportDiamondUse(
                    QuistUtils.DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_BUY_HERO,
                    currency.Balance - balance
                );
            currency.Balance = balance;
        }
        if (reply.Int("op_code") is { } outcome)
        {
            bool isOwned = GrantSkin((ERROR_CODE)outcome, reply.Int("skinId"));
            Take(ref caller)?.Invoke(isOwned, isOwned ? 0 : outcome);
        }
        Utils.saveLog(line);
    }

    /// <summary>
    /// The server may have sold the hero under the answer that was lost. Shown the old balances and the hero still for
    /// sale, the player would pay for it again, so the profile is fetched anew, and a hero it holds is told as bought.
    /// </summary>
    private static void FollowTheServer(int skinId, EventHandler? caller) =>
        User.FollowTheServer(() =>
        {
            if (User.getIsUnlockSkinId(skinId))
                caller?.Invoke(true, 0);
        });

    /// <summary>Whether the outcome leaves the player owning the skin, bought now or earlier.</summary>
    private static bool GrantSkin(ERROR_CODE outcome, int? skinId)
    {
        if (outcome is not (ERROR_CODE.ERROR_CODE_None or ERROR_CODE.ERROR_GOLD_BOUGHT_OVER))
            return false;
        if (skinId is not { } id)
            return true;

        User.setUnlockSkinId(id, true);
        if (outcome == ERROR_CODE.ERROR_CODE_None)
        {
            NetEvents.Send(GAEventType.BUY_HERO, id.ToText());
            QuistUtils.ReportHaveHeroNew(id, 2);
        }
        return true;
    }

    private static void Relive(
        NetConfig.HttpTaskType task,
        CoinChangeData request,
        Currency currency,
        EventHandler? handler
    )
    {
        if (!DeviceHelper.isNetworkReady())
            return;
        UIManager.showLoading(true, true);
        int before = currency.Balance;
        Send(
            task,
            request,
            netData =>
            {
                if (FinishRelive(netData, currency) is { } paid)
                    handler?.Invoke(paid, -1);
                else
                    FollowTheServer(currency, before, request.num, handler);
            }
        );
    }

    /// <summary>
    /// The server may have sold the revive under the answer that was lost, and the player would have paid for a match
    /// that ends all the same. The profile is fetched anew: a balance that fell by the price is a revive bought.
    /// </summary>
    private static void FollowTheServer(Currency currency, int before, double price, EventHandler? handler) =>
        User.FollowTheServer(() =>
        {
            // The server takes whole coins and diamonds, as its price table rounds them down.
            bool paid = before - currency.Balance >= (int)price;
            if (!paid)
                Toast.Show("tips_revive_failed");
            handler?.Invoke(paid, -1);
        });

    /// <summary>Whether the revive was paid for; null when its answer was lost.</summary>
    private static bool? FinishRelive(NetData netData, Currency currency)
    {
        var reply = OpenReply(netData, currency.Report, step: null);
        if (!reply.IsOk)
        {
            if (!reply.Delivered)
            {
                Utils.saveLog(FailureLine("relive", reply, netData));
                return null;
            }
            if (reply.Code is not null)
                Toast.Show("tips_watch_video_overtime");
            Utils.saveLog(FailureLine("relive", reply, netData));
            return false;
        }
        if (reply.Int(currency.Key) is not { } balance)
        {
            if (currency == Currency.Diamonds)
                Utils.saveLog("relive diamondData error");
            return false;
        }
        Utils.saveLog(BalanceLine("relive", currency.ReliveName, currency.Balance, balance));
        currency.Balance = balance;
        return true;
    }

    private void responseSyncOfflineCoinData(NetData netData)
    {
        var reply = OpenReply(netData, Currency.Coins.Report, "同步战斗获得金币回调");
        if (!reply.IsOk || reply.Int("coin") is not { } coins)
            return;
        User.CoinNum = coins;
        Take(ref _syncCointHandler)?.Invoke(true, 0);
    }

    private static string BalanceLine(string operation, string currency, int old, int current) =>
        Invariant.Format("{0}:  old{1}:{2} cur{1}:{3}", operation, currency, old, current);

    private static string FailureLine(string operation, NetReply reply, NetData netData) =>
        reply switch
        {
            { Delivered: false } => $"{operation}: net error :{netData._errorCode.ToText()}",
            { Code: { } code } => $"{operation}: faild! errorCode:{code.ToText()}",
            _ => $"{operation}: not found code!",
        };

    /// <summary>What differs between paying with coins and with diamonds: the reply's key, the report, the log words.</summary>
    private sealed record Currency(
        string Key,
        ReportHttpTaskType Report,
        string UnlockLog,
        string UnlockName,
        string ReliveName
    )
    {
        public static readonly Currency Coins = new(
            "coin",
            ReportHttpTaskType.HttpTaskType_CoinChange,
            "buyCoinSkin",
            "Gold",
            "Coin"
        );

        public static readonly Currency Diamonds = new(
            "diamond",
            ReportHttpTaskType.HttpTaskType_OperateDiamond,
            "buyDiamondSkin",
            "Diamond",
            "Diamond"
        );

        public int Balance
        {
            get => this == Coins ? User.CoinNum : User.DiamondNum;
            set
            {
                if (this == Coins)
                    User.CoinNum = value;
                else
                    User.DiamondNum = value;
            }
        }
    }
}
