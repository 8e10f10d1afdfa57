#pragma warning disable CS0169
namespace Pelvane.Game;

/// <summary>Decides whether a match earns a gift box, and asks the server for boxes and for the day's coin cap.</summary>
public sealed class GameOverGiftManager : Singleton<GameOverGiftManager>
{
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

    public static bool IsEndlessMode =>
        ModeManager.Current is EModeType.eOneUnlimited or EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew;

    [Unbuilt]
    private static bool Online => default!;

    [Unbuilt]
    private static int PlayerLevel => default!;

    [Unbuilt]
    private static int WeightedScore => default!;

    [Unbuilt]
    private static int DayBest { get; set; } = default!;

    [Unbuilt]
    public bool ifShowGiftBox() => default!;

    public void showGiftBox() => UIManager.CreateUI(UIType.UI_GIFT_BOX);

    [Unbuilt]
    public void requestIfOverLimit(OverLimitCallBack? callback) { }

    [Unbuilt]
    public void loadGiftBox(bool isVideo, EventHandler? handler) { }

    public bool is5V5Mvp() => ModeManager.Current == EModeType.e5V5Limited && Standings.IsTopKillerOfOwnSide();

    public bool isMyTeamWin() => Standings.OwnSideWon();

    /// <summary>The own place by kills within the own side, from 1; 0 when not listed.</summary>
    public int get5V5KilledRank() =>
        Standings.OwnSide().OrderByDescending(row => row.killed).ToList().FindIndex(Standings.IsOwn) + 1;

    private static int WireFlag(bool value) => value ? 1 : 2;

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

    [Unbuilt]
    private void responseOverLimit(NetData netData) { }

    [Unbuilt]
    private void responseGiftBox(NetData netData) { }
}
