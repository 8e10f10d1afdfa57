namespace Pelvane.Game;

/// <summary>The client side of the 5v5 team room: creating, joining and pairing a team.</summary>
public partial class Team5v5Manager : Singleton<Team5v5Manager>
{
    public delegate void EventHandler(bool bSuccess, ERROR_CODE code);

    /// <summary>Why a team operation failed.</summary>
    public enum ERROR_CODE
    {
        ERROR_CODE_None,
        ERROR_CODE_TeamID_error,
        ERROR_CODE_Team_full,
        ERROR_CODE_Net_Error,
        ERROR_CODE_USER_ERROR,
        ERROR_CODE_TEAM_PAIRING,
        ERROR_CODE_START_PAIR_ERROR,
        ERROR_CODE_IN_GAME,
    }

    // The team and the inviter of the last invitation received.
    public string m_strFromTeamId = "";
    public string m_strFromUserId = "";

    [Unbuilt]
    public string TeamId => "";

    [Unbuilt]
    public void createTeam(EventHandler? handler) => handler?.Invoke(false, ERROR_CODE.ERROR_CODE_Net_Error);

    [Unbuilt]
    public void joinTeam(string strTeamId, string strInvitaterId, EventHandler? handler) =>
        handler?.Invoke(false, ERROR_CODE.ERROR_CODE_Net_Error);

    [Unbuilt]
    public void check5V5Game() { }
}
