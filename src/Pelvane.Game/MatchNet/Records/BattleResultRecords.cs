namespace Pelvane.Game;

/// <summary>Runs when a match's result has been settled, or could not be.</summary>
public delegate void BattleResultCallback();

/// <summary>The result of a match as it is uploaded.</summary>
public sealed class BattleResultUploadData : Serialize
{
    public int userId;
    public int roomId;
    public int online = 1;
    public int coinNum;

    /// <summary>The trace of the account flow since the last upload.</summary>
    public string log = "";

    /// <summary>The activity score of the match.</summary>
    public int score;

    /// <summary>The mode, an <c>EModeType</c>.</summary>
    public int pairType;

    /// <summary>New-year beasts killed.</summary>
    public int addProcess;
    public int skinId;
    public int rank;
    public int isWin;
    public int isMVP;

    /// <summary>A reward video was watched.</summary>
    public int isRadio;
    public int reviveNum;
    public int petId;
    public int propId;
    public int isRadioPrepare;

    /// <summary>The player's kills in the match, which advance the events' kill goals.</summary>
    public int kill;

    /// <summary>
    /// The match's own id, the same in every copy of its result, by which the server pays a result sent again only
    /// once.
    /// </summary>
    public string resultId = "";
}

/// <summary>The reply to a result upload.</summary>
public sealed class BattleResultContent : ServerDataBaseContent
{
    public BattleResultData? data;
}

/// <summary>What the server made of a match's result.</summary>
public sealed class BattleResultData
{
    /// <summary>The new coin balance.</summary>
    public int coin;
    public int roomId;
    public int userId;
    public int dayLimit;
    public int dayNum;
    public int changeScore;
    public int scoreLimit;
    public int finalScore;
    public int activityId;
    public int localProcess;
    public int changeProcess;
    public int battleRewardStarRemaining;
    public int petId;
    public int petPower;
    public int foodFlag;
    public int propFlag;
    public string changeValue = "";
    public string finalValue = "";
    public int battleRewardRemaining;

    /// <summary>The activities' goals as this match has left them; when absent, those of the last sync stand.</summary>
    public ActivityAchievementData?[]? achievementList;
}
