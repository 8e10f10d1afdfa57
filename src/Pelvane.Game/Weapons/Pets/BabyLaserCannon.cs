/*
 * Fires lasers along the owner's facing through AimedBaby, at the owner's full shot speed rather
 * than half of it.
 */
namespace Pelvane.Game;

/// <summary>The pet that fires a short laser.</summary>
public class BabyLaserCannon : AimedBaby
{
    private const float MuzzleLength = 0.2f;

    protected override ESkillType Projectile => ESkillType.Change_LaserCannon;
    protected override Vector2 Offset => new(-0.5f, -0.5f);
    protected override float ShotSpeed => m_playerEvent?.hitSpeed ?? 0;

    public override void OnNetShoot(long shootTime, float shootAngle)
    {
        // A time of 0 would differ from an earlier shot's time and set off a replay.
        if (shootTime != 0)
            base.OnNetShoot(shootTime, shootAngle);
    }

    protected override void WhenStarted() => ReadTable(ESkillType.Pet_LaserCannonBaby);

    protected override void createArrow(float angle) =>
        Launch(angle + 90)?.Object.Translate(Vector3.UnitY * MuzzleLength);
}
