namespace Pelvane.Shared;

/// <summary>
/// Where the skill table keeps each cell of a skill, named as its header names them. The client and the local server
/// both read the table by these positions, so a column moved in the table is moved for both.
/// </summary>
public static class SkillColumns
{
    /// <summary>The header's line: the table opens with a line that describes it.</summary>
    public const int HeaderLine = 1;

    public const int Type = 1;
    public const int ContentID = 3;
    public const int ModiHit = 4;
    public const int ModiDefence = 5;
    public const int ModiSpeed = 6;
    public const int ModiDistance = 7;
    public const int ModiArrowSpeed = 8;
    public const int ModiHitInter = 9;
    public const int ModiHP = 10;
    public const int MaxLevel = 11;

    /// <summary>The first of the four values, which follow it in order.</summary>
    public const int Value1 = 12;

    public const int Icon = 17;
    public const int Repel = 18;
    public const int ArrowScale = 19;
    public const int Rate = 20;
    public const int Path = 21;
    public const int SkillList = 22;
    public const int Figures = 23;

    /// <summary>The column of the <paramref name="number"/>th value, from 1 to 4.</summary>
    public static int Value(int number) => Value1 + number - 1;
}
