using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

/// <summary>The skill tables that every fighter reads, and the local player's level-up offer.</summary>
public partial class SkillManager : Singleton<SkillManager>
{
    public const int PET_SKILL_START = SkillData.PetSkillStart;

    private const string SkillTable = "CSV/skill";
    private const int SlowGrowthTestGroup = 2;

    /// <summary>One offer shows at most one member of each of these.</summary>
    private static readonly ESkillType[][] OfferFamilies =
    [
        [Arrow_Forward, Arrow_Forwardd1, Arrow_Forwardd2, Arrow_Forwardd3, Arrow_Forwardd4, Arrow_Forwardd5],
        [Arrow_Up, Arrow_Up1, Arrow_Up2],
        [Arrow_Backward, Arrow_Backward1, Arrow_Backward2, Arrow_Backward3, Arrow_Backward4, Arrow_Backward5],
        [Arrow_Continue, Arrow_Continue1, Arrow_Continue2, Arrow_Continue3],
        [Ability_AddMaxHp1, Ability_AddMaxHp2, Ability_AddMaxHp3, Ability_AddMaxHp4, Ability_AddMaxHp5],
        [Ability_Speed, Ability_Speed2],
        [Ability_AddDistance1, Ability_AddDistance2, Ability_AddDistance3],
        [ArenaLow_Garment, ArenaLow_Garment1],
        [Ability_AddHit1, Ability_AddHit2, Ability_AddHit3, Ability_AddHit4, Ability_AddHit5],
        [Get_Shield, Get_Shield1],
        [Get_Bodyguard, Get_Bodyguard1],
        [Special_Hawkeye1, Special_Hawkeye2],
    ];

    public Dictionary<int, SkillData> m_SkillList = [];

    /// <summary>For a learned skill, the ids it takes out of the pool for good.</summary>
    public Dictionary<int, List<int>> m_SkillMask = [];
    public Dictionary<int, List<int>> m_skillWeight = [];
    public Dictionary<int, SkillContent> m_skillContent = [];
    public List<int> m_AISkillList = [];

    /// <summary>For a member of an offer family, the whole family.</summary>
    public readonly Dictionary<int, List<int>> m_tempMaskList = [];

    private Dictionary<int, SkillData>? packedSkills;

    public List<int> UnusualSkills { get; private set; } = [];
    public List<int> BestSkills { get; private set; } = [];

    /// <summary>The table packed with the client; the server's may lack rows and has no effect bullets.</summary>
    private Dictionary<int, SkillData> PackedSkills => packedSkills ??= LoadSkill.getSkillDictionary(SkillTable);

    public void initCSV()
    {
        if (m_SkillList.Count == 0)
            m_SkillList = LoadSkill.getSkillDictionary(SkillTable);
        m_SkillMask = LoadSkill.getSkillMask("CSV/skillmask");
        m_skillContent = LoadSkill.getSkillContentt("CSV/skillcontent");
        MonsterManager.Instance.updateMonsterList(LoadSkill.getMonstersDictionary());
        m_AISkillList = LoadSkill.getAISkill();
        UnusualSkills = LoadSkill.getUnusualSkill();
        BestSkills = LoadSkill.getBestSkill();
    }

    /// <summary>Loads the weights and the level table of the coming match; mode and arena must be set.</summary>
    public void updateWeightCSV()
    {
        var isEvenMatch =
            ModeManager.Current
            is EModeType.eOneLimited
                or EModeType.eTeamLimited
                or EModeType.e5V5Limited
                or EModeType.eQualifying;
        m_skillWeight = LoadSkill.getSkillWeight(
            isEvenMatch ? "CSV/5v5/skillweight" : AgeManager.Instance.getSkillWeightPath()
        );

        var usesTestTable = !GameValues.Instance.OnNet && NativeDataManager.Instance.getABTest() == SlowGrowthTestGroup;
        LevelManager.Instance.m_expList = usesTestTable ? LoadSkill.getExpDictionaryb() : LoadSkill.getExpDictionary();
    }

    public void setM_SkillList(Dictionary<int, SkillData> map) => m_SkillList = new(map);

    public SkillData? GetSkillData(int skillID) => m_SkillList.GetValueOrDefault(skillID);

    public SkillData? GetSkillData(ESkillType kind) => GetSkillData((int)kind);

    /// <summary>A row for display: one the server's table lacks comes from the packed table.</summary>
    public SkillData? FindForDisplay(int skillID) => GetSkillData(skillID) ?? PackedSkills.GetValueOrDefault(skillID);

    public bool GivesEffectBullet(ESkillType kind) => PackedSkills.GetValueOrDefault((int)kind)?.skillList.Count > 0;

    public void initTempMaskList()
    {
        foreach (var family in OfferFamilies)
        {
            List<int> ids = [.. family.Select(kind => (int)kind)];
            foreach (var id in ids)
                m_tempMaskList[id] = ids;
        }
    }
}
