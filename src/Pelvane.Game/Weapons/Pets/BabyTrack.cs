/*
 * Fires homing arrows at the nearest enemy through SeekingBaby, straying up to 15 degrees either
 * way.
 */
namespace Pelvane.Game;

/// <summary>The pet that fires homing arrows.</summary>
public class BabyTrack : SeekingBaby
{
    protected override ESkillType Skill => ESkillType.Pet_TrackBaby;
    protected override ESkillType Projectile => ESkillType.Change_Track;
    protected override Vector2 Offset => new(0, 0.5f);
    protected override float Spread => 15;
}
