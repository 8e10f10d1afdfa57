namespace Pelvane.Game;

/// <summary>The kinds of banner.</summary>
public enum TipType
{
    ETip_Skill = 0,
    ETip_Defeat = 1,
    ETip_PetSkill = 2,
}

/// <summary>One banner, on screen or waiting for its turn.</summary>
public class TipData
{
    public TipType type;
    public int skillId;
    public string name1 = "";
    public string name2 = "";

    /// <summary>Null while the banner waits.</summary>
    public SceneObject? obj;
}
