namespace Pelvane.Game;

/// <summary>Opens the test scenes over everything else; a second press closes them.</summary>
public sealed class DevToolsEntry : Component
{
    private const string ScenesName = "DevToolsPanel";

    public Template scenes = null!;

    private void Open()
    {
        if (Scene.Find("UI Root")?.Find(ScenesName) is { } open)
        {
            open.Destroy();
            return;
        }
        scenes.Instantiate(Scene.Find("UI Root")).Name = ScenesName;
        Object.GetInParents<jxNode>()?.Collapse();
    }
}
