namespace Pelvane.Game;

/// <summary>The numbers under which the team modes report a request that went wrong.</summary>
public enum ErrorNetType
{
    eError_Register_Fail = 101,
    eError_Register_1 = 102,
    eError_create_team_fail = 106,
    eError_kick_off_fail = 107,
    eError_dissolve_team_fail = 108,
    eError_join_team_fail = 109,
    eError_quit_team_fail = 110,
    eError_start_team_fail = 111,
    eError_return_team_fail = 114,
    eError_5v5_create_Team_Fail = 115,
    eError_5v5_dissolve_fail = 117,
    eError_5v5_join_team_fail = 118,
    eError_5v5_quit_team_fail = 119,
    eError_5v5_start_pair_fail = 120,
    eError_5v5_update_pair_fail = 121,
    eError_5v5_cancel_pair_fail = 122,
    eError_5v5_update_team_fail = 123,
    eError_5v5_check_team_fail = 124,
    eError_5v5_return_team_fail = 125,
}

/// <summary>What the team modes' requests share: the tests before them and the reports after them.</summary>
public static class TeamNet
{
    // The steps that both lobbies report.
    public const string PollAnswered = "轮询回调";
    public const string JoinAnswered = "加入队伍回调";
    public const string QuitAnswered = "退出队伍回调";
    public const string KickAnswered = "踢人回调";

    public static bool HasNetwork => DeviceHelper.getNetWorkState() is 1 or 2 or 3 or 5;
    public static bool IsMatchRunning => TempNetData.Instance.gameState == GameState.E_Game_In_Game;

    /// <summary>Reports a request as refused if it was answered, else as failed.</summary>
    public static void Report(NetData netData, ErrorNetType type)
    {
        if (netData._isSuccess)
            ReportRefused(netData, type);
        else
            NetEvents.Error(FailureText(netData, type));
    }

    /// <summary>As <see cref="Report(NetData, ErrorNetType)"/>; a failure also tells the reply and the address, without its query.</summary>
    public static void Report(bool bHttpSuccess, NetData netData, ErrorNetType type, string url)
    {
        if (bHttpSuccess)
            ReportRefused(netData, type);
        else
            NetEvents.Error($"{FailureText(netData, type)}msg: {netData._data}url: {url.Split('?')[0]}");
    }

    private static string FailureText(NetData netData, ErrorNetType type) =>
        $"http_{(int)type}errorcode= {netData._errorCode.ToText()}";

    private static void ReportRefused(NetData netData, ErrorNetType type)
    {
        string reply = Json.Write(Json.ParseOrNull<Newtonsoft.Json.Linq.JToken>(netData._data));
        NetEvents.Error($"http_{(int)type} msg:{reply}errorcode= {netData._errorCode.ToText()}");
    }
}
