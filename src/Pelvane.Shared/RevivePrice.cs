namespace Pelvane.Shared;

/// <summary>
/// The price of a revive, which grows with each revive of a match: the client's revive offer shows it and the local
/// server charges it, both from the base price and the growth that the account's rules give.
/// </summary>
public static class RevivePrice
{
    /// <summary>The price of the revive that follows <paramref name="earlier"/> revives of the same match.</summary>
    public static double Of(double basePrice, double growth, int earlier) => basePrice * Math.Pow(growth, earlier);
}
