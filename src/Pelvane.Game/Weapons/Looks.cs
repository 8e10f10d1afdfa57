namespace Pelvane.Game;

/// <summary>Changes what an object looks like while it keeps its place and its components.</summary>
public static class Looks
{
    /// <summary>Hides everything the object shows and hangs another template on it.</summary>
    public static void SwapLook(this SceneObject target, string path)
    {
        target.Get<Visual>()?.Enabled = false;
        foreach (var part in target.Children)
            part.SetActive(false);
        target.AttachEffect(path);
    }
}
