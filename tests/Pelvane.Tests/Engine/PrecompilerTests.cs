using System.Reflection;
using System.Runtime;

namespace Pelvane.Tests.EngineTests;

public class PrecompilerTests
{
    [Fact]
    public void EveryMethodOfARoutinesStepsIsCompiledAheadAndOnlyOnce()
    {
        var steps = Steps().GetType();
        var methods = steps.GetMethods(
            BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        );

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Precompiler.Compile(steps);
        var first = JitInfo.GetCompiledMethodCount(currentThread: true);
        Precompiler.Compile(steps);
        var again = JitInfo.GetCompiledMethodCount(currentThread: true) - first;

        Assert.Contains(methods, method => method.Name == "MoveNext");
        Assert.InRange(first - before, methods.Length, methods.Length + 2);
        Assert.Equal(0, again);
    }

    private static IEnumerable<int> Steps()
    {
        yield return 1;
    }
}
