using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>One row of the skill table; a fighter keeps a copy of each row it has learned.</summary>
public class SkillData
{
    /// <summary>
    /// A pet's skill travels as this number plus the id of the plain skill it grants. The pet scripts read it from here.
    /// </summary>
    public const int PetSkillStart = 10000;

    public ESkillType type;
    public int ContentID;
    public float ModiHit = 1;
    public float ModiDefence = 1;
    public float ModiSpeed = 1;
    public float ModiDistance = 1;
    public float ModiArrowSpeed = 1;
    public float ModiHitInter = 1;
    public float ModiHP;
    public float rate = 1;
    public int maxLevel;
    public float value1;
    public float value2;
    public float value3;
    public float value4;
    public float repel = 1;
    public float arrowScale = 1;
    public string icon = "";
    public int level = 1;
    public string path = "";
    public List<int> skillList = [];

    /// <summary>
    /// What the skill adds to the figures that the server keeps too, as the row's <c>figures</c> cell gives them:
    /// entries such as <c>forward</c>, <c>forward=2</c> or <c>range=value2</c> joined by ";", each a figure's name and
    /// what it adds, one when it names nothing. The local server reads the same cell.
    /// </summary>
    public string figures = "";

    public static SkillData create(SkillData2 row) =>
        new()
        {
            type = (ESkillType)row.type,
            ContentID = row.ContentID,
            ModiHit = (float)row.ModiHit,
            ModiDefence = (float)row.ModiDefence,
            ModiSpeed = (float)row.ModiSpeed,
            ModiDistance = (float)row.ModiDistance,
            ModiArrowSpeed = (float)row.ModiArrowSpeed,
            ModiHitInter = (float)row.ModiHitInter,
            ModiHP = (float)row.ModiHP,
            rate = (float)row.rate,
            maxLevel = row.maxLevel,
            value1 = (float)row.value1,
            value2 = (float)row.value2,
            value3 = (float)row.value3,
            value4 = (float)row.value4,
            repel = (float)row.repel,
            arrowScale = (float)row.arrowScale,
            icon = row.icon,
            level = row.level,
            path = row.path,
            figures = row.figures,
        };

    private List<(string Name, float Amount)>? readFigures;

    public IReadOnlyList<(string Name, float Amount)> Figures() => readFigures ??= ReadFigures();

    private List<(string Name, float Amount)> ReadFigures() =>
        SkillFigures.Read(
            figures,
            value =>
                value switch
                {
                    1 => value1,
                    2 => value2,
                    3 => value3,
                    _ => value4,
                },
            $"skill {type}"
        );

    /// <summary>The copy a fighter keeps: the numbers and the icon, without the table's references.</summary>
    public SkillData CopyAsLearned()
    {
        var copy = (SkillData)MemberwiseClone();
        copy.level = 1;
        copy.ContentID = 0;
        copy.path = "";
        copy.skillList = [];
        return copy;
    }
}
