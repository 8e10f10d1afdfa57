namespace Pelvane.Game;

/// <summary>What a debug view shows of the socket: the network thread's trace and a few kept frames.</summary>
public sealed class Jx_Test_WebSocketDataList
{
    public const int maxDataCount = 10;

    private static readonly Jx_Test_WebSocketDataList instance = new();

    public readonly List<byte[]> allData = [];
    public readonly StringBuffer handleProgress = new();
    public readonly JxHandleProgress runNetSyncHandleProgress = new();
    public readonly JxHandleProgress errorMessage = new();

    public static Jx_Test_WebSocketDataList Instance() => instance;

    public static void addDataLogic(byte[] bytes) => instance.addData(bytes);

    public void addData(byte[] bytes)
    {
        if (allData.Count >= maxDataCount)
            allData.RemoveAt(0);
        allData.Add(bytes);
    }

    /// <summary>Logs each kept frame by itself and returns what was not logged.</summary>
    public string getAllDataMessage()
    {
        var text = new StringBuffer().append($"共{allData.Count}条");
        foreach (var (index, frame) in allData.Index())
        {
            text.append($"第{index}个").appendNotChange(string.Concat(frame.Select(value => $"{value},")));
            Log.Error(text.getMessage());
            text.clear();
        }
        return text.getMessage();
    }
}
