namespace Pelvane.Tests;

/// <summary>
/// A small disk in memory, mounted over a fresh folder where the machine lets the tests mount one, that a test fills
/// for real and frees again.
/// </summary>
public sealed class MemoryDisk : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly bool isMounted;

    private MemoryDisk(int size) => isMounted = Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", folder.Path);

    public string Path => folder.Path;

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>A mounted disk of this many bytes, or nothing where none can be mounted.</summary>
    public static MemoryDisk? TryMount(int size)
    {
        var disk = new MemoryDisk(size);
        if (disk.isMounted)
            return disk;
        disk.Dispose();
        return null;
    }

    /// <summary>Fills the disk but for this many bytes: none at all by default.</summary>
    public void Fill(int leftRoom = 0)
    {
        var free = new DriveInfo(Path).AvailableFreeSpace;
        try
        {
            using var fill = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
            fill.Write(new byte[Math.Max(0, free - leftRoom)]);
            // What the first write left, a block's rounding, goes byte by byte.
            while (leftRoom == 0)
                fill.WriteByte(0);
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        if (isMounted)
            Run("umount", "-l", Path);
        folder.Dispose();
    }

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(
                new System.Diagnostics.ProcessStartInfo(command, arguments)
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                }
            )!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
