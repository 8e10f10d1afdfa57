namespace Pelvane.Game;

/// <summary>The pet that spits two fireballs, one to either side of its owner's aim.</summary>
public class BabyOblique : AimedBaby
{
    private const float Slant = 45;

    protected override ESkillType Projectile => ESkillType.Change_FireBall;
    protected override Vector2 Offset => new(-0.5f, 0.5f);
    protected override bool TurnsToShoot => false;

    public override void OnNetShoot(long shootTime, float shootAngle)
    {
        if (shootTime != 0)
            base.OnNetShoot(shootTime, shootAngle);
    }

    protected override void WhenStarted() => ReadTable(ESkillType.Pet_ObliqueBaby);

    /// <summary>The step in which the owner's weapon turns automatic only switches the pet's own fire on.</summary>
    protected override void EachPhysicsStep()
    {
        if (parentPlayer.IsAlive() && !IsRemote && !autoShooter && OwnerFiresAutomatically)
        {
            autoShooter = true;
            return;
        }
        base.EachPhysicsStep();
    }

    protected override void createArrow(float angle)
    {
        base.createArrow(angle - Slant);
        base.createArrow(angle + Slant);
    }
}
