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
        OnIdleCore(() =>
        {
            foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                Compile(type, wanted);
        });

    /// <summary>Compiles, on an idle core, the methods of any assembly listed as <see cref="Listed"/> reads them.</summary>
    public static void InBackground(IEnumerable<string> listed) =>
        OnIdleCore(() =>
        {
            foreach (var method in listed.SelectMany(Listed))
                Compile(method);
        });

    private static void OnIdleCore(Action compile) =>
        new Thread(() => compile())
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
            if (wanted?.Invoke(method) != false)
                Compile(method);
        }
    }

    /// <summary>Compiles one method now, on this thread, unless it has no code of its own to compile.</summary>
    public static void Compile(MethodBase method)
    {
        // Native calls are bound by their own loaders; open generics have no code until they are closed.
        if (
            method.IsAbstract
            || method.ContainsGenericParameters
            || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
        )
            return;
        try
        {
            // A method that has no address yet, as each step of a routine has none, is otherwise passed over without a
            // word, and compiled in the frame that first runs it.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method that cannot be compiled on its own is compiled as usual when it is first called.
        }
    }

    /// <summary>
    /// How a method of any assembly is listed: its type's name as <see cref="Type.GetType(string)"/> finds it, with
    /// each assembly named, two colons and its own name. A collection or other generic type made for some types is
    /// listed so, and has code of its own where one of them is a value type.
    /// </summary>
    public static string ListedName(MethodBase method) => $"{QualifiedName(method.DeclaringType!)}::{method.Name}";

    /// <summary>A type's full name with the assembly of each type in it, which any thread can find the type by.</summary>
    public static string QualifiedName(Type type) =>
        type.IsConstructedGenericType
            ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(argument => $"[{QualifiedName(argument)}]"))}], {type.Assembly.GetName().Name}"
            : $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>
    /// The methods that a line of <see cref="ListedName"/> names: all of that name that the type declares. None where the
    /// type or its assembly is gone.
    /// </summary>
    public static IEnumerable<MethodBase> Listed(string line)
    {
        var at = line.LastIndexOf("::", StringComparison.Ordinal);
        Type? type = null;
        try
        {
            type = at > 0 ? Type.GetType(line[..at], throwOnError: false) : null;
        }
        catch (Exception)
        {
            // An assembly that is gone or will not load lists nothing.
        }
        if (type is null || type.ContainsGenericParameters)
            return [];
        var name = line[(at + 2)..];
        return DeclaredBy(type).Where(method => method.Name == name && !method.ContainsGenericParameters);
    }
}
