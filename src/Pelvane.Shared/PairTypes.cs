namespace Pelvane.Shared;

/// <summary>
/// The numbers by which a client names the mode it wants to play, and the local server its rooms' rules: the client's
/// own list of modes is numbered from here.
/// </summary>
public static class PairTypes
{
    public const int Endless = 1;

    /// <summary>Team play without an end, which no room serves.</summary>
    public const int TeamEndless = 2;

    public const int Timed = 3;
    public const int TeamBattle = 4;
    public const int FiveVersusFive = 5;
    public const int Monsters = 7;
    public const int BigBattle = 8;
    public const int BattleRoyale = 9;
    public const int Ranked = 10;
}
