namespace Pelvane.Game;

/// <summary>Polls for team invitations and tells the server that the player is online.</summary>
public class InvitationNoticeManager : Singleton<InvitationNoticeManager>
{
    [Unbuilt]
    public void onStart() { }
}
