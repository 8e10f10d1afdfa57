namespace Pelvane.Game;

/// <summary>A pet that trots after its owner to a place of its own at the owner's side.</summary>
public abstract class FollowingBaby : BabyBase
{
    private const float ArrivalDistance = 1;
    private const float Jitter = 0.5f;
    private const float speeda = 0.1f;
    private const float speedmax = 5;

    /// <summary>Seconds for which a pet keeps looking where it shot.</summary>
    private const float rotateUpdateTime = 1;

    protected float rotateCurrentTime;

    private float speed = 1;
    private float randomx;
    private float randomz;

    /// <summary>The pet's place on the ground, relative to the owner.</summary>
    protected abstract Vector2 Offset { get; }
    protected virtual bool Wanders => true;

    /// <summary>What the pet does in each step after it has moved.</summary>
    protected abstract void Act(bool isMoving);

    protected override void EachPhysicsStep()
    {
        if (!parentPlayer.IsAlive() || IsRemote)
            return;
        Act(Follow(parentPlayer));
        FinishStep();
    }

    private bool Follow(SceneObject owner)
    {
        var way = owner.Position.XZ() - Object.Position.XZ() + Offset + new Vector2(randomx, randomz);
        if (way.Length() <= ArrivalDistance)
        {
            speed = randomx = randomz = 0;
            return false;
        }

        if (Wanders && randomx == 0)
            randomx = Rng.Range(-Jitter, Jitter);
        if (Wanders && randomz == 0)
            randomz = Rng.Range(-Jitter, Jitter);
        var step = way.Normalized() * speed * Clock.PhysicsStep;
        Object.Position += new Vector3(step.X, 0, step.Y);
        speed = MathF.Min(speed + speeda, speedmax);
        if (Clock.Time - rotateCurrentTime > rotateUpdateTime)
            Face(Utils.getAngle(way.X, way.Y));
        return true;
    }
}
