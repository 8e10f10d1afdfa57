/*
 * Keeps the match result and two refresh counters on one shared object, made at the first call of
 * Instance, until clear resets them.
 */
namespace Pelvane.Game;

/// <summary>Records how far the last battle-royale matchmaking got, for the developer console.</summary>
public sealed class MonitorGame_BattleRoyale
{
    private static MonitorGame_BattleRoyale? instance;

    public bool matching_OK;
    public int matchingRefreshCount;
    public int ERROR_matchingRefreshErrorCount;

    public static MonitorGame_BattleRoyale Instance() => instance ??= new();

    public void clear() => (matching_OK, matchingRefreshCount, ERROR_matchingRefreshErrorCount) = (false, 0, 0);

    /// <summary>
    /// Arguments fill the captions by position: with matchingRefreshCount at 3, the second line
    /// ends in 3.
    /// </summary>
    public string getMessage() =>
        Invariant.Format(
            "匹配成功{0}\r\n匹配刷新次数{1}\r\n匹配失败刷新次数{2}\r\n",
            matching_OK,
            matchingRefreshCount,
            ERROR_matchingRefreshErrorCount
        );
}
