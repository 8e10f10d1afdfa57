namespace Pelvane.Game;

/// <summary>One named stopwatch of <see cref="JxTimeManage"/>, in ticks.</summary>
public class JxTimeItem(string _key)
{
    public string key = _key;
    public long startTime;
    public long endTime;

    public long getDiffTime() => endTime - startTime;

    /// <summary>The duration as a clock time; a stopwatch that is still running shows zero.</summary>
    public string getDiffTimeStr() => new DateTime(Math.Max(0, getDiffTime())).ToText("T");

    /// <summary>The duration in seconds, rounded up; 0 for a stopwatch that is still running.</summary>
    public int GetSeconds() => (int)Math.Ceiling((double)Math.Max(0, getDiffTime()) / TimeSpan.TicksPerSecond);
}
