namespace Pelvane.Game;

/// <summary>The client side of the team battle's lobby.</summary>
public class TeamManager : Singleton<TeamManager>
{
    [Unbuilt]
    public bool IsCaptain => false;

    [Unbuilt]
    public void startTeamBattle(bool bRepeat) { }

    [Unbuilt]
    public void quitTeam() { }

    [Unbuilt]
    public void dissolveTeam() { }

    [Unbuilt]
    public void reset() { }
}
