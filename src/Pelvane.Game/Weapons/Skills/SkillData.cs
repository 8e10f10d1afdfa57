namespace Pelvane.Game;

/// <summary>One row of the skill table; a fighter keeps a copy of each row it has learned.</summary>
public class SkillData
{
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
