using System.Text;

namespace Pelvane.Game;

/// <summary>Turns each exception that the engine logs into a report for the second analytics service.</summary>
public sealed class DebugLogController : Component
{
    public string output = "";
    public string stack = "";
    public LogLevel _type;
    private StringBuilder _builder = new();

    protected override void WhenEnabled() => Log.Written += OnLogged;

    protected override void WhenDisabled() => Log.Written -= OnLogged;

    // The log may be written from any thread; the report goes out on the main thread.
    private void OnLogged(LogEntry entry) => MainThread.Post(() => Capture(entry));

    public void Capture(LogEntry entry)
    {
        (output, stack, _type) = (entry.Message, entry.StackTrace, entry.Level);
        if (entry.Level != LogLevel.Exception)
            return;
        _builder = new StringBuilder().Append("Error : ").Append(output).Append("\nStackTrace : ").Append(stack);
        var report = _builder.ToString();
        TestManager.Instance.showLog(report);
        UmengUtils.m_builder?.SendMessageByID(GAEventType.ERRORCLIENT, report);
    }
}
