namespace Pelvane.Game;

/// <summary>A pet that fires where its owner faces, whenever its owner attacks.</summary>
public abstract class AimedBaby : ShootingBaby
{
    protected float OwnerFacing => parentPlayer?.Find("pp")?.EulerAngles.Y ?? 0;
    protected virtual bool TurnsToShoot => true;

    public override void OnShoot()
    {
        if (IsRemote)
            return;
        if (OwnerFiresAutomatically)
            autoShooter = true;
        else
            shoot();
    }

    protected override void Act(bool isMoving)
    {
        setAutoShoot();
        if (autoShooter)
            shoot();
    }

    // These pets record the yaw of their owner's body, whose nose points along its x axis.
    protected override void createArrow(float angle) => Launch(angle + 90);

    protected void ReadTable(ESkillType skill)
    {
        var row = TableRow(skill);
        (distance, hit, scale) = (row.value1, row.value2, row.value3);
    }

    private void shoot()
    {
        if (!IsReloaded)
            return;
        var angle = OwnerFacing;
        RecordShot(angle);
        createArrow(angle);
        if (TurnsToShoot)
            changeSprite(angle - 90);
        rotateCurrentTime = shootCurrentTime = Clock.Time;
    }
}
