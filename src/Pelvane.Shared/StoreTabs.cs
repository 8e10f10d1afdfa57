namespace Pelvane.Shared;

/// <summary>
/// The store's tabs, as a diamond table row's "cardType" names them. The client lists each tab by it, and the local
/// server counts the diamond tab's packs by it, each pack by its place there: both read it from here.
/// </summary>
public static class StoreTabs
{
    public const int Diamonds = 1;
    public const int Cards = 2;
}
