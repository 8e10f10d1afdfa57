/*
 * Runs the notices and kill rewards of one room. The base class calls aiUpdateOfEveryFrame each
 * frame to sum the time, and aiUpdateOfSec about once a second, which refreshes the known names,
 * may announce a revived fighter and ticks the dragon. The other public methods are called on
 * events: a relive, a dragon's arrival, a dragon's death. Kill counts live in the user data and
 * the beast event's data, not here.
 */
namespace Pelvane.Game;

/// <summary>
/// Drives the single unlimited room during the New-Year beast event: notices of players revived, the big dragon and
/// the local player's dragon kills under a daily limit, and the relive skill given back after a relive.
/// </summary>
public class GameStaAI_UnlimitedRoom : Abs_GameStaAI
{
    /// <summary>How near, on each ground axis, a dragon must fall to count as the local player's kill.</summary>
    public const float KILL_DRAGON_DIRECTION = 12;

    private const int ReliveNotice = 1;
    private const int OwnKillNotice = 3;
    private const int OtherKillNotice = 4;
    /// <summary>
    /// Compared with &gt; before the new kill is added, so a stored count of 9 still earns the
    /// reward and 10 does not.
    /// </summary>
    private const int DailyKillLimit = 9;
    /// <summary>
    /// One less than the most, because it is checked with &lt;= before the increment: the last kill
    /// let through brings the counter to exactly the most.
    /// </summary>
    private const int EventKillCap = Pelvane.Shared.BeastKills.MostInAMatch - 1;
    private const int RedDotKills = 2;
    private const int ReliveSkill = (int)ESkillType.Relive_Skill;
    private const ELearnSkillType ReliveLearnType = (ELearnSkillType)3;

    /// <summary>
    /// Starts at zero, so the first one-second tick already tries to announce a name.
    /// </summary>
    private float randomTime;
    public float maxTime = 10;

    /// <summary>Not read.</summary>
    public float midTime = 30;
    public float minTime = 5;

    /// <summary>Not read.</summary>
    public bool isRun;
    public int rankMaxRole = 5;
    private string aiPlayerName = "";
    private float time;
    /// <summary>
    /// Names by eid, gathered from the rank list since gameStart, so players who have left the list
    /// are still known.
    /// </summary>
    private readonly DefaultSystemOfMapOfLong nameList = new();
    private List<string> allNames = [];
    private readonly List<string> curNames = [];
    private int curRankCount;
    private BigDragonAI? dragonAI;

    private static UserDataManager User => UserDataManager.Instance;

    public override void gameStart() => nameList.clear();

    public override void aiUpdateOfEveryFrame() => time += Clock.DeltaTime;

    public override void aiUpdateOfSec()
    {
        ReadNames();
        if (randomTime <= time)
        {
            randomTime = Rng.Range(minTime, maxTime);
            aiPlayerName = PickName() ?? "";
            // Restarts the wait even if no name was found, so the next try comes after a full new
            // interval rather than on the next tick.
            time = 0;
            if (aiPlayerName.Length > 0)
                Notice(aiPlayerName + NoticeText(ReliveNotice));
        }
        dragonAI?.updateOfSec();
    }

    public void selfBeRelive() => Notice(User.NickName + NoticeText(ReliveNotice));

    public void beReliveOver(SceneObject? player)
    {
        var match = JxGameSta.Instance;
        if (match.switchReliveSkillCount < 1)
            return;
        // The last unit is used up without giving the skill back: a count of 3 returns it after
        // two relives, and the third only brings the count to zero.
        match.switchReliveSkillCount--;
        if (match.switchReliveSkillCount <= 0)
            return;
        if (player?.Get<SkillController>() is not { } skills)
        {
            Debugger.LogError("No fighter to give the relive skill back to");
            return;
        }
        skills.switchSkillType(ReliveSkill, ReliveLearnType, true);
        TempNetData.Instance.ReviveTimesInARound = 0;
    }

    public void setDragonPlayerEvent(PlayerEvent? pe)
    {
        if (pe is null)
            return;
        dragonAI = pe.Object.Add<BigDragonAI>();
        dragonAI.pe = pe;
    }

    public void setBigDragonDie(PlayerEvent? pe)
    {
        // A missing dragon is announced as someone else's kill and changes no count.
        if (pe is null || !IsOwnKill(pe))
        {
            Notice(NoticeText(OtherKillNotice));
            return;
        }
        string today = Clock.Now.ToText("yyyy-MM-dd");
        var beast = NianShouDataManager.Instance;
        if (User.GetNianshouCurDayTime() == today && User.GetNianshouNum() > DailyKillLimit)
        {
            Notice(NoticeText(OtherKillNotice));
        }
        else
        {
            // The old count must go before the increment below, or yesterday's kills would use up
            // today's limit.
            if (User.GetNianshouCurDayTime() != today)
            {
                User.SetNianshouNum(0);
                User.SetNianshouCurDayTime();
            }
            Notice(User.NickName + NoticeText(OwnKillNotice));
            User.ShowKillNianShouEffect(pe.Object);
            if (beast.nianShouKill <= EventKillCap)
                beast.nianShouKill++;
            beast.RefreshKillNum();

            // The event's counter starts again after every result, so the day's count adds to itself.
            User.SetNianshouNum(User.GetNianshouNum() + 1);
        }
        if (beast.nianShouKill >= RedDotKills)
            User.isShowNianShowRedDot = true;
    }

    /// <summary>
    /// Nearness at the moment of death decides, not who struck the last blow. The area is a square
    /// and height is ignored: a dragon 12 away on both axes counts, though it is about 17 away in a
    /// straight line.
    /// </summary>
    private static bool IsOwnKill(PlayerEvent dragon)
    {
        if (GameValues.Instance.Hero is not { } hero)
            return false;
        var (own, fallen) = (hero.Object.LocalPosition, dragon.Object.LocalPosition);
        return Math.Abs(own.X - fallen.X) <= KILL_DRAGON_DIRECTION
            && Math.Abs(own.Z - fallen.Z) <= KILL_DRAGON_DIRECTION;
    }

    private static string NoticeText(int id) =>
        GameNoticeDictSystem.Instance.getItemOfKey(id)?.getDefaultContent() ?? "";

    private static void Notice(string text) => TipsManager.Instance.showTipsOfDragonSta(text);

    private void ReadNames()
    {
        var rows = NetDataCache.Instance.getRankList();
        curRankCount = rows.Count;
        curNames.Clear();
        foreach (var row in rows.Where(row => !row.isSelfName()))
        {
            // The dots of a shortened name are cut off, so that the rest can be found inside a
            // fighter's full name by the Contains test in PickName.
            string name = row.name.Replace("...", "");
            curNames.Add(name);
            nameList.putData(new KeyValueOfLong(row.eid, name));
        }
        allNames = [.. nameList.getAllDataOfKeyValue().Select(pair => pair?.getValue() ?? "")];
    }

    private string? PickName()
    {
        // The row count includes the player's own row. While the list is short its current names
        // are enough; once it is full, those seen earlier count as known too.
        var known = curRankCount < rankMaxRole ? curNames : allNames;
        List<string> candidates =
        [
            .. EnemyManager
                .Instance.getAllEnemys()
                .Where(enemy => enemy.Get<PlayerEvent>() is not { } fighter || !fighter.isDragon())
                .Select(enemy => enemy.Name)
                // A name that was only "..." is empty, and would rule out every fighter for the rest of the room.
                .Where(name => !known.Any(seen => seen.Length > 0 && name.Contains(seen))),
        ];
        // The remainder keeps the roll inside the list: a roll of 47 among 5 candidates picks
        // index 2. Null leads aiUpdateOfSec to show no notice.
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, 100) % candidates.Count];
    }
}
