using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Pelvane.Benchmark;

/// <summary>
/// Adds up what the managed heap is given, by type, from the runtime's own samples (one each 100 kB or so, of the
/// object that crossed it), from the first match on: a frame's garbage sets how often the collector runs, and so how
/// much of what lives a second or two is carried into the oldest generation, where it stays until that is collected.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const long CollectorKeyword = 0x1;
    private const int LargeObject = 1;
    private const int TypesListed = 40;
    private const double Megabyte = 1 << 20;

    /// <summary>The lobby's and the loading's allocations come first: counting starts with the match's first frame.</summary>
    private volatile bool counting;
    private readonly Lock gate = new();
    private readonly Dictionary<string, long> bytesByType = [];

    /// <summary>Counts from now on.</summary>
    public void Start() => counting = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)CollectorKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (!counting || data.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
            return;
        var type = Field(data, "TypeName") as string ?? "?";
        if (
            Field(data, "AllocationKind") is { } kind
            && Convert.ToInt32(kind, CultureInfo.InvariantCulture) == LargeObject
        )
            type += " (large)";
        var bytes = Convert.ToInt64(
            Field(data, "AllocationAmount64") ?? Field(data, "AllocationAmount") ?? 0,
            CultureInfo.InvariantCulture
        );
        lock (gate)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + bytes;
    }

    /// <summary>The types given the most, one a line, with the megabytes sampled.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        lock (gate)
        {
            text.Append(CultureInfo.InvariantCulture, $"{bytesByType.Values.Sum() / Megabyte:0.0} MB in all\n");
            foreach (var (type, bytes) in bytesByType.OrderByDescending(pair => pair.Value).Take(TypesListed))
                text.Append(CultureInfo.InvariantCulture, $"{bytes / Megabyte, 8:0.0} MB {type}\n");
        }
        return text.ToString();
    }

    private static object? Field(EventWrittenEventArgs data, string name) =>
        data.PayloadNames?.IndexOf(name) is >= 0 and var at ? data.Payload![at] : null;
}
