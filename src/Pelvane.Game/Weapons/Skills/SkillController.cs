namespace Pelvane.Game;

/// <summary>What one fighter has learned in this match, and the pool it can still be offered.</summary>
public partial class SkillController : Component
{
    private const int NoWeightRow = -1;
    private const int DefaultWeightRow = 1;

    /// <summary>The learned skills by id. A replaced weapon leaves this map but stays in the lists below.</summary>
    public readonly Dictionary<int, SkillData> m_currentSkillList = [];

    /// <summary>The working copy of the pool that one offer is drawn from.</summary>
    public readonly List<int> m_currentSkillShow = [];

    /// <summary>The pool: each id as often as its weight.</summary>
    public readonly List<int> m_currentSkill = [];
    public readonly List<ESkillType> m_learnSkillList = [];
    public readonly List<ESkillType> m_skinSkillList = [];
    public readonly List<ESkillType> m_allLearnList = [];

    public int level = 1;

    /// <summary>The fighter's score in an offline match.</summary>
    public int totalCount;
    public int initSkillNumber;

    private PlayerEvent m_playerEvent = null!;
    private ArrowEvent m_arrowEvent = null!;
    private HPController m_hpCtrl = null!;
    private EatController? m_eatCtrl;
    private int skillRandomMix = NoWeightRow;

    private static SkillManager Store => SkillManager.Instance;

    public void check()
    {
        checkTarget();
        initCurrentList();
    }

    public void checkTarget()
    {
        BindFighter();
        m_eatCtrl = Object.Find("box_eat")?.Get<EatController>();
        resetSkill();
    }

    public void resetSkill()
    {
        initCurrentList();
        ResetCurrentSkillShow();
    }

    /// <summary>Builds the pool from one weight row, once in the fighter's life.</summary>
    public void initCurrentList()
    {
        if (skillRandomMix != NoWeightRow)
            return;
        skillRandomMix = randomMix();
        m_currentSkill.AddRange(WeightRow);
    }

    public int randomMix()
    {
        if (Store.m_skillWeight.Count == 0)
            Store.m_skillWeight = LoadSkill.getSkillWeight(AgeManager.Instance.getSkillWeightPath());
        return Store.m_skillWeight.Count == 0 ? DefaultWeightRow : AnyOf([.. Store.m_skillWeight.Keys]);
    }

    public void ResetCurrentSkillShow()
    {
        m_currentSkillShow.Clear();
        m_currentSkillShow.AddRange(m_currentSkill);
    }

    /// <summary>The fighter's copy of a skill it holds.</summary>
    public SkillData? Learned(ESkillType kind) => m_currentSkillList.GetValueOrDefault((int)kind);

    public bool Has(ESkillType kind) => m_currentSkillList.ContainsKey((int)kind);

    public PlayerEvent? getPlayerEvent()
    {
        if (!m_playerEvent.IsAlive())
            BindFighter();
        return m_playerEvent;
    }

    public EatController? getEatController() => m_eatCtrl;

    public TowerPlayerProperty? getTowerPlayerProperty() => Object.Get<TowerPlayerProperty>();

    public void clearBuffData() => TowerPlayerProperty.ClearUserData(this);

    private List<int> WeightRow => Store.m_skillWeight.GetValueOrDefault(skillRandomMix) ?? [];

    private void BindFighter()
    {
        m_playerEvent = Object.Require<PlayerEvent>();
        m_arrowEvent = Object.Require<ArrowEvent>();
        m_hpCtrl = Object.Require<HPController>();
    }
}
