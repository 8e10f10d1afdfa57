namespace Pelvane.Game;

/// <summary>The part of the profile that the device tells the server about.</summary>
public class UserDataContent : Serialize
{
    public int currentSkinId = -1;
    public int currentResSkinId = -1;
    public int coin;
    public int diamond;

    /// <summary>1 once the first game is over, despite the name.</summary>
    public int isNewUser;
    public int finalScore;
    public ServerUserArenaData? arenaData;
    public SkinData[]? skinData;
}

/// <summary>The request of the account sync.</summary>
public class SendUserDataContent : UserDataContent
{
    public int userId = -1;
    public string deviceId = "";
    public string oldHardid = "";
    public int idType;

    /// <summary>Whole hours east of UTC, plus 12.</summary>
    public int timeZone;
    public int channelId;
    public int battleReliveType;
    public int ReliveNumEveryBattle;
    public int isDomestic;
}

/// <summary>The arena statistics on the wire.</summary>
public class ServerUserArenaData : Serialize
{
    public int highFirstUnlock;
    public ServerUserArenaItemData[] list = [];
}

/// <summary>One arena's statistics on the wire; <see cref="arenaId"/> counts from 1.</summary>
public class ServerUserArenaItemData : Serialize
{
    public int arenaId;
    public int unlock;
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

/// <summary>Whether one skin is owned, on the wire.</summary>
public class SkinData
{
    public int id;
    public int unlock;
}
