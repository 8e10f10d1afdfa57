namespace Pelvane.Game;

/// <summary>The pet that throws stars, which fly and fall as plain arrows do.</summary>
public class BabyShuriken : SeekingBaby
{
    protected override ESkillType Skill => ESkillType.Pet_Shuriken;
    protected override ESkillType Projectile => ESkillType.Change_Shuriken;
    protected override ESkillType ShotRules => ESkillType.TYPE_END;
    protected override string ShotName => "babyShuriken";
    protected override Vector2 Offset => new(0.5f, 0);
    protected override float Spread => 0;
}
