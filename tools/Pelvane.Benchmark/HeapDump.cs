using System.Diagnostics;
using System.Globalization;

namespace Pelvane.Benchmark;

/// <summary>
/// Where a folder is given (PELVANE_BENCH_DUMPS), saves there a dump of the managed heap as it stands, taken by the
/// runtime's dump tool (dotnet-dump, on the path), to compare what is alive by type and follow its roots.
/// </summary>
internal static class HeapDump
{
    public static void Take(string name)
    {
        if (Environment.GetEnvironmentVariable("PELVANE_BENCH_DUMPS") is not { Length: > 0 } folder)
            return;
        var path = Path.Combine(folder, name + ".dump");
        var collect = Process.Start(
            new ProcessStartInfo(
                "dotnet-dump",
                [
                    "collect",
                    "--type",
                    "Heap",
                    "-p",
                    Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
                    "-o",
                    path,
                ]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        collect.StandardOutput.ReadToEnd();
        collect.WaitForExit();
    }
}
