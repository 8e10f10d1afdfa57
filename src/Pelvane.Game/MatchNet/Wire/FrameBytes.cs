using System.Buffers.Binary;

namespace Pelvane.Game;

/// <summary>Bounded little-endian reads from a frame. Each moves the position on, or throws <see cref="InvalidDataException"/>.</summary>
internal static class FrameBytes
{
    public static ReadOnlySpan<byte> Take(this ReadOnlySpan<byte> frame, ref int at, int count)
    {
        if (count > frame.Length - at)
            throw new InvalidDataException("The frame ends inside a record.");
        at += count;
        return frame.Slice(at - count, count);
    }

    /// <summary>Moves past a tag if it stands at the position.</summary>
    public static bool TakeTag(this ReadOnlySpan<byte> frame, ref int at, ReadOnlySpan<byte> tag)
    {
        if (!frame[at..].StartsWith(tag))
            return false;
        at += tag.Length;
        return true;
    }

    public static byte Byte(this ReadOnlySpan<byte> frame, ref int at) => frame.Take(ref at, 1)[0];

    public static short Int16(this ReadOnlySpan<byte> frame, ref int at) =>
        BinaryPrimitives.ReadInt16LittleEndian(frame.Take(ref at, sizeof(short)));

    public static int Int32(this ReadOnlySpan<byte> frame, ref int at) =>
        BinaryPrimitives.ReadInt32LittleEndian(frame.Take(ref at, sizeof(int)));

    public static long Int64(this ReadOnlySpan<byte> frame, ref int at) =>
        BinaryPrimitives.ReadInt64LittleEndian(frame.Take(ref at, sizeof(long)));

    public static float Float(this ReadOnlySpan<byte> frame, ref int at)
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(frame.Take(ref at, sizeof(float)));
        // A NaN or an infinity would stay in a fighter's health or position for the rest of the match.
        return float.IsFinite(value) ? value : throw new InvalidDataException("A number is not finite.");
    }

    /// <summary>A length in world units, sent in hundredths.</summary>
    public static float Coordinate(this ReadOnlySpan<byte> frame, ref int at) => frame.Int16(ref at) / 100f;
}
