namespace Pelvane.Game;

/// <summary>The player's statistics in every arena, as stored on the device.</summary>
public class UserArenaData
{
    /// <summary>One entry for each <c>EArenaType</c>, indexed by its value.</summary>
    public UserArenaOne[] arenaList = [];

    /// <summary>0 until the high arena is unlocked, 1 while the lobby points at it, 2 once the player has looked.</summary>
    public int heighFirstUnlock;
}

/// <summary>The player's statistics in one arena.</summary>
public class UserArenaOne
{
    public bool unlock;
    public int maxonlineScore;
    public int maxofflineScore;
    public int killonline;
    public int killoffline;
    public int killonlineover;
    public int killofflineover;
    public int maxHPonline;
    public int maxHPoffline;
    public int gameNumber;
}
