namespace Pelvane.Game;

/// <summary>The request for the server's game configuration.</summary>
public class GameConfigUploadData : Serialize
{
    public int userId;
    public int version;
    public int isDomestic;
}

/// <summary>The reply that carries the server's game configuration.</summary>
public class GameConfigRecvContent : ServerDataBaseContent
{
    public GameConfigRecvData? data;
}

/// <summary>The server's game configuration. An ad value of 0 keeps the client's own.</summary>
public class GameConfigRecvData
{
    public int version;

    /// <summary>Replaces the skill table when present.</summary>
    public SkillData2[]? skillDatas;

    public int insertScreenValidTime;
    public int insertScreenInterval;
    public int insertScreenAdOverTime;
    public int homeMode = 1;

    /// <summary>The mode of the single unlimited room.</summary>
    public int homeModeRun = 1;

    /// <summary>The lowest level at which a relive is offered.</summary>
    public int reliveLevel = 2;
    public int reliveTimesInOneRound = 1;

    /// <summary>Which relive of a match is paid for with a video.</summary>
    public int reliveByAdVideoIndex = 1;
    public string relivePrice = "5,10";
    public int reviveTimeout = 120;
    public int battleRoyaleCDTime;
}
