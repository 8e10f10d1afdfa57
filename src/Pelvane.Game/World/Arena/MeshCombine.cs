namespace Pelvane.Game;

/// <summary>Merges the meshes of many objects into one, so that they are drawn at once.</summary>
public class MeshCombine : Component
{
    /// <summary>Merges everything on and below this object when it starts.</summary>
    public bool test;

    /// <summary>Replaces the mesh of <paramref name="trans"/> with the objects' meshes, and hides the objects.</summary>
    public static void Combine(SceneObject trans, Dictionary<string, SceneObject> objDict) =>
        Merge(trans, objDict.Values);

    protected override void WhenStarted()
    {
        if (test)
            Merge(Object, Object.Descend(includeInactive: false).Where(part => part.Get<Model>() != null));
    }

    private static void Merge(SceneObject target, IEnumerable<SceneObject> parts)
    {
        Matrix4x4.Invert(target.WorldMatrix, out var toTarget);
        var merged = new MeshBuilder();
        foreach (var part in parts)
        {
            if (part.Get<Model>()?.Mesh is { } mesh)
                merged.Add(mesh, part.WorldMatrix * toTarget);
            if (part != target)
                part.SetActive(false);
        }
        target.GetOrAdd<Model>().Mesh = merged.Build();
        target.SetActive(true);
    }
}
