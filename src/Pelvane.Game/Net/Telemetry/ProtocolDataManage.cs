/*
 * Keeps one ProtocolDataSystem for each task id, made when the id is first asked for, and routes
 * sends and replies to it through static methods. A send goes in by task id and request key; its
 * reply comes back through one of two entrances, of which TIME_LOGIC_IS_NEW opens exactly one.
 * printMessage gathers the counts and the text of each log into one coloured report.
 */
namespace Pelvane.Game;

/// <summary>Logs when each request of the run was sent and answered, by task id, and prints a report of it.</summary>
public sealed class ProtocolDataManage
{
    public const string C_GREEN = "[00ff00]";
    public const string C_RED = "[ff0000]";
    /// <summary>
    /// Ends the current colour and opens green again, so that text after a red piece goes on in the
    /// report's base colour.
    /// </summary>
    public const string C_CLEAR = "[-]" + C_GREEN;
    public const int OUT_TIME_VALUE = 1;

    /// <summary>Replies are recorded by request key alone, not by task id and key.</summary>
    public static bool TIME_LOGIC_IS_NEW = true;

    public readonly List<ProtocolDataSystem> listSystem = [];

    public static ProtocolDataManage Instance { get; } = new();

    public static void putStartProtocol(NetConfig.HttpTaskType type, string key) => putStartProtocol((int)type, key);

    public static void putStartProtocol(int type, string key) =>
        Instance.getProtocolDataSystem(type).setStartProtocol(type, key);

    public static void putGetProtocol(NetConfig.HttpTaskType type, string key) => putGetProtocol((int)type, key);

    public static void putGetProtocol(int type, string key)
    {
        if (!TIME_LOGIC_IS_NEW)
            Instance.getProtocolDataSystem(type).setGetProtocol(key);
    }

    public static void putGetProtocolOfGuid(string key)
    {
        // The key alone does not tell the task id, so the first log that has sent it takes the
        // reply. A key that no log has sent is dropped, and does not count as answered but unsent.
        if (TIME_LOGIC_IS_NEW)
            Instance.listSystem.Find(system => system.hasGetProtocol(key))?.setGetProtocol(key);
    }

    /// <summary>The coloured report, which is also logged.</summary>
    public static string printMessage()
    {
        var systems = Instance.listSystem;
        int unanswered = Instance.GetAllOnlySendCount();
        int unasked = Instance.getAllOnlyNotSendCount();
        string report =
            $"{C_GREEN}{NetManager.GameUrl}\r\n共{systems.Count}个协议\r\n"
            + RedIfAny(unanswered, $"其中有 {unanswered}")
            + RedIfAny(unasked, $" 有发无收:{unasked}有收无发\r\n")
            + string.Concat(systems.Select((system, i) => $"{C_GREEN}第{i}个协议信息{system.getMessage()}\r\n\r\n"));
        Log.Error(report);
        return report;
    }

    public ProtocolDataSystem getProtocolDataSystem(int type)
    {
        var system = listSystem.Find(known => known.protocolKey == type);
        if (system is null)
            listSystem.Add(system = new ProtocolDataSystem(type));
        return system;
    }

    public int GetAllOnlySendCount() => listSystem.Sum(system => system.allSend.Count);

    public int getAllOnlyNotSendCount() => listSystem.Sum(system => system.allNotHas.Count);

    public int getAllOnlyGetCount() => listSystem.Sum(system => system.allGet.Count);

    /// <summary>Ticks as whole seconds, rounded up.</summary>
    public int GetTimeBig(long ticks) => (int)Math.Ceiling(Math.Max(0, ticks) / (double)TimeSpan.TicksPerSecond);

    /// <summary>
    /// With a count of 0 only C_RED is left out: the closing C_CLEAR then ends the green already
    /// open and opens it anew.
    /// </summary>
    internal static string RedIfAny(int count, string text) => (count > 0 ? C_RED : "") + text + C_CLEAR;
}
