namespace Pelvane.Shared;

/// <summary>The items with a fixed meaning, as the client and the local server name them in every item text.</summary>
public static class FixedItems
{
    public const int Coins = 401;
    public const int Diamonds = 402;
    public const int EggCoins = 500;
    public const int PetEggCoins = 501;
    public const int RarePetEggCoins = 502;

    /// <summary>What a pet eats to regain its power.</summary>
    public const int PetFood = 700;
}
