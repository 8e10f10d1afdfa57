/*
 * Fixes the spelling shared by the content's cells and the lookups through SkillRow's Of and
 * Names. Keys match exactly, case included, and Of gives 0 for a figure the row does not name.
 */
namespace Pelvane.LocalServer.Rooms;

/// <summary>The names of the figures that a skill row's <c>figures</c> cell may add to.</summary>
public static class SkillFigures
{
    /// <summary>
    /// Repeated entries add up in SkillRow, so "forward;forward=2" gives 1 + 2 = 3 under this key.
    /// </summary>
    public const string Forward = "forward";
    public const string Rear = "rear";
    public const string LeftDiagonal = "leftDiagonal";
    public const string RightDiagonal = "rightDiagonal";
    public const string LeftSide = "leftSide";
    public const string RightSide = "rightSide";
    public const string Hit = "hit";
    public const string Range = "range";
    public const string ShotSpeed = "shotSpeed";
    public const string Defence = "defence";
    public const string DamageTaken = "damageTaken";
    public const string Thorns = "thorns";
    public const string MaxHp = "maxHp";
    public const string Barrier = "barrier";
    public const string Hearts = "hearts";
    public const string Gems = "gems";
    public const string HpPerKill = "hpPerKill";
    /// <summary>
    /// The cell's word is shorter than the constant's name, so content must say "regen".
    /// </summary>
    public const string Regeneration = "regen";
    public const string LevelUpHeal = "levelUpHeal";
    public const string Shield = "shield";
    public const string Blade = "blade";
    public const string Pet = "pet";
}
