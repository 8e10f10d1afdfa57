using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Pelvane.Shared;

/// <summary>
/// Unpredictable bytes from the system's own secure source, which the platform's generator is seeded from, where there
/// is one to read: that generator would load the cryptography library, about 4 MB, into every game that used it.
/// </summary>
public static class SystemRandom
{
    private const string Source = "/dev/urandom";
    private static readonly Lock Gate = new();
    private static FileStream? source;

    public static void Fill(Span<byte> bytes)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(Source))
        {
            FillFromPlatform(bytes);
            return;
        }
        lock (Gate)
            (
                source ??= new FileStream(Source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0)
            ).ReadExactly(bytes);
    }

    /// <summary>Apart, so that only a call loads the library, not compiling the caller.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FillFromPlatform(Span<byte> bytes) => RandomNumberGenerator.Fill(bytes);
}
