/*
 * Computes a SHA-256 digest in plain managed code. HashData runs Mix over each whole 64-byte
 * block, then over one or two closing blocks that hold the remaining bytes and the padding, and
 * writes the state out as 32 bytes. Mix changes the eight-word state in place, so the blocks must
 * go through in order. The tables are only read, and the rest lives within one call, so calls do
 * not affect each other.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Pelvane.LocalServer;

/// <summary>
/// The SHA-256 digest, worked out here. The platform's would load the system's cryptography library, about 5 MB of
/// memory, where the server only stamps a version with it.
/// </summary>
public static class Sha256
{
    private const int BlockBytes = 64;
    private const int LengthBytes = 8;
    private const byte EndMark = 0x80;

    /// <summary>The fractional parts of the square roots of the first eight primes.</summary>
    private static readonly uint[] Start =
    [
        0x6a09e667,
        0xbb67ae85,
        0x3c6ef372,
        0xa54ff53a,
        0x510e527f,
        0x9b05688c,
        0x1f83d9ab,
        0x5be0cd19,
    ];

    /// <summary>The fractional parts of the cube roots of the first 64 primes.</summary>
    private static readonly uint[] Roots =
    [
        0x428a2f98,
        0x71374491,
        0xb5c0fbcf,
        0xe9b5dba5,
        0x3956c25b,
        0x59f111f1,
        0x923f82a4,
        0xab1c5ed5,
        0xd807aa98,
        0x12835b01,
        0x243185be,
        0x550c7dc3,
        0x72be5d74,
        0x80deb1fe,
        0x9bdc06a7,
        0xc19bf174,
        0xe49b69c1,
        0xefbe4786,
        0x0fc19dc6,
        0x240ca1cc,
        0x2de92c6f,
        0x4a7484aa,
        0x5cb0a9dc,
        0x76f988da,
        0x983e5152,
        0xa831c66d,
        0xb00327c8,
        0xbf597fc7,
        0xc6e00bf3,
        0xd5a79147,
        0x06ca6351,
        0x14292967,
        0x27b70a85,
        0x2e1b2138,
        0x4d2c6dfc,
        0x53380d13,
        0x650a7354,
        0x766a0abb,
        0x81c2c92e,
        0x92722c85,
        0xa2bfe8a1,
        0xa81a664b,
        0xc24b8b70,
        0xc76c51a3,
        0xd192e819,
        0xd6990624,
        0xf40e3585,
        0x106aa070,
        0x19a4c116,
        0x1e376c08,
        0x2748774c,
        0x34b0bcb5,
        0x391c0cb3,
        0x4ed8aa4a,
        0x5b9cca4f,
        0x682e6ff3,
        0x748f82ee,
        0x78a5636f,
        0x84c87814,
        0x8cc70208,
        0x90befffa,
        0xa4506ceb,
        0xbef9a3f7,
        0xc67178f2,
    ];

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        // A copy, because Mix writes to the state and Start must stay the same for the next call.
        Span<uint> state = [.. Start];
        // For 150 bytes the rest is 22, and the loop mixes the blocks at 0 and 64. Empty data
        // skips the loop and is hashed from the padding alone.
        var rest = data.Length % BlockBytes;
        for (var offset = 0; offset < data.Length - rest; offset += BlockBytes)
            Mix(state, data.Slice(offset, BlockBytes));

        // The rest of the data, the end mark, zeros, and the data's length in bits in the last eight bytes.
        Span<byte> end = stackalloc byte[2 * BlockBytes];
        // The language does not promise zeroed stackalloc memory, and any stray byte in the
        // padding would change the digest.
        end.Clear();
        data[^rest..].CopyTo(end);
        end[rest] = EndMark;
        // The mark and the length need nine bytes after the rest. A rest of 55 just fills one
        // block, while 56 needs a second.
        var blocks = rest + 1 + LengthBytes > BlockBytes ? 2 : 1;
        // The cast comes before the multiplication, so the bit count is worked out in 64 bits and
        // cannot overflow for any span.
        BinaryPrimitives.WriteUInt64BigEndian(end[(blocks * BlockBytes - LengthBytes)..], (ulong)data.Length * 8);
        for (var block = 0; block < blocks; block++)
            Mix(state, end.Slice(block * BlockBytes, BlockBytes));

        var digest = new byte[4 * state.Length];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(4 * i), state[i]);
        return digest;
    }

    private static void Mix(Span<uint> state, ReadOnlySpan<byte> block)
    {
        Span<uint> words = stackalloc uint[Roots.Length];
        for (var i = 0; i < 16; i++)
            words[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(4 * i)..]);
        // Each further word is made from four earlier ones; word 16 uses words 0, 1, 9 and 14. The
        // sums must wrap at 32 bits, here and below, as the standard adds modulo 2^32.
        for (var i = 16; i < words.Length; i++)
        {
            var (early, late) = (words[i - 15], words[i - 2]);
            words[i] =
                words[i - 16]
                + (BitOperations.RotateRight(early, 7) ^ BitOperations.RotateRight(early, 18) ^ (early >> 3))
                + words[i - 7]
                + (BitOperations.RotateRight(late, 17) ^ BitOperations.RotateRight(late, 19) ^ (late >> 10));
        }

        // a to h of the standard, shifted one place along at each step.
        Span<uint> v = stackalloc uint[8];
        // The rounds work on a copy, since the old state is needed again for the final addition.
        state.CopyTo(v);
        for (var i = 0; i < words.Length; i++)
        {
            var (a, e) = (v[0], v[4]);
            // The e term picks bit by bit: from v[5] where e has a 1, from v[6] where it has a 0.
            var first =
                v[7]
                + (
                    BitOperations.RotateRight(e, 6)
                    ^ BitOperations.RotateRight(e, 11)
                    ^ BitOperations.RotateRight(e, 25)
                )
                + ((e & v[5]) ^ (~e & v[6]))
                + Roots[i]
                + words[i];
            // The last term is the majority of a, v[1] and v[2] in each bit.
            var second =
                (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22))
                + ((a & v[1]) ^ (a & v[2]) ^ (v[1] & v[2]));
            // CopyTo handles the overlap as if through a temporary copy. Both sums must be ready
            // before it, as it discards the old v[7]; afterwards v[4] holds the old v[3], to which
            // the first sum is added.
            v[..7].CopyTo(v[1..]);
            v[4] += first;
            v[0] = first + second;
        }
        // Adding to the state, rather than replacing it, chains this block to those before it.
        for (var i = 0; i < state.Length; i++)
            state[i] += v[i];
    }
}
