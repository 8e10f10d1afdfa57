namespace Pelvane.Game;

/// <summary>
/// Marks a picture that a toast keeps off, as it does off texts and buttons: one the player watches where toasts
/// appear, such as the lucky wheel or a panel's counter. On a panel marked with <see cref="Figures"/>, as a match's
/// result, a toast keeps off every picture that the panel shows for itself: its trophy, badges and portraits.
/// </summary>
public class KeptClearOfToasts : Component
{
    public bool Figures;

    /// <summary>The time to read a result's title, as its WIN or LOSE, before a toast may stand on it.</summary>
    private const float TitleReadingSeconds = 1.5f;

    private float startedAt = float.NegativeInfinity;

    /// <summary>When the screen's title has been read since it came up.</summary>
    public float TitleReadAt => startedAt + TitleReadingSeconds;

    protected override void WhenStarted() => startedAt = Clock.Time;
}
