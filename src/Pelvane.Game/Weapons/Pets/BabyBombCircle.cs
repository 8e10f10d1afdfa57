/*
 * Lobs bombs at the nearest enemy with the timer and search of SeekingBaby, but staggers its first
 * shot and gives each bomb a limited life.
 */
namespace Pelvane.Game;

/// <summary>The pet that lobs bombs.</summary>
public class BabyBombCircle : SeekingBaby
{
    protected override ESkillType Skill => ESkillType.Pet_BombCircle;
    protected override ESkillType Projectile => ESkillType.Change_BombCircle;
    protected override string ShotName => "babyBombCircle";
    protected override Vector2 Offset => new(0.5f, 0.5f);
    protected override bool Wanders => false;
    protected override float Spread => 15;

    protected override void WhenStarted()
    {
        base.WhenStarted();
        // Needs the interval that the base call has just read. With an interval of 3 and a draw of
        // 2, the pet is loaded once the clock passes 5.
        shootCurrentTime = Rng.Range(0, shootUpdateTime);
    }

    protected override void createArrow(float angle) =>
        Launch(-angle)?.Object.Add<AutoDestroy>().destroyTime = ArrowController.DefaultLifetime;
}
