using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Pelvane.Engine;

/// <summary>
/// Compiles code of some assemblies on an idle core, all of it or the methods wanted, so that the first frame to run it
/// need not wait for the compiler. Only code is made: each type is still set up where the game first uses it, on its own thread.
/// </summary>
public static partial class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>Compiles, on an idle core, the methods of these assemblies that are wanted.</summary>
    public static void InBackground(Func<MethodBase, bool> wanted, params Assembly[] assemblies) =>
        new Thread(() =>
        {
            foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                Compile(type, wanted);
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

    /// <summary>The methods and constructors that a type declares itself, of any access, static or not.</summary>
    public static IEnumerable<MethodBase> DeclaredBy(Type type) =>
        type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));

    /// <summary>The names by which the methods that an assembly's types declare are listed.</summary>
    public static HashSet<string> NamesIn(Assembly assembly) =>
        [.. assembly.GetTypes().SelectMany(DeclaredBy).Select(NameOf)];

    /// <summary>The name by which a method is listed, as <see cref="NameOf(string, string)"/> gives it.</summary>
    public static string NameOf(MethodBase method) => NameOf(method.DeclaringType?.FullName ?? "", method.Name);

    /// <summary>
    /// The name by which a method is listed: its type's full name, two colons and its own, without the numbers that the
    /// compiler gives the code it makes of lambdas, local functions and iterators, which change as the code round them
    /// does. All such code of one method goes by one name.
    /// </summary>
    public static string NameOf(string type, string method) => Numbering().Replace($"{type}::{method}", "");

    [GeneratedRegex(@"(?<=DisplayClass|\||>[a-z]__)\d+(_\d+)?")]
    private static partial Regex Numbering();

    /// <summary>Compiles the code of a type now, on this thread: all of it, or the methods that are wanted.</summary>
    public static void Compile(Type type, Func<MethodBase, bool>? wanted = null)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in DeclaredBy(type))
        {
            // Native calls are bound by their own loaders; open generics have no code until they are closed.
            if (
                wanted?.Invoke(method) == false
                || method.IsAbstract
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
