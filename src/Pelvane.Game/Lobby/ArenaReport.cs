namespace Pelvane.Game;

/// <summary>The analytics event that counts the matches started in each arena.</summary>
public static class ArenaReport
{
    [Unbuilt]
    public static void MatchStarted(bool online) { }
}
