using System.Reflection;

namespace Pelvane.Engine;

/// <summary>Turns a blueprint into a dormant tree of objects. A fault costs only the value it is in.</summary>
internal sealed class PrototypeBuilder(Catalogue catalogue, Action<string> report)
{
    private readonly List<(Component Component, Node Fields)> components = [];

    public SceneObject Build(Blueprint blueprint)
    {
        var root = Create(blueprint, null);
        // References may point anywhere in the tree, so values are read once all of it exists.
        foreach (var (component, fields) in components)
        {
            var reader = new ValueReader(catalogue, component.Object);
            foreach (var (name, value) in fields.Entries)
                Try(() => reader.SetMember(component, name, value));
        }
        return root;
    }

    /// <summary>Reports the faults that building alone does not show: unset references, unknown sprites and text ids.</summary>
    public void Check(Func<string, bool> textExists)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var (component, fields) in components)
        {
            var problems = AuthoredMember
                .Of(component.GetType())
                .Where(member => member.Get(component) is null && member.IsRequired(nullability))
                .Select(member => $"{component.GetType().Name}.{member.Name} is not set")
                .Concat((component as ISelfChecking)?.FindProblems(textExists) ?? []);
            foreach (var problem in problems)
                report(fields.Fault($"{problem} (in {component.Object.Path})").Message);
        }
    }

    private SceneObject Create(Blueprint blueprint, SceneObject? parent)
    {
        var created = SceneObject.CreateDormant(blueprint.Name, parent);
        foreach (var (key, value) in blueprint.Properties.Where(property => !property.Value.IsEmpty))
            Try(() => SetProperty(created, key, value));
        foreach (var (key, fields) in blueprint.Components)
            Try(() =>
                components.Add((created.AddDormant(Template.FindComponentType(key.Split('#')[0], fields)), fields))
            );
        foreach (var child in blueprint.Children)
            Create(child, created);
        return created;
    }

    private static void SetProperty(SceneObject target, string key, Node value)
    {
        switch (key)
        {
            case "at":
                target.LocalPosition = value.ToVector();
                break;
            case "turn":
                target.LocalEulerAngles = value.ToNumbers() is [var roll] ? new(0, 0, roll) : value.ToVector();
                break;
            case "scale":
                target.LocalScale = value.ToVector(z: 1);
                break;
            case "active":
                target.ActiveSelf = value.Text != "false";
                break;
            case "tag":
                target.Tag = value.Text;
                break;
            case "layer":
                target.Layer = (int)value.Number;
                break;
        }
    }

    private void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException fault)
        {
            report(fault.Message);
        }
    }
}

/// <summary>A component whose authored values name other content, which the content check should look for.</summary>
public interface ISelfChecking
{
    IEnumerable<string> FindProblems(Func<string, bool> textExists);
}
