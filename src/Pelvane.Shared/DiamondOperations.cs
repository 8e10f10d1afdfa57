namespace Pelvane.Shared;

/// <summary>The kinds of diamond operation, as the client names them in its request and the local server answers them.</summary>
public static class DiamondOperations
{
    /// <summary>Diamonds that a watched video pays.</summary>
    public const int FreeVideo = 1001;

    /// <summary>Diamonds spent on a pack of coins.</summary>
    public const int GoldPack = 2001;

    /// <summary>Diamonds spent on a hero or skin.</summary>
    public const int SkinPurchase = 2002;

    /// <summary>Diamonds spent on a revive.</summary>
    public const int Revive = 2003;
}
