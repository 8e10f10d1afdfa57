namespace Pelvane.Engine;

/// <summary>Something that a routine can wait for.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>A scene load, which takes place at the end of the frame.</summary>
public sealed class SceneLoad(string name) : IPending
{
    public string Name => name;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : 0;
}

/// <summary>All live objects. A scene is a template under "Scenes/" whose children become the roots.</summary>
public static class Scene
{
    internal static readonly List<SceneObject> RootList = [];
    private static readonly Queue<SceneLoad> Pending = new();

    public static string Name { get; private set; } = "";
    public static IReadOnlyList<SceneObject> Roots => RootList;

    public static event Action<string>? Loaded;

    /// <summary>At the end of the frame, replaces all that is not kept across loads with the named scene.</summary>
    public static SceneLoad Load(string name)
    {
        var load = new SceneLoad(name);
        Pending.Enqueue(load);
        return load;
    }

    public static void LoadNow(string name)
    {
        if (Resources.Load<Template>($"Scenes/{name}") is not { } template)
            return;
        Clear(includingKept: false);
        Name = name;
        Cloner.Copy(template.Prototype, name).SpillIntoScene();
        Log.Guard(Loaded, name);
    }

    /// <summary>The shallowest active object with a name or path, such as "UI Root/GameUI".</summary>
    public static SceneObject? Find(string path)
    {
        path = path.TrimStart('/');
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var queue = new Queue<SceneObject>(RootList);
        while (queue.TryDequeue(out var next))
        {
            if (!next.ActiveInHierarchy)
                continue;
            if (next.Name == first && (slash < 0 ? next : next.Find(path.AsSpan(slash + 1))) is { } found)
                return found;
            foreach (var child in next.Children)
                queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>The first such component on an active object.</summary>
    public static T? Find<T>()
        where T : class =>
        ActiveRoots.Select(root => root.GetInChildren<T>()).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>()
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
        {
            if (root.ActiveInHierarchy)
                root.CollectComponents(found, includeInactive: false);
        }
        return found;
    }

    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static List<SceneObject> FindAllWithTag(string tag) =>
        [.. ActiveRoots.SelectMany(root => root.Descend(includeInactive: false)).Where(found => found.Tag == tag)];

    private static IEnumerable<SceneObject> ActiveRoots => RootList.Where(root => root.ActiveInHierarchy);

    internal static void Clear(bool includingKept) =>
        RootList.FindAll(root => includingKept || !root.IsKept).ForEach(root => root.DestroyNow());

    internal static void FinishPendingLoad()
    {
        if (!Pending.TryDequeue(out var load))
            return;
        Log.Guard(LoadNow, load.Name);
        load.IsDone = true;
    }
}
