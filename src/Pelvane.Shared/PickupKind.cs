namespace Pelvane.Shared;

/// <summary>The kinds of pickup, by their numbers in a match frame, which the local server writes and the client reads.</summary>
public enum PickupKind
{
    Gem = 1,
    Heart = 2,
    LargeGem = 3,
    LargeHeart = 4,
    Skill = 5,
    Chest = 6,
}
