/*
 * Finds by reflection the members of a type that templates may set and clones copy, each with its
 * key and the delegates that read and write it. Of walks the type's lineage level by level, From
 * keeps or drops each member found, and CanAuthor limits fields by their type. The result is kept
 * per type in Known, so the walk is not repeated for a type already asked about.
 */
using System.Reflection;

namespace Pelvane.Engine;

/// <summary>A field or property that templates set and clones copy.</summary>
internal sealed record AuthoredMember(
    string Name,
    Type Type,
    MemberInfo Info,
    Func<object, object?> Get,
    Action<object, object?> Set
)
{
    /// <summary>
    /// DeclaredOnly stops an inherited member from being listed again at each level; walking the
    /// levels is what reaches the private fields of base classes.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, AuthoredMember[]> Known = [];

    public static AuthoredMember[] Of(Type type) =>
        Known.TryGetValue(type, out var known)
            ? known
            : Known[type] = [
                .. ComponentType
                    .Lineage(type)
                    .Reverse()
                    .SelectMany(level => level.GetMembers(Declared))
                    .Select(From)
                    .OfType<AuthoredMember>(),
            ];

    public static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    /// <summary>
    /// The mark is inherited, so a class derived from a marked one counts too.
    /// </summary>
    public static bool IsRecord(Type type) => type.IsDefined(typeof(AuthoredAttribute));

    /// <summary>The item type of an array or list, else null.</summary>
    public static Type? ItemType(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    /// <summary>Whether this is a reference that its declaration says is never null.</summary>
    public bool IsRequired(NullabilityInfoContext context) =>
        !Type.IsValueType
        && (Info is FieldInfo asField ? context.Create(asField) : context.Create((PropertyInfo)Info)).ReadState
            == NullabilityState.NotNull;

    /// <summary>
    /// Null drops the member. A read-only field is dropped even when marked; a property needs the
    /// mark, but its type is not checked.
    /// </summary>
    private static AuthoredMember? From(MemberInfo info)
    {
        if (info is not (FieldInfo or PropertyInfo))
            return null;
        var mark = info.GetCustomAttribute<AuthoredAttribute>(inherit: false);
        var name = mark?.Name ?? info.Name;
        return info switch
        {
            FieldInfo { IsInitOnly: false } f when (f.IsPublic || mark is not null) && CanAuthor(f.FieldType) => new(
                name,
                f.FieldType,
                f,
                f.GetValue,
                f.SetValue
            ),
            PropertyInfo p when mark is not null => new(name, p.PropertyType, p, p.GetValue, p.SetValue),
            _ => null,
        };
    }

    /// <summary>
    /// Arrays and lists are judged by their item type at any depth: a list of string arrays passes
    /// because string does.
    /// </summary>
    private static bool CanAuthor(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || type == typeof(Callbacks)
        || type.IsAssignableTo(typeof(IAsset))
        || IsSceneReference(type)
        || IsRecord(type)
        || (ItemType(type) is { } item && CanAuthor(item));
}
