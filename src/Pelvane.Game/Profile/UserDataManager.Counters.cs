/*
 * Holds small pieces of player state of two lifetimes. Day flags, collected skills, match counts
 * and beast kills go to device storage under string keys and outlast the run. The ad count, the
 * buff skill and the dragon's position are plain fields that are gone when the game closes. The
 * day checks only ask; the day itself is noted by a separate markDoneToday under the same key, as
 * setCurDayFirstInGame does.
 */
namespace Pelvane.Game;

// Counters, once-a-day flags, and what the player takes into the next big battle.
public partial class UserDataManager
{
    public const string FOUI_FIRST_LOAD_GAME = "FOUI_FIRST_LOAD_GAME";
    public const string TK_QUALIFY_SEND_DAY_SCORE = "TK_QUALIFY_SEND_DAY_SCORE";
    public const string SET_ROTARY_DAY_ITEM = "SET_ROTARY_DAY_ITEM";
    public const string TK_BATTLE_REWARD_TIMES = "TK_BATTLE_REWARD_TIMES";
    public const string TK_HERO_COUNT_EVERYDAY = "TK_HERO_COUNT_EVERYDAY";
    public const string LUADOU_SHOW_INTERSTITIAL_PER_DAY = "LUADOU_SHOW_INTERSTITIAL_PER_DAY";
    /// <summary>
    /// The text differs from the constant's name. It is the stored key, so changing it to match
    /// would forget the days already noted on devices.
    /// </summary>
    public const string OFFLINE_SHOW_INTERSTITIAL_PER_DAY = "TIMMER_SHOW_INTERSTITIAL_PER_DAY";

    /// <summary>
    /// A prefix: the index is appended, so entry 7 is stored under "pokedex7".
    /// </summary>
    private const string CollectedKey = "pokedex";
    private const string CollectedCountKey = "collectNumber";
    private const string MatchCountKey = "GetPlayerMatchNums";
    private const string BeastKillsKey = "KillNianShouNum";
    private const string BeastKillsDayKey = "TodayTime";

    /// <summary>The ads shown in this run, for the two channels that limit them.</summary>
    public int taptapJinLiLeveonNums;
    public bool isShowNianShowRedDot;
    public List<int> skillLstOfBigBattle = [];

    /// <summary>
    /// Null means that no buff is chosen; passing null to SetCurBuffSkill clears it.
    /// </summary>
    private RandomSkillDicItem? buffSkillDicItem;
    private Vector3 big_battle_big_dragon_pos;

    // Each of these answers true while the thing has not happened yet today.

    public static bool offlineShowInsert() => NativeDataManager.Instance.isDueToday(OFFLINE_SHOW_INTERSTITIAL_PER_DAY);

    /// <summary>
    /// Like the offline check above, this asks NativeDataManager, while the checks below ask
    /// LocalData.
    /// </summary>
    public static bool luandouShowInsert() => NativeDataManager.Instance.isDueToday(LUADOU_SHOW_INTERSTITIAL_PER_DAY);

    public bool isCurDayFirstInGame() => LocalData.isDueToday(FOUI_FIRST_LOAD_GAME);

    public bool setRotaryItem() => LocalData.isDueToday(SET_ROTARY_DAY_ITEM);

    public bool sendQualifyScore() => LocalData.isDueToday(TK_QUALIFY_SEND_DAY_SCORE);

    public bool sendHeroCount() => LocalData.isDueToday(TK_HERO_COUNT_EVERYDAY);

    public bool AddRewardTime() => LocalData.isDueToday(TK_BATTLE_REWARD_TIMES);

    public void setCurDayFirstInGame() => LocalData.markDoneToday(FOUI_FIRST_LOAD_GAME);

    public bool getIsCollect(int index) => LocalData.getBoolValue(CollectedKey + index, false);

    public void setNewCollect(int index)
    {
        // Without this test, collecting the same entry twice would raise the count twice.
        if (getIsCollect(index))
            return;
        LocalData.save(CollectedKey + index, true);
        addCollectNumber();
    }

    /// <summary>
    /// Raises the count without marking any entry, so setNewCollect is the call that keeps the two
    /// in step.
    /// </summary>
    public void addCollectNumber() => LocalData.increment(CollectedCountKey);

    public int getCollectNumber() => LocalData.getIntValue(CollectedCountKey, 0);

    /// <summary>
    /// Counts the flags themselves and not the stored count, so the two can differ if
    /// addCollectNumber is called alone.
    /// </summary>
    public int getCollectPercent()
    {
        var total = SkillManager.Instance.m_skillContent.Count;
        // Entries are numbered from 1 to the number of skills. The division drops the fraction: 13
        // of 40 gives 1300 / 40 = 32. An empty skill table gives 0 instead of dividing by zero.
        return total == 0 ? 0 : Enumerable.Range(1, total).Count(getIsCollect) * 100 / total;
    }

    public int GetPlayerMatchNums() => LocalData.getIntValue(MatchCountKey, 0);

    public void AddPlayerMatchNums() => LocalData.increment(MatchCountKey);

    public void AddTaptapJinLiLeveonNums() => taptapJinLiLeveonNums++;

    public int GetTaptapJinLiLeveonNums() => taptapJinLiLeveonNums;

    public void SetClearTaptapJinliLeneveNum() => taptapJinLiLeveonNums = 0;

    public int GetNianshouNum() => LocalData.getIntValue(BeastKillsKey, 0);

    /// <summary>
    /// Replaces the stored number, so a caller that adds a kill has to read GetNianshouNum first.
    /// </summary>
    public void SetNianshouNum(int kills) => LocalData.save(BeastKillsKey, kills);

    /// <summary>
    /// The default "0" equals no date text, so a player without a noted day never seems to have one
    /// for today.
    /// </summary>
    public string GetNianshouCurDayTime() => LocalData.getStringValue(BeastKillsDayKey, "0");

    /// <summary>
    /// Whoever compares this day must format its own date as yyyy-MM-dd as well, because it is kept
    /// as text.
    /// </summary>
    public void SetNianshouCurDayTime() => LocalData.save(BeastKillsDayKey, Clock.Now.ToText("yyyy-MM-dd"));

    /// <summary>Flies a token from the slain beast to the kill counter, whatever <paramref name="target"/> is.</summary>
    public void ShowKillNianShouEffect(SceneObject? target) =>
        UIManager.AddChild(UIManager.Root, "nianshouEffect").Get<KillBigDragonEffect>()?.startEffect(null);

    public RandomSkillDicItem? GetCurBuffSkill() => buffSkillDicItem;

    public void SetCurBuffSkill(RandomSkillDicItem? item) => buffSkillDicItem = item;

    public Vector3 GetDragon2DPosOfBigBattle() => big_battle_big_dragon_pos;

    public void SetBigBattleBigDragonPos(Vector3 position) => big_battle_big_dragon_pos = position;
}
