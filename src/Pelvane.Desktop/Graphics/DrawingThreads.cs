using System.Globalization;
using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>
/// How many threads a renderer that draws in software starts to fill in the frames. Left to itself it starts one for
/// each core the process may use, so that they and the game's thread, which hands every frame's corners and triangles
/// over to them, share the cores. Where there are many, one is kept for the game's thread: a crowded frame was 0.2 to
/// 0.7 ms shorter so on eight cores and on fifteen. On four the drawing threads bind, and one fewer made it longer.
/// </summary>
public static partial class DrawingThreads
{
    /// <summary>The renderer's own setting, read from the process's environment as the device is made.</summary>
    public const string Setting = "LP_NUM_THREADS";

    /// <summary>The fewest cores on which one is kept for the game's thread.</summary>
    private const int FewestToKeepOne = 8;

    private const string CLibrary = "libc.so.6";

    /// <summary>
    /// Sets the count for the renderer. A program that draws the game calls it before its window and device are made.
    /// A count the user set is left as it is.
    /// </summary>
    public static void Configure()
    {
        if (Chosen(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Setting)) is not { } count)
            return;
        try
        {
            // The renderer reads the C library's environment; the runtime's own setter does not reach it.
            setenv(Setting, count.ToString(CultureInfo.InvariantCulture), 0);
        }
        catch (DllNotFoundException)
        {
            // Another C library, and no renderer of this kind to tell.
        }
    }

    /// <summary>
    /// The count to set for a process that may use so many cores, or null to leave the renderer to itself: where the
    /// user set one, or on too few cores.
    /// </summary>
    public static int? Chosen(int cores, string? set) => set is not null || cores < FewestToKeepOne ? null : cores - 1;

    [LibraryImport(CLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
