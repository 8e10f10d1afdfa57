using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>
/// The blackboard of the online match: pairing, gameplay, the network thread and the result screens leave values here
/// for one another. It also keeps the few account values that the match flow needs at hand.
/// </summary>
public sealed partial class TempNetData : Singleton<TempNetData>
{
    // The room and the local fighter's place in it.

    /// <summary>The whole pairing reply.</summary>
    public JToken? pairJsonData = "";

    /// <summary>The snapshot read from the pairing reply.</summary>
    public HerosList? herosList;
    public int uid = -1;
    public long entityId;
    public string nickName = "";
    public int roomId = -1;
    public GameState gameState = GameState.E_Game_Node;
    public CloseType closeType = CloseType.E_Type_None;

    /// <summary>An arena is running; frames that arrive while it is not are ignored.</summary>
    public volatile bool isInGame;
    public volatile bool bQuitByAverageQualityBad;
    public bool isSendCheckProcess = true;

    /// <summary>The size of the local view, as reported to the server.</summary>
    public int width = Screen.Width;
    public int height = Screen.Height;

    /// <summary>The local time at which the match was entered, in Unix milliseconds.</summary>
    public long enterRoomTime;

    // The server's times of entering and of creating the room.
    public long roomEnterTime;
    public long roomCreateTime;

    // Written by the network thread; readers only need the latest value.
    public long serverTime;
    public volatile bool isInitFood;
    public volatile int EscapeAlivePlayer;
    public volatile int EscapeRank;
    public readonly byte[] tempNameBuffer = new byte[101];

    // Scores and kills.
    public int score;
    public int playerLevel;

    // The server's kill counters as of the first frame, and as last seen (-1 until then).
    public int fightNum;
    public int topFightNum;
    public int fightStartNum = -1;
    public int topFightStartNum = -1;
    public int redAllKills;
    public int blueAllKills;

    /// <summary>
    /// Each fighter's kills as its hero record last told them: the board of a team battle carries none, and its result
    /// names the kills from these.
    /// </summary>
    public readonly Dictionary<long, int> KillsSeen = [];

    /// <summary>
    /// Each fighter's kills as the kill reports told them. A hero record comes only while its fighter is near, so one
    /// who made its last kills out of sight ended the battle with fewer on this client's result than on another's; the
    /// reports reach every player.
    /// </summary>
    public readonly Dictionary<long, int> KillsTold = [];

    // The room that the two kill counts above belong to.
    private int killsRoomId = NoRoom;
    public const int NoRoom = -1;
    public int myAllKills;
    public int enemyAllKills;
    public int myKill;
    public List<ScoreData>? myScoreData;

    // The circle of the battle royale. Its times are the server's.
    public long circleStartTime;
    public long circleEndTime;

    // Nothing writes or reads these three: the smoke circle takes its centre and radius from each match frame.
    public float circleRadius = 1;
    public float circleRadiusNext = 1;
    public float circleScaleTime;

    /// <summary>The trace of the account flow, sent with the next result.</summary>
    public string loginLogStr = "";

    // From the account sync, for the store and the sign-in.
    public int m_nFirstChargeRewardSkinId = 137;
    public int m_nFirstChargeRewardDiamond = 240;

    /// <summary>The product whose purchase was the first; the reward tells of bought diamonds only when it had some.</summary>
    public string m_strFirstChargeProductId = Products.FirstChargePack;
    public int userSevenLoginCount;
    public int userSevenDrawLoginCount;

    /// <summary>A "1" or a "0" for each day: whether its gift was taken.</summary>
    public string? userSevenDrawRecord;
    public List<GetSevenActivityRewardReturn>? sevenloginAwardConfig;
    public int summerOpen;
    public SummerActivityContent? summerActivity;

    // For the debug overlay.
    public long flow;
    public long uploadTime;
    public long sendTime;
    public bool isCanSendTime = true;
    public long receiveTime;
    public long receiveNetDataTime;
    public long jsonTime;
    public SocketHeroData? myHero;
    public NetData netData = new();

    private int m_nOneUnlimitedMode = 2;
    private long m_nBattleRoyaleStartTime;

    /// <summary>The "data" of the pairing reply: the snapshot and the settings of the connection.</summary>
    public JObject? PairData => (pairJsonData as JObject)?["data"] as JObject;

    /// <summary>Kept for the wire's sake; nothing reads or writes it.</summary>
    public string m_strGameToken = "";

    public string GameToken
    {
        get => m_strGameToken;
        set => m_strGameToken = value;
    }

    /// <summary>The id the match code plays under; the profile's until a registration names one.</summary>
    public int userId
    {
        get => uid is 0 or -1 ? uid = UserDataManager.Instance.UserId : uid;
        set => uid = value;
    }

    public int OneUnlimitedMode
    {
        get => m_nOneUnlimitedMode;
        set
        {
            m_nOneUnlimitedMode = value is >= 1 and <= 3 ? value : 1;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventUpdateOneUnlimitedMode, null);
        }
    }

    /// <summary>When the battle royale starts on the server's clock. Setting it also times the circle.</summary>
    public long BattleRoyaleStartTime
    {
        get => m_nBattleRoyaleStartTime;
        set
        {
            m_nBattleRoyaleStartTime = circleStartTime = value;
            circleEndTime = value + 1000L * EscapeConfig.escapeTime[^1];
            BattleRoyaleStartLocalTime = LocalSeconds;
        }
    }

    /// <summary>The <see cref="LocalSeconds"/> at which the start time was stored.</summary>
    public long BattleRoyaleStartLocalTime { get; set; }

    /// <summary>The seconds until the battle royale opens.</summary>
    public float BattleRoyaleCDTime
    {
        get => m_fBattleRoyaleCDTime;
        set => m_fBattleRoyaleCDTime = value;
    }

    public float m_fBattleRoyaleCDTime;

    /// <summary>The local clock in whole seconds, as the blackboard's local times count it.</summary>
    public static long LocalSeconds => Clock.Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Forgets the match. Settings, the game state and the account's values stay.</summary>
    public void clear()
    {
        (pairJsonData, herosList, myHero) = (null, null, null);
        (entityId, roomId) = (0, -1);
        roomEnterTime = roomCreateTime = 0;
        isSendCheckProcess = true;
        netData._isSuccess = false;
        (width, height) = (GameConfigs.width, GameConfigs.height);

        score = fightNum = topFightNum = redAllKills = blueAllKills = 0;
        fightStartNum = topFightStartNum = -1;
        ForgetKills();

        m_nBattleRoyaleStartTime = BattleRoyaleStartLocalTime = circleStartTime = circleEndTime = 0;
        EscapeAlivePlayer = EscapeRank = 0;
        circleRadius = circleRadiusNext = 1;
        circleScaleTime = 0;

        ClearUpstream();
        ClearRelive();
    }

    /// <summary>
    /// Starts the kill counts anew for a room other than the one they were made in: carried over, a second battle's
    /// result named the kills of both, and a player who had not played the first showed fewer. A room entered again
    /// keeps them, as its earlier reports do not come again.
    /// </summary>
    public void CountKillsIn(int roomId)
    {
        if (roomId != NoRoom && roomId == killsRoomId)
            return;
        ForgetKills();
        killsRoomId = roomId;
    }

    private void ForgetKills()
    {
        KillsSeen.Clear();
        KillsTold.Clear();
        killsRoomId = NoRoom;
    }

    public void clearFightNumLogic() => fightNum = fightStartNum = topFightNum = topFightStartNum = -1;

    protected override void EachFrame()
    {
        if (m_fBattleRoyaleCDTime <= 0)
            return;
        m_fBattleRoyaleCDTime -= Clock.DeltaTime;
        if (m_fBattleRoyaleCDTime >= 0)
            return;
        m_fBattleRoyaleCDTime = 0;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventUpdateBattleRoyaleState, null);
    }
}
