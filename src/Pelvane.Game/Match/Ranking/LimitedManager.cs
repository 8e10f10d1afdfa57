namespace Pelvane.Game;

/// <summary>The board of the timed single mode: kills, and the activity score that each place earns.</summary>
public class LimitedManager : ServerRankBoard
{
    private const int KillsColumn = 2;
    private const int TimedActivityGame = 3;

    private Label? m_scoreLabel;

    public override void sortList()
    {
        var own = ReadServerList(serverList, worstOwnRank: rows.Count);
        if (own >= 0 && own < rows.Count)
            m_scoreLabel?.Text = (22 - 2 * m_onlineMe.rank).ToText();
        // Before the first kill everyone is level with the leader, and the board shows no places: putting the own
        // name on top then only lists it twice, with the leader's points beside it.
        bool anyKills = serverList[0].killed > 0;
        if (anyKills && own > 0 && m_onlineList[0].killed == m_onlineMe.killed)
            PutOwnNameFirst();
        if (anyKills)
            showRankView();
        else
            showNoramlView();
    }

    /// <summary>The board before anyone has a kill: names without places.</summary>
    public void showNoramlView() => ShowRows(placed: false);

    public void showRankView() => ShowRows(placed: true);

    protected override void WhenStarted()
    {
        base.WhenStarted();
        m_scoreLabel = OwnRow.Part("scoreLabel")?.Get<Label>();
        var icon = ActivityIcon();
        foreach (var row in rows)
        {
            var scoreSprite = row.Part("scoreSprite");
            scoreSprite?.SetActive(icon != null);
            row.Part("scoreLabel")?.SetActive(icon != null);
            if (icon != null && scoreSprite?.Get<Sprite>() is { } sprite)
                JxLoadAtlasManager.Instance.SetAtlasAndSprite(sprite, "heroHead", icon, "");
        }
    }

    private static string? ActivityIcon()
    {
        var activity = AllActivityVarSystem.Instance.GetAllActivityVarItemOfActivityGameType(TimedActivityGame);
        return (activity.IsActivityOpen(), activity.activityId) switch
        {
            (true, 1) => "601",
            (true, 2) => "602",
            _ => null,
        };
    }

    private static void Write(RankRow row, ScoreData line, bool placed)
    {
        row.SetPlace(placed ? line.rank : null);
        row.SetName(line.name);
        row.SetNumber(KillsColumn, line.killed);
        row.Part("bg")?.SetActive(placed);
    }

    private void ShowRows(bool placed)
    {
        mvpObject?.SetActive(placed);
        ShowTopRows(filled);
        for (var i = 0; i < filled; i++)
            Write(rows[i], m_onlineList[i], placed);
        Write(OwnRow, m_onlineMe, placed);
    }
}
