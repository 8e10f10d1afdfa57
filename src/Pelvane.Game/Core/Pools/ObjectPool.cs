/*
 * Turns templates into scene objects placed at the origin. A path is resolved through a cache that
 * loads on a miss, while pickups fall back on the templates held by GameValues. Copies are not
 * tracked or reused here: ReleaseObject destroys them, and recycling is the work of PoolManager,
 * which calls GetObjectByType and CopyAtOrigin when it has nothing kept.
 */
namespace Pelvane.Game;

/// <summary>Caches templates by resource path and hands out a new, active copy at every request.</summary>
public class ObjectPool : Singleton<ObjectPool>
{
    /// <summary>
    /// Guards m_NameObjectList; each access to the dictionary takes it.
    /// </summary>
    private static readonly Lock _lock = new();

    private readonly Dictionary<string, Template> m_NameObjectList = [];

    /// <summary>A copy of the template at a path, or null after reporting that there is none.</summary>
    public SceneObject? GetObjectByName(string name)
    {
        var template = FindTemplate(name);
        // Runs before the null check because CopyAtOrigin accepts null: a missing template is
        // logged there and then reported with its path below.
        var copy = CopyAtOrigin(template);
        if (template == null)
            JxTK.TKEventOfException("ERROR_KEY_NULL_PREFAB", name);
        else if (copy == null)
            Log.Error($"生成 {name} prefab 时未能成功生成 prefab不存在");
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>A pickup or a ground spike; null for any other type.</summary>
    public SceneObject? GetObjectByType(ESkillType type)
    {
        // Only the ground spike has its path looked up in the skill table; other types go to the
        // pickup lookup, which leaves activation to this method.
        var copy = type == ESkillType.Change_Radial ? GetObjectByName(Utils.SkillRow(type).path) : handleExpAndHp(type);
        copy?.SetActive(true);
        return copy;
    }

    public SceneObject? handleExpAndHp(ESkillType type)
    {
        // Relies on the enum's order: ChestObj must stay the first pickup and HP the last. A value
        // between them without its own case below yields a chest.
        if (type is < ESkillType.ChestObj or > ESkillType.HP)
            return null;
        // Cache keys are the names given to GetObjectByName, so this finds a template only if one
        // was loaded under the type's own name.
        if (Cached(type.ToString()) is { } template)
            return CopyAtOrigin(template);

        return type switch
        {
            ESkillType.HP => getHpObj(),
            ESkillType.Exp => getExpObj(),
            ESkillType.HP2 => getHp2Obj(),
            ESkillType.Exp2 => getExp2Obj(),
            ESkillType.SkillObj => getSkillObj(),
            _ => getChestObj(),
        };
    }

    public SceneObject? getHpObj() => CopyAtOrigin(GameValues.Instance.HPObj);

    public SceneObject? getHp2Obj() => CopyAtOrigin(GameValues.Instance.HP2Obj);

    public SceneObject? getExpObj() => CopyAtOrigin(GameValues.Instance.ExpObj);

    public SceneObject? getExp2Obj() => CopyAtOrigin(GameValues.Instance.Exp2Obj);

    public SceneObject? getSkillObj() => CopyAtOrigin(GameValues.Instance.SkillObj);

    public SceneObject? getChestObj() => CopyAtOrigin(GameValues.Instance.ChestObj);

    /// <summary>The template at a path, past the cache.</summary>
    public Template? getObjByName(string name) => Resources.Load<Template>(name);

    /// <summary>
    /// Returns true even for null, so the result does not tell whether anything was destroyed.
    /// </summary>
    public bool ReleaseObject(SceneObject? obj)
    {
        obj?.Destroy();
        return true;
    }

    /// <summary>
    /// Drops the templates only; copies already handed out stay, and the next request for a path
    /// loads it again.
    /// </summary>
    public void clear()
    {
        lock (_lock)
            m_NameObjectList.Clear();
    }

    internal static SceneObject? CopyAtOrigin(Template? template)
    {
        if (template == null)
        {
            Log.Error("生成物体时 原物体为空");
            return null;
        }
        return template.Instantiate(Vector3.Zero, Quaternion.Identity);
    }

    private Template? Cached(string name)
    {
        lock (_lock)
            return m_NameObjectList.GetValueOrDefault(name);
    }

    private Template? FindTemplate(string name)
    {
        lock (_lock)
        {
            // Lookup and load share one lock, so two threads cannot both load the same missing
            // entry. A failed load is not stored, so the next request tries again.
            if (!m_NameObjectList.TryGetValue(name, out var template) && (template = getObjByName(name)) != null)
                m_NameObjectList[name] = template;
            return template;
        }
    }
}
