/*
 * Keeps public flags for the stages and connection steps of ranked matchmaking on one shared
 * object, so code that sets a flag and code that reads it need no reference to each other.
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

    /// <summary>
    /// Creates the object on the first call and returns the same one afterwards.
    /// </summary>
    public static MonitorGame_Qualifying Instance() => instance ??= new();

    [Unbuilt]
    public void clearData() { }

    [Unbuilt]
    public string getMessage() => "";
}
