/*
 * Moves a pet in its owner's local space and hurts opponents on contact, whether it patrols or
 * flies. On the owner's side EachFrame drives it: it patrols in None and Move, and shoot starts a
 * flight from None or MoveEnd. Two tweens then run in turn, out to onFinish1 and back to
 * onFinish2, which returns to None or, under automatic fire, goes through Move to MoveEnd for the
 * next throw. Remote copies skip EachFrame and throw only through ReplayShot.
 */
namespace Pelvane.Game;

/// <summary>The pet that patrols around its owner, darts out along the owner's aim and stings what it touches.</summary>
/// <remarks>It is a child of its owner, so its local position is its offset.</remarks>
public class BabyBoomerang : BabyBase
{
    /// <summary>Half the side of the patrolled square.</summary>
    private const float m_max = 2;
    private const float movespeed = 2;
    private const float LegSeconds = 0.5f;
    private const float PauseSeconds = 0.5f;

    private EBabyBoomerangState state;
    private float distance;
    private float hit;
    /// <summary>
    /// The outward leg, already scaled by distance; onFinish1 negates it, so it must stay unchanged
    /// until the pet is back.
    /// </summary>
    private Vector2 direction1;

    // The patrol's direction on the ground.
    private float x;
    /// <summary>
    /// Runs along the local Z axis, not upwards.
    /// </summary>
    private float y;

    private bool IsReady => state is EBabyBoomerangState.None or EBabyBoomerangState.MoveEnd;

    public override void OnShoot()
    {
        if (IsRemote)
            return;
        if (m_arrowEvent is null)
        {
            JxTK.TKEventOfException("NULL_PLAYER_EVENT", "BabyBoomerang.m_arrow_event=null");
            return;
        }
        // Only switches automatic fire on; EachFrame then makes the throws.
        if (OwnerFiresAutomatically)
        {
            autoShooter = true;
            return;
        }
        if (GameValues.Instance.OnNet && IsReady)
        {
            (m_angleX, m_angleY) = (direction1.X, direction1.Y);
            StampShot();
        }
        shoot();
    }

    protected override void WhenStarted()
    {
        var row = TableRow(ESkillType.Pet_BoomerangBaby);
        (distance, hit) = (row.value1, row.value2);
        (x, y) = (AnyPace(), AnyPace());
    }

    protected override void EachFrame()
    {
        if (IsRemote || !parentPlayer.IsAlive())
            return;
        setAutoShoot();
        if (state is EBabyBoomerangState.None or EBabyBoomerangState.Move)
        {
            // Patrol and clamp are skipped in flight, so a throw may leave the square and the
            // tween alone moves the pet.
            statePatrol();
            modifyPosition();
        }
        if (autoShooter)
            shoot();
        // Comes last so that the shadow and the upstream state get this frame's position.
        FinishStep();
    }

    /// <summary>
    /// The recorded angle goes unused, because shoot takes its direction from the owner's last
    /// move.
    /// </summary>
    protected override void ReplayShot(float angle) => shoot();

    protected override string[] ContactTags => WeaponTags.Fighters;

    protected override void WhenTriggerEntered(Collider other)
    {
        // A remote copy deals no damage; its owner's client does.
        if (
            IsRemote
            || m_playerEvent is not { } owner
            || Hits.Opponent(owner.Object, other, "BabyBoomerang.WhenTriggerEntered") is not { } victim
        )
            return;
        DeathNotice.Blame(victim, owner);
        // Teammates go untouched and the invincible keep their health; online the server takes the health of other
        // players, and offline only the killing sting credits a kill.
        if (!victim.getIsWudi())
            Sting(owner, victim, MathF.Max(hit - victim.defence, 1));
        victim.Hitted(Object.EulerAngles, owner.repel);
        Hits.PlaySound(victim, m_isPlayer);
    }

    private static float AnyPace() => Rng.Range(-1f, 1f);

    private void Sting(PlayerEvent owner, PlayerEvent victim, float damage)
    {
        if (GameValues.Instance.OnNet)
        {
            if (!Hits.HurtLocalMonster(victim, damage))
                Hits.ReportDamage(victim, damage);
            return;
        }
        if (!Hits.Hurt(owner, victim, damage))
            return;
        var level = Hits.LevelOf(victim);
        if (m_isPlayer)
            LevelManager.Instance.addExp(owner.replyExp * Hits.ExpPerLevel * level);
        else
            owner.Object.Require<SkillController>().totalCount +=
                level * Hits.ScorePerLevel + Rng.Range(0, Hits.ScorePerLevel);
    }

    private void statePatrol()
    {
        Object.LocalPosition += new Vector3(x, 0, y) * movespeed * Clock.DeltaTime;
        Face(Utils.getAngle(x, y));
        // Past an edge the pet turns back on that axis and draws a new pace for the other, so its
        // path varies.
        if (MathF.Abs(Object.LocalPosition.X) > m_max)
            (x, y) = (-x, AnyPace());
        if (MathF.Abs(Object.LocalPosition.Z) > m_max)
            (x, y) = (AnyPace(), -y);
    }

    private void modifyPosition()
    {
        var offset = Object.LocalPosition;
        // Puts an overshoot back on the edge. Otherwise a shorter next step could leave the pet
        // outside, and statePatrol would turn it outwards again.
        Object.LocalPosition = offset with
        {
            X = Math.Clamp(offset.X, -m_max, m_max),
            Z = Math.Clamp(offset.Z, -m_max, m_max),
        };
    }

    private void shoot()
    {
        if (!IsReady)
            return;
        direction1 = (m_arrowEvent?.getLastMove() ?? default).Normalized() * distance;
        // Without a way to go, as when distance is 0, the state stays ready and a later call can
        // try again.
        if (direction1 == Vector2.Zero)
            return;
        Fly(direction1, onFinish1);
        state = EBabyBoomerangState.Shoot;
        StampShot();
    }

    private void onFinish1() => Fly(-direction1, onFinish2);

    private void onFinish2()
    {
        state = autoShooter ? EBabyBoomerangState.Move : EBabyBoomerangState.None;
        // Move is not a ready state, so no throw can start during the pause. An automatic round
        // thus takes at least 0.5 + 0.5 + 0.5 = 1.5 seconds.
        if (autoShooter)
            CallAfter(PauseSeconds, setstate);
    }

    private void setstate() => state = EBabyBoomerangState.MoveEnd;

    /// <summary>
    /// A leg lasts the same time whatever its length, so a greater distance means a faster flight.
    /// </summary>
    private void Fly(Vector2 way, Action onArrival) =>
        TweenPosition
            .Begin(Object, LegSeconds, Object.LocalPosition + new Vector3(way.X, 0, way.Y))
            .Finished.Add(onArrival);
}
