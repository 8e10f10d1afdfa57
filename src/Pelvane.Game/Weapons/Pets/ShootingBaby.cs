/*
 * Holds the reload timer and shot values of pets that fire, and builds their projectiles in
 * Launch. Subclasses fill the values in WhenStarted, decide in Act or OnShoot when to fire, and
 * turn their recorded angle into a yaw in createArrow.
 */
namespace Pelvane.Game;

/// <summary>A following pet that fires projectiles in its owner's name.</summary>
public abstract class ShootingBaby : FollowingBaby
{
    protected float shootCurrentTime;
    protected float shootUpdateTime = 1;
    protected float distance;
    protected float hit;
    protected float scale = 1;

    protected abstract ESkillType Projectile { get; }
    protected virtual string ShotName => "baby";
    protected virtual float ShotSpeed => (m_playerEvent?.hitSpeed ?? 0) * 0.5f;

    /// <summary>The kind whose rules the shot flies by.</summary>
    protected virtual ESkillType ShotRules => Projectile;

    protected bool IsReloaded => Clock.Time - shootCurrentTime > shootUpdateTime;

    /// <summary>Fires along an angle as the kind records it for the network.</summary>
    protected abstract void createArrow(float angle);

    /// <summary>
    /// Skips the reload check, since the record already stands for a shot.
    /// </summary>
    protected override void ReplayShot(float angle) => createArrow(angle);

    /// <summary>
    /// Returns null when no projectile can be created, so callers must allow for that.
    /// </summary>
    protected ArrowController? Launch(float yaw)
    {
        if (ArrowController.Create(Utils.getArrowPath(Projectile)) is not { } shot)
            return null;
        shot.Place(Object.Position, yaw);
        shot.Object.Name = ShotName;
        shot.Object.LocalScale *= scale;
        shot.setForce(ShotSpeed);
        shot.distance = distance;
        shot.hit = hit;
        shot.setPlayer(parentPlayer, true);
        shot.setArrowType(ShotRules);
        // An image kind is set only where looks and rules differ: BabyShuriken's star flies by
        // TYPE_END but shows Change_Shuriken.
        shot.setArrowImageType(ShotRules == Projectile ? ESkillType.TYPE_END : Projectile);
        shot.setTrajectory(ESkillType.TYPE_END);
        shot.setState(EArrowControl.Move);
        Object.GetInChildren<Animator>()?.Play("attack");
        return shot;
    }
}
