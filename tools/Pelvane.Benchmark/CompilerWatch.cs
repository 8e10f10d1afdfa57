using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Pelvane.Benchmark;

/// <summary>
/// Notes each method the runtime compiles, by its type's full name and its own, and when: as the game's methods are
/// listed, and as the runtime names them, with the types a generic type is made for in brackets.
/// </summary>
internal sealed class CompilerWatch : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiler = (EventKeywords)0x10;
    private const int CompilingStarted = 145;

    private readonly ConcurrentQueue<(DateTime At, string Method, string Type, string Name, long Thread)> compiled =
        new();
    private long markedThread = -1;

    /// <summary>Notes this thread as the one whose compiling <see cref="NamedBetween"/> gives.</summary>
    public void MarkThisThread()
    {
        ThreadMark.Source.Mark();
        // The runtime hands its events over a little after they happen.
        SpinWait.SpinUntil(() => Volatile.Read(ref markedThread) >= 0, TimeSpan.FromSeconds(10));
    }

    /// <summary>The methods that began to be compiled between two moments, as the game's are listed.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        compiled.Where(each => each.At >= from && each.At <= to).Select(each => each.Method);

    /// <summary>
    /// The methods that began to be compiled on the marked thread between two moments, as the runtime names them. What
    /// other threads compile does not stall a frame.
    /// </summary>
    public IEnumerable<(string Type, string Name)> NamedBetween(DateTime from, DateTime to) =>
        compiled
            .Where(each => each.At >= from && each.At <= to && each.Thread == markedThread)
            .Select(each => (each.Type, each.Name));

    /// <summary>
    /// The type that the runtime names so, such as <c>List`1[System.Int32]</c>, among the assemblies loaded; code shared
    /// by all reference types is named for <c>System.__Canon</c>, and found as made for objects.
    /// </summary>
    public static Type? TypeNamed(string name)
    {
        var at = 0;
        var type = Parse();
        return at == name.Length ? type : null;

        Type? Parse()
        {
            var start = at;
            while (at < name.Length && name[at] is not ('[' or ',' or ']'))
                at++;
            var head = name[start..at];
            List<Type?> arguments = [];
            if (at < name.Length && name[at] == '[')
            {
                do
                {
                    at++;
                    arguments.Add(Parse());
                } while (at < name.Length && name[at] == ',');
                if (at >= name.Length || name[at++] != ']')
                    return null;
            }
            var found =
                head == "System.__Canon"
                    ? typeof(object)
                    : AppDomain
                        .CurrentDomain.GetAssemblies()
                        .Select(assembly => assembly.GetType(head))
                        .FirstOrDefault(type => type is not null);
            if (found is null || arguments.Contains(null))
                return null;
            try
            {
                return arguments.Count == 0 ? found : found.MakeGenericType([.. arguments.OfType<Type>()]);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, Compiler);
        else if (source is ThreadMark)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs happened)
    {
        if (happened.EventSource is ThreadMark)
        {
            Volatile.Write(ref markedThread, happened.OSThreadId);
            return;
        }
        if (happened.EventId != CompilingStarted || happened.Payload is not { } payload)
            return;
        var names = happened.PayloadNames!;
        var (type, name) = (
            (string)payload[names.IndexOf("MethodNamespace")]!,
            (string)payload[names.IndexOf("MethodName")]!
        );
        compiled.Enqueue(
            (happened.TimeStamp.ToUniversalTime(), Precompiler.NameOf(type, name), type, name, happened.OSThreadId)
        );
    }
}

/// <summary>An event that tells the listener which thread wrote it.</summary>
[EventSource(Name = "Pelvane-ThreadMark")]
internal sealed class ThreadMark : EventSource
{
    public static readonly ThreadMark Source = new();

    [Event(1, Level = EventLevel.Informational)]
    public void Mark() => WriteEvent(1);
}
