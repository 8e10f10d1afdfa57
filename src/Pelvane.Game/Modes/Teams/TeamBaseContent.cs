using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The envelope of every reply of the team modes.</summary>
public class TeamBaseContent
{
    public int code = -1;
    public int key;
    public string message = "";
}

/// <summary>The reply to leaving a team.</summary>
public class QuitTeamContent : TeamBaseContent
{
    public bool data;
}

/// <summary>The codes with which the server refuses a team operation.</summary>
public static class TeamRefusal
{
    public const int Pairing = TeamRefusals.Pairing;
    public const int InGame = TeamRefusals.InGame;
    public const int UnknownUser = TeamRefusals.UnknownUser;
    public const int Full = TeamRefusals.Full;
    public const int ClientTooOld = TeamRefusals.ClientTooOld;

    public static bool IsWrongTeamId(int? code) => TeamRefusals.IsWrongTeamId(code);

    /// <summary>Asks for an update if that is the reason of the refusal. Whoever sent the request is not answered then.</summary>
    public static bool AsksForUpdate(NetReply reply)
    {
        if (reply.Code != ClientTooOld)
            return false;
        UIManager.hideLoading();
        Toast.Show("update_content");
        return true;
    }
}
