namespace Pelvane.LocalServer.Rooms;

/// <summary>The numbers by which a client names the mode it wants to play.</summary>
public static class PairTypes
{
    public const int Endless = 1;
    public const int Timed = 3;
    public const int TeamBattle = 4;
    public const int FiveVersusFive = 5;
    public const int Monsters = 7;
    public const int BigBattle = 8;
    public const int BattleRoyale = 9;
    public const int Ranked = 10;
}
