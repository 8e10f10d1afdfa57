using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Pelvane.Tests;

/// <summary>
/// Runs a test's body with the client's assemblies loaded afresh, so that every static and singleton starts anew. What the
/// body captures is copied in; the local server and all libraries are shared with the outside. Once the body has ended,
/// the world is unloaded, so that a test run holds only the games that are running.
/// </summary>
public sealed class World : AssemblyLoadContext
{
    private const BindingFlags AllDeclared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    /// <summary>The name of the thread that runs a world's body.</summary>
    public const string ThreadName = "world";

    private World()
        : base(isCollectible: true) { }

    public static void Run(Action body) => new World().Execute(body);

    /// <summary>The result must be of a shared type, such as a number or a string.</summary>
    public static T Run<T>(Func<T> body) => (T)new World().Execute(body)!;

    /// <summary>Runs a body as <see cref="Run(Action)"/> does, and hands back the world only weakly, to see it collected.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static WeakReference RunAndLetGo(Action body)
    {
        var world = new World();
        world.Execute(body);
        return new(world);
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsReloaded(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    private static bool IsReloaded(AssemblyName name) =>
        name.Name is { } text && text.StartsWith("Pelvane.") && text != "Pelvane.LocalServer";

    // Each world runs on a thread of its own that ends before the world is unloaded: the runtime keeps the thread-local
    // data of the world's types with the thread, and a thread that outlived an unloaded world was seen to read such data
    // of a later one from freed memory.
    private object? Execute(Delegate body)
    {
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = ExecuteHere(body);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        })
        {
            Name = ThreadName,
        };
        thread.Start();
        thread.Join();
        SharedCaches.Forget(this);
        Unload();
        // Unloading waits for a full collection, which the garbage of one test seldom brings about on its own.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        failure?.Throw();
        return result;
    }

    private object? ExecuteHere(Delegate body)
    {
        var finish = Counterpart(typeof(TestGame)).GetMethod(nameof(TestGame.Finish), AllDeclared)!;
        var passed = false;
        try
        {
            var result = Call(Counterpart(body.Method), CopyIn(body.Target));
            passed = true;
            return result;
        }
        finally
        {
            Call(finish, null, passed);
        }
    }

    private static object? Call(MethodInfo method, object? target, params object[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private Type Counterpart(Type type) =>
        type.IsArray ? Counterpart(type.GetElementType()!).MakeArrayType()
        : type.IsConstructedGenericType
            ? Counterpart(type.GetGenericTypeDefinition())
                .MakeGenericType([.. type.GenericTypeArguments.Select(Counterpart)])
        : IsReloaded(type.Assembly.GetName()) ? LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!)!
        : type;

    private MethodInfo Counterpart(MethodInfo method) =>
        Counterpart(method.DeclaringType!)
            .GetMethods(AllDeclared)
            .Single(twin => twin.MetadataToken == method.MetadataToken);

    private object? CopyIn(object? value)
    {
        if (value is Delegate call && IsReloaded(call.Method.Module.Assembly.GetName()))
            return Counterpart(call.Method).CreateDelegate(Counterpart(call.GetType()), CopyIn(call.Target));
        if (value is null || Counterpart(value.GetType()) is var type && type == value.GetType())
            return value;
        if (value is Enum)
            return Enum.ToObject(type, Convert.ToInt64(value));
        if (value is Array items)
        {
            var copies = Array.CreateInstanceFromArrayType(type, items.Length);
            for (var i = 0; i < items.Length; i++)
                copies.SetValue(CopyIn(items.GetValue(i)), i);
            return copies;
        }

        var copy = RuntimeHelpers.GetUninitializedObject(type);
        // A closure caches its own delegates in fields named <>9__; those are made again on demand.
        foreach (
            var field in value
                .GetType()
                .GetFields(AllDeclared)
                .Where(field => !field.IsStatic && !field.Name.StartsWith("<>9__"))
        )
            type.GetField(field.Name, AllDeclared)!.SetValue(copy, CopyIn(field.GetValue(value)));
        return copy;
    }
}
