namespace Pelvane.Game;

/// <summary>Caches built-in templates by path; a path that has none is remembered too.</summary>
public sealed class ResourcesManager : Singleton<ResourcesManager>
{
    private readonly Dictionary<string, Template?> m_stringList = [];

    public Template? getObject(string path)
    {
        if (!m_stringList.TryGetValue(path, out var template))
            m_stringList[path] = template = Resources.Find<Template>(path);
        return template;
    }
}
