namespace Pelvane.Game;

/// <summary>Makes copies of templates that the game cannot do without.</summary>
public static class Effects
{
    public static SceneObject Spawn(string path) =>
        ObjectPool.Instance.GetObjectByName(path)
        ?? throw new InvalidOperationException($"There is no template '{path}'.");

    /// <summary>Hangs a new copy of a template under an object, at its origin, unturned and unscaled.</summary>
    public static SceneObject AttachEffect(this SceneObject parent, string path)
    {
        var copy = Spawn(path);
        copy.SetParent(parent);
        copy.ResetLocalPose();
        return copy;
    }
}
