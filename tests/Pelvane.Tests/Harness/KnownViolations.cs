namespace Pelvane.Tests;

/// <summary>
/// Faults that the observer finds and that are being mended: each names what a player sees, and is taken out once its
/// mend lands, so that the observer fails on it again.
/// </summary>
public static class KnownViolations
{
    public static IReadOnlyList<KnownViolation> All { get; } =
    [
        new(
            "Season stars that a video watched from the 5 vs 5 room earns are paid with only the menu's badge reading higher",
            found => found is { Kind: Breach.Silent, Item: ObservedNames.SeasonStarsItem, Screen: "UI_RoomOver" }
        ),
    ];
}
