namespace Pelvane.Game;

/// <summary>Makes its scene a transit scene: it waits a moment and then loads the lobby.</summary>
public class EmptyScene : Component
{
    public float invitationTime;

    protected override void WhenStarted() => CallAfter(invitationTime, LoadLobby);

    private static void LoadLobby() => Scene.Load("Main");
}
