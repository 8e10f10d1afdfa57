/*
 * Fires plain arrows along the owner's facing through AimedBaby, at a speed from the skill table
 * instead of the owner's.
 */
namespace Pelvane.Game;

/// <summary>The pet that shoots a plain arrow alongside its owner.</summary>
public class BabyDirectionSame : AimedBaby
{
    private float hitspeed;

    protected override ESkillType Projectile => ESkillType.TYPE_END;
    protected override Vector2 Offset => new(0.5f, -0.5f);
    protected override float ShotSpeed => hitspeed;

    public override void OnShoot()
    {
        base.OnShoot();
        if (GameValues.Instance.OnNet && !IsRemote)
            RecordShot(OwnerFacing);
    }

    protected override void WhenStarted()
    {
        // The columns differ from those of ReadTable: value2 is the speed here, and scale keeps
        // its default of 1.
        var row = TableRow(ESkillType.Pet_DirectionSameBaby);
        (distance, hitspeed, hit) = (row.value1, row.value2, row.value3);
    }
}
