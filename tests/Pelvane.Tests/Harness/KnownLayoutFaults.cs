namespace Pelvane.Tests;

/// <summary>
/// Faults on screen that the layout watch sees and that are being mended: each is a piece of the fault's message, with
/// the screen, what is wrong and why it waits. It is taken out once its mend lands, so that the watch fails on it again.
/// </summary>
public static class KnownLayoutFaults
{
    private static readonly (string Message, string Why)[] All =
    [
        (
            "UI_SevenLoginActivity: UI Root/ContinuousLoginPanel(Clone)/MoveContainer/Num_",
            "The sign-in's gain rises from under a balance into its number and ends on it; how far it rises and where it "
                + "starts, clear of the texts around the pill, waits on the look of the sign-in's count."
        ),
    ];

    public static bool Excuses(string fault) => Array.Exists(All, known => fault.Contains(known.Message));
}
