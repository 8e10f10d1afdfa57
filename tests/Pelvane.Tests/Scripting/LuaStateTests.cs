/*
 * Checks the bridge between Lua and .NET: which values cross it, how overloads and delegates are
 * matched, how errors return and how long objects live. The constructor exposes Counter and
 * DayOfWeek to a fresh LuaState and publishes one counter as a global, which the scripts then use.
 * Most tests run a line of Lua and look at the first result. The lifetime tests also force both
 * garbage collectors through Collect.
 */
using System.Text;
using Pelvane.Scripting;

namespace Pelvane.Tests.Scripting;

public sealed class LuaStateTests : IDisposable
{
    /// <summary>
    /// The loader receives the module name with its dots turned into slashes and returns the
    /// script's bytes. Null means there is no such script, which becomes the "no script" error
    /// tested below.
    /// </summary>
    private readonly LuaState lua = new(path => path == "Logic/Answer" ? Encoding.UTF8.GetBytes("return 42") : null);
    private readonly Counter counter = new();

    public LuaStateTests()
    {
        lua.Expose(typeof(Counter));
        lua.Expose(typeof(DayOfWeek));
        lua.SetGlobal("counter", counter);
    }

    public void Dispose() => lua.Dispose();

    /// <summary>
    /// 2^40 does not fit an int and comes back as a long. The lpeg match returns 3, the position
    /// after the two matched letters. A .NET list keeps its zero-based index: #counter.history is 2
    /// and history[1] is 20, together 22. In the Kind row 1, 1.5 and 'x' each pick their own
    /// overload, and three arguments fall to the params one.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("2^40", 1L << 40)]
    [InlineData("0.5", 0.5)]
    [InlineData("'箭' .. 1", "箭1")]
    [InlineData("require 'Logic.Answer'", 42)]
    [InlineData("require('cjson').decode('{\"a\":[7]}').a[1]", 7)]
    [InlineData("require('lpeg').P('ab'):match('abc')", 3)]
    [InlineData("package.path:find('%./') or package.cpath:find('%./') or 'rooted'", "rooted")]
    [InlineData("Counter(5).value", 5)]
    [InlineData("counter:Self() == counter", true)]
    [InlineData(
        "Counter.Kind(1) .. Counter.Kind(1.5) .. Counter.Kind('x') .. Counter.Kind(1, 2, 3)",
        "int float text many3 "
    )]
    [InlineData("Counter.NameOf(DayOfWeek.Friday)", "Friday")]
    [InlineData("Counter.TypeName(Counter)", "Counter")]
    [InlineData("Counter.Sum({ 1, 2, 3 })", 6)]
    [InlineData("#counter.history + counter.history[1]", 22)]
    [InlineData("coroutine.wrap(function() return counter:Apply(function(n) return n + 8 end) end)()", 8)]
    public void Evaluates(string expression, object expected) =>
        Assert.Equal(expected, lua.Run("return " + expression)[0]);

    [Fact]
    public void TheSystemsModulesLoadAlsoWhereTheyArePartlyWrittenInLua()
    {
        LuaState.CheckInstalled("cjson", "lpeg", "socket", "mime");
        Assert.Equal("string", lua.Run("return type(require('socket')._VERSION)")[0]);
    }

    [Theory]
    [InlineData("this is no Lua", "expected")]
    [InlineData("error({})", "table")]
    [InlineData("require 'Logic.Missing'", "no script 'Logic/Missing'")]
    [InlineData("counter:Fail()", "broken counter")]
    [InlineData("counter:Apply(function() error('inner') end)", "inner")]
    [InlineData("counter:Apply(function() counter:Apply(function() counter:Fail() end) end)", "broken counter")]
    [InlineData("coroutine.wrap(function() counter:Apply(coroutine.yield) end)()", "yield")]
    [InlineData("local function again() return counter:Apply(again) end again()", "too deeply")]
    [InlineData("local function again() return 1 + again() end again()", "stack overflow")]
    [InlineData("counter.Fail()", "call it with ':'")]
    [InlineData("counter.value = 'many'", "Int32 expected")]
    [InlineData("return counter:GetType()", "no member 'GetType'")]
    [InlineData("return counter.hidden.Assembly", "no member 'Assembly'")]
    public void AFailureIsAnExceptionAndLeavesTheStateUsable(string source, string message)
    {
        Assert.Contains(message, Assert.Throws<LuaException>(() => lua.Run(source)).Message);
        // The same state must still call back into .NET after the failure. The three results also
        // show that nil arrives as null and false as false, with nothing left over from the failed
        // script.
        Assert.Equal([1, null, false], lua.Run("return counter:Apply(function() return 1 end), nil, false"));
    }

    /// <summary>
    /// Mix adds 5, 0.5 and 10 to 15.5. Fold passes 4 by reference and returns 8. A function that
    /// returns nothing yields null from Pick.
    /// </summary>
    [Theory]
    [InlineData("return counter:Mix(function(a, b, c) return a + b + c end)", 15.5)]
    [InlineData("return counter:Fold(function(n) n = n * 2 return n end)", 8)]
    [InlineData("return counter:Pick(function(a, b, c, d) return d end)", "four")]
    [InlineData("return counter:Pick(function() end)", null)]
    public void AFunctionServesAsADelegateOfAnyShape(string source, object? expected) =>
        Assert.Equal(expected, lua.Run(source)[0]);

    [Fact]
    public void AScriptUnsubscribesTheFunctionItSubscribed()
    {
        lua.Run("calls = 0 function onChange() calls = calls + 1 end counter:add_Changed(onChange)");
        counter.Raise();
        // The subscription must survive a collection, and removing the function afterwards must
        // find the same delegate that was added. The second Raise then leaves calls at 1.
        Collect();
        lua.Run("counter:remove_Changed(onChange)");
        counter.Raise();
        Assert.Equal(1, lua.GetGlobal("calls"));
    }

    [Fact]
    public void ObjectsLiveExactlyAsLongAsAScriptHoldsThem()
    {
        lua.Run("kept = Counter(7) dropped = Counter(8)");
        var dropped = Watch("dropped");
        // Makes thousands of short-lived objects and repeated references to counter, so that
        // reused slots or wrong counts would damage the object that is still held in kept.
        lua.Run("dropped = nil for i = 1, 20000 do counter:Self() Counter(i) end");
        Collect();
        Assert.False(dropped.IsAlive);
        Assert.Equal(7, lua.Run("return kept.value")[0]);
    }

    /// <summary>
    /// Fetches the object in a method of its own, so that no local or temporary in the test's frame
    /// keeps it alive through the collection.
    /// </summary>
    private WeakReference Watch(string global) => new(lua.GetGlobal(global));

    /// <summary>
    /// Lua goes first, because the .NET object stays reachable while Lua holds it. Two passes are
    /// needed since Lua runs an object's finalizer in one cycle and frees it in a later one.
    /// </summary>
    private void Collect()
    {
        lua.Run("collectgarbage() collectgarbage()");
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>
    /// A ref parameter cannot be expressed with Func, so this type tests a delegate shape of its
    /// own.
    /// </summary>
    public delegate int Doubling(ref int value);

    public sealed class Counter(int start = 0)
    {
        public int value = start;
        public List<int> history = [10, 20];
        /// <summary>
        /// Scripts can read this field, but Type is not exposed, so a member such as Assembly must
        /// be refused.
        /// </summary>
        public Type hidden = typeof(string);

        /// <summary>
        /// Scripts reach the event through its accessor methods, add_Changed and remove_Changed.
        /// </summary>
        public event Action? Changed;

        public static string Kind(int _) => "int ";

        public static string Kind(float _) => "float ";

        public static string Kind(string _) => "text ";

        public static string Kind(params object[] values) => $"many{values.Length} ";

        public static string NameOf(DayOfWeek day) => day.ToString();

        /// <summary>
        /// Takes no ordinary argument: the type that a script passes in the call fills T.
        /// </summary>
        public static string TypeName<T>() => typeof(T).Name;

        public static int Sum(List<int> values) => values.Sum();

        public Counter Self() => this;

        /// <summary>
        /// Stores the result as well as returning it, so nested calls each work on the current
        /// value and a step that throws leaves it unchanged.
        /// </summary>
        public int Apply(Func<int, int> step) => value = step(value);

        public void Raise() => Changed?.Invoke();

        public double Mix(Func<int, float, double, double> mix) => mix(5, 0.5f, 10);

        public int Fold(Doubling doubling)
        {
            var n = 4;
            // Returns what the delegate returns and not n, so the test does not depend on a change
            // to n being passed back.
            return doubling(ref n);
        }

        public string? Pick(Func<int, string, bool, string, string?> pick) => pick(1, "two", true, "four");

        public void Fail() => throw new InvalidOperationException("broken counter");
    }
}
