namespace Pelvane.Shared;

/// <summary>
/// The codes with which a team operation is refused: the local server answers with them and the client tells them
/// apart, so both read them from here.
/// </summary>
public static class TeamRefusals
{
    /// <summary>The team is being paired, or its match is about to begin.</summary>
    public const int Pairing = -11;

    /// <summary>The team is in a match.</summary>
    public const int InGame = -12;

    /// <summary>The server knows no such player; the client registers again.</summary>
    public const int UnknownUser = -13;

    public const int NoSuchTeam = -21;

    /// <summary>The team is not the player's to change, or not of the mode asked for.</summary>
    public const int NotAllowed = -22;

    public const int Full = -24;

    /// <summary>The client is too old for the server; it asks the player to update.</summary>
    public const int ClientTooOld = -999;

    /// <summary>A refusal that names the team as wrong: none by that id, or not one the player may use.</summary>
    public static bool IsWrongTeamId(int? code) => code is >= -23 and <= NoSuchTeam;
}
