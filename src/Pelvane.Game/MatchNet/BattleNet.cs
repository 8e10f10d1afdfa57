/*
 * Feeds a running match over two channels: movement messages through the socket, and rank requests
 * through a repeating HTTP poll. requestUpMove decides when to send, getUpDdata builds the text
 * from TempNetData and clears what it reported, and the loop goes on until checkMustSend finds
 * nothing left. One JObject is reused, so a message must be turned into text before the next is
 * built. setRoomId has to run first, because the room id in the messages and the rank address both
 * come from it.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Turns the local fighter's state and what waits on the blackboard into upstream messages.</summary>
public sealed class BattleNet : Singleton<BattleNet>
{
    private const string RankingPath =
        "/pelvane/rank?roomId={0}&uid={1}&eid={2}&nick={3}&protocolVer={4}&checkout=%22{5}%22";
    private const float RankingPollSeconds = 0.5f;

    /// <summary>The message, made once; each send overwrites its members.</summary>
    private JObject? dataJD;
    private int _roomId;
    private long lastSendTime;
    /// <summary>
    /// False from the moment a rank request goes out until its reply arrives, which keeps polls
    /// from overlapping.
    /// </summary>
    private bool isCanSendRanding = true;

    /// <summary>The rank request carries everything in its address.</summary>
    private readonly string nullStr = "";

    // For the debug overlay: the messages sent since the start of the current second.
    private long tempTemp;
    public int tempIndex { get; private set; }

    public string? RankingUrl { get; private set; }
    public bool isRegister => dataJD is not null;

    private static TempNetData Match => TempNetData.Instance;

    public static long GetTimeStamp() => NetUtil.GetTimeStamp();

    public static string getRankingBaseUrl() => NetManager.GameUrl + RankingPath;

    /// <summary>Offers the fighter's position. It goes out once an interval, and at once with anything that waits.</summary>
    public void requestUpMove(long entityId, float x, float y)
    {
        long now = GetTimeStamp();
        if (Match.gameState != GameState.E_Game_In_Game)
            return;
        // A waiting hit, food or skill skips the interval. Gained experience does not:
        // checkMustSend ignores incExp, so it rides along with the next message.
        if (now - lastSendTime < NetManager.Instance.getUpstreamInterval() && !checkMustSend())
            return;

        GameLogic.UIRootController?.UpdateNetDelay();
        lastSendTime = now;
        // Hits, foods and skills that queued behind the first each go out now in a message of their own.
        do
        {
            string text = getUpDdata(entityId, x, y);
            Match.flow += text.Length;
            NetManager.Instance.postWsTask(text, false);
            if (Debugger.ifShowGUI)
                CountForOverlay(now);
        } while (checkMustSend());
    }

    /// <summary>Builds the next message, which uses up the values that waited for it.</summary>
    public string getUpDdata(long entityId, float x, float y)
    {
        var mode = ModeManager.Current;
        bool wantsBack = mode.Respawns() && !GameValues.Instance.player.IsAlive() && BattleManager.IsDeathWaitOver;

        var message = checkDataJD(0);
        message["roomId"] = _roomId;
        message["entityId"] = entityId;
        message["x"] = Hundredths(x);
        message["y"] = Hundredths(y);
        message["w"] = Match.width;
        message["h"] = Match.height;
        message["timestamp"] = GetTimeStamp();
        message["pairType"] = (int)mode;
        message["isRestart"] = wantsBack ? 1 : 0;
        // Must come before clearData, which wipes values read here.
        message["args"] = TakeArguments();
        message["view_width_cell"] = JxScreenSize.Instance.needGrid;
        clearData();
        return Json.Write(message);
    }

    /// <summary>
    /// Compares each field with the same empty value that clearData gives it, None for some and 0
    /// for others. A field tested here but not reset there would keep the loop in requestUpMove
    /// running.
    /// </summary>
    public bool checkMustSend() =>
        Match.learnSkillId != TempNetData.None
        || Match.enemyId != 0
        || Match.enemyHurt != 0
        || Match.myHurt != 0
        || Match.eatObjType != TempNetData.None
        || Match.eatObjId != TempNetData.None;

    /// <summary>
    /// Empties the report just written before AdvanceReports runs; in the other order a report
    /// brought forward would be wiped unsent.
    /// </summary>
    public void clearData()
    {
        Match.learnSkillId = Match.eatObjType = Match.eatObjId = TempNetData.None;
        Match.enemyId = 0;
        Match.enemyHurt = Match.myHurt = 0;
        Match.AdvanceReports();
    }

    /// <summary>
    /// Creates the message on first use, so a send works even if register has not run. getUpDdata
    /// overwrites the ones before each send, but protocl, version and taskId keep their first
    /// values.
    /// </summary>
    public JObject checkDataJD(int type) =>
        dataJD ??= new JObject
        {
            ["roomId"] = 1,
            ["entityId"] = 1,
            ["protocl"] = NetConfig.httpProtocolVer,
            ["x"] = 1,
            ["y"] = 1,
            ["w"] = 1,
            ["h"] = 1,
            ["timestamp"] = 1,
            ["version"] = "1.0",
            ["taskId"] = "pelvane",
        };

    public void register() => checkDataJD(0);

    public void checkRegister() => register();

    public void responseUpMove(NetData netData) => Match.netData = netData;

    /// <summary>
    /// Fixes the user, entity and nickname in the rank address at this moment, so TempNetData must
    /// hold them beforehand, and a later change shows only after another call. The nickname is
    /// escaped because it sits in a query string. Until the first call RankingUrl is null and the
    /// poll sends nothing.
    /// </summary>
    public void setRoomId(int roomId)
    {
        _roomId = roomId;
        object[] rankingObj =
        [
            roomId,
            Match.userId,
            Match.entityId,
            WebUtility.UrlEncode(Match.nickName),
            NetConfig.httpProtocolVer,
            NetConfig.checkout,
        ];
        RankingUrl = Invariant.Format(getRankingBaseUrl(), rankingObj);
    }

    public void startRankingList()
    {
        cancleRankingList();
        CallRepeating(0, RankingPollSeconds, onpullRankingList);
    }

    public void cancleRankingList() => CancelCalls(onpullRankingList);

    /// <summary>
    /// Truncates toward zero: 1.259 becomes 125, which TwoDecimals turns into 1.25, and -1.259
    /// becomes -125.
    /// </summary>
    private static int Hundredths(float value) => (int)(value * 100);

    private static double TwoDecimals(float value) => Hundredths(value) / 100f;

    /// <summary>
    /// Makes a fresh object each time, so skillType, incExp and babies are absent when they do not
    /// apply, not left over from an earlier message. The skill type and experience are used up
    /// here; clearData resets the rest of the report.
    /// </summary>
    private static JObject TakeArguments()
    {
        var argsJD = new JObject
        {
            ["skillMoveX"] = TwoDecimals(Match.moveX),
            ["skillMoveY"] = TwoDecimals(Match.moveY),
            ["skillTime"] = Match.skillTime,
            ["hpMax"] = (double)EnemyManager.Instance.getPlayerMaxHP(),
            ["moving"] = EnemyManager.Instance.getIsMoving() ? 1 : 0,
            ["skillId"] = Match.learnSkillId,
        };
        if (Match.learnSkillId != TempNetData.None && Match.learnSkillType is 1 or 2)
        {
            argsJD["skillType"] = Match.learnSkillType;
            Match.learnSkillType = TempNetData.None;
        }
        if (Match.incExp >= 1)
        {
            argsJD["incExp"] = Match.incExp;
            Match.incExp = TempNetData.None;
        }
        argsJD["attEntityId"] = Match.enemyId;
        argsJD["attEntityX"] = Hundredths(Match.enemyX);
        argsJD["attEntityY"] = Hundredths(Match.enemyY);
        argsJD["skillErp"] = TwoDecimals(Match.enemyHurt);
        argsJD["skillRefHp"] = TwoDecimals(Match.myHurt);
        argsJD["eatObjId"] = Match.eatObjId;
        argsJD["eatObjType"] = Match.eatObjType;
        argsJD["roomType"] = (int)AgeManager.Instance.arenaType;
        if (BabyManager.Instance.getMyBabiesJsonData() is { Count: > 0 } pets)
            argsJD["babies"] = pets;
        return argsJD;
    }

    /// <summary>
    /// The count restarts once more than 1000 ms have passed since tempTemp, and the message that
    /// crosses the mark is not counted: with tempTemp at 5000, a send at 6000 still counts and one
    /// at 6001 leaves 0.
    /// </summary>
    private void CountForOverlay(long now)
    {
        if (Switch.Take(ref Match.isCanSendTime))
            Match.sendTime = now;
        Match.uploadTime = GetTimeStamp() - now;
        tempIndex++;
        if (now - tempTemp > 1000)
            (tempIndex, tempTemp) = (0, now);
    }

    private void onpullRankingList()
    {
        if (RankingUrl is null || !isCanSendRanding || !BattleManager.Instance.canSendSocketData())
            return;
        isCanSendRanding = false;
        NetManager.Instance.postHttpTask(RankingUrl, nullStr, responseRanking, -1);
    }

    /// <summary>The board is fed by the frames, so a reply only frees the poll.</summary>
    private void responseRanking(NetData netData)
    {
        // Set before the check, so a failed request does not stop the polling.
        isCanSendRanding = true;
        if (!NetReply.Open(netData).Delivered)
            NetEvents.Error("http_105 msg:" + netData._data);
    }
}
