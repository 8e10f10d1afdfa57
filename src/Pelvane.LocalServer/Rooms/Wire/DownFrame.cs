namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// One frame for the socket, and where its kill list lies in it. The rest of a frame is complete in itself, but a
/// kill is told only in the frame of the step it happened in, so a kill whose frame is never sent must ride with a
/// later one.
/// </summary>
public sealed class DownFrame
{
    private const int MostKillsInAList = byte.MaxValue;
    private static readonly byte[] KillListTag = [0x11, 0x12];

    private readonly int killsAt;
    private readonly int killsEnd;

    /// <param name="killsAt">Where the kill list starts, or would, or -1 when the frame takes no kills.</param>
    /// <param name="killsEnd">Where it ends (the same as the start when the frame has none).</param>
    /// <param name="kills">Each kill entry, within the bytes.</param>
    internal DownFrame(byte[] bytes, int killsAt, int killsEnd, IReadOnlyList<Range> kills)
    {
        Bytes = bytes;
        this.killsAt = killsAt;
        this.killsEnd = killsEnd;
        Kills = [.. kills.Select(range => new ReadOnlyMemory<byte>(bytes)[range])];
    }

    public byte[] Bytes { get; }

    /// <summary>The frame's kill entries, each as it is written.</summary>
    public IReadOnlyList<ReadOnlyMemory<byte>> Kills { get; }

    /// <summary>A frame that ends the match for its player, after which the client reads nothing.</summary>
    public static DownFrame Final(byte[] bytes) => new(bytes, -1, -1, []);

    /// <summary>
    /// The bytes to send with earlier kills told before the frame's own. The kills it takes leave
    /// <paramref name="carried"/>; those that do not fit in one list, and all of them when the frame takes no kills,
    /// stay there for the next frame.
    /// </summary>
    public byte[] BytesWith(List<ReadOnlyMemory<byte>> carried)
    {
        if (carried.Count == 0 || killsAt < 0)
            return Bytes;
        int taken = Math.Min(carried.Count, MostKillsInAList - Kills.Count);
        if (taken <= 0)
            return Bytes;
        var told = carried.Take(taken).Concat(Kills).ToList();
        carried.RemoveRange(0, taken);

        var bytes = new MemoryStream(Bytes.Length + told.Sum(entry => entry.Length) + KillListTag.Length + 1);
        bytes.Write(Bytes, 0, killsAt);
        bytes.Write(KillListTag);
        bytes.WriteByte((byte)told.Count);
        foreach (var entry in told)
            bytes.Write(entry.Span);
        bytes.Write(Bytes, killsEnd, Bytes.Length - killsEnd);
        return bytes.ToArray();
    }
}
