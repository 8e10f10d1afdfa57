namespace Pelvane.Tests;

/// <summary>
/// Faults on screen that the layout watch sees and that are being mended: each is a piece of the fault's message, with
/// the screen, what is wrong and why it waits. It is taken out once its mend lands, so that the watch fails on it again.
/// None is waiting now.
/// </summary>
public static class KnownLayoutFaults
{
    private static readonly (string Message, string Why)[] All = [];

    public static bool Excuses(string fault) => Array.Exists(All, known => fault.Contains(known.Message));
}
