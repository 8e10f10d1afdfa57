namespace Pelvane.Game;

/// <summary>Flies a token from the slain beast to the kill counter.</summary>
public class KillBigDragonEffect : Component
{
    [Unbuilt]
    public void startEffect(SceneObject? temp) { }
}
