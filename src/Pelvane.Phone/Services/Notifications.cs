/*
 * Keeps one timer for each notification id; when it fires, the dialog is shown through the main
 * thread, and a tap sends the id back to the game.
 */
namespace Pelvane.Phone;

/// <summary>Local notifications. They last only while the game runs, and show as a dialog.</summary>
internal sealed class Notifications : IDisposable
{
    private static readonly TimeSpan LongestDelay = TimeSpan.FromDays(30);

    private readonly Dictionary<int, ITimer> scheduled = [];

    public void setNotify(int id, string title, string text, long delayMilliseconds)
    {
        // Runs before the delay is checked, so a request that is too far off still removes the
        // earlier one with its id.
        cancelNotification(id);
        if (delayMilliseconds > LongestDelay.TotalMilliseconds)
            return;
        // A delay in the past counts as zero: -500 fires at once.
        var delay = TimeSpan.FromMilliseconds(Math.Max(0, delayMilliseconds));
        scheduled[id] = Clock.Provider.CreateTimer(
            _ => MainThread.Post(() => Show(id, title, text)),
            null,
            delay,
            Timeout.InfiniteTimeSpan
        );
    }

    public void cancelNotification(int id)
    {
        if (scheduled.Remove(id, out var timer))
            timer.Dispose();
    }

    /// <summary>
    /// The keys are copied first because each cancellation removes an entry from the dictionary
    /// being walked.
    /// </summary>
    public void Dispose() => scheduled.Keys.ToList().ForEach(cancelNotification);

    private static void Show(int id, string title, string text) =>
        PhoneDialog.Show(
            title,
            text,
            Texts.Get("phone_notice_yes"),
            Texts.Get("phone_notice_no"),
            tapped =>
            {
                if (tapped)
                    Messages.Send(nameof(DeviceListener.clickedNotify), id.ToText());
            }
        );
}
