namespace Pelvane.Game;

/// <summary>A pet that fires at the nearest enemy on a timer of its own.</summary>
public abstract class SeekingBaby : ShootingBaby
{
    private const float findDistance = 8;

    private float findCurrentTime;
    private SceneObject? target;

    protected abstract ESkillType Skill { get; }

    /// <summary>The most that a shot strays to either side, in degrees.</summary>
    protected abstract float Spread { get; }

    protected override void WhenStarted()
    {
        var row = TableRow(Skill);
        (shootUpdateTime, distance, hit, scale) = (row.value1, row.value2, row.value3, row.value4);
    }

    protected override void Act(bool isMoving)
    {
        if (!IsReloaded)
            return;
        shootCurrentTime = Clock.Time;
        if (findTarget() is not { } enemy)
            return;

        var way = enemy.Position - Object.Position;
        var angle = Utils.getAngle(way.X, way.Z) + Rng.Range(-Spread, Spread);
        RecordShot(angle);
        rotateCurrentTime = Clock.Time;
        createArrow(angle);
        // Turned as it turns to walk, so that it looks at what it shoots at.
        Face(angle);
    }

    // These pets record angles as Utils.getAngle measures them, which runs against the yaw.
    protected override void createArrow(float angle) => Launch(-angle);

    /// <summary>The nearest enemy within reach; between searches, the last one found.</summary>
    private SceneObject? findTarget()
    {
        if (Clock.Time - findCurrentTime < findTargetTime || !parentPlayer.IsAlive())
            return target.IfAlive();
        findCurrentTime = Clock.Time;
        target = null;
        var best = findDistance;
        foreach (var candidate in Hits.TargetsOf(parentPlayer))
        {
            if (!candidate.IsAlive() || candidate == parentPlayer)
                continue;
            var gap = Vector2.Distance(candidate.Position.XZ(), Object.Position.XZ());
            if (gap < best)
                (target, best) = (candidate, gap);
        }
        Hits.ForgetTargets();
        return target;
    }
}
