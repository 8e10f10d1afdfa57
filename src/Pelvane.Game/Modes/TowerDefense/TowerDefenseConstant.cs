/*
 * Holds global flags for the tower-defence variant, fixed at start-up except for the last, which
 * can be switched at run time.
 */
namespace Pelvane.Game;

/// <summary>The switches of the tower-defence variant.</summary>
public static class TowerDefenseConstant
{
    /// <summary>
    /// Readonly without an initialiser, so it stays false, as do the others here that set no value.
    /// </summary>
    public static readonly bool FLAG_FIND_AWAY;
    public static readonly bool FLAG_PRINT;
    public static readonly bool FLAG_ADD_BUFF = true;
    public static readonly bool FLAG_AI_DIE_NOT_CREATE_NEW;
    public static readonly bool FLAG_TOWER_MOVE_AI;
    public static readonly bool FLAG_TOWER_NOT_SWITCH_SKILL;
    public static readonly bool FLAG_IS_AI_ONLY_FIND_PLAYER;
    public static readonly bool CREATE_FOOD;
    public static readonly bool FLAG_NOT_SHOOT;

    public static bool FLAG_IS_TOWER_DEFENSE;
}
