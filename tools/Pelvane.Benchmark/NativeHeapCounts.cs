using System.Runtime.InteropServices;

namespace Pelvane.Benchmark;

/// <summary>The C library allocator's own account of its pools, which the driver's memory lies in.</summary>
internal static partial class NativeHeapCounts
{
    private const double Megabyte = 1 << 20;

    /// <summary>Its pools, the pieces given pages of their own, and how much of the pools is in use and free.</summary>
    public static string Describe()
    {
        try
        {
            var counts = mallinfo2();
            return $"C library: pools {counts.Arena / Megabyte:0.0} MB, {counts.InUse / Megabyte:0.0} of it in use, "
                + $"{counts.Free / Megabyte:0.0} free ({counts.FreeAtTop / Megabyte:0.0} at the main pool's end); "
                + $"{counts.OwnMappings} pieces with pages of their own, {counts.OwnMapped / Megabyte:0.0} MB";
        }
        catch (EntryPointNotFoundException)
        {
            return "C library: no account";
        }
        catch (DllNotFoundException)
        {
            return "C library: no account";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Counts
    {
        public readonly nuint Arena;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint OwnMappings;
        public readonly nuint OwnMapped;
        public readonly nuint Unused;
        public readonly nuint FastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint FreeAtTop;
    }

    [LibraryImport("libc.so.6")]
    private static partial Counts mallinfo2();
}
