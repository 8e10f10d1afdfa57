namespace Pelvane.Game;

/// <summary>One row of the skin table: a hero, or one of a hero's skins.</summary>
public class SkinItemConfig
{
    /// <summary>What a template or sprite column holds when the hero has none of its own.</summary>
    public const string None = "-1";

    public int id;
    public string name = "";

    /// <summary>The number of the portrait sprite, as decimal text.</summary>
    public string skinId = "";

    /// <summary>Base health in cells of the health bar.</summary>
    public int hp;

    /// <summary>Skill ids separated by ";".</summary>
    public string skillIds = "";
    public string skinDes = "";
    public string? skinDescn;

    /// <summary>How the hero is obtained: one of the origins of <c>HeroSkinManager</c>.</summary>
    public int buy;
    public int skinPrice;
    public string unlockConditions = "";

    /// <summary>The shop tab: 1 normal heroes, 2 legends.</summary>
    public int skinType;
    public int skinIndex;
    public int skinNew;
    public string deathshow = "";
    public float bloodposition;
    public string prefabName = "";
    public string handPrefab = "";
    public string arrowPath = "";
    public string wuqiName = "";
    public string wuqi_icon = "";
    public int spriteType;

    /// <summary>The weapon kind whose look <see cref="handPrefab"/> and <see cref="arrowPath"/> replace.</summary>
    public int changeWeaponType = -1;

    public bool hasWiQiIcon() => wuqi_icon != None;
}
