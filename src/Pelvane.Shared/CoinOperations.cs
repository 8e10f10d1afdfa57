namespace Pelvane.Shared;

/// <summary>The kinds of coin operation, as the client names them in its request and the local server answers them.</summary>
public static class CoinOperations
{
    /// <summary>Coins spent on a hero or skin.</summary>
    public const int SkinPurchase = 2001;

    /// <summary>Coins spent on a revive. Coins have no revive number of their own: it is the diamonds' skin purchase.</summary>
    public const int Revive = DiamondOperations.SkinPurchase;
}
