namespace Pelvane.Game;

/// <summary>What the ranking boards share: some top rows, and under them a row for the local player.</summary>
public abstract class RankBoard : Component
{
    /// <summary>The place label of each row, the local player's last.</summary>
    public List<Label> m_rankList = [];

    protected readonly List<RankRow> rows = [];
    protected readonly ScoreData m_onlineMe = new();

    /// <summary>The lines of this refresh's top rows. Only the first <see cref="filled"/> count.</summary>
    protected readonly List<ScoreData> m_onlineList = [];
    protected int filled;

    private bool isHeteromorphism;
    private Vector3 startPos;

    /// <summary>The number of top rows, and so the index of the local player's.</summary>
    protected int rankCount => rows.Count - 1;

    protected RankRow OwnRow => rows[^1];

    /// <summary>A board stands still while the hero is away or dead, and during the tutorial.</summary>
    protected static bool FollowsServer =>
        GameValues.Instance.Hero is { isDead: false } && !UserDataManager.Instance.getIsFirstGame();

    public virtual void initView()
    {
        foreach (var place in m_rankList)
        {
            rows.Add(new RankRow(place));
            m_onlineList.Add(new ScoreData());
        }
    }

    public void removeView() => Object.Destroy();

    protected override void WhenStarted()
    {
        startPos = Object.LocalPosition;
        isHeteromorphism = AndroidNativeUtils.Instance.isHeteromorphism();
        if (isHeteromorphism)
            Object.LocalPosition = startPos with { X = startPos.X - Notch.Width };
    }

    protected void ShowTopRows(int count)
    {
        for (var i = 0; i < rankCount; i++)
            rows[i].Show(i < count);
        OwnRow.Show(true);
    }

    protected void HideAllRows()
    {
        foreach (var row in rows)
        {
            row.Show(false);
            row.Part("Label0")?.SetActive(false);
        }
    }

    /// <summary>
    /// Takes the local player's line and the top rows from the server's list, in its order.
    /// The local player is left out of the top rows when ranked below <paramref name="worstOwnRank"/>.
    /// </summary>
    /// <returns>The local player's position in the list, or -1.</returns>
    protected int ReadServerList(List<ScoreData> list, int worstOwnRank)
    {
        var own = -1;
        filled = 0;
        for (var position = 0; position < list.Count; position++)
        {
            var line = list[position];
            if (line.isSelfName())
            {
                own = position;
                m_onlineMe.CopyFrom(line);
            }
            if (position < rankCount && (own != position || line.rank <= worstOwnRank))
                m_onlineList[filled++].CopyFrom(line);
        }
        return own;
    }

    /// <summary>A player who is level with the leader sees their own name on top. Only the names move.</summary>
    protected void PutOwnNameFirst()
    {
        var leader = m_onlineList[0];
        for (var i = 1; i < filled; i++)
        {
            if (m_onlineList[i].isSelfName())
                m_onlineList[i].name = leader.name;
        }
        leader.name = m_onlineMe.name;
    }
}
