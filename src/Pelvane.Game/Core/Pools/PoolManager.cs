namespace Pelvane.Game;

/// <summary>A recycling pool: it keeps a limited number of deactivated objects under each name.</summary>
public class PoolManager : Singleton<PoolManager>
{
    private const int _maxCount = 25;

    private readonly Dictionary<string, Stack<SceneObject>> dicList = [];

    /// <summary>A kept object of that name, or else a new copy of the template.</summary>
    public SceneObject? getObjectByName(string name, Template? obj) =>
        HandOut(name, () => ObjectPool.CopyAtOrigin(obj));

    public SceneObject? getObjectByType(ESkillType type) =>
        HandOut(Utils.SkillRow(type).path, () => ObjectPool.Instance.GetObjectByType(type));

    public void removePoolObject(SceneObject obj) =>
        // An object that never came from the pool goes back under its own name rather than failing.
        removePoolObjectByName(obj.Get<SpawnPool>()?.name ?? obj.Name, obj);

    public void removePoolObjectByType(ESkillType type, SceneObject? obj) =>
        removePoolObjectByName(Utils.SkillRow(type).path, obj);

    public void removePoolObjectByName(string name, SceneObject? obj)
    {
        // One that is gone is not kept: it would count as kept and hand out nothing.
        if (!obj.IsAlive())
            return;

        obj.SetActive(false);
        var kept = KeptUnder(name);
        if (kept.Count < _maxCount)
            kept.Push(obj);
        else
            obj.Destroy();
    }

    public int getObjectCountByName(string name) => dicList.GetValueOrDefault(name)?.Count ?? 0;

    /// <summary>Forgets the kept objects without destroying them.</summary>
    public void clear() => dicList.Clear();

    /// <summary>Does nothing: the pool fills only with objects that are given back.</summary>
    public void add(string name, Template template) { }

    /// <inheritdoc cref="add"/>
    public void createNewObject(string name) { }

    private SceneObject? HandOut(string name, Func<SceneObject?> makeNew)
    {
        var obj = KeptUnder(name).TryPop(out var kept) && kept.IsAlive() ? kept : makeNew();
        if (obj == null)
            return null;
        obj.SetActive(true);
        obj.GetOrAdd<SpawnPool>().reset(name);
        return obj;
    }

    private Stack<SceneObject> KeptUnder(string name) =>
        dicList.TryGetValue(name, out var kept) ? kept : dicList[name] = [];
}

/// <summary>Remembers under which name its object goes back into the <see cref="PoolManager"/>.</summary>
public class SpawnPool : Component
{
    public string name = "";

    public void reset(string name) => this.name = name;
}
