namespace Pelvane.Game;

/// <summary>The server's answer with the progress of the new-year beast event.</summary>
public class SyncNianShouDataBase : ServerDataBaseContent
{
    public NianShouData? data;
}

/// <summary>The beasts killed by the player and by everyone, and the rewards claimed.</summary>
public class NianShouData
{
    public int localProcess;
    public int globalProcess;

    /// <summary>The ids of the claimed rewards, joined by commas.</summary>
    public string rewardIds = "";

    /// <summary>How many players take part.</summary>
    public int num;
}
