using System.Collections;

namespace Pelvane.Engine;

/// <summary>Copies a tree of objects. References into the tree follow the copy; others are shared.</summary>
internal sealed class Cloner
{
    // A copy this size or smaller leaves its tables to the next copy on its thread: shots and sparks are copied many
    // times a second, and their tables would otherwise be garbage each time.
    private const int MostKept = 1024;

    [ThreadStatic]
    private static Cloner? spare;

    private readonly Dictionary<object, object?> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> components = [];

    /// <summary>A dormant copy, with only the components that pass the filter.</summary>
    public static SceneObject Copy(SceneObject source, string name, Func<Component, bool>? filter = null)
    {
        // A copy made while another is under way, as from a constructor, gets tables of its own.
        var cloner = spare ?? new Cloner();
        spare = null;
        try
        {
            var root = cloner.CopyTree(source, null, filter);
            root.Name = name;
            foreach (var (from, to) in cloner.components)
                cloner.CopyMembers(from, to);
            return root;
        }
        finally
        {
            if (cloner.copies.Count <= MostKept)
            {
                cloner.copies.Clear();
                cloner.components.Clear();
                spare = cloner;
            }
        }
    }

    /// <summary>Begins compiling the copies of the tree's components, and returns the tree.</summary>
    public static SceneObject Prepare(SceneObject tree)
    {
        foreach (var component in tree.Components)
            SharedMembers.Of(component.GetType());
        foreach (var child in tree.Children)
            Prepare(child);
        return tree;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Func<Component, bool>? filter)
    {
        var copy = SceneObject.CreateDormant(source.Name, parent);
        (copy.Tag, copy.Layer, copy.ActiveSelf) = (source.Tag, source.Layer, source.ActiveSelf);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (
            source.LocalPosition,
            source.LocalRotation,
            source.LocalScale
        );
        copies[source] = copy;
        // By index: the lists' enumerators, seen through their read-only form, would be garbage each time.
        for (var i = 0; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            var twin = filter?.Invoke(component) == false ? null : copy.AddDormant(component.GetType());
            copies[component] = twin;
            if (twin is not null)
                components.Add((component, twin));
        }
        for (var i = 0; i < source.Children.Count; i++)
            CopyTree(source.Children[i], copy, filter);
        return copy;
    }

    private object CopyMembers(object from, object to)
    {
        var members = SharedMembers.Of(from.GetType());
        var shared = members.Copy;
        shared?.Invoke(from, to);
        foreach (var member in shared is null ? members.All : members.Rest)
            member.Set(to, CopyValue(member.Get(from)));
        return to;
    }

    private object? CopyValue(object? value) =>
        value switch
        {
            null or ValueType or string or IAsset => value,
            SceneObject or Component => copies.GetValueOrDefault(value, value),
            Callbacks callbacks => callbacks.CopyBindings(CopyValue),
            IList list => CopyList(list),
            _ => CopyMembers(value, Activator.CreateInstance(value.GetType())!),
        };

    // A list is filled item by item: building it from the old one would go through the reflection binder, which
    // has been seen to fail when several games clone at once.
    private IList CopyList(IList list)
    {
        if (list is Array array)
        {
            var copied = (IList)array.Clone();
            if (!SharedMembers.IsShared(array.GetType().GetElementType()!))
                for (var i = 0; i < copied.Count; i++)
                    copied[i] = CopyValue(copied[i]);
            return copied;
        }
        if (SharedMembers.ListCopy(list.GetType()) is { } copyShared)
            return (IList)copyShared(list);
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item));
        return copy;
    }
}
