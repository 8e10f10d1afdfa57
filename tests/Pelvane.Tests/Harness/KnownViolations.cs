using Pelvane.LocalServer;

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
            "The holiday login pays its gift and counts it up under the Update Gift panel, which stays up when its claim fails",
            found =>
                found is { Kind: Breach.Silent, Item: Account.CoinItem }
                && UIManager.GetUI(UIType.UI_newMoneySystem) is not null
        ),
    ];
}
