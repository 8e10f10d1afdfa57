/*
 * Draws a score board from one of two sources. Offline, updateScoresOffline gathers the living
 * fighters into a fixed pool of twelve working rows, sorts the pool and writes its top lines;
 * online, updateScoresOnline reads the server's list into the inherited online lines and writes
 * those. Both paths go through SetRank, ShowTopRows and SetMyRank, so the two boards look alike.
 * initView has to run first, because it fills the pool that the offline path indexes.
 */
namespace Pelvane.Game;

/// <summary>The score board of offline matches and of the plain online rooms.</summary>
public class SingleRanking : RankBoard
{
    private const int ScoreColumn = 2;
    private const int MostFighters = 12;
    private const int RestEvery = 11;

    /// <summary>The local player's place on the offline board.</summary>
    public static int selfRank;

    private static readonly Color myColor = Color.FromBytes(248, 240, 33);
    private static readonly Color otherColor = Color.White;

    private readonly List<ScoreClass> m_offlineList = [];
    private readonly ScoreData m_offlineMe = new();
    private int updateIndex;

    /// <summary>
    /// Follows the current mode at each read, so a caller that keeps the returned object across a
    /// change of mode holds the other board's line.
    /// </summary>
    public ScoreData MeItem => GameValues.Instance.OnNet ? m_onlineMe : m_offlineMe;

    public override void initView()
    {
        base.initView();
        OwnRow.SetColor(myColor);
        for (var i = 0; i < MostFighters; i++)
            m_offlineList.Add(new ScoreClass());
        for (var i = 0; i < rankCount; i++)
            rows[i].SetPlace(i + 1, "#");
    }

    public void updateScoresOffline()
    {
        // The counter runs from 0 to 10 and the call that wraps it to 0 is skipped: calls 1 to 10
        // may redraw, call 11 rests. It advances even when the player is dead.
        updateIndex = (updateIndex + 1) % RestEvery;
        var player = GameValues.Instance.player;
        if (updateIndex == 0 || !player.IsAlive() || UserDataManager.Instance.getIsFirstGame())
            return;
        var count = CollectFighters(player);
        // Sorting moves the row objects within the pool, so a row belongs to no fighter between
        // calls. Unused rows score -1 and go to the end, which leaves the fighters in the first
        // count places.
        m_offlineList.Sort(GameValues.CompareScoreClass);
        for (var i = 0; i < count; i++)
        {
            var line = m_offlineList[i];
            // Compared by object and not by name, so a bot that shares the player's name is not
            // taken for the player.
            var own = line.obj == player;
            if (own)
                (selfRank, m_offlineMe.rank, m_offlineMe.name, m_offlineMe.score) = (
                    i + 1,
                    i + 1,
                    line.name,
                    line.score
                );
            // The loop goes on past the visible rows to find the player: someone placed ninth on a
            // shorter board still gets rank 9 in the own row.
            if (i < rankCount)
                SetRank(i, line.name, line.score, own ? myColor : otherColor);
        }
        ShowTopRows(count);
        SetMyRank(m_offlineMe.rank, m_offlineMe.name, m_offlineMe.score);
    }

    public void updateScoresOnline(List<ScoreData> rankList)
    {
        if (!FollowsServer || rankList.Count == 0)
            return;
        // A negative result leaves the shared score as it was.
        if (ReadServerList(rankList, worstOwnRank: rankCount) >= 0)
            TempNetData.Instance.score = m_onlineMe.score;
        for (var i = 0; i < filled; i++)
        {
            var line = m_onlineList[i];
            SetRank(i, line.name, line.score, line.isSelfName() ? myColor : otherColor);
        }
        ShowTopRows(filled);
        SetMyRank(m_onlineMe.rank, m_onlineMe.name, m_onlineMe.score);
        // The early return on an empty list guarantees this first line, which is taken as the
        // leader without any sorting here.
        SummariseRoom(rankList[0]);
    }

    public void SetRank(int index, string roleName, int score, Color color)
    {
        rows[index].SetName(roleName);
        rows[index].SetNumber(ScoreColumn, score);
        rows[index].SetColor(color);
    }

    public void SetMyRank(int rank, string myName, int score)
    {
        OwnRow.SetPlace(rank, "#");
        OwnRow.SetName(myName);
        OwnRow.SetNumber(ScoreColumn, score);
    }

    protected override void WhenDestroyed() => Debugger.Log($"Offline place: {m_offlineMe.rank}");

    private void SummariseRoom(ScoreData leader)
    {
        if (GameLogic.RoomManager is not { } room)
            return;
        (room.MVPName, room.MVPScore) = (leader.name, leader.score);
        (room.myRank, room.myScore) = (m_onlineMe.rank, m_onlineMe.score);
    }

    /// <summary>Fills the working rows with the bots and the player; the rest are made to sort last.</summary>
    private int CollectFighters(SceneObject player)
    {
        var count = 0;
        if (!TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
        {
            foreach (var bot in AIManager.Instance.m_AIList)
            {
                // Bots take at most 11 of the 12 rows, so one is left for the player, who is
                // entered after them. In tower defense the player is the only entry and count is
                // 1.
                if (count < MostFighters - 1 && bot.IsAlive())
                    Enter(m_offlineList[count++], bot);
            }
        }
        Enter(m_offlineList[count++], player);
        for (var i = count; i < MostFighters; i++)
            m_offlineList[i].score = -1;
        return count;
    }

    /// <summary>
    /// A fighter without a SkillController scores 0, which still ranks above the -1 of an unused
    /// row.
    /// </summary>
    private static void Enter(ScoreClass line, SceneObject fighter) =>
        (line.obj, line.name, line.score) = (fighter, fighter.Name, fighter.Get<SkillController>()?.totalCount ?? 0);
}
