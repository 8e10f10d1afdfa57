/*
 * Serves a script's reads, writes and calls on .NET objects. Get and Set first try the named
 * members that MembersOf finds for the target, then fall back on list indexes and dictionary keys,
 * and Get also on nested types; what is left ends in a LuaException. Expose decides which types
 * have members to find, and HostClass stands for an exposed type itself, giving its statics and
 * constructors.
 */
using System.Collections;

namespace Pelvane.Scripting;

/// <summary>The types that scripts may look into. Any other object can only be held and handed back.</summary>
internal sealed class HostTypes
{
    private readonly Dictionary<Type, HostClass> exposed = [];
    private readonly Dictionary<Type, HostMembers?> instanceMembers = [];

    public HostClass Expose(Type type)
    {
        // Remembered lookups may have settled on a base type, or on nothing, for objects that the
        // new type now covers.
        instanceMembers.Clear();
        return exposed[type] = new HostClass(type);
    }

    public object? Get(object target, object key)
    {
        // Members win over keys: "Count" on a dictionary with string keys reads the property, not
        // an entry of that name.
        if (
            key is string name
            && MembersOf(target) is { } members
            && members.TryGet(Receiver(target), name, out var value)
        )
            return value;
        // Dictionary keys are converted first, because a boxed int 5 does not match the key 5 of a
        // Dictionary keyed by long. A nested type is given out only if it was exposed itself.
        return target switch
        {
            IList list when key is int index => list[index],
            IDictionary map => map[Conversion.To(ElementType(map, 0), key) ?? key],
            HostClass owner
                when key is string nested
                    && owner.Type.GetNestedType(nested) is { } type
                    && exposed.TryGetValue(type, out var inner) => inner,
            _ => throw NoSuchMember(target, key),
        };
    }

    public object? Set(object target, object key, object? value)
    {
        if (key is string name && MembersOf(target) is { } members && members.TrySet(Receiver(target), name, value))
            return value;
        return target switch
        {
            IList list when key is int index => list[index] = Conversion.To(ElementType(list, 0), value),
            IDictionary map => map[Conversion.To(ElementType(map, 0), key) ?? key] = Conversion.To(
                ElementType(map, 1),
                value
            ),
            _ => throw NoSuchMember(target, key),
        };
    }

    /// <summary>
    /// A delegate is called through its Invoke method, with the delegate itself put in front of the
    /// arguments as the receiver.
    /// </summary>
    public static object?[] Call(object target, object?[] arguments) =>
        target switch
        {
            MethodGroup group => group.Call(arguments),
            HostClass type => type.Constructors.Call(arguments),
            Delegate handler => new MethodGroup(handler.GetType(), nameof(Action.Invoke), isStatic: false).Call([
                handler,
                .. arguments,
            ]),
            _ => throw new LuaException($"a {target.GetType().Name} cannot be called"),
        };

    private static object? Receiver(object target) => target is HostClass ? null : target;

    /// <summary>
    /// For a Dictionary of string to int, position 0 gives string and 1 gives int. An array gives
    /// its element type whatever the position, and a collection without type arguments gives
    /// object, which lets values through unchanged.
    /// </summary>
    private static Type ElementType(object collection, int position) =>
        collection.GetType().GetElementType()
        ?? collection.GetType().GenericTypeArguments.ElementAtOrDefault(position)
        ?? typeof(object);

    private static LuaException NoSuchMember(object target, object key) =>
        new(
            $"{(target is HostClass owner ? owner.Type : target.GetType()).Name} has no member '{key}' that scripts can use this way"
        );

    private HostMembers? MembersOf(object target)
    {
        if (target is HostClass owner)
            return owner.Statics;
        var type = target.GetType();
        // A null is stored too, so a type with nothing visible is walked only once.
        if (!instanceMembers.TryGetValue(type, out var members))
            instanceMembers[type] = members = VisibleAs(type) is { } visible
                ? new HostMembers(visible, isStatic: false)
                : null;
        return members;
    }

    /// <summary>The nearest exposed type in the line of inheritance; plain collections are always open.</summary>
    private Type? VisibleAs(Type? type)
    {
        // If only a base class is exposed, an object of a derived class shows the base's members
        // and none of its own. Running past the last base type gives null, which leaves the object
        // without named members.
        while (type is not null && !exposed.ContainsKey(type) && !IsCollection(type))
            type = type.BaseType;
        return type;
    }

    private static bool IsCollection(Type type) =>
        type.IsArray
        || (
            type.IsGenericType
            && type.GetGenericTypeDefinition() is var open
            && (open == typeof(List<>) || open == typeof(Dictionary<,>))
        );
}

/// <summary>An exposed type as scripts see it: its static members, and its constructors when called.</summary>
internal sealed class HostClass(Type type)
{
    public Type Type => type;
    public HostMembers Statics { get; } = new(type, isStatic: true);
    public MethodGroup Constructors => field ??= new MethodGroup(type);

    public override string ToString() => type.Name;
}
