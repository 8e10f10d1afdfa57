/*
 * Collects log entries from creation until destruction and shows the tail of them in one label.
 * Keep moves each entry to the main thread, so the queue and the changed flag need no lock.
 * EachFrame rebuilds the text only after that flag was set by a new entry or by Clear.
 */
namespace Pelvane.Game;

/// <summary>The in-game log viewer: the latest log entries, newest last.</summary>
public sealed class LogViewer : Component
{
    private const int Kept = 200;
    private const int Shown = 14;
    private const int LongestLine = 96;

    public Label lines = null!;

    private readonly Queue<LogEntry> entries = new();
    private bool changed = true;

    protected override void WhenCreated() => Log.Written += Keep;

    protected override void WhenDestroyed() => Log.Written -= Keep;

    // Entries may come from any thread; they are shown on the main one.
    private void Keep(LogEntry entry) =>
        MainThread.Post(() =>
        {
            entries.Enqueue(entry);
            // The 201st entry pushes out the oldest, which keeps the queue at 200.
            while (entries.Count > Kept)
                entries.Dequeue();
            changed = true;
        });

    protected override void EachFrame()
    {
        if (!changed)
            return;
        changed = false;
        lines.Text = string.Join("\n", entries.TakeLast(Shown).Select(Line));
    }

    private static string Line(LogEntry entry)
    {
        var colour = entry.Level switch
        {
            LogLevel.Info => "FFFFFF",
            LogLevel.Warning => "FFB92E",
            _ => "F0524F",
        };
        var text = entry.Message.ReplaceLineEndings(" ");
        // The message is cut before the colour tags go round it, so the closing tag always
        // survives: 100 characters become 96 and an ellipsis.
        return $"[{colour}]{(text.Length > LongestLine ? text[..LongestLine] + "…" : text)}[-]";
    }

    private void Clear()
    {
        entries.Clear();
        changed = true;
    }

    private void Close() => Object.Destroy();
}
