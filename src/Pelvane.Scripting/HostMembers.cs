/*
 * Reads and writes members through reflection for one type, either its static side or its instance
 * side. TryGet and TrySet both go through Find, which looks a name up once and keeps the answer;
 * they return false, not an exception, when the name cannot be used that way. The receiver is null
 * for static members.
 */
using System.Reflection;

namespace Pelvane.Scripting;

/// <summary>The public static or instance members of one type, looked up by name on first use.</summary>
internal sealed class HostMembers(Type type, bool isStatic)
{
    /// <summary>
    /// Holds null for names that were not found, so that a repeated miss costs no reflection
    /// either.
    /// </summary>
    private readonly Dictionary<string, object?> known = [];

    /// <summary>Members of <see cref="object"/> are left out: GetType would open all of .NET.</summary>
    public static IEnumerable<MemberInfo> Named(Type type, string name, bool isStatic) =>
        type.GetMember(
                name,
                BindingFlags.Public
                    | (isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance)
            )
            .Where(member => member.DeclaringType != typeof(object));

    public bool TryGet(object? receiver, string name, out object? value)
    {
        var member = Find(name);
        value = member switch
        {
            FieldInfo field => field.GetValue(receiver),
            PropertyInfo property => property.GetValue(receiver, BindingFlags.DoNotWrapExceptions, null, null, null),
            _ => member,
        };
        // Tells whether the member exists, not whether it has a value: a field holding null still
        // gives true.
        return member is not null;
    }

    public bool TrySet(object? receiver, string name, object? value)
    {
        // Methods, constants and read-only fields end in the default case. An exception thrown by
        // a setter comes out as itself, not wrapped in a TargetInvocationException.
        switch (Find(name))
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                field.SetValue(receiver, Conversion.To(field.FieldType, value));
                return true;
            case PropertyInfo { SetMethod.IsPublic: true } property:
                property.SetValue(
                    receiver,
                    Conversion.To(property.PropertyType, value),
                    BindingFlags.DoNotWrapExceptions,
                    null,
                    null,
                    null
                );
                return true;
            default:
                return false;
        }
    }

    private object? Find(string name)
    {
        if (known.TryGetValue(name, out var member))
            return member;
        // A method is kept as a group made from its name, since the first match may be one of
        // several overloads. A property without a public getter counts as missing, so it cannot be
        // set either.
        return known[name] = Named(type, name, isStatic).FirstOrDefault() switch
        {
            MethodInfo => new MethodGroup(type, name, isStatic),
            FieldInfo field => field,
            PropertyInfo { GetMethod.IsPublic: true } property => property,
            _ => null,
        };
    }
}
