namespace Pelvane.Game;

/// <summary>Decides whether a skin's unlock condition or an arena's entry rule is met, and looks skins up by id.</summary>
public class ConditionManager : Singleton<ConditionManager>
{
    /// <summary>The kills in the arena below that open the hot and the dark arena; the lobby shows the same goals.</summary>
    public const int KillsForHotArena = 200;
    public const int KillsForDarkArena = 300;

    /// <summary>
    /// How long the word of a hero won by a goal stays before it fades: it names the hero and the goal, a line that takes
    /// longer to read than a toast's usual time, and it is the only word of the hero.
    /// </summary>
    private const float GoalWordSeconds = 3;

    private static readonly Dictionary<Condition, Func<UserArenaOne, int>> ArenaStatistics = new()
    {
        [Condition.OfflineKills] = arena => arena.killoffline,
        [Condition.OnlineKills] = arena => arena.killonline,
        [Condition.OnlineHealth] = arena => arena.maxHPonline,
        [Condition.OfflineHealth] = arena => arena.maxHPoffline,
        [Condition.OnlineKillsOfStronger] = arena => arena.killonlineover,
        [Condition.OfflineKillsOfStronger] = arena => arena.killofflineover,
    };

    public int onNSBeatNum;

    /// <summary>Offline kills in the first five minutes of this match.</summary>
    public int offNSBeatNum;
    public int onLineBeatNum;
    public int offLineBeatNum;
    public int onLineAboveMeBeatNum;
    public int offLineAboveMeBeatNum;

    private readonly List<int> skinIdsList = [];
    private readonly Dictionary<Condition, Func<EArenaType, int, bool>> conditionMap = [];
    private List<SkinItemConfig>? skinConfigList;

    /// <summary>The first number of a condition in the skin table.</summary>
    private enum Condition
    {
        OnlineScore = 1,
        OfflineScore,
        OfflineKills,
        OnlineKills,
        DaysPlayed,
        EarlyKillsThisMatch,
        OnlineHealth,
        OfflineHealth,
        OnlineKillsOfStronger,
        OfflineKillsOfStronger,
        OnlineKillsThisMatch,
        OfflineKillsThisMatch,
        OnlineKillsOfStrongerThisMatch,
        OfflineKillsOfStrongerThisMatch,
        Coins,
    }

    private static UserDataManager Profile => UserDataManager.Instance;

    public void init()
    {
        if (conditionMap.Count > 0)
            return;

        foreach (var condition in Enum.GetValues<Condition>())
            conditionMap[condition] = (arena, required) => Progress(condition, arena) >= required;
    }

    public List<SkinItemConfig> getSkinConfigItem()
    {
        init();
        return skinConfigList ??= LoadSkill.getSkinConfigList();
    }

    public List<int> getSkinsIdsList()
    {
        if (skinIdsList.Count == 0)
            skinIdsList.AddRange(getSkinConfigItem().Select(row => row.id));
        return skinIdsList;
    }

    public SkinItemConfig? getSkinItemConfig(int skinID)
    {
        // Health bars ask every frame, so this allocates nothing.
        foreach (var row in getSkinConfigItem())
        {
            if (row.id == skinID)
                return row;
        }
        return null;
    }

    public int getSkinCount() => getSkinConfigItem().Count;

    public void clearBeatNum()
    {
        init();
        onNSBeatNum = offNSBeatNum = 0;
        onLineBeatNum = offLineBeatNum = 0;
        onLineAboveMeBeatNum = offLineAboveMeBeatNum = 0;
    }

    public bool checkUnlockTheArena(EArenaType arenaType) =>
        Debugger.ifUnlockSkinGoldArena
        || arenaType switch
        {
            EArenaType.eLow => true,
            EArenaType.eHeigh => IsMet(Condition.OnlineScore, EArenaType.eLow, GameConfigs.ArenaHeighScore)
                || IsMet(Condition.OfflineScore, EArenaType.eLow, GameConfigs.ArenaHeighScore),
            EArenaType.eHot => KillsIn(EArenaType.eHeigh) >= KillsForHotArena,
            EArenaType.eDark => KillsIn(EArenaType.eHot) >= KillsForDarkArena,
            _ => false,
        };

    /// <summary>Tests the first of a row's conditions, each "condition:arena:number". A malformed one is not met.</summary>
    public bool checkUnlockTheSkin(string[] conditions)
    {
        if (Debugger.ifUnlockSkinGoldArena || conditions is ["" or "\r", ..])
            return true;
        if (
            conditions is not [var first, ..]
            || first.Split(':') is not [var idText, var arenaText, var requiredText, ..]
            || !Invariant.TryParseInt(idText, out var id)
            || !Invariant.TryParseInt(arenaText, out var arena)
            || !Invariant.TryParseInt(requiredText, out var required)
        )
            return false;

        Debugger.Log($"0: {id}  1: {(EArenaType)arena} 2: {required}");
        return Enum.IsDefined((EArenaType)arena) && IsMet((Condition)id, (EArenaType)arena, required);
    }

    /// <summary>Unlocks every skin that is earned by a condition which is now met.</summary>
    public void checkSkinIsUnlock()
    {
        foreach (var row in getSkinConfigItem())
        {
            if (
                row.buy != HeroSkinManager.HERO_SKIN_STA_LOGIN
                || Profile.getIsUnlockSkinId(row.id)
                || !checkUnlockTheSkin(row.unlockConditions.Split(','))
            )
                continue;

            Profile.setUnlockSkinId(row.id, true);
            NativeDataManager.Instance.setIsNewSkinUnlock(true);
            // Nothing was bought, so nothing else would tell the player that the hero is theirs now, nor why: the
            // word names the goal met, as the hero's description in the shop states it.
            Toast.ShowFor(
                GoalWordSeconds,
                "hero_goal_met",
                Texts.Get("skin_name_" + row.id.ToText()),
                Texts.Get(row.skinDes)
            );
        }
    }

    /// <summary>The best value of a per-arena statistic; the dark arena does not count.</summary>
    public int getAllArenaOneParMaxValue(int condition) =>
        ArenaStatistics.TryGetValue((Condition)condition, out var statistic)
            ? Profile.arenaData.arenaList.Take((int)EArenaType.eDark).Select(statistic).Append(0).Max()
            : 0;

    private static UserArenaOne Slot(EArenaType arena) => Profile.arenaData.arenaList[(int)arena];

    private static int KillsIn(EArenaType arena) => Slot(arena).killoffline + Slot(arena).killonline;

    private static int Coins()
    {
        Debugger.Log("Coins held: ", Profile.CoinNum);
        return Profile.CoinNum;
    }

    private bool IsMet(Condition condition, EArenaType arena, int required)
    {
        init();
        return conditionMap.TryGetValue(condition, out var test) && test(arena, required);
    }

    private int Progress(Condition condition, EArenaType arena) =>
        (condition, arena) switch
        {
            (Condition.OnlineScore, EArenaType.eALL) => Profile.getBattleBestScore(),
            (Condition.OnlineScore, _) => Slot(arena).maxonlineScore,
            (Condition.OfflineScore, EArenaType.eALL) => Profile.getAIBestScore(),
            (Condition.OfflineScore, _) => Slot(arena).maxofflineScore,
            (Condition.DaysPlayed, _) => NativeDataManager.Instance.getTotalStartUpGame(),
            (Condition.EarlyKillsThisMatch, _) => offNSBeatNum,
            (Condition.OnlineKillsThisMatch, _) => onLineBeatNum,
            (Condition.OfflineKillsThisMatch, _) => offLineBeatNum,
            (Condition.OnlineKillsOfStrongerThisMatch, _) => onLineAboveMeBeatNum,
            (Condition.OfflineKillsOfStrongerThisMatch, _) => offLineAboveMeBeatNum,
            (Condition.Coins, _) => Coins(),
            (_, EArenaType.eALL) => getAllArenaOneParMaxValue((int)condition),
            _ => ArenaStatistics[condition](Slot(arena)),
        };
}
