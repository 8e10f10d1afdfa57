/*
 * Puts the server's standings on the monster modes' board. A refresh through sortList copies the
 * list into the lines kept by the base class, settles whose name is on top and writes the rows,
 * which initView must have built before. Changes in the local player's row also update selfRank
 * and the beast's status.
 */
namespace Pelvane.Game;

/// <summary>The board of the monster modes: score, kills and monster kills.</summary>
public class MonsterRankManager : ServerRankBoard
{
    private const int ScoreColumn = 2;
    private const int KillsColumn = 3;
    private const int MonstersColumn = 4;

    /// <summary>The place shown in the local player's row.</summary>
    public static int selfRank = 10;

    public override void sortList()
    {
        var own = ReadServerList(serverList, worstOwnRank: int.MaxValue);
        // At position 0 the player already leads, and -1 means not listed; only a lower position
        // with equal kills, monster kills and score moves the name.
        if (own > 0 && Results(m_onlineList[0]) == Results(m_onlineMe))
            PutOwnNameFirst();
        refreshRankView();
    }

    public void refreshRankView()
    {
        mvpObject?.SetActive(true);
        ShowTopRows(filled);
        for (var i = 0; i < filled; i++)
            SetRank(i, m_onlineList[i]);
        // MatchScore.RecordOnline multiplies this value into the stored final score.
        TempNetData.Instance.score = m_onlineMe.score;
        SetRank(rankCount, m_onlineMe);
    }

    public void SetRank(int index, ScoreData score)
    {
        var row = rows[index];
        if (row.SetPlace(score.rank) && row == OwnRow)
        {
            selfRank = score.rank;
            if (JxLog.LOG_GAME_OVER)
                Debugger.LogError($"Own place: {selfRank}");
        }
        row.SetName(score.name);
        row.SetNumber(KillsColumn, score.killed);
        row.SetNumber(ScoreColumn, score.score);
        // A fresh row holds null, so even a first write of 0 counts as a change.
        if (row.SetNumber(MonstersColumn, score.killMonsterNum) && row == OwnRow)
            AcknowledgeBeastKill();
    }

    private static (int, int, int) Results(ScoreData line) => (line.killed, line.killMonsterNum, line.score);

    private static void AcknowledgeBeastKill()
    {
        var beast = NianShouDataManager.Instance;
        if (beast.canReporteKillNianShou() && beast.bigDragonDead)
            beast.SetBigDragonStatus(false);
    }
}
