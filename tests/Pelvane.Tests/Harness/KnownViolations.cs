namespace Pelvane.Tests;

/// <summary>
/// Faults that the observer finds and that are being mended: each names what a player sees, and is taken out once its
/// mend lands, so that the observer fails on it again.
/// </summary>
public static class KnownViolations
{
    public static IReadOnlyList<KnownViolation> All { get; } = [];
}
