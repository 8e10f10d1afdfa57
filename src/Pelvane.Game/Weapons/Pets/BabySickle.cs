/*
 * Hurls sickles at the nearest enemy through SeekingBaby, each straying up to 30 degrees either
 * way.
 */
namespace Pelvane.Game;

/// <summary>The pet that hurls sickles.</summary>
public class BabySickle : SeekingBaby
{
    protected override ESkillType Skill => ESkillType.Pet_SickleBaby;
    protected override ESkillType Projectile => ESkillType.Change_Sickle;
    protected override Vector2 Offset => new(-0.5f, 0);
    protected override float Spread => 30;
}
