/*
 * Computes a SHA-1 digest in managed code. Hash folds each whole block of the input into five
 * state words through Compress, does the same with the padded end from DigestPadding.End, then
 * writes the state out big-endian. The working buffers live on the stack, so concurrent calls do
 * not disturb each other.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Pelvane.Shared;

/// <summary>
/// The SHA-1 digest, worked out here for the match socket's handshake, whose answer the protocol fixes as one. The
/// platform's own would load the system's cryptography library, about 4 MB of memory, into every online match.
/// </summary>
public static class Sha1
{
    public const int Bytes = 20;

    private const int BlockBytes = DigestPadding.BlockBytes;
    private const int Rounds = 80;
    private const int RoundsOfOneKind = 20;

    private static readonly uint[] Start = [0x67452301, 0xEFCDAB89, 0x98BADCFE, 0x10325476, 0xC3D2E1F0];
    private static readonly uint[] Constants = [0x5A827999, 0x6ED9EBA1, 0x8F1BBCDC, 0xCA62C1D6];

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        Span<uint> state = stackalloc uint[Start.Length];
        Start.CopyTo(state);
        Span<uint> words = stackalloc uint[Rounds];
        // Rounds down to whole blocks: with 64-byte blocks, 150 bytes give 128 and leave 22 for
        // the padded end.
        var whole = data.Length / BlockBytes * BlockBytes;
        for (var offset = 0; offset < whole; offset += BlockBytes)
            Compress(state, data.Slice(offset, BlockBytes), words);

        // Takes the full data.Length, not the tail's, because SHA-1 closes the message with its
        // total length.
        var end = DigestPadding.End(
            stackalloc byte[DigestPadding.LongestEnd],
            data[whole..],
            data.Length,
            isBigEndian: true
        );
        for (var offset = 0; offset < end.Length; offset += BlockBytes)
            Compress(state, end.Slice(offset, BlockBytes), words);

        var digest = new byte[Bytes];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(i * 4), state[i]);
        return digest;
    }

    /// <summary>
    /// Updates state in place, so blocks must come in message order; words is scratch, rewritten in
    /// full for each block.
    /// </summary>
    private static void Compress(Span<uint> state, ReadOnlySpan<byte> block, Span<uint> words)
    {
        for (var i = 0; i < 16; i++)
            words[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(i * 4)..]);
        for (var i = 16; i < Rounds; i++)
            words[i] = BitOperations.RotateLeft(words[i - 3] ^ words[i - 8] ^ words[i - 14] ^ words[i - 16], 1);
        var (a, b, c, d, e) = (state[0], state[1], state[2], state[3], state[4]);
        for (var i = 0; i < Rounds; i++)
        {
            // Rounds 20 to 39 and 60 to 79 share the last arm; round 45 gives 2, the majority
            // function.
            var mixed = (i / RoundsOfOneKind) switch
            {
                0 => (b & c) | (~b & d),
                2 => (b & c) | (b & d) | (c & d),
                _ => b ^ c ^ d,
            };
            // The sums must wrap modulo 2^32, as unchecked uint addition does.
            var next = BitOperations.RotateLeft(a, 5) + mixed + e + Constants[i / RoundsOfOneKind] + words[i];
            (e, d, c, b, a) = (d, c, BitOperations.RotateLeft(b, 30), a, next);
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
    }
}
