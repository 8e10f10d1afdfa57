namespace Pelvane.Game;

/// <summary>What a pickup gives.</summary>
public enum EFoodType
{
    Exp = 0,
    HP = 1,
    Chest = 2,
}
