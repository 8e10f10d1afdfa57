namespace Pelvane.Shared;

/// <summary>How an event shop's offer counts its limit, as the offers' table gives it in its limitType column.</summary>
public static class ExchangeLimits
{
    /// <summary>The limit counts afresh each day; any other counts once for the event's whole run.</summary>
    public const int Daily = 1;
}
