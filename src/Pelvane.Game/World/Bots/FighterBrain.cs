namespace Pelvane.Game;

/// <summary>What bots and monsters share: a fighter to drive, a target, and a way to shoot at it.</summary>
public abstract class FighterBrain : Component
{
    /// <summary>The aim's spread to either side, in degrees.</summary>
    public float randomAngle;
    public float findDistance = 7;
    public float findUpdateTime;

    protected float findCurrentTime;

    /// <summary>The time of the last shot.</summary>
    protected float currentTime;

    /// <summary>The Euler angles that the body turns to.</summary>
    protected Vector3 nextRota;
    protected bool isAttacking;
    protected EAnimationState aniState = EAnimationState.eStand;
    protected EAnimationState oldAniState = EAnimationState.eStand;

    public SceneObject? target { get; protected set; }

    protected PlayerEvent m_playerEvent { get; private set; } = null!;
    protected ArrowEvent m_arrowEvent { get; private set; } = null!;
    protected SceneObject pp { get; private set; } = null!;

    public virtual void check()
    {
        m_playerEvent = Object.Require<PlayerEvent>();
        m_arrowEvent = Object.Require<ArrowEvent>();
        pp = Part("pp");
    }

    /// <summary>Fires along the body's facing, turned by as much as <paramref name="rota"/> is off the aim.</summary>
    public void createArrows(Vector3 rota)
    {
        var facing = pp.LocalEulerAngles;
        pp.LocalEulerAngles = facing + rota - nextRota;
        m_arrowEvent.onNetAttack(true);
        m_arrowEvent.uploadNetAttack();
        pp.LocalEulerAngles = facing;
    }

    public IEnumerator<Wait> shootAnimation()
    {
        if (aniState != EAnimationState.eShoot)
            oldAniState = aniState;
        aniState = EAnimationState.eShoot;
        isAttacking = true;
        m_arrowEvent.playAttack();
        yield return Wait.Seconds(m_playerEvent.getChar01()?.LengthOf("attack") ?? 0);
        aniState = oldAniState;
        isAttacking = false;
    }

    protected SceneObject Part(string name) =>
        Object.Find(name) ?? throw new InvalidOperationException($"'{Object}' has no '{name}'");

    protected Vector3 AimWithSpread() => nextRota with { Y = nextRota.Y + Rng.Range(-randomAngle, randomAngle) };

    /// <summary>Moves over the ground at a velocity for one frame.</summary>
    protected void Walk(Vector2 velocity) => Object.Position += (velocity * Clock.DeltaTime).AtHeight(0);
}
