/*
 * Collects the progress of ranked matchmaking as flags on one shared object that Instance makes on
 * first use. The flags are public and are set from outside; within the class they are only reset
 * by clearData and read by getMessage. A flag stays set until it is cleared, so the report shows
 * what has been reached, not the order in which it happened.
 */
namespace Pelvane.Game;

/// <summary>Records which stages the last ranked matchmaking reached, for the developer console.</summary>
public sealed class MonitorGame_Qualifying
{
    private static MonitorGame_Qualifying? instance;

    public bool matching_sta_SELF_TEAM;
    public bool matching_sta_OTHER_TEAM;
    public bool matching_sta_COUNTDOWN;
    public bool matching_sta_DC;
    public bool matching_sta_IN_GAME;
    public bool isReLinkInGame;
    public bool isMatchingInGame;
    public bool isBackInGame;
    public bool IN_GAME_STA_L1_bIsConnectSocket_IS_FALSE;
    public bool IN_GAME_STA_L2_IS_QUALIFYING;
    public bool IN_GAME_STA_L3_SET_WEBSOCKET;
    public bool IN_GAME_STA_ERROR_m_bIsConnectSocket_IS_TRUE;

    public static MonitorGame_Qualifying Instance() => instance ??= new();

    /// <summary>
    /// Targets and values pair up by position, twelve of each. A new flag needs an entry on both
    /// sides; left out, it would carry its value over into the next matchmaking.
    /// </summary>
    public void clearData() =>
        (
            matching_sta_SELF_TEAM,
            matching_sta_OTHER_TEAM,
            matching_sta_COUNTDOWN,
            matching_sta_DC,
            matching_sta_IN_GAME,
            isReLinkInGame,
            isMatchingInGame,
            isBackInGame,
            IN_GAME_STA_L1_bIsConnectSocket_IS_FALSE,
            IN_GAME_STA_L2_IS_QUALIFYING,
            IN_GAME_STA_L3_SET_WEBSOCKET,
            IN_GAME_STA_ERROR_m_bIsConnectSocket_IS_TRUE
        ) = (false, false, false, false, false, false, false, false, false, false, false, false);

    /// <summary>The stages reached since the last team creation; the three connection steps are left out.</summary>
    public string getMessage()
    {
        (string Caption, bool Reached)[] lines =
        [
            ("匹配队友", matching_sta_SELF_TEAM),
            ("匹配他人", matching_sta_OTHER_TEAM),
            ("倒计时", matching_sta_COUNTDOWN),
            ("匹配DC服务器", matching_sta_DC),
            ("准备进入游戏", matching_sta_IN_GAME),
            ("是否为重连", isReLinkInGame),
            ("是否为正常匹配", isMatchingInGame),
            ("是否为回到游戏", isBackInGame),
        ];
        var report = new System.Text.StringBuilder();
        // Each caption is followed directly by the flag, so a reached countdown reads 倒计时True.
        foreach (var (caption, reached) in lines)
            report.Append(caption).Append(reached).Append("\r\n");
        report.Append("\r\n");
        // Set apart by an empty line because it reports an error, not a stage.
        report.Append("错误 connectSocketIsTrue ").Append(IN_GAME_STA_ERROR_m_bIsConnectSocket_IS_TRUE).Append("\r\n");
        return report.ToString();
    }
}
