/*
 * Holds a skill row with its kind as a plain int and its numbers as doubles; create fills it from
 * a SkillData, and SkillData.create turns it back. A new column needs a field here and a line in
 * both methods, or it silently falls back to its default.
 */
namespace Pelvane.Game;

/// <summary>A skill-table row as the server's game configuration carries it.</summary>
public class SkillData2 : Serialize
{
    public int type;
    public int ContentID;
    public double ModiHit = 1;
    public double ModiDefence = 1;
    public double ModiSpeed = 1;
    public double ModiDistance = 1;
    public double ModiArrowSpeed = 1;
    public double ModiHitInter = 1;
    /// <summary>
    /// Added to maximum health, so it starts at 0, and RefreshFighter skips a 0.
    /// </summary>
    public double ModiHP;
    public double rate = 1;
    public int maxLevel;
    public double value1;
    public double value2;
    public double value3;
    public double value4;
    public double repel = 1;
    public double arrowScale = 1;
    public string icon = "";
    public int level = 1;
    public string path = "";
    public string figures = "";

    /// <summary>
    /// Widening float to double loses nothing, but skillList is not carried, so a row sent through
    /// both conversions returns with an empty list.
    /// </summary>
    public static SkillData2 create(SkillData row) =>
        new()
        {
            type = (int)row.type,
            ContentID = row.ContentID,
            ModiHit = row.ModiHit,
            ModiDefence = row.ModiDefence,
            ModiSpeed = row.ModiSpeed,
            ModiDistance = row.ModiDistance,
            ModiArrowSpeed = row.ModiArrowSpeed,
            ModiHitInter = row.ModiHitInter,
            ModiHP = row.ModiHP,
            rate = row.rate,
            maxLevel = row.maxLevel,
            value1 = row.value1,
            value2 = row.value2,
            value3 = row.value3,
            value4 = row.value4,
            repel = row.repel,
            arrowScale = row.arrowScale,
            icon = row.icon,
            level = row.level,
            path = row.path,
            figures = row.figures,
        };
}
