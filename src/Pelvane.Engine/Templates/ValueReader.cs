/*
 * Turns the nodes of a template into typed values and stores them in the members of components.
 * SetMember finds the member and hands its declared type to Read, which picks the conversion;
 * lists and records come back to Read for their parts, so values can nest. References and
 * callbacks are searched for from the owner outwards through its ancestors, so the tree must be
 * complete before the first call. A value that does not fit is thrown as a fault of its node.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelvane.Engine;

/// <summary>Converts the values written on one object of a template to the types of the members they set.</summary>
internal sealed partial class ValueReader(Catalogue catalogue, SceneObject owner)
{
    public void SetMember(object target, string name, Node value)
    {
        // The name is looked up before the value is tested, so an unknown name is a fault even
        // where its value is empty.
        var member =
            Array.Find(AuthoredMember.Of(target.GetType()), candidate => candidate.Name == name)
            ?? throw value.Fault($"{target.GetType().Name} has no field '{name}'");
        // An empty value leaves the member as the constructor set it.
        if (!value.IsEmpty)
            member.Set(target, Read(member.Type, value));
    }

    /// <summary>
    /// The first arm that fits wins, so their order matters: a ClipSet written as a map is read in
    /// place, and one written otherwise goes on to the later arms. A type that no arm claims is
    /// read as a record.
    /// </summary>
    private object Read(Type type, Node node)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type switch
        {
            _ when type == typeof(string) => node.Text,
            _ when type == typeof(Vector2) => node.ToVector().XY(),
            _ when type == typeof(Vector3) => node.ToVector(),
            _ when type == typeof(Color) => node.ToColor(),
            _ when type == typeof(Rect) => node.ToNumbers() switch
            {
                [var x, var y, var w, var h] => new Rect(x, y, w, h),
                [var w, var h] => Rect.Around(default, new(w, h)),
                _ => throw node.Fault("expected a centred size, or x, y, width and height"),
            },
            _ when type == typeof(Callbacks) => ReadCallbacks(node),
            _ when type == typeof(Mesh) => ShapeReader.Read(node),
            _ when type == typeof(ClipSet) && node.Map is not null => ClipSet.Read(node),
            _ when type.IsAssignableTo(typeof(IAsset)) => catalogue.Find(type, node.Text)
                ?? throw node.Fault($"unknown {type.Name} '{node.Text}'"),
            _ when AuthoredMember.IsSceneReference(type) => ReadReference(type, node),
            _ when AuthoredMember.ItemType(type) is { } item => ReadList(type, item, node),
            _ when type.IsEnum => Enum.TryParse(type, node.Text, out var named)
                ? named
                : throw node.Fault($"'{node.Text}' is no {type.Name}"),
            _ when type.IsPrimitive => ReadPrimitive(type, node),
            _ => ReadRecord(type, node),
        };
    }

    private static object ReadPrimitive(Type type, Node node)
    {
        try
        {
            // The invariant culture makes 1.5 the same number whatever the machine's language.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // PrototypeBuilder catches only ContentException, so a bare FormatException, or the
            // overflow of 300 in a byte, would end the whole build.
            throw node.Fault($"'{node.Text}' is no {type.Name}");
        }
    }

    private object ReadRecord(Type type, Node node)
    {
        // Held as an object, a struct stays in one box while its members are set. Members that are
        // not written keep their initial values.
        var record = Activator.CreateInstance(type)!;
        foreach (var (name, value) in node.Entries)
            SetMember(record, name, value);
        return record;
    }

    private object ReadList(Type type, Type itemType, Node node)
    {
        // An empty item keeps its place, as null or as the zero of a value type, so the items
        // after it do not move up.
        var items = Array.CreateInstance(itemType, node.AsList.Count);
        foreach (var (index, item) in node.AsList.Index())
            ((IList)items)[index] = item.IsEmpty ? null : Read(itemType, item);
        // Typed as Array, the items pass as one constructor argument, which a List takes as the
        // sequence to copy.
        return type.IsArray ? items : Activator.CreateInstance(type, items)!;
    }

    private object ReadReference(Type type, Node node)
    {
        // The object is settled by name alone. If the nearest match lacks the component, that is a
        // fault, and no farther object is tried.
        var target =
            node.Text == "." ? owner : FindNearest(node.Text) ?? throw node.Fault($"there is no object '{node.Text}'");
        return type == typeof(SceneObject)
            ? target
            : target.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw node.Fault($"'{target.Path}' has no {type.Name}");
    }

    // Looking below the owner first, then below each ancestor, keeps an embedded template's references inside it.
    private SceneObject? FindNearest(string path) =>
        Ancestry()
            .Select(scope => scope.FindBelow(path) ?? (scope.Name == path ? scope : null))
            .FirstOrDefault(found => found is not null);

    private Callbacks ReadCallbacks(Node node)
    {
        var callbacks = new Callbacks();
        foreach (var binding in node.AsList.Where(item => !item.IsEmpty))
        {
            if (
                Binding().Match(binding.Text)
                is not { Success: true, Groups: [_, var typeName, var methodName, var argument] }
            )
                throw binding.Fault("expected Component.Method or Component.Method(argument)");
            var type = Template.FindComponentType(typeName.Value, binding);
            // The owner and its ancestors come first, nearest first, then the whole tree from its
            // root, so a component close by wins over one of the same type elsewhere.
            var target =
                Ancestry()
                    .Concat(owner.Root.Descend())
                    .SelectMany(scope => scope.Components)
                    .FirstOrDefault(type.IsInstanceOfType)
                ?? throw binding.Fault($"there is no {type.Name} to call");
            var method =
                ComponentType.Of(target.GetType()).FindMethod(methodName.Value, argument.Success ? 1 : 0)
                ?? throw binding.Fault($"{type.Name} has no method '{methodName}'");
            var parameter = method.GetParameters().FirstOrDefault()?.ParameterType;
            // A written argument needs a parameter to go to. Without one, the method must take
            // nothing or something that a SceneObject can be passed as: a lone int parameter is a
            // fault.
            if (argument.Success ? parameter is null : parameter?.IsAssignableFrom(typeof(SceneObject)) == false)
                throw binding.Fault($"'{binding.Text}' does not fit the method's parameters");
            // The argument is read by the parameter's type, just as a member's value is, so it may
            // be a number, an asset or a reference.
            callbacks.Bind(target, method, argument.Success ? Read(parameter!, binding.Derive(argument.Value)) : null);
        }
        return callbacks;
    }

    private IEnumerable<SceneObject> Ancestry()
    {
        for (var scope = owner; scope is not null; scope = scope.Parent)
            yield return scope;
    }

    /// <summary>
    /// Door.Open(3) gives Door, Open and 3. Door.Open leaves the third group unmatched, and
    /// Door.Open() does not match, as the brackets need content.
    /// </summary>
    [GeneratedRegex(@"^(\w+)\.(\w+)(?:\((.+)\))?$")]
    private static partial Regex Binding();
}
