using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pelvane.Engine;

/// <summary>
/// The authored members of a type whose values a copy takes as they stand (values, texts and assets), copied by one
/// compiled method, and the others, which a copy follows or copies in turn. Read and written through reflection, each
/// such value is boxed: shots and sparks are copied many times a second, and those boxes were about a fifth of a busy
/// match's garbage. The method is compiled on another core, about half a millisecond a type, and until it is ready
/// the members are copied through reflection, so that neither launch nor a match's first frame waits for it.
/// </summary>
internal sealed class SharedMembers
{
    private static readonly ConcurrentDictionary<Type, SharedMembers> Known = new();
    private static readonly ConcurrentDictionary<Type, Later<Func<object, object>>> ListCopies = new();

    private readonly Later<Action<object, object>> copy = new();

    private SharedMembers(Type type)
    {
        All = AuthoredMember.Of(type);
        var shared = All.Where(IsCompiled).ToArray();
        Rest = [.. All.Except(shared)];
        if (shared.Length > 0)
            copy.Compile(() => Compile(type, shared), compiled => compiled(null!, null!));
        else
            copy.Give(null);
    }

    /// <summary>Every authored member, in order, to copy through reflection while <see cref="Copy"/> is not ready.</summary>
    public AuthoredMember[] All { get; }

    /// <summary>Copies the shared members from the first object to the second, both of this type, once compiled.</summary>
    public Action<object, object>? Copy => copy.Ready;

    /// <summary>The authored members that the compiled copy leaves, in their order. They are copied after it.</summary>
    public AuthoredMember[] Rest { get; }

    /// <summary>Done once the compiled copy is ready, or known to be unneeded.</summary>
    public Task Compiled => copy.Done.Task;

    public static SharedMembers Of(Type type) => Known.GetOrAdd(type, static type => new(type));

    /// <summary>Whether a copy takes every value of this declared type as it stands, as it does a value, a text or an asset.</summary>
    public static bool IsShared(Type type) =>
        type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(IAsset));

    /// <summary>
    /// Makes a new list with the same items, for a list whose items are shared, once compiled; else null, and the list
    /// is copied item by item.
    /// </summary>
    public static Func<object, object>? ListCopy(Type type) => ListCopies.GetOrAdd(type, LaterListCopy).Ready;

    /// <summary>Done once a list's copy is ready, or known to be unneeded.</summary>
    public static Task ListCopyCompiled(Type type) => ListCopies.GetOrAdd(type, LaterListCopy).Done.Task;

    private static bool IsCompiled(AuthoredMember member) =>
        IsShared(member.Type) && member.Info is FieldInfo or PropertyInfo { CanRead: true, CanWrite: true };

    // Called with two nulls, it only returns: that call compiles it, on the core that made it.
    private static Action<object, object> Compile(Type type, AuthoredMember[] members)
    {
        var code = Begin($"Copy{type.Name}", null, [typeof(object), typeof(object)], out var method);
        var body = code.DefineLabel();
        var from = code.DeclareLocal(type);
        var to = code.DeclareLocal(type);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Brtrue, body);
        code.Emit(OpCodes.Ret);
        code.MarkLabel(body);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, type);
        code.Emit(OpCodes.Stloc, from);
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Castclass, type);
        code.Emit(OpCodes.Stloc, to);
        foreach (var member in members)
        {
            code.Emit(OpCodes.Ldloc, to);
            code.Emit(OpCodes.Ldloc, from);
            if (member.Info is FieldInfo field)
            {
                code.Emit(OpCodes.Ldfld, field);
                code.Emit(OpCodes.Stfld, field);
            }
            else
            {
                var property = (PropertyInfo)member.Info;
                code.Emit(OpCodes.Callvirt, property.GetMethod!);
                code.Emit(OpCodes.Callvirt, property.SetMethod!);
            }
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static Later<Func<object, object>> LaterListCopy(Type type)
    {
        var later = new Later<Func<object, object>>();
        if (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(List<>)
            && IsShared(type.GenericTypeArguments[0])
        )
            later.Compile(() => CompileListCopy(type), compiled => compiled(null!));
        else
            later.Give(null);
        return later;
    }

    // Called with null, it returns null.
    private static Func<object, object> CompileListCopy(Type type)
    {
        var code = Begin($"Copy{type.Name}", typeof(object), [typeof(object)], out var method);
        var body = code.DefineLabel();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Brtrue, body);
        code.Emit(OpCodes.Ldnull);
        code.Emit(OpCodes.Ret);
        code.MarkLabel(body);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, type);
        var items = typeof(IEnumerable<>).MakeGenericType(type.GenericTypeArguments[0]);
        code.Emit(OpCodes.Newobj, type.GetConstructor([items])!);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object>>();
    }

    private static ILGenerator Begin(string name, Type? returns, Type[] parameters, out DynamicMethod method)
    {
        method = new DynamicMethod(name, returns, parameters, typeof(SharedMembers).Module, skipVisibility: true);
        return method.GetILGenerator();
    }

    /// <summary>A method compiled on the shared pool, which the copies use once it is ready.</summary>
    private sealed class Later<T>
        where T : Delegate
    {
        private volatile T? ready;

        public T? Ready => ready;
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Give(T? compiled)
        {
            ready = compiled;
            Done.TrySetResult();
        }

        /// <summary>Builds it and runs it once, which compiles it, away from the game's thread and its context.</summary>
        public void Compile(Func<T> build, Action<T> warm) =>
            ThreadPool.UnsafeQueueUserWorkItem(
                _ =>
                {
                    try
                    {
                        var compiled = build();
                        warm(compiled);
                        Give(compiled);
                    }
                    catch (Exception failure)
                    {
                        Done.TrySetException(failure);
                        Log.Exception(failure);
                    }
                },
                null
            );
    }
}
