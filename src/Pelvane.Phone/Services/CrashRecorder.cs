/*
 * Listens to the game's log and to the process's unhandled exceptions, and writes both to the
 * journal as "crash". No crash is recorded before EnableExceptionHandler, nor after Dispose.
 */
namespace Pelvane.Phone;

/// <summary>The crash-reporting SDK: writes caught and uncaught exceptions to the journal.</summary>
internal sealed class CrashRecorder(Journal journal) : ICrashSdk, IDisposable
{
    public bool DebugMode { get; set; }

    public void Initialize(string appId) => journal.Write("start", "crash reporting");

    public void EnableExceptionHandler()
    {
        // Detaching first keeps a second call from attaching the handlers twice and recording each
        // crash twice.
        Dispose();
        Log.Written += RecordLogged;
        AppDomain.CurrentDomain.UnhandledException += RecordUnhandled;
    }

    public void Dispose()
    {
        Log.Written -= RecordLogged;
        AppDomain.CurrentDomain.UnhandledException -= RecordUnhandled;
    }

    private void RecordLogged(LogEntry entry)
    {
        // Other log levels are passed over.
        if (entry.Level == LogLevel.Exception)
            journal.Write("crash", entry.StackTrace);
    }

    private void RecordUnhandled(object sender, UnhandledExceptionEventArgs crash) =>
        journal.Write("crash", $"{crash.ExceptionObject}");
}
