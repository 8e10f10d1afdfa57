using System.Text;

namespace Pelvane.Game;

/// <summary>One record of the match socket's queue: a received frame, or an event with its guid and type encoded.</summary>
public sealed class Jx_WebSocketData
{
    private static long single_guid;

    public readonly string guid = Interlocked.Increment(ref single_guid).ToText();
    public bool isNetData;
    public string type = "";
    public byte[] data = [];

    /// <summary>The next byte that <see cref="getByte"/> copies.</summary>
    public int readIndex;

    /// <summary>When a frame arrived, in Unix milliseconds.</summary>
    public long receiveTime;

    private BinaryReader? reader;

    private BinaryReader Reader => reader ??= new BinaryReader(new MemoryStream(data));

    public static Jx_WebSocketData Frame(byte[] bytes) =>
        new()
        {
            type = SocketEventType.Frame,
            isNetData = true,
            data = bytes,
            receiveTime = NetUtil.GetTimeStamp(),
        };

    /// <param name="content">What the event has to say, such as the reason of a close; it follows the header.</param>
    public static Jx_WebSocketData Event(string type, string content = "")
    {
        var record = new Jx_WebSocketData { type = type };
        using var payload = new MemoryStream();
        using var writer = new BinaryWriter(payload);
        foreach (string text in new[] { record.guid, type })
        {
            byte[] bytes = Jx_Socket.getBytes(text);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }
        record.readIndex = (int)payload.Length;
        writer.Write(Jx_Socket.getBytes(content));
        record.setData(payload.ToArray());
        return record;
    }

    public void setData(byte[] bytes)
    {
        closeAll();
        data = bytes;
    }

    public int readInt() => Reader.ReadInt32();

    public byte[] readBytes(int count) => Reader.ReadBytes(count);

    public string readString() => Encoding.UTF8.GetString(readBytes(readInt()));

    public byte[] getByte(int len)
    {
        byte[] bytes = data[readIndex..(readIndex + len)];
        readIndex += len;
        return bytes;
    }

    public byte[] getLastData() => getByte(data.Length - readIndex);

    public void closeAll()
    {
        reader?.Dispose();
        reader = null;
    }
}
