using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Pelvane.Benchmark;

/// <summary>Notes each method the runtime compiles, by its type's full name and its own, and when.</summary>
internal sealed class CompilerWatch : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiler = (EventKeywords)0x10;
    private const int CompilingStarted = 145;

    private readonly ConcurrentQueue<(DateTime At, string Method)> compiled = new();

    /// <summary>The methods that began to be compiled between two moments, as they are listed.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        compiled.Where(each => each.At >= from && each.At <= to).Select(each => each.Method);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, Compiler);
    }

    protected override void OnEventWritten(EventWrittenEventArgs happened)
    {
        if (happened.EventId != CompilingStarted || happened.Payload is not { } payload)
            return;
        var names = happened.PayloadNames!;
        compiled.Enqueue(
            (
                happened.TimeStamp.ToUniversalTime(),
                Precompiler.NameOf(
                    (string)payload[names.IndexOf("MethodNamespace")]!,
                    (string)payload[names.IndexOf("MethodName")]!
                )
            )
        );
    }
}
