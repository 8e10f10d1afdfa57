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
        return HandlerFor(type, signature) ?? CompileExpression(type, signature);
    }

    /// <summary>
    /// An adapter made of one of the handlers below, for a delegate of up to four arguments taken by value. Compiling an
    /// expression tree for it, as for the rest, brings in the expression compiler and its types, about 2 MB of memory
    /// for the rest of a sitting, for the one or two kinds of handler that the game's scripts subscribe.
    /// </summary>
    private static Func<LuaFunction, Delegate>? HandlerFor(Type type, System.Reflection.MethodInfo signature)
    {
        var arguments = signature.GetParameters().Select(parameter => parameter.ParameterType).ToArray();
        var returns = signature.ReturnType != typeof(void);
        if (arguments.Length > 4 || arguments.Append(signature.ReturnType).Any(CannotBeAnArgument))
            return null;
        Type[] generic = returns ? [.. arguments, signature.ReturnType] : arguments;
        Type? handler = (returns, generic.Length) switch
        {
            (false, 0) => typeof(Handler),
            (false, 1) => typeof(Handler<>),
            (false, 2) => typeof(Handler<,>),
            (false, 3) => typeof(Handler<,,>),
            (false, 4) => typeof(Handler<,,,>),
            (true, 1) => typeof(Returning<>),
            (true, 2) => typeof(Returning<,>),
            (true, 3) => typeof(Returning<,,>),
            (true, 4) => typeof(Returning<,,,>),
            (true, 5) => typeof(Returning<,,,,>),
            _ => null,
        };
        if (handler is null)
            return null;
        if (handler.IsGenericTypeDefinition)
            handler = handler.MakeGenericType(generic);
        var invoke = handler.GetMethod(nameof(Handler.Invoke))!;
        return function => Delegate.CreateDelegate(type, Activator.CreateInstance(handler, function), invoke);
    }

    private static bool CannotBeAnArgument(Type type) =>
        type.IsByRef || type.IsPointer || type.IsByRefLike || type.IsFunctionPointer;

    private static Func<LuaFunction, Delegate> CompileExpression(Type type, System.Reflection.MethodInfo signature)
    {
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

    private sealed class Handler(LuaFunction function)
    {
        public void Invoke() => function.CallAsDelegate([], typeof(void));
    }

    private sealed class Handler<T1>(LuaFunction function)
    {
        public void Invoke(T1 a) => function.CallAsDelegate([a], typeof(void));
    }

    private sealed class Handler<T1, T2>(LuaFunction function)
    {
        public void Invoke(T1 a, T2 b) => function.CallAsDelegate([a, b], typeof(void));
    }

    private sealed class Handler<T1, T2, T3>(LuaFunction function)
    {
        public void Invoke(T1 a, T2 b, T3 c) => function.CallAsDelegate([a, b, c], typeof(void));
    }

    private sealed class Handler<T1, T2, T3, T4>(LuaFunction function)
    {
        public void Invoke(T1 a, T2 b, T3 c, T4 d) => function.CallAsDelegate([a, b, c, d], typeof(void));
    }

    private sealed class Returning<TResult>(LuaFunction function)
    {
        public TResult Invoke() => (TResult)function.CallAsDelegate([], typeof(TResult))!;
    }

    private sealed class Returning<T1, TResult>(LuaFunction function)
    {
        public TResult Invoke(T1 a) => (TResult)function.CallAsDelegate([a], typeof(TResult))!;
    }

    private sealed class Returning<T1, T2, TResult>(LuaFunction function)
    {
        public TResult Invoke(T1 a, T2 b) => (TResult)function.CallAsDelegate([a, b], typeof(TResult))!;
    }

    private sealed class Returning<T1, T2, T3, TResult>(LuaFunction function)
    {
        public TResult Invoke(T1 a, T2 b, T3 c) => (TResult)function.CallAsDelegate([a, b, c], typeof(TResult))!;
    }

    private sealed class Returning<T1, T2, T3, T4, TResult>(LuaFunction function)
    {
        public TResult Invoke(T1 a, T2 b, T3 c, T4 d) =>
            (TResult)function.CallAsDelegate([a, b, c, d], typeof(TResult))!;
    }
}
