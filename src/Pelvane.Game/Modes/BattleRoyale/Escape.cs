namespace Pelvane.Game;

/// <summary>Owns the smoke circle, the tip line and the kill board of a battle royale.</summary>
public class Escape : Component
{
    public CircleController? circleController;
    public KillBoardControl? killBoradController;

    [Unbuilt]
    public void StartFog() { }
}
