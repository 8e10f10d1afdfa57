/*
 * Keeps the ranking board of the current match: initView clears the old boards and builds those
 * for the mode, onUpdate passes refreshes on, and removeRankingListView takes the boards down
 * together with the cached standings. Building and refreshing both choose by ModeManager.Current
 * and OnNet, so these must be set before initView and stay as they are until the next one;
 * otherwise a refresh can reach a null field and do nothing. Offline, only the single board is
 * refreshed here, even beside a mode's own board.
 */
namespace Pelvane.Game;

/// <summary>Builds, refreshes and removes the ranking board that fits the current mode.</summary>
public class RankManager : Singleton<RankManager>
{
    private const string Boards = "UIPanels/BattleRankingList/";

    private SingleRanking? _singleRanking;
    private LimitedManager? _limitedManager;
    private Rank5V5Manager? _rank5V5Manager;
    private MonsterRankManager? _monsterRankManager;
    private RoyaleRankManager? _royaleRankManager;
    private QualifyingRankPanelComponent? _qualifyingRankPanelComponent;

    /// <summary>The local player's line, or null while the mode has no board.</summary>
    public ScoreData? MeItem =>
        ModeManager.Current switch
        {
            EModeType.eOneLimited => _limitedManager?.MeItem,
            EModeType.e5V5Limited => _rank5V5Manager?.MeItem,
            EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew => _monsterRankManager?.MeItem,
            EModeType.eBattleRoyale => _royaleRankManager?.MeItem,
            EModeType.eQualifying => _qualifyingRankPanelComponent?.onlineMe,
            _ => _singleRanking?.MeItem,
        };

    public Rank5V5Manager? getRank5V5Manager() => _rank5V5Manager;

    public void initView()
    {
        // Old boards go first, because the builders below overwrite the fields, and a board still
        // standing would lose the reference used to remove it.
        removeRankingListView();
        var mode = ModeManager.Current;
        // True for the monster modes and battle royale. Offline in eBattleRoyale, for example, the
        // royale board goes under the UI root, while the single board is built without that parent
        // and still takes the offline scores.
        var hasOwnBoard = BuildExtraBoard(mode);
        if (GameValues.Instance.OnNet)
            BuildOnlineBoard(mode);
        else
            BuildSingleBoard(onScreen: !hasOwnBoard);
    }

    public void removeRankingListView()
    {
        NetDataCache.Instance.clearRankData();
        clearAllView();
    }

    /// <summary>
    /// Drops the boards but leaves the cached rank data, which removeRankingListView clears as
    /// well.
    /// </summary>
    public void clearAllView()
    {
        Remove(ref _singleRanking, board => board.removeView());
        Remove(ref _limitedManager, board => board.removeView());
        Remove(ref _rank5V5Manager, board => board.removeView());
        Remove(ref _monsterRankManager, board => board.removeView());
        Remove(ref _royaleRankManager, board => board.removeView());
        Remove(ref _qualifyingRankPanelComponent, board => board.removeView());
    }

    public void onUpdate()
    {
        if (!GameValues.Instance.OnNet)
        {
            _singleRanking?.updateScoresOffline();
            return;
        }
        // A mode without a case, such as eTeamUnlimited, is skipped; the builders give it no
        // online board either.
        switch (ModeManager.Current)
        {
            case EModeType.eOneUnlimited or EModeType.eTeamLimited:
                _singleRanking?.updateScoresOnline(NetDataCache.Instance.getRankList());
                break;
            case EModeType.eOneLimited:
                _limitedManager?.onRankingUpdate();
                break;
            case EModeType.e5V5Limited:
                _rank5V5Manager?.update5V5Online();
                break;
            case EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew:
                _monsterRankManager?.onRankingUpdate();
                break;
            case EModeType.eBattleRoyale:
                _royaleRankManager?.updateAliveCount();
                break;
            case EModeType.eQualifying:
                _qualifyingRankPanelComponent?.Refresh();
                break;
        }
    }

    /// <summary>
    /// Takes the field by reference to empty it here. A board that is no longer alive skips
    /// removeView, but its field is nulled all the same, so later null-conditional calls pass over
    /// it.
    /// </summary>
    private static void Remove<T>(ref T? board, Action<T> removeView)
        where T : Component
    {
        if (board.IsAlive())
            removeView(board);
        board = null;
    }

    /// <summary>
    /// Gives null when no prefab is found, and the callers then leave their field null.
    /// </summary>
    private static SceneObject? Build(string name, bool onScreen = true) =>
        ResourcesManager.Instance.getObject(Boards + name)?.Instantiate(onScreen ? GameValues.Instance.UIRoot : null);

    private void BuildSingleBoard(bool onScreen)
    {
        _singleRanking = Build("rank", onScreen)?.Get<SingleRanking>();
        _singleRanking?.initView();
    }

    /// <summary>
    /// Has no case for the monster modes and battle royale, since BuildExtraBoard has already built
    /// theirs.
    /// </summary>
    private void BuildOnlineBoard(EModeType mode)
    {
        switch (mode)
        {
            case EModeType.eOneUnlimited or EModeType.eTeamLimited:
                BuildSingleBoard(onScreen: true);
                break;
            case EModeType.eOneLimited:
                _limitedManager = Build("rankTimer")?.Get<LimitedManager>();
                _limitedManager?.initView();
                break;
            case EModeType.e5V5Limited:
                _rank5V5Manager = Build("rank5v5")?.Find("rank5v5")?.Get<Rank5V5Manager>();
                break;
            case EModeType.eQualifying:
                _qualifyingRankPanelComponent = Build("rank5v5_")?.Get<QualifyingRankPanelComponent>();
                break;
        }
    }

    /// <summary>The monster modes and battle royale have a board of their own, online or not.</summary>
    private bool BuildExtraBoard(EModeType mode)
    {
        switch (mode)
        {
            case EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew:
                _monsterRankManager = Build("rankExpandMap")?.Get<MonsterRankManager>();
                _monsterRankManager?.Object.Name = "rankExpandMap";
                // Fills the rows that sortList and SetRank index, so it must run before the first
                // refresh, and once only: a second run would append the same rows again.
                _monsterRankManager?.initView();
                return true;
            case EModeType.eBattleRoyale:
                var board = Build("rankBattleRoyale");
                // Uses the component that the built object carries, or adds one if it has none.
                _royaleRankManager = board?.Get<RoyaleRankManager>() ?? board?.Add<RoyaleRankManager>();
                _royaleRankManager?.initView();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The battle-royale board's object, which the kill feed keeps clear of.</summary>
    public SceneObject? RoyaleBoard => _royaleRankManager.IsAlive() ? _royaleRankManager.Object : null;
}
