namespace Pelvane.Game;

/// <summary>One fighter's line on a ranking board.</summary>
public class ScoreData
{
    public const int Unplaced = 100;

    public long eid;
    public int rank = Unplaced;
    public string name = "";
    public int score;
    public int killed;

    /// <summary>The skin id, which picks the portrait.</summary>
    public int icon = 1;
    public int killMonsterNum;

    /// <summary>Whether this is the local player's line, by entity id.</summary>
    public bool isSelfName() => eid == TempNetData.Instance.entityId;

    public void CopyFrom(ScoreData other) =>
        (eid, rank, name, score, killed, icon, killMonsterNum) = (
            other.eid,
            other.rank,
            other.name,
            other.score,
            other.killed,
            other.icon,
            other.killMonsterNum
        );
}
