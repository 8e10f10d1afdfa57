#pragma warning disable CS0169, CS0649
namespace Pelvane.Game;

/// <summary>Builds, refreshes and removes the ranking board that fits the current mode.</summary>
public class RankManager : Singleton<RankManager>
{
    private const string Boards = "UIPanels/BattleRankingList/";

    private SingleRanking? _singleRanking;
    private LimitedManager? _limitedManager;
    private Rank5V5Manager? _rank5V5Manager;
    private MonsterRankManager? _monsterRankManager;

    /// <summary>The local player's line, or null while the mode has no board.</summary>
    [Unbuilt]
    public ScoreData? MeItem => default!;

    public Rank5V5Manager? getRank5V5Manager() => _rank5V5Manager;

    public void initView()
    {
        removeRankingListView();
        var mode = ModeManager.Current;
        var hasOwnBoard = BuildExtraBoard(mode);
        if (GameValues.Instance.OnNet)
            BuildOnlineBoard(mode);
        else
            BuildSingleBoard(onScreen: !hasOwnBoard);
    }

    [Unbuilt]
    public void removeRankingListView() { }

    [Unbuilt]
    public void clearAllView() { }

    [Unbuilt]
    public void onUpdate() { }

    private static void Remove<T>(ref T? board, Action<T> removeView)
        where T : Component
    {
        if (board.IsAlive())
            removeView(board);
        board = null;
    }

    [Unbuilt]
    private static SceneObject? Build(string name, bool onScreen = true) => default!;

    private void BuildSingleBoard(bool onScreen)
    {
        _singleRanking = Build("rank", onScreen)?.Get<SingleRanking>();
        _singleRanking?.initView();
    }

    [Unbuilt]
    private void BuildOnlineBoard(EModeType mode) { }

    /// <summary>The monster modes and battle royale have a board of their own, online or not.</summary>
    [Unbuilt]
    private bool BuildExtraBoard(EModeType mode) => default!;

    /// <summary>The battle-royale board's object, which the kill feed keeps clear of.</summary>
    [Unbuilt]
    public SceneObject? RoyaleBoard => default!;
}
