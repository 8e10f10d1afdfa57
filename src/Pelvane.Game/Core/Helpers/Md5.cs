using System.Buffers.Binary;
using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>
/// The MD5 digest of the wire's checksums, worked out here. The platform's own would load the system's cryptography
/// library, about 5 MB of memory, for checksums that guard no secret.
/// </summary>
public static class Md5
{
    public const int Bytes = 16;

    private const int BlockBytes = DigestPadding.BlockBytes;
    private const int ReadBytes = 1024 * BlockBytes;

    private static readonly uint[] Start = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];

    /// <summary>How far each step turns its sum: four amounts for each of the four rounds.</summary>
    private static readonly int[] Turns = [7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21];

    /// <summary>The integer part of 2³² × |sin(step + 1)|.</summary>
    private static readonly uint[] Sines =
    [
        0xd76aa478,
        0xe8c7b756,
        0x242070db,
        0xc1bdceee,
        0xf57c0faf,
        0x4787c62a,
        0xa8304613,
        0xfd469501,
        0x698098d8,
        0x8b44f7af,
        0xffff5bb1,
        0x895cd7be,
        0x6b901122,
        0xfd987193,
        0xa679438e,
        0x49b40821,
        0xf61e2562,
        0xc040b340,
        0x265e5a51,
        0xe9b6c7aa,
        0xd62f105d,
        0x02441453,
        0xd8a1e681,
        0xe7d3fbc8,
        0x21e1cde6,
        0xc33707d6,
        0xf4d50d87,
        0x455a14ed,
        0xa9e3e905,
        0xfcefa3f8,
        0x676f02d9,
        0x8d2a4c8a,
        0xfffa3942,
        0x8771f681,
        0x6d9d6122,
        0xfde5380c,
        0xa4beea44,
        0x4bdecfa9,
        0xf6bb4b60,
        0xbebfbc70,
        0x289b7ec6,
        0xeaa127fa,
        0xd4ef3085,
        0x04881d05,
        0xd9d4d039,
        0xe6db99e5,
        0x1fa27cf8,
        0xc4ac5665,
        0xf4292244,
        0x432aff97,
        0xab9423a7,
        0xfc93a039,
        0x655b59c3,
        0x8f0ccc92,
        0xffeff47d,
        0x85845dd1,
        0x6fa87e4f,
        0xfe2ce6e0,
        0xa3014314,
        0x4e0811a1,
        0xf7537e82,
        0xbd3af235,
        0x2ad7d2bb,
        0xeb86d391,
    ];

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        Span<uint> state = [.. Start];
        var whole = data.Length - data.Length % BlockBytes;
        MixBlocks(state, data[..whole]);
        return Finish(state, data[whole..], data.Length);
    }

    /// <summary>The digest of what is left to read in the stream, read a piece at a time.</summary>
    public static byte[] HashData(Stream stream)
    {
        Span<uint> state = [.. Start];
        var buffer = new byte[ReadBytes];
        var (held, length) = (0, 0L);
        for (int read; (read = stream.Read(buffer, held, buffer.Length - held)) > 0; )
        {
            (held, length) = (held + read, length + read);
            var whole = held - held % BlockBytes;
            MixBlocks(state, buffer.AsSpan(0, whole));
            buffer.AsSpan(whole, held - whole).CopyTo(buffer);
            held -= whole;
        }
        return Finish(state, buffer.AsSpan(0, held), length);
    }

    private static void MixBlocks(Span<uint> state, ReadOnlySpan<byte> blocks)
    {
        for (var offset = 0; offset < blocks.Length; offset += BlockBytes)
            Mix(state, blocks.Slice(offset, BlockBytes));
    }

    /// <summary>Mixes in the rest, an end mark, zeros up to the last eight bytes of a block and the length in bits.</summary>
    private static byte[] Finish(Span<uint> state, ReadOnlySpan<byte> rest, long length)
    {
        var end = DigestPadding.End(stackalloc byte[DigestPadding.LongestEnd], rest, length, isBigEndian: false);
        MixBlocks(state, end);

        var digest = new byte[Bytes];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4 * i), state[i]);
        return digest;
    }

    private static void Mix(Span<uint> state, ReadOnlySpan<byte> block)
    {
        Span<uint> words = stackalloc uint[BlockBytes / 4];
        for (var i = 0; i < words.Length; i++)
            words[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(4 * i)..]);

        var (a, b, c, d) = (state[0], state[1], state[2], state[3]);
        for (var step = 0; step < Sines.Length; step++)
        {
            var round = step / 16;
            var (mixed, word) = round switch
            {
                0 => ((b & c) | (~b & d), step),
                1 => ((d & b) | (~d & c), (5 * step + 1) % 16),
                2 => (b ^ c ^ d, (3 * step + 5) % 16),
                _ => (c ^ (b | ~d), 7 * step % 16),
            };
            var turned = BitOperations.RotateLeft(a + mixed + Sines[step] + words[word], Turns[4 * round + step % 4]);
            (a, d, c) = (d, c, b);
            b += turned;
        }
        (state[0], state[1], state[2], state[3]) = (state[0] + a, state[1] + b, state[2] + c, state[3] + d);
    }
}
