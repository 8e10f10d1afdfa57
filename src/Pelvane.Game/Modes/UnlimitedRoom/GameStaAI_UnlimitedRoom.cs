namespace Pelvane.Game;

/// <summary>Announces relives and the dragon's fate in the unlimited room.</summary>
public class GameStaAI_UnlimitedRoom : Abs_GameStaAI
{
    [Unbuilt]
    public override void gameStart() { }

    [Unbuilt]
    public override void aiUpdateOfSec() { }

    [Unbuilt]
    public override void aiUpdateOfEveryFrame() { }

    [Unbuilt]
    public void selfBeRelive() { }

    [Unbuilt]
    public void beReliveOver(SceneObject? player) { }

    [Unbuilt]
    public void setDragonPlayerEvent(PlayerEvent? pe) { }

    [Unbuilt]
    public void setBigDragonDie(PlayerEvent? pe) { }
}
