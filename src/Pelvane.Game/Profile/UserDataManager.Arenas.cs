/*
 * Keeps the player's arena choice, scores and per-arena statistics in fields, and writes most of
 * them through to LocalData as they change. The statistics form one record that arenaData loads on
 * first use and GetArenaData reads again or rebuilds. Code that edits the record in place must end
 * with SaveArenaData, as the unlock methods do. The lower-case get and set methods mostly forward
 * to the properties, so the properties' rules hold for them too.
 */
namespace Pelvane.Game;

// Arenas and scores.
public partial class UserDataManager
{
    private EArenaType m_emArenaType = EArenaType.eLow;
    private UserArenaData? m_arenaData;
    private int m_nOffLineBestScore;
    private int m_nOnLineBestScore;
    private int m_nBestScore;
    private int m_nFinalScore;
    private int m_qualifyingScroe;
    private long m_globalRank;

    public UserArenaData arenaData => m_arenaData ?? GetArenaData();

    public EArenaType ArenaType
    {
        get => m_emArenaType;
        // The number saved here is the one that indexes arenaList elsewhere, so the enum's values
        // must stay in step with the order of the list.
        set => LocalData.saveArenaType((int)(m_emArenaType = value));
    }

    /// <summary>Only rises, like the other best scores.</summary>
    public int OfflineBestScore
    {
        get => m_nOffLineBestScore;
        set
        {
            // With 120 held, 90 or another 120 writes nothing, while 150 updates the field and the
            // device together.
            if (value > m_nOffLineBestScore)
                LocalData.saveOfflineBestScore(m_nOffLineBestScore = value);
        }
    }

    public int OnlineBestScore
    {
        get => m_nOnLineBestScore;
        set
        {
            if (value > m_nOnLineBestScore)
                LocalData.saveOnlineBestScore(m_nOnLineBestScore = value);
        }
    }

    public int BestScore
    {
        get => m_nBestScore;
        set
        {
            if (value > m_nBestScore)
                LocalData.saveBestScore(m_nBestScore = value);
        }
    }

    /// <summary>The score of the last match.</summary>
    public int FinalScore
    {
        get => m_nFinalScore;
        // Takes lower values too, since a match may end worse than the one before.
        set => LocalData.saveFinalScore(m_nFinalScore = value);
    }

    public int QualifyingScore
    {
        get => m_qualifyingScroe;
        // Zero and negative values are raised to 1. The value stays in memory: this setter saves
        // nothing.
        set => m_qualifyingScroe = Math.Max(1, value);
    }

    public long GlobalRank
    {
        get => m_globalRank;
        set => m_globalRank = value;
    }

    public List<QualifyingRewardCfg>? mQualifyingRewardCfgList { get; set; }

    public EArenaType getArenaType() => ArenaType;

    public void setArenaType(EArenaType type) => ArenaType = type;

    public int getAIBestScore() => OfflineBestScore;

    public void setAIBestScore(int aiBestScore) => OfflineBestScore = aiBestScore;

    /// <summary>
    /// Reads the device rather than the field, unlike the other getters here.
    /// </summary>
    public int getBattleBestScore() => LocalData.getOnlineBestScore();

    public void setBattleBestScore(int battleBestScore) => OnlineBestScore = battleBestScore;

    public int getBestScore() => BestScore;

    public void setBestScore(int score) => BestScore = score;

    public int getFinalScore() => FinalScore;

    public void setFinalScore(int score) => FinalScore = score;

    /// <summary>
    /// Called for its effect on m_arenaData. It reads the device even when a record is already in
    /// memory, so changes not yet saved are lost.
    /// </summary>
    public void initArenaData() => GetArenaData();

    /// <summary>Reads the statistics from the device again. Missing or damaged ones are rebuilt.</summary>
    public UserArenaData GetArenaData()
    {
        var stored = Json.ParseOrNull<UserArenaData>(LocalData.getArenaData(""));
        // A missing record, a missing or short list and a null entry all fail this one test, and
        // the whole record is then rebuilt. A longer list passes, and createUserData later sends
        // just its first MAXARENANUMBER entries.
        if (
            stored is { arenaList: { Length: >= ConstData.MAXARENANUMBER } arenas }
            && arenas.All(arena => arena is not null)
        )
            return m_arenaData = stored;

        // Each slot gets its own object; one shared instance would make all arenas show the same
        // scores.
        m_arenaData = new UserArenaData
        {
            arenaList = [.. Enumerable.Range(0, ConstData.MAXARENANUMBER).Select(_ => new UserArenaOne())],
        };
        m_arenaData.arenaList[(int)EArenaType.eLow].unlock = true;
        SaveArenaData();
        return m_arenaData;
    }

    public void SaveArenaData()
    {
        // Tests the field, because the property would load a record just to write it back.
        if (m_arenaData is not null)
            LocalData.saveArenaData(Json.Write(m_arenaData));
    }

    /// <summary>Merges the server's record into arena <paramref name="index"/>. Offline play is never rolled back.</summary>
    public UserArenaOne createArenaData(int index, ServerUserArenaItemData item)
    {
        // The index counts from 0, whereas ArenaForUpload sends arenaId as index + 1, so arena 3
        // is index 2. An index outside the list throws.
        var arena = arenaData.arenaList[index];
        // The lock state and the online figures are the server's to decide, so they are
        // overwritten even when lower.
        arena.unlock = item.unlock != 0;
        arena.maxonlineScore = item.maxonlineScore;
        arena.killonline = item.killonline;
        arena.killonlineover = item.killonlineover;
        arena.maxHPonline = item.maxHPonline;
        // Play without a connection may be unknown to the server, so the larger figure wins: 40
        // here against 25 there stays 40, against 60 becomes 60.
        arena.maxofflineScore = Math.Max(arena.maxofflineScore, item.maxofflineScore);
        arena.killoffline = Math.Max(arena.killoffline, item.killoffline);
        arena.killofflineover = Math.Max(arena.killofflineover, item.killofflineover);
        arena.maxHPoffline = Math.Max(arena.maxHPoffline, item.maxHPoffline);
        arena.gameNumber = Math.Max(arena.gameNumber, item.gameNumber);
        // The merge is in memory only; the caller has to save it, which allows one save after
        // several arenas.
        return arena;
    }

    public bool getArenaUnlock(EArenaType type) => arenaData.arenaList[(int)type].unlock;

    public void setArenaUnlock(EArenaType type)
    {
        // Must come before the unlock below, after which the arena would no longer count as locked
        // and the flag would not be set.
        if (type == EArenaType.eHeigh && !getArenaUnlock(type))
            arenaData.heighFirstUnlock = 1;
        arenaData.arenaList[(int)type].unlock = true;
        SaveArenaData();
    }

    public bool getArenaHeighFirstUnlock() => arenaData.heighFirstUnlock == 1;

    public void setArenaHeighFirstUnlock()
    {
        // Moves the flag from 1 to 2, which getArenaHeighFirstUnlock no longer accepts, so the
        // guide stops showing. Call it while the flag is 1, since from 0 it would reach 1 and
        // switch the guide on.
        arenaData.heighFirstUnlock++;
        SaveArenaData();
    }

    public bool getShowHeighGuide() => getArenaUnlock(EArenaType.eHeigh) && getArenaHeighFirstUnlock();
}
