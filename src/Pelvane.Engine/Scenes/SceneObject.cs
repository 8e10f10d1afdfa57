using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pelvane.Engine;

/// <summary>A named node of the scene: a transform with ordered children and components.</summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    /// <summary>Creates an active object in the scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Attach(parent);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    private SceneObject() => Name = "";

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Changes whenever a component is added or removed.</summary>
    internal int ComponentsVersion { get; private set; }
    public bool ActiveSelf { get; internal set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal bool IsKept { get; private set; }
    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    /// <summary>Lets the tree that holds this object survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.IsKept = true;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Moves the object to the end of a parent's children, or of the scene's roots.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new ArgumentException($"'{Path}' cannot be put inside itself");
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Attach(parent);
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        RefreshActive();
    }

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The object, active or not, at a path of child names such as "a/b".</summary>
    public SceneObject? Find(string path) => Find(path.AsSpan());

    internal SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        if (first is "..")
            return slash < 0 ? Parent : Parent?.Find(path[(slash + 1)..]);
        foreach (var child in children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but the path may start at any depth; the shallowest match wins.</summary>
    public SceneObject? FindBelow(string path)
    {
        var queue = new Queue<SceneObject>([this]);
        while (queue.TryDequeue(out var next))
        {
            if (next.Find(path) is { } found)
                return found;
            next.children.ForEach(queue.Enqueue);
        }
        return null;
    }

    /// <summary>The component at a child path that the template is known to hold.</summary>
    public T Require<T>(string path)
        where T : class =>
        Find(path)?.Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name} at '{path}'");

    public SceneObject Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'");

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].ActiveSelf)
                found = children[i].GetInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Such components on this object and those below it, parents first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    // Walked by hand: the game looks for components every frame, and a query would leave garbage for each object.
    internal void CollectComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }

    /// <summary>This object and those below it, parents first.</summary>
    public List<SceneObject> Descend(bool includeInactive = true)
    {
        List<SceneObject> tree = [];
        Collect(tree, includeInactive);
        return tree;
    }

    /// <summary>Adds a component; on an active object its creation and enable hooks run at once.</summary>
    public T Add<T>()
        where T : Component, new() => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        var component = AddDormant(type);
        component.Refresh();
        return component;
    }

    /// <summary>Calls the method of that name on each component that has one. False if none has.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        var received = false;
        foreach (var component in components.ToArray())
        {
            if (ComponentType.Of(component.GetType()).FindMethod(method) is not { } target)
                continue;
            received = true;
            object?[] arguments = target.GetParameters().Length == 0 ? [] : [argument];
            Log.Guard(() => target.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        return received;
    }

    /// <summary>Copies the object with its children and authored values, keeping its local pose.</summary>
    public SceneObject Clone(SceneObject? parent = null) => Cloner.Copy(this, $"{Name}(Clone)").Enter(parent);

    /// <summary>Destroys the object at the end of the frame, or of the frame in which the delay runs out.</summary>
    public void Destroy(float delay = 0) => GameLoop.DestroyLater(this, delay);

    public void DestroyChildren() => children.ForEach(child => child.Destroy());

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var tree = Descend();
        var doomed = tree.SelectMany(member => member.components).ToArray();
        tree.ForEach(member => member.ActiveInHierarchy = false);
        Array.ForEach(doomed, component => component.Refresh());
        tree.ForEach(member => member.IsDestroyed = true);
        Array.ForEach(doomed, component => component.Finish());
        Siblings.Remove(this);
    }

    public override string ToString() => Path;

    /// <summary>An object outside the scene, whose hooks do not run: part of a template, or a copy in the making.</summary>
    internal static SceneObject CreateDormant(string name, SceneObject? parent)
    {
        var created = new SceneObject { Name = name };
        if (parent is not null)
            created.Attach(parent);
        return created;
    }

    internal Component AddDormant(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        component.Object = this;
        components.Add(component);
        ComponentsVersion++;
        return component;
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Brings a dormant tree into the scene.</summary>
    internal SceneObject Enter(SceneObject? parent)
    {
        Attach(parent);
        RefreshActive();
        return this;
    }

    /// <summary>Brings a dormant tree's children into the scene as roots, all in place before the first hook runs.</summary>
    internal void SpillIntoScene()
    {
        SceneObject[] roots = [.. children];
        children.Clear();
        foreach (var root in roots)
        {
            root.Attach(null);
            root.SpreadActive(true);
        }
        Array.ForEach(roots, root => root.RefreshComponents());
    }

    private void Attach(SceneObject? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        Invalidate();
    }

    private void Collect(List<SceneObject> tree, bool includeInactive)
    {
        tree.Add(this);
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(tree, includeInactive);
        }
    }

    // Flags first and hooks second, so that every hook sees the whole tree in its new state.
    private void RefreshActive()
    {
        if (SpreadActive(Parent?.ActiveInHierarchy ?? true))
            RefreshComponents();
    }

    private bool SpreadActive(bool parentActive)
    {
        var active = parentActive && ActiveSelf && !IsDestroyed;
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        foreach (var child in children)
            child.SpreadActive(active);
        return true;
    }

    private void RefreshComponents()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Refresh();
        if (children.Count == 0)
            return;
        foreach (var child in children.ToArray())
            child.RefreshComponents();
    }
}

/// <summary>Tests of held references, which may be null or may have been destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false };

    /// <summary>The reference, or null once its target is destroyed: <c>panel.IfAlive()?.Close()</c>.</summary>
    public static SceneObject? IfAlive(this SceneObject? target) => target.IsAlive() ? target : null;

    public static T? IfAlive<T>(this T? target)
        where T : Component => target.IsAlive() ? target : null;
}
