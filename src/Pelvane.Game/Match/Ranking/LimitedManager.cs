namespace Pelvane.Game;

/// <summary>The board of the timed single mode: kills, and the activity score that each place earns.</summary>
public class LimitedManager : ServerRankBoard
{
    private const int KillsColumn = 2;
    private const int TimedActivityGame = 3;
    private const string ModeRule = "lobby_timed_desc";

    private const int WinnerPoints = 20;
    private const int PointsPerPlace = 2;

    private Label? m_scoreLabel;
    private bool modeAnnounced;

    /// <summary>The event points that a place earns: 20 for the winner, two fewer for each place below, none past 11th.</summary>
    public static int PointsOfPlace(int rank) => Math.Max(0, WinnerPoints - PointsPerPlace * (rank - 1));

    public override void sortList()
    {
        // The menu's button starts the match at once: when the room's first standings come, it says how the match is won.
        if (!modeAnnounced)
            TipsManager.Instance.showTipsOfDragonSta(Texts.Get(ModeRule));
        modeAnnounced = true;
        var own = ReadServerList(serverList, worstOwnRank: rows.Count);
        // Also below the top rows: the figure of a place left behind would promise what the result then does not pay.
        if (own >= 0)
            m_scoreLabel?.Text = PointsOfPlace(m_onlineMe.rank).ToText();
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
