using System.Reflection;

namespace Pelvane.Engine;

/// <summary>A tree of objects described in YAML. It is built once, on first use, and each instance is a copy.</summary>
public sealed class Template : IAsset
{
    private static readonly Dictionary<string, Type> ComponentTypes = [];

    private readonly Catalogue catalogue;
    private readonly Node document;

    static Template() => RegisterComponents(typeof(Template).Assembly);

    internal Template(Catalogue catalogue, string key, Node document) =>
        (this.catalogue, Key, this.document) = (catalogue, key, document);

    public string Key { get; }
    public string Name => Prototype.Name;

    /// <summary>
    /// The dormant tree that instances copy. Read it; do not change it. Once it is built, the copies' compiled methods for
    /// its components begin on other cores, so that a template readied as a match loads has them by its first copy.
    /// </summary>
    public SceneObject Prototype =>
        field ??= Cloner.Prepare(
            new PrototypeBuilder(catalogue, fault => Log.Exception(new ContentException(fault))).Build(Expand())
        );

    /// <summary>Lets templates name the components of an assembly.</summary>
    public static void RegisterComponents(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(Component))))
            ComponentTypes[type.Name] = type;
    }

    public static Template Parse(string yaml, string name) => new(Resources.Main, name, Node.Parse(yaml, name));

    /// <summary>Makes an instance, with the template's pose as its local pose.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Prototype.Clone(parent);

    /// <summary>Makes an instance that already has the given local pose when its hooks run.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloner.Copy(Prototype, $"{Name}(Clone)");
        (copy.LocalPosition, copy.LocalRotation) = (position, rotation);
        return copy.Enter(parent);
    }

    /// <summary>Makes an instance with the engine's components only, to look at without running game code.</summary>
    public SceneObject Preview(SceneObject? parent = null) =>
        Cloner
            .Copy(Prototype, Name, component => component.GetType().Assembly == typeof(Template).Assembly)
            .Enter(parent);

    /// <summary>Every fault in the template, each starting with its file and line.</summary>
    public List<string> Check(Func<string, bool> textExists)
    {
        List<string> faults = [];
        try
        {
            var builder = new PrototypeBuilder(catalogue, faults.Add);
            Cloner.Copy(builder.Build(Expand()), Key);
            builder.Check(textExists);
        }
        catch (ContentException fault)
        {
            faults.Add(fault.Message);
        }
        return faults;
    }

    internal static Type FindComponentType(string name, Node where) =>
        ComponentTypes.GetValueOrDefault(name) ?? throw where.Fault($"unknown component '{name}'");

    private Blueprint Expand() => Blueprint.Expand(catalogue, document, Key[(Key.LastIndexOf('/') + 1)..]);
}
