using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Pelvane.Scripting;

/// <summary>A Lua function that .NET code can call, directly or as a delegate.</summary>
public sealed class LuaFunction : LuaReference
{
    private static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> Adapters = new();

    // One delegate per type, so that a script can unsubscribe the function it subscribed.
    private readonly Dictionary<Type, Delegate> delegates = [];

    internal LuaFunction(LuaState state, int slot, nint address)
        : base(state, slot, address) { }

    /// <summary>Returns every result; a script error is thrown as a <see cref="LuaException"/>.</summary>
    public object?[] Call(params object?[] arguments) => State.Call(this, arguments);

    internal Delegate AsDelegate(Type type)
    {
        if (!delegates.TryGetValue(type, out var adapter))
            delegates[type] = adapter = Adapters.GetOrAdd(type, CompileAdapter)(this);
        return adapter;
    }

    // A handler can outlive the state it came from, when both are torn down at exit.
    private object? CallAsDelegate(object?[] arguments, Type resultType)
    {
        var result = State.IsOpen ? Call(arguments).FirstOrDefault() : null;
        if (resultType == typeof(void))
            return null;
        return result is null && resultType.IsValueType
            ? Activator.CreateInstance(resultType)
            : Conversion.To(resultType, result);
    }

    private static Func<LuaFunction, Delegate> CompileAdapter(Type type)
    {
        var signature =
            type.GetMethod(nameof(Action.Invoke)) ?? throw new LuaException($"{type.Name} is no delegate type");
        var function = Expression.Parameter(typeof(LuaFunction));
        var parameters = signature.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        var arguments = Expression.NewArrayInit(
            typeof(object),
            parameters.Select(p => Expression.Convert(p, typeof(object)))
        );
        Expression call = Expression.Call(
            function,
            nameof(CallAsDelegate),
            null,
            arguments,
            Expression.Constant(signature.ReturnType, typeof(Type))
        );
        if (signature.ReturnType != typeof(void))
            call = Expression.Convert(call, signature.ReturnType);
        return Expression
            .Lambda<Func<LuaFunction, Delegate>>(Expression.Lambda(type, call, parameters), function)
            .Compile();
    }
}
