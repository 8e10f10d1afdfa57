namespace Pelvane.Game;

/// <summary>The ring of smoke that closes in on a battle royale.</summary>
public class CircleController : Component
{
    [Unbuilt]
    public void refreshSmogByData(ToxicSmog smogData) { }
}
