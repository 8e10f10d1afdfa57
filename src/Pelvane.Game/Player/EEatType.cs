namespace Pelvane.Game;

/// <summary>The kinds of pickup, as reported to the server.</summary>
public enum EEatType
{
    EXP = 1,
    HP = 2,
    EXP2 = 3,
    HP2 = 4,
    SKILL = 5,
    CHEST = 6,
}
