using System.Buffers.Binary;

namespace Pelvane.Shared;

/// <summary>
/// How the digests worked out here end a message: alike, apart from the order of the length's bytes.
/// </summary>
public static class DigestPadding
{
    public const int BlockBytes = 64;

    /// <summary>The room that the longest end takes: two blocks.</summary>
    public const int LongestEnd = 2 * BlockBytes;

    private const int LengthBytes = 8;
    private const byte EndMark = 0x80;

    /// <summary>
    /// Writes into <paramref name="end"/>, of <see cref="LongestEnd"/> bytes, the rest that fills no whole block, an end
    /// mark, zeros and the message's length in bits, and answers the one block or two that this takes.
    /// </summary>
    public static Span<byte> End(Span<byte> end, ReadOnlySpan<byte> rest, long length, bool isBigEndian)
    {
        end.Clear();
        rest.CopyTo(end);
        end[rest.Length] = EndMark;
        end = end[..(rest.Length + 1 + LengthBytes > BlockBytes ? 2 * BlockBytes : BlockBytes)];
        var bits = (ulong)length * 8;
        if (isBigEndian)
            BinaryPrimitives.WriteUInt64BigEndian(end[^LengthBytes..], bits);
        else
            BinaryPrimitives.WriteUInt64LittleEndian(end[^LengthBytes..], bits);
        return end;
    }
}
