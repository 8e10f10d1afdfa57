/*
 * Tests the compiling of methods ahead of use, in two ways. Some tests read the runtime's count of
 * methods compiled on the current thread before and after a call and check the difference, so what
 * they measure must not have been compiled earlier. The others check the text names under which
 * methods are listed and found again. Steps, ThreeMethods and Pair exist only to be compiled or
 * named.
 */
using System.Reflection;
using System.Runtime;

namespace Pelvane.Tests.EngineTests;

public class PrecompilerTests
{
    [Fact]
    public void EveryMethodOfARoutinesStepsIsCompiledAheadAndOnlyOnce()
    {
        // Calling Steps runs none of its body; it only gives an instance of the class that the
        // compiler makes for the iterator.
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
        // The count takes in whatever this thread compiles during the call, not just the declared
        // methods, hence the room for two more.
        Assert.InRange(first - before, methods.Length, methods.Length + 2);
        Assert.Equal(0, again);
    }

    [Fact]
    public void OnlyTheWantedMethodsAreCompiledAndTheRestLaterAsUsual()
    {
        var wanted = JitInfo.GetCompiledMethodCount(currentThread: true);
        Precompiler.Compile(typeof(ThreeMethods), method => method.Name == nameof(ThreeMethods.Wanted));
        var rest = JitInfo.GetCompiledMethodCount(currentThread: true);
        Precompiler.Compile(typeof(ThreeMethods));
        var end = JitInfo.GetCompiledMethodCount(currentThread: true);

        // The first pass also compiles the filter and its own first steps; the second, the other two and the constructor.
        Assert.InRange(rest - wanted, 1, 6);
        Assert.Equal(3, end - rest);
    }

    /// <summary>
    /// Numbers in hand-written names stay, as in Ability_AddHit1. From compiler-made names they go:
    /// &lt;Run&gt;b__12_0 loses 12_0, and a local function keeps its own name up to the bar. Both
    /// lambdas of Run end as &lt;Run&gt;b__, so one listed name can stand for several methods.
    /// </summary>
    [Theory]
    [InlineData("Game.Fighter", "Ability_AddHit1", "Game.Fighter::Ability_AddHit1")]
    [InlineData("Game.Fighter+<>c__DisplayClass50_0", "<Run>b__3", "Game.Fighter+<>c__DisplayClass::<Run>b__")]
    [InlineData("Game.Fighter+<>c", "<Run>b__12_0", "Game.Fighter+<>c::<Run>b__")]
    [InlineData("Game.Fighter", "<LearnSkills>g__Learn|50_0", "Game.Fighter::<LearnSkills>g__Learn|")]
    [InlineData("Game.Fighter+<Steps>d__7", "MoveNext", "Game.Fighter+<Steps>d__::MoveNext")]
    public void AMethodIsListedWithoutTheNumbersTheCompilerGivesWhatItMakes(string type, string method, string listed)
    {
        Assert.Equal(listed, Precompiler.NameOf(type, method));
    }

    [Fact]
    public void TheNameOfAnIteratorsStepsIsTheOneTheRuntimeReportsNumbersAside()
    {
        var steps = Steps().GetType();

        Assert.Equal(
            $"{typeof(PrecompilerTests).FullName}+<{nameof(Steps)}>d__::MoveNext",
            Precompiler.NameOf(steps.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic)!)
        );
    }

    [Fact]
    public void AGenericTypeMadeForAValueTypeIsFoundByTheNameItIsListedByAndCompiledOnce()
    {
        var add = typeof(Dictionary<Pair, List<Pair>>).GetMethod(nameof(Dictionary<Pair, List<Pair>>.Add))!;

        // Taken before the count begins, so that what ListedName itself needs compiled stays out
        // of it.
        var line = Precompiler.ListedName(add);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        foreach (var method in Precompiler.Listed(line))
            Precompiler.Compile(method);
        var first = JitInfo.GetCompiledMethodCount(currentThread: true);
        Precompiler.Compile(add);
        var again = JitInfo.GetCompiledMethodCount(currentThread: true) - first;

        // Assemblies are named without version or key, so the expected text holds across runtime
        // versions.
        var pair = $"[{typeof(Pair).FullName}, Pelvane.Tests]";
        Assert.Equal(
            $"System.Collections.Generic.Dictionary`2[{pair},[System.Collections.Generic.List`1[{pair}], System.Private.CoreLib]], System.Private.CoreLib::Add",
            line
        );
        Assert.Equal([add], Precompiler.Listed(line));
        Assert.InRange(first - before, 1, 3);
        Assert.Equal(0, again);
    }

    /// <summary>
    /// In order: a missing type, a missing type argument, a missing method, a generic type without
    /// arguments, and a line with no separator. Each must give an empty result, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Pelvane.Gone, Pelvane.Gone::Run")]
    [InlineData("System.Collections.Generic.List`1[[Pelvane.Gone, Pelvane.Tests]], System.Private.CoreLib::Add")]
    [InlineData(
        "System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib]], System.Private.CoreLib::Gone"
    )]
    [InlineData("System.Collections.Generic.List`1, System.Private.CoreLib::Add")]
    [InlineData("no colons")]
    public void ALineWhoseTypeOrMethodIsGoneOrOpenNamesNothing(string line)
    {
        Assert.Empty(Precompiler.Listed(line));
    }

    /// <summary>
    /// As a value type it makes the runtime compile separate generic code for it, where reference
    /// types would share theirs.
    /// </summary>
    private readonly record struct Pair(int A, int B);

    /// <summary>
    /// Creating one or calling its methods in a test would compile them early and upset the exact
    /// count of three.
    /// </summary>
    private sealed class ThreeMethods
    {
        public int Wanted() => 1;

        public int Other() => 2;

        public int Third() => 3;
    }

    private static IEnumerable<int> Steps()
    {
        yield return 1;
    }
}
