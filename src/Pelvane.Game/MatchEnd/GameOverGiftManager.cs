/*
 * Judges at the end of a match whether a gift box is due, and sends the requests for opening a box
 * and for the day's coin cap. Each kind of request has one field for a waiting callback; the
 * answer takes the callback out of the field and then runs it. The coin figures of an answer go to
 * BattleManager, while a box's grant stays here until the result panel takes it. Judging also
 * writes the day's best score, so asking twice about one match can give two different answers.
 */
namespace Pelvane.Game;

/// <summary>Decides whether a match earns a gift box, and asks the server for boxes and for the day's coin cap.</summary>
public sealed class GameOverGiftManager : Singleton<GameOverGiftManager>
{
    /// <summary>
    /// The highest draw that still wins: 20 wins, 21 does not.
    /// </summary>
    private const int HighestLuckyDraw = 20;
    private const int OfflinePairType = 6;

    /// <summary>The grant of the last opened box, until a result panel has shown it.</summary>
    public GiftBoxData? mGiftBoxData;

    /// <summary>The last box was won by luck and not by a best score; the gift box panel clears this.</summary>
    public bool isRandomProbability;

    private OverLimitCallBack? mCallBack;
    private EventHandler? mHandler;

    public delegate void OverLimitCallBack(bool isOverLimit);

    public delegate void EventHandler(bool isSuccess, GameOverGiftBoxData? giftBoxData);

    public static bool IsEndlessMode => ModeManager.Current.IsEndlessRoom();

    private static bool Online => GameValues.Instance.OnNet;
    private static int PlayerLevel => Online ? TempNetData.Instance.playerLevel : LevelManager.Instance.getLevel();

    /// <summary>
    /// The score that the day's best is measured in. With arena times 2, an online score of 100 and
    /// online times 3 it is 600; offline the online factor is left out.
    /// </summary>
    private static int WeightedScore =>
        AgeManager.Instance.getArenaTimes()
        * (Online ? TempNetData.Instance.score * AgeManager.Instance.onNetTimes : LevelManager.Instance.totalCount);

    /// <summary>
    /// Online and offline matches keep separate bests, and reading and writing choose between them
    /// by the same test.
    /// </summary>
    private static int DayBest
    {
        get =>
            Online
                ? NativeDataManager.Instance.getOnLineMaxScoreDay()
                : NativeDataManager.Instance.getOffLineMaxScoreDay();
        set
        {
            if (Online)
                NativeDataManager.Instance.SetOnLineMaxScoreDay(value);
            else
                NativeDataManager.Instance.SetOffLineMaxScoreDay(value);
        }
    }

    public bool ifShowGiftBox()
    {
        if (NativeDataManager.Instance.GetGiftBoxCountsDay() <= 0 || !DeviceHelper.isNetworkReady())
            return false;
        // These online modes earn a box without a look at level, best score or luck, and leave the
        // day's best as it is.
        if (Online && !IsEndlessMode && ModeManager.Current != EModeType.eBattleRoyale)
            return true;
        // A player must be above the box level: at box level 5, level 5 gets nothing and level 6
        // goes on.
        if (NativeDataManager.Instance.GetGiftBoxLevel() >= PlayerLevel)
            return false;

        int today = NativeDataManager.TodayNumber;
        if (today > NativeDataManager.Instance.gettMaxScoreDate())
        {
            // The day's first match counts whatever its score and replaces the older best: 50
            // today overwrites 900 from an earlier day.
            DayBest = WeightedScore;
            NativeDataManager.Instance.setMaxScoreDate(today);
            return true;
        }

        bool isLucky = Rng.Range(0, 100) <= HighestLuckyDraw;
        // A new best is tested before the draw is used, so a match that has both is not marked as
        // won by luck.
        if (DayBest < WeightedScore)
        {
            DayBest = WeightedScore;
            return true;
        }
        // Or-ing keeps a mark that is already set; a losing draw does not clear it.
        isRandomProbability |= isLucky;
        return isLucky;
    }

    public void showGiftBox() => UIManager.CreateUI(UIType.UI_GIFT_BOX);

    /// <summary>
    /// A second call replaces a callback that is still waiting. The answer to a plain
    /// RefreshCoinCap goes through the same handler, so it may be the one that runs this callback.
    /// </summary>
    public void requestIfOverLimit(OverLimitCallBack? callback)
    {
        mCallBack = callback;
        RefreshCoinCap();
    }

    /// <summary>Asks for today's coin cap and the rule of a match's coins, leaving any waiting callback to its answer.</summary>
    public void RefreshCoinCap()
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Limit_OVER, request, "", responseOverLimit);
    }

    public void loadGiftBox(bool isVideo, EventHandler? handler)
    {
        mHandler = handler;
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("video", WireFlag(isVideo));
        request.encode("level", PlayerLevel);
        EncodeMode(request);
        request.encode(
            "session",
            ModeManager.Current == EModeType.eBattleRoyale ? BattleManager.Instance.ServerRewardSession : "0"
        );
        request.encode("deviceId", DeviceHelper.getDeviceId());
        if (NativeDataManager.Instance.GetPurchaseNotEnough())
            request.encode("enough", "2");
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_OpenGiftBox, request, "", responseGiftBox);
    }

    public bool is5V5Mvp() => ModeManager.Current == EModeType.e5V5Limited && Standings.IsTopKillerOfOwnSide();

    public bool isMyTeamWin() => Standings.OwnSideWon();

    /// <summary>The own place by kills within the own side, from 1; 0 when not listed.</summary>
    public int get5V5KilledRank() =>
        Standings.OwnSide().OrderByDescending(row => row.killed).ToList().FindIndex(Standings.IsOwn) + 1;

    /// <summary>
    /// The server's form of a yes or no in these requests: 1 for true, 2 for false.
    /// </summary>
    private static int WireFlag(bool value) => value ? 1 : 2;

    /// <summary>
    /// The tests run from general to special: offline wins over the mode, and endless over the
    /// named modes. An online match in a mode not listed sends no pairType, and the team facts go
    /// along for e5V5Limited alone.
    /// </summary>
    private void EncodeMode(JsonObject request)
    {
        if (!Online)
        {
            request.encode("pairType", OfflinePairType);
        }
        else if (IsEndlessMode)
        {
            request.encode("pairType", 1);
        }
        else if (ModeManager.Current == EModeType.eBattleRoyale)
        {
            request.encode("pairType", 7);
        }
        else if (ModeManager.Current == EModeType.e5V5Limited)
        {
            request.encode("pairType", 5);
            request.encode("mvp", WireFlag(is5V5Mvp()));
            request.encode("win", WireFlag(isMyTeamWin()));
            request.encode("kills", get5V5KilledRank());
        }
    }

    private void responseOverLimit(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_Limit_OVER);
        UIManager.hideLoading();

        // An unreadable answer gives null here: BattleManager then keeps its earlier figures, and
        // the callback hears false, as if the limit were not reached.
        var cap = reply.TryRead(out GameOverLimitData? content) ? content.data : null;
        if (cap != null)
        {
            BattleManager.Instance.RewardMax = cap.coinLimit;
            BattleManager.Instance.TodayTotalReward = cap.coinDayNum;
            BattleManager.Instance.OverLimit = cap.upperLimit;
            BattleManager.Instance.MatchCoinRule = (cap.coinsPerMatch, cap.cardCoinPercent);
        }
        // One answer runs the waiting callback once: a second request's late answer must not end the match again.
        var callback = mCallBack;
        // Cleared before the call, so that a callback which asks again does not lose its new
        // registration.
        mCallBack = null;
        callback?.Invoke(cap is { upperLimit: true });
    }

    private void responseGiftBox(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_OpenGiftBox);
        var handler = mHandler;
        mHandler = null;
        // Without a waiting handler the answer is dropped unread, and mGiftBoxData stays as it
        // was.
        if (handler == null)
            return;

        if (reply.TryRead(out GameOverGiftBoxData? content))
            mGiftBoxData = content.data;
        // Runs after the grant is stored, so the handler can already find it in mGiftBoxData.
        // Success means that the reply could be read.
        handler(content != null, content);
    }
}
