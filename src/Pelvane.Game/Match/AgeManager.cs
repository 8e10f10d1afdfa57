namespace Pelvane.Game;

/// <summary>The current arena tier, with each tier's table folder, name, colour and score multiplier.</summary>
public class AgeManager : Singleton<AgeManager>
{
    private const int EasierTestGroup = 2;

    // The base arena has a name too: a team room set in it would otherwise show a blank arena label.
    private static readonly string[] arenaTID = ["arena_normal", "arena_low", "arena_heigh", "arena_hot", "arena_dark"];
    private static readonly string[] arenaPath =
    [
        "CSV/",
        "CSV/arena_low/",
        "CSV/arena_heigh/",
        "CSV/arena_hot/",
        "CSV/arena_dark/",
    ];
    private static readonly int[] arenaTimes = [1, 1, 1, 1, 1];
    private static readonly Color[] arenaColor =
    [
        Color.FromBytes(67, 144, 254),
        Color.FromBytes(67, 144, 254),
        Color.FromBytes(105, 178, 47),
        Color.FromBytes(233, 211, 62),
        Color.FromBytes(115, 67, 254),
    ];
    private static readonly string[] arenaUnlockContent =
    [
        "",
        "",
        "初级竞技场达到10000分",
        "高级竞技场达到20000分",
        "火力全开竞技场在线模式击败200个敌人，或离线模式击败400个敌人",
    ];

    /// <summary>What the server's score is multiplied by to give an online match's final score.</summary>
    public int onNetTimes = 2;

    private EArenaType m_emArenaType = EArenaType.eLow;

    public EArenaType arenaType
    {
        get => m_emArenaType;
        set => m_emArenaType = value;
    }

    public void OnStart() { }

    public string getSkillContentPath(EArenaType type) => Folder(type) + "skillcontent";

    public string getSkillListPath(EArenaType type) => Folder(type) + "skill";

    public string getSkillMaskPath() => Folder(arenaType) + "skillmask";

    public string getSkillWeightPath()
    {
        var borrowsHighArena =
            !GameValues.Instance.OnNet
            && arenaType == EArenaType.eLow
            && NativeDataManager.Instance.getABTest() == EasierTestGroup;
        return Folder(borrowsHighArena ? EArenaType.eHeigh : arenaType) + "skillweight";
    }

    public bool getArenaUnlock(EArenaType type) => UserDataManager.Instance.getArenaUnlock(type);

    public int getArenaTimes() => arenaTimes[(int)arenaType];

    public string getArenaTID() => arenaTID[(int)arenaType];

    public string getArenaTidByType(int type) => arenaTID[type];

    public string getArenaUnlockContent(int type) => arenaUnlockContent[type];

    public Color getArenaColor(int type) => arenaColor[type];

    private string Folder(EArenaType type) => arenaPath[(int)(type == EArenaType.eALL ? arenaType : type)];
}
