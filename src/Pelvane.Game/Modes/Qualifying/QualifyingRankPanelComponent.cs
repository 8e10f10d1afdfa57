namespace Pelvane.Game;

/// <summary>
/// The board of a running ranked match: both sides' kill sums, the kills that win, the best fighters and the own row.
/// It also keeps the side totals on the match blackboard for the settlement and the result.
/// </summary>
public class QualifyingRankPanelComponent : Component
{
    private static Comparer<ScoreData>? order;

    public Label _myNumer = null!;
    public Label _ememyNumber = null!;
    public Label _count = null!;

    /// <summary>The top rows, and last the local player's own row.</summary>
    public List<QualifyingRankCellComponent> _rankCellList = [];

    private (int myNumer, int ememyNumber, int count) _cache;
    private readonly ScoreData _onlineMe = new();
    private bool isHeteromorphism;

    public ScoreData MeItem => _onlineMe;

    public ScoreData onlineMe => _onlineMe;

    /// <summary>More kills first; between equal kills the larger entity id.</summary>
    public static int CompareDinosByLength(ScoreData x, ScoreData y)
    {
        int byKills = y.killed.CompareTo(x.killed);
        return byKills != 0 ? byKills : y.eid.CompareTo(x.eid);
    }

    public void Refresh()
    {
        var red = NetDataCache.Instance.getRank5V5RedList();
        var blue = NetDataCache.Instance.getRank5V5BlueList();

        // Until every fighter of both sides is reported the board keeps what it showed.
        if (red.Count + blue.Count != 2 * QualifyingConfig.TeamNumber)
            return;

        var match = TempNetData.Instance;
        int redKills = red.Sum(entry => entry.killed);
        int blueKills = blue.Sum(entry => entry.killed);
        bool ownIsRed = Utils.isRed(match.entityId);
        match.myAllKills = ownIsRed ? redKills : blueKills;
        match.enemyAllKills = ownIsRed ? blueKills : redKills;
        match.myScoreData = ownIsRed ? red : blue;
        if (match.myScoreData.Find(entry => entry.eid == match.entityId) is { } me)
            match.myKill = me.killed;

        List<ScoreData> all = [.. red, .. blue];
        Refresh(match.myAllKills, match.enemyAllKills, QualifyingDataManager.Instance.WinKilledNumber, all);
    }

    public void Refresh(int myNumer, int ememyNumber, int count, List<ScoreData> allList)
    {
        if (myNumer != _cache.myNumer)
            (_myNumer.Text, _cache.myNumer) = (myNumer.ToText(), myNumer);
        if (ememyNumber != _cache.ememyNumber)
            (_ememyNumber.Text, _cache.ememyNumber) = (ememyNumber.ToText(), ememyNumber);
        if (count != _cache.count)
            (_count.Text, _cache.count) = (count.ToText(), count);

        allList.Sort(order ??= Comparer<ScoreData>.Create(CompareDinosByLength));
        for (var i = 0; i < _rankCellList.Count - 1 && i < allList.Count; i++)
            _rankCellList[i].Refresh(allList[i].eid, allList[i].name, allList[i].killed, -1);

        int own = allList.FindIndex(entry => entry.eid == TempNetData.Instance.entityId);
        if (own >= 0 && _rankCellList.Count > 0)
            _rankCellList[^1].Refresh(-1, allList[own].name, allList[own].killed, own + 1);
    }

    public void removeView() => Object.Destroy();

    protected override void WhenStarted()
    {
        isHeteromorphism = AndroidNativeUtils.Instance.isHeteromorphism();
        if (!isHeteromorphism)
            return;
        Object.Find("Anchor1")?.Find("rank6")?.LocalPosition = new(-Notch.Width, 0, 0);
        Object.Find("Anchor2")?.Find("teamkilling5V5_bg")?.LocalPosition = new(Notch.Width, -5, 0);
    }
}

/// <summary>One row of the ranked board: place, name and kills, in the colour of the fighter's side.</summary>
public class QualifyingRankCellComponent : Component
{
    public static readonly Color BlueColor = Color.FromBytes(100, 172, 243);
    public static readonly Color RedColor = Color.FromBytes(255, 93, 74);

    public Label _rank = null!;
    public Label _name = null!;
    public Label _killedNumber = null!;

    private (string? name, int killedNumber, int rank, long eid) cache;

    /// <param name="eid">-1 keeps the row's colour.</param>
    /// <param name="rank">-1 keeps the row's place label.</param>
    public void Refresh(long eid, string name, int killedNumber, int rank)
    {
        if (name != cache.name)
            (_name.Text, cache.name) = (name, name);
        if (rank != cache.rank)
        {
            if (rank >= 1)
                _rank.Text = rank.ToText();
            cache.rank = rank;
        }
        if (killedNumber != cache.killedNumber)
            (_killedNumber.Text, cache.killedNumber) = (killedNumber.ToText(), killedNumber);
        if (eid < 0 || eid == cache.eid)
            return;
        var color = Utils.isBlue(eid) ? BlueColor : RedColor;
        _rank.Color = _killedNumber.Color = _name.Color = color;
        cache.eid = eid;
    }
}
