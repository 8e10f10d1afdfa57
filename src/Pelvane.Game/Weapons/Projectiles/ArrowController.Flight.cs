using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// The flight, one step a frame: trajectories, growth, homing and the end of the range.
public partial class ArrowController
{
    private const float OrbitDegreesPerUnit = 30;
    private const float TrackRange = 8;
    private const float TrackTurnRate = 5;
    private const float trackMaxAngle = 30;
    private const int SickleFrames = 10;
    private const float SickleTurn = 18;
    private const int LandingFrames = 3;
    private const float RestHeight = 0.3f;

    /// <summary>The trajectory as it was set; <see cref="tempTrajectory"/> is the one flown, which differs for a random one.</summary>
    private ESkillType trajectory;
    private ESkillType tempTrajectory;
    private ESkillType scaleType;
    private Vector3 scaleInit;

    /// <summary>The frame counter of every pattern.</summary>
    private int index;

    /// <summary>The end-of-range action has run.</summary>
    private bool playDisable;
    private float angleYInit;
    private float angleFirst;
    private SceneObject? target;
    private ETrackState trackState;
    private EBoomerangState BRState;

    /// <summary>The way covered in this frame.</summary>
    private float Stride => force * Clock.DeltaTime;

    protected override void EachFrame()
    {
        if (state != EArrowControl.Move)
            return;
        if (meleeType == Melee_Sickle)
        {
            SweepSickle();
            return;
        }

        var countsRange = StepByKind();
        updateTrajectory();
        updateScale();
        if (!countsRange)
            return;
        currentDistance += Stride;
        if (currentDistance >= distance)
            EndRangeOnce();
    }

    /// <summary>Moves the shot as its kind does; false for kinds that keep track of their own end.</summary>
    private bool StepByKind()
    {
        switch (arrowType)
        {
            case Change_LaserCannon or Change_BigLascon:
                StepLaser();
                return trajectory == Trajectory_Around;
            case Change_Radial:
                StepSpikes();
                return false;
            case Change_Boomerang:
                StepBoomerang();
                return false;
            case Change_BombCircle or Change_FireCracker:
                StepLobbedBomb();
                return false;
            case ChangeTop_gift:
                StepGiftBox();
                return false;
            case Change_BombCross:
                StepCrossBomb();
                return false;
            case Change_Cross:
                StepCross();
                return false;
            case Change_Trap:
                StepTrap();
                return false;
            case Change_Crescent:
                StepCrescent();
                return false;
            default:
                StepPlainShot();
                return true;
        }
    }

    private void StepPlainShot()
    {
        if (arrowType == Change_Track)
            Home();
        MoveForward();
        if (arrowType == Change_RotateBall)
            Follow(FlightPattern.SmallCurve);
        else if (arrowType == Change_BigArrow)
            Swell();
    }

    private void MoveForward()
    {
        if (trajectory != Trajectory_Around)
            Advance(Stride);
    }

    private void Advance(float length) => Object.Translate(Vector3.UnitY * length);

    private void TurnTo(float yaw) => Object.EulerAngles = Object.EulerAngles with { Y = yaw };

    private void Orbit(float degrees)
    {
        if (parentPlayer.IsAlive())
            Object.RotateAround(parentPlayer.Position, Vector3.UnitY, degrees);
    }

    private void modifyTrajectory(ESkillType kind)
    {
        trajectory = kind;
        tempTrajectory =
            kind == Trajectory_Random
                ? (ESkillType)Rng.Range((int)Trajectory_CurveSmall, (int)Trajectory_Random)
                : kind;
        if (tempTrajectory != Trajectory_Around || !parentPlayer.IsAlive())
            return;

        // Shurikens leave from the body's middle, so they need a longer way out.
        Object.SetParent(parentPlayer);
        Advance(m_arrowEvent?.getAttackType() == AttackFamily.Shuriken ? 1.9f : 1.1f);
        TurnTo(Yaw + 90);
    }

    private void updateTrajectory()
    {
        if (Shooter?.getType() is not { } weapon || weapon is Change_Radial or Change_BombCircle or Change_FireCracker)
            return;
        if ((weapon.IsLaser() && tempTrajectory != Trajectory_Around) || arrowType is ChangeTop_gift or Change_Trap)
            return;

        if (tempTrajectory == Trajectory_Around)
            Orbit(Stride * OrbitDegreesPerUnit * (BRState == EBoomerangState.Backward ? -1 : 1));
        else if (FlightPattern.Of(tempTrajectory) is { } pattern)
            Follow(pattern);
    }

    private void Follow(FlightPattern pattern)
    {
        if (pattern.TurnAt(index++) is { } turn)
            TurnTo((pattern.IsAbsolute ? angleYInit : Yaw) + turn);
        else
            index = 0;
    }

    private void updateScale()
    {
        var flown = currentDistance / distance;
        float? factor = scaleType switch
        {
            // A shot without a range keeps its size rather than growing to no number at all.
            _ when distance <= 0 => null,
            Scale_Big2Small => 3 * MathF.Cos(flown * MathF.PI / 2),
            Scale_Small2Big => 2 * MathF.Sin(flown * MathF.PI / 2),
            Scale_Random when flown < 1 / 3f => 3 - 9 * flown,
            Scale_Random when flown < 2 / 3f => 6 * flown - 1,
            Scale_Random when flown <= 1 => 9 - 9 * flown,
            _ => null,
        };
        if (factor is { } growth)
            Object.LocalScale = scaleInit * MathF.Max(growth, 1);
    }

    private void Swell()
    {
        if (index++ == 0)
            scaleInit = Object.LocalScale;
        Object.LocalScale = Vector3.Min(Object.LocalScale * 1.05f, scaleInit * 2);
    }

    private void SweepSickle()
    {
        if (++index < SickleFrames)
            Orbit(SickleTurn);
        else
            Object.Destroy();
    }

    private void StepBoomerang()
    {
        MoveForward();
        if (BRState == EBoomerangState.Forward)
        {
            currentDistance += Stride;
            if (currentDistance >= distance)
                TurnBoomerang();
        }
        else if ((currentDistance -= Stride) <= -1)
        {
            Object.Destroy();
        }
    }

    private void TurnBoomerang()
    {
        TurnTo(Yaw - 180);
        // A fold or right-angle pattern counts from this heading, and would otherwise swing the way back out again.
        angleYInit -= 180;
        BRState = EBoomerangState.Backward;
    }

    private void StepCrescent()
    {
        if (currentDistance >= distance)
            return;
        MoveForward();
        currentDistance += Stride;
        if (currentDistance < distance)
            return;
        StopColliding();
        DestroyAfter(0.5f);
    }

    private void Home()
    {
        if (!target.IsAlive())
            findAI();
        if (trackState != ETrackState.Yes || !target.IsAlive() || !AIManager.Instance.isInAllList(target))
            return;
        // Angles are compared the short way round: 355 and 5 lie 10 apart, not 350, so a target across north is locked
        // and followed too.
        if (MathF.Abs(Maths.DeltaAngle(angleFirst, Yaw)) >= trackMaxAngle)
            return;
        var wanted = Maths.Euler(Pitch, BearingOf(target), 0);
        Object.Rotation = Quaternion.Lerp(Object.Rotation, wanted, TrackTurnRate * Clock.DeltaTime);
    }

    private void findAI()
    {
        trackState = ETrackState.No;
        if (!parentPlayer.IsAlive())
            return;
        foreach (var candidate in Hits.TargetsOf(parentPlayer))
        {
            if (!candidate.IsAlive() || candidate == parentPlayer)
                continue;
            if (
                Vector3.Distance(candidate.Position, Object.Position) >= TrackRange
                || MathF.Abs(Maths.DeltaAngle(Yaw, BearingOf(candidate))) >= trackMaxAngle
            )
                continue;
            (target, angleFirst, trackState) = (candidate, Yaw, ETrackState.Yes);
            break;
        }
        Hits.ForgetTargets();
    }

    private float BearingOf(SceneObject other) => Maths.Yaw(other.Position - Object.Position);

    private void EndRangeOnce()
    {
        if (playDisable)
            return;
        playDisable = true;
        onOverDistance();
    }

    private void onOverDistance()
    {
        if (IsExplosive)
            Explode();
        else if (isCanShake())
            playShakeArrow();
        else
            onFinish();
    }

    /// <summary>Drops a spent arrow to the ground.</summary>
    private void playShakeArrow()
    {
        state = EArrowControl.Stand;
        // An arrow lying on the ground hurts nobody who walks over it.
        StopColliding();
        if (trajectory == Trajectory_Around)
            Object.SetParent(GameValues.Instance.ArrowObjects);
        PlaySound("arrowground");
        arrowNormalChange();
        if (Object.GetInChildren<Animator>() is { } animator)
        {
            // A pet's star falls by the arrows' rules, but has no clip for it.
            if (animator.Has("land"))
                animator.Play("land");
            animator.Object.Find("dilie")?.SetActive(true);
            StartRoutine(arrowFellGround());
        }
        CallAfter(0.3f, onFinish);
    }

    private void arrowNormalChange()
    {
        if (
            !arrowType.IsFletched()
            || Object.Find("arrow") is not { } resting
            || Object.Find("arrow1") is not { } flying
        )
            return;
        resting.SetActive(true);
        flying.SetActive(false);
    }

    private IEnumerator<Wait> arrowFellGround()
    {
        var drop = (Object.Position.Y - RestHeight) / LandingFrames;
        for (var frame = 0; frame < LandingFrames; frame++)
        {
            Advance(Clock.DeltaTime);
            Object.Position -= Vector3.UnitY * drop;
            yield return Wait.Frame;
        }
    }

    private void onFinish()
    {
        switch (arrowType)
        {
            case Change_BlowArrow:
                state = EArrowControl.Stand;
                Object.Destroy(0.1f);
                break;
            case Change_Dumbbell when JxDebug.TEST_NEW_HERO_LOGIC_1220:
                state = EArrowControl.Stand;
                Show("arrow", false);
                StopColliding();
                Object.Destroy(0.3f);
                break;
            default:
                Object.Destroy();
                break;
        }
    }
}
