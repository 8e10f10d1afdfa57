namespace Pelvane.Game;

/// <summary>The cross-promotion tile of a result screen.</summary>
[Unbuilt]
public sealed class MoreGameComponent : Component
{
    public void Refresh(innerPushGameData data) { }

    public void OnClick() { }
}
