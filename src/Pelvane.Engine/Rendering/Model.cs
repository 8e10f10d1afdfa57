namespace Pelvane.Engine;

/// <summary>Draws a mesh, in the world or inside a panel.</summary>
public sealed class Model : Visual
{
    [Authored("Shapes")]
    public Mesh? Mesh { get; set; }

    /// <summary>Shows the colours as they are, for things that glow.</summary>
    public bool Unlit;

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Additive;

    /// <summary>
    /// Merges the solid, lit models below an object into a few large ones, by ground cell so that those out of sight can
    /// still be skipped. The originals are disabled; they must not move afterwards.
    /// </summary>
    public static void Merge(SceneObject root, float cellSize = 12)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var cells = root.GetAllInChildren<Model>()
            .Where(model =>
                model is { Enabled: true, Unlit: false, Additive: false, Alpha: >= 1, Mesh.IsTranslucent: false }
            )
            .ToLookup(model => Vector2.Round(model.Object.Position.XZ() / cellSize));
        foreach (var cell in cells)
        {
            var merged = new MeshBuilder();
            foreach (var model in cell)
            {
                merged.Add(model.Mesh!, model.Object.WorldMatrix * toRoot, model.Color);
                model.Enabled = false;
            }
            new SceneObject("merged", root).Add<Model>().Mesh = merged.Build();
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Mesh is { Indices.Length: > 0 })
            painter.DrawMesh(Mesh, Color with { A = 1 }, Unlit, Additive);
    }
}
