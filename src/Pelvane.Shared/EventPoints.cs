namespace Pelvane.Shared;

/// <summary>Where a running event's points are kept: the client shows them and the local server counts them.</summary>
public static class EventPoints
{
    /// <summary>An event's points are the item of this number plus the event's id.</summary>
    public const int ItemBase = 600;

    public static int ItemOf(int activityId) => ItemBase + activityId;

    /// <summary>The code of an exchange refused: no such offer open, the offer used up, or too few points.</summary>
    public const int ExchangeRefused = -1005;
}
