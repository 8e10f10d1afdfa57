using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pelvane.Engine;

/// <summary>
/// Compiles the code of some assemblies on an idle core, so that the first frame to run it need not wait for the
/// compiler. Only code is made: each type is still set up where the game first uses it, on its own thread.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    public static void InBackground(params Assembly[] assemblies) =>
        new Thread(() =>
        {
            foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                Compile(type);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = nameof(Precompiler),
        }.Start();

    // A type that cannot be loaded is left to fail, as it would have, where it is used.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    /// <summary>Compiles the code of a type now, on this thread.</summary>
    public static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            // Native calls are bound by their own loaders; open generics have no code until they are closed.
            if (
                method.IsAbstract
                || method.ContainsGenericParameters
                || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
            )
                continue;
            try
            {
                // A method that has no address yet, as each step of a routine has none, is otherwise passed over
                // without a word, and compiled in the frame that first runs it.
                _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // A method that cannot be compiled on its own is compiled as usual when it is first called.
            }
        }
    }
}
