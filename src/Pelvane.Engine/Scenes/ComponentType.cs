using System.Reflection;

namespace Pelvane.Engine;

[Flags]
internal enum Hooks
{
    None = 0,
    Start = 1,
    Frame = 2,
    AfterFrame = 4,
    PhysicsStep = 8,
    Gui = 16,

    /// <summary>Any of the hooks that hear of a trigger's contacts.</summary>
    Contact = 32,
}

/// <summary>What reflection tells about a component class, worked out once.</summary>
internal sealed class ComponentType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, ComponentType> Known = [];

    private readonly Type type;
    private readonly Dictionary<(string Name, int Parameters), MethodInfo?> found = [];

    private ComponentType(Type type)
    {
        this.type = type;
        var declared = MethodsBelowComponent(type).Select(method => method.Name).ToHashSet();
        Hooks IfOverridden(string name, Hooks hook) => declared.Contains(name) ? hook : Hooks.None;
        Hooks =
            IfOverridden(nameof(Component.WhenStarted), Hooks.Start)
            | IfOverridden(nameof(Component.EachFrame), Hooks.Frame)
            | IfOverridden(nameof(Component.AfterEachFrame), Hooks.AfterFrame)
            | IfOverridden(nameof(Component.EachPhysicsStep), Hooks.PhysicsStep)
            | IfOverridden(nameof(Component.EachGuiPass), Hooks.Gui)
            | IfOverridden(nameof(Component.WhenTriggerEntered), Hooks.Contact)
            | IfOverridden(nameof(Component.WhenTriggerStays), Hooks.Contact)
            | IfOverridden(nameof(Component.WhenTriggerLeft), Hooks.Contact);
    }

    /// <summary>The per-frame and contact hooks that the class overrides; the others cost nothing.</summary>
    public Hooks Hooks { get; }

    public static ComponentType Of(Type type) =>
        Known.TryGetValue(type, out var known) ? known : Known[type] = new(type);

    /// <summary>A class followed by its base classes.</summary>
    public static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    /// <summary>A method of any visibility with at most one parameter, by preference with the given number.</summary>
    public MethodInfo? FindMethod(string name, int parameters = 0)
    {
        if (!found.TryGetValue((name, parameters), out var method))
            found[(name, parameters)] = method = MethodsBelowComponent(type)
                .Where(candidate => candidate.Name == name)
                .Where(candidate => candidate.GetParameters().Length <= 1)
                .MinBy(candidate => Math.Abs(candidate.GetParameters().Length - parameters));
        return method;
    }

    /// <summary>
    /// The methods of the class and its bases below <see cref="Component"/>, the class's own first. Only the hooks
    /// and the methods found by name are kept, rather than every method of every component class.
    /// </summary>
    private static IEnumerable<MethodInfo> MethodsBelowComponent(Type type) =>
        Lineage(type).TakeWhile(level => level != typeof(Component)).SelectMany(level => level.GetMethods(Declared));
}
