/*
 * Holds per-fighter multipliers and a distance offset, and folds them into the fighter behind a
 * SkillController. Buffs set the fields, CheckUserData applies them, and ClearUserData puts the
 * speeds, the hit interval and the distance back to neutral. Both reach the component through Of,
 * which creates it on first use.
 */
namespace Pelvane.Game;

/// <summary>Temporary factors on a fighter's attributes, applied after the skills; buffs write them.</summary>
public class TowerPlayerProperty : Component
{
    public float moveSpeed = 1;
    public float hitSpeed = 1;
    public float hitInter = 1;
    public float attackValue = 1;
    public float distance;
    public TowerMoveAI? moveAI;

    /// <summary>
    /// Every call multiplies again: a moveSpeed of 1.5 applied twice gives 2.25, so the fighter's
    /// attributes must be computed afresh before each call.
    /// </summary>
    public static void CheckUserData(SkillController skills)
    {
        var property = Of(skills);
        if (skills.getPlayerEvent() is not { } fighter)
            return;
        fighter.hitSpeed *= property.hitSpeed;
        fighter.moveSpeed *= property.moveSpeed;
        fighter.hitInter *= property.hitInter;
        fighter.distance += property.distance;
    }

    public static void ClearUserData(SkillController skills)
    {
        var property = Of(skills);
        property.hitSpeed = property.moveSpeed = property.hitInter = 1;
        property.distance = 0;
    }

    private static TowerPlayerProperty Of(SkillController skills)
    {
        if (skills.getTowerPlayerProperty() is { } property)
            return property;
        property = skills.Object.Add<TowerPlayerProperty>();
        property.moveAI = skills.Object.Add<TowerMoveAI>();
        return property;
    }
}
