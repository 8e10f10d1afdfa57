namespace Pelvane.Game;

/// <summary>The reply of the account sync.</summary>
public class SyncUserDataContent : ServerDataBaseContent
{
    public RecvUserDataContent? data;
}

/// <summary>The account as the server holds it, with the state of every season, offer and event.</summary>
public class RecvUserDataContent
{
    public RecvGameDataContent? gamedata;
    public ServerUserArenaItemData?[]? arenaData;
    public SkinData[]? skinData;
    public int isFirstLogin;

    /// <summary>The name the server holds for the account, taken by a device that has lost its own.</summary>
    public string? nickName;

    // The gift box after a match
    public int boxTimeOver;
    public int videoTimeOver;
    public int levelLimit;
    public int boxTime;

    // Purchases and week cards
    public int firstCharge = 1;
    public int perpetual;
    public int common;
    public int commonRemain = -1;
    public int advance;
    public int advanceRemain = -1;

    /// <summary>Not 0 once the account has played its first game, despite the name.</summary>
    public int isNewUser;
    public int adDiamondNum;

    // The qualifying season
    public string? qualifyingOpenTime;
    public string? qualifyingScoreRank;
    public string? qualifyingGameScoreDan;
    public string? qualifyingGameSeasonReward;
    public int qualifyingGameMatchTimeOut;
    public int qualifyingScore;
    public int canReceiveSeasonReward;
    public int qualifyingKilledNum;
    public int qualifyingUserCount;
    public int qualifyingSettleSecond;

    // The limited hero sale and the holiday login
    public int limitHeroStatus = -1;
    public int limitHeroToday;
    public int limitHeroRemainSecond;
    public string? limitHeroProductCode;
    public ChristmasSaleActive? saleActive;

    // Reviving in a match
    public int battleReviveType;
    public int reviveNumEveryBattle;
    public double revivePow;
    public int reviveBaseCoin = 25;
    public double reviveBaseDiamond;
    public int settlementCoinMultiple = 3;

    // The seven-day sign-in
    public string? sevenLoginConfigs;
    public int userSevenLoginCount;
    public int userSevenDrawLoginCount;

    /// <summary>Bit i is set once the gift of day i + 1 has been taken.</summary>
    public int userSevenDrawLoginRecord;

    // Items, activities and draws
    public int summerOpen;
    public SummerActivityContent? summer;
    public DoubleActivityAllData? acitivityOfChrisAndNewYear;
    public string? propAllStr;

    /// <summary>The pets' power as the server keeps it with the food; a pet that is not listed keeps the figure it has.</summary>
    public AllPetPowerData?[]? petList;
    public WeekendActivityAllData? acitivityOfWeekend;
    public BoxEggActivityContent?[]? boxContent;
    public BoxEggActivityContent?[]? petBoxContent;
    public int boxIsActive;
    public AllActivityData?[]? activityList;
    public ActivityAchievementData?[]? achievementList;
    public DoubleRechargeData? rechargeDouble;
    public DragonActivity? dragonActivity;
    public int battleRewardStarRemaining;
    public RotaryData? turntable;
    public int boxADdoubleFlag;
    public int boxADdoubleCount;
    public int boxADrate;
}
