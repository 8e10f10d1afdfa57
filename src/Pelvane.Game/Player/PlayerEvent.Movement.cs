/*
 * Turns move stick events into walking. Each On_JoystickMove goes to TryMove, which sets the
 * body's velocity, clamps the position to the arena, and triggers footsteps, nails and pets; a
 * refusal or a release sets the velocity to zero. The held stick is kept in steering, so that a
 * stick that goes away without an event can still be ended by StopIfStickLetGo. Drifts and
 * knock-backs bypass the velocity and go through Shove, which applies the same clamp. moveSpeed is
 * a running product that updateSpeed rebuilds from moveSpeedBase.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

// Walking under the move stick, and what walking leaves behind.
public partial class PlayerEvent
{
    private const string MoveStick = "MoveJoy";
    private const float DeadZone = 0.15f;
    private const float FootstepInterval = 0.3f;
    private const float SoundVolume = 0.5f;
    private const float NailSpacing = 0.7f;
    private const float DefaultNailLife = 3.5f;
    private const float SlowDownAtLevelUp = 0.98f;
    private const float SpeedKeptPerLevel = 0.985f;

    public static float BaseMoveSpeed = 5;

    public float moveSpeed = BaseMoveSpeed;
    public float moveSpeedBase = BaseMoveSpeed;
    public float SpeedInit;
    public float SpeedInit2;
    public bool isMoving;

    /// <summary>The move stick is released.</summary>
    public bool isTouchEnd = true;
    public float joyX;
    public float joyY;

    /// <summary>The direction a hyperactive hero drifts in.</summary>
    public float lastX;
    public float lastY;

    /// <summary>The fighter drops nails as it walks.</summary>
    public bool nail;

    /// <summary>The shield that the still-defence skill shows while the fighter stands.</summary>
    public SceneObject? staticdun;
    public bool staticdunshow = true;

    private SceneObject? moveJoy;
    private SceneObject? arrowJoy;
    private Vector3 currentPosition;
    private Vector3 nailCurrentPosition;
    private bool canPlayRunSound = true;
    private Body? mRigidBody;
    private Stick? steering;

    public Body rigid_body => mRigidBody ??= Object.Require<Body>();

    public void setSpeed(float speed) => SpeedInit = SpeedInit2 = speed;

    /// <summary>
    /// Multiplies whatever the speed is now, so calls add up: 0.5 twice leaves a quarter. The next
    /// updateSpeed discards the change.
    /// </summary>
    public void ChangeSpeed(float rate) => moveSpeed *= rate;

    public void slowCurrentSpeed()
    {
        moveSpeed *= SlowDownAtLevelUp;
        Values.SetMoveSpeed(moveSpeed);
    }

    /// <summary>Rebuilds the speed from its base, the level and the ground underfoot.</summary>
    public void updateSpeed()
    {
        // Level 1 keeps the full base; at level 3 a base of 5 becomes 5 * 0.985 * 0.985, about
        // 4.85. Math.Max keeps level 0 from giving a negative power, which would raise the speed.
        moveSpeed = moveSpeedBase * MathF.Pow(SpeedKeptPerLevel, Math.Max(m_skillController.level - 1, 0));
        // Grass keeps its slow-down: dropped here, leaving the grass would then make the fighter faster than its base.
        if (isGrass)
            moveSpeed *= GrassSpeedFactor;
        // Values holds the speed of the player's own hero, so other fighters must not write to it.
        if (IsSelf())
            Values.SetMoveSpeed(moveSpeed);
    }

    public void PlaceAt(float x, float z) => Object.Position = new Vector3(x, playerY, z);

    public void On_JoystickMoveStart(Stick move)
    {
        // The stick events are static and carry whichever stick moved, so others are filtered out
        // by name.
        if (move.Name != MoveStick)
            return;
        steering = move;
        isTouchEnd = false;
        if (!isDead)
            checkAnimation();
    }

    public void On_JoystickMove(Stick move)
    {
        if (move.Name != MoveStick)
            return;
        if (steering == null)
            On_JoystickMoveStart(move); // The stick was held before this hero existed.
        // Velocity persists between events, so a refused move has to clear it or the fighter would
        // glide on.
        if (!TryMove(move))
            rigid_body.Velocity = Vector3.Zero;
    }

    public void On_JoystickMoveEnd(Stick move)
    {
        if (move.Name != MoveStick)
            return;
        // These three come before the death check, so a dead hero's stick is let go as well.
        rigid_body.Velocity = Vector3.Zero;
        steering = null;
        isTouchEnd = true;
        if (isDead)
            return;
        checkAnimation();
        setIsMoving(false);
    }

    /// <summary>Walks at full speed the way the stick points. False when the fighter may not move.</summary>
    public bool TryMove(Stick move)
    {
        var axis = move.Axis;
        // The dead zone also protects the Normalize below: a zero axis would give a velocity that
        // is not a number.
        if (isDead || isJump || (Values.OnNet && NetManager.Instance.isLessStrictNetBad()) || axis.Length() < DeadZone)
            return false;
        (joyX, joyY) = (axis.X, axis.Y);
        playRunSound();
        Object.LocalPosition = Object.LocalPosition with { Y = playerY };
        // Only the direction of the stick counts: pushed to 0.2 or to 1, it gives the same speed.
        rigid_body.Velocity = Vector3.Normalize(new Vector3(axis.X, 0, axis.Y)) * moveSpeed;
        modifyPosition();
        if (ModeManager.Current is EModeType.eOneUnlimitedRoomNew or EModeType.eBattleRoyale && Values.Hero is { } hero)
            MiniMapManager.Instance.UpdateMePositon(hero.Object);
        setIsMoving(true);
        show(true);
        if (!Values.OnNet)
            updateNailAndBubble();
        RememberDirection();
        babyMove();
        return true;
    }

    /// <summary>Keeps the fighter inside the arena.</summary>
    public void modifyPosition()
    {
        // The arena is centred on the origin. With a mapSize of 40 and a body scale of 2, the
        // bound is 20 - 0.5 = 19.5 on each side.
        var bound = MapRandomer.Instance.mapSize / 2 - pp.LocalScale.X / 4;
        var position = Object.Position;
        if (Math.Abs(position.X) > bound || Math.Abs(position.Z) > bound)
            PlaceAt(Math.Clamp(position.X, -bound, bound), Math.Clamp(position.Z, -bound, bound));
    }

    public void playRunSound()
    {
        if (!canPlayRunSound)
            return;
        // Moves arrive far more often than steps should sound, so the flag stays down until the
        // delayed call raises it after 0.3 seconds.
        canPlayRunSound = false;
        PlaySound("run" + Rng.Range(1, 5));
        CallAfter(FootstepInterval, playRunSoundOver);
    }

    public void playRunSoundOver() => canPlayRunSound = true;

    /// <summary>Sets the moving flag, and with it the skills that act while the fighter stands.</summary>
    public void setIsMoving(bool moving)
    {
        // TryMove calls this on every move, so the work below is limited to real changes of state.
        if (moving == isMoving)
            return;
        show(moving);
        // Set before the attributes are rebuilt, so that the rebuild sees the new state.
        isMoving = moving;
        if (m_skillController.Names(SkillFigures.StillDamageTaken))
            m_skillController.updateBaseAttributes();
        if (LearnedSkill(ESkillType.Special_StaticDefenceUp) is not null)
        {
            // Remembered even when no shield exists yet.
            staticdunshow = !moving;
            if (staticdun.IsAlive())
                staticdun.SetActive(staticdunshow);
        }
    }

    /// <summary>Drops a nail when the fighter has the skill and has come far enough from the last.</summary>
    public void updateNailAndBubble()
    {
        // Measured on the ground only, with height left out; exactly 0.7 is still too near.
        if (((Object.Position - nailCurrentPosition) with { Y = 0 }).Length() <= NailSpacing)
            return;
        // Updated with or without the skill, so the spacing runs on and a newly learned skill does
        // not measure from some distant spot.
        nailCurrentPosition = Object.Position;
        if (nail)
            createNail();
    }

    public void createNail()
    {
        // May be null; the nail then lasts DefaultNailLife and has a hit of 0. Otherwise value1 is
        // its life and value2 its hit.
        var skill = SkillManager.Instance.m_SkillList.GetValueOrDefault((int)ESkillType.Special_Nail);
        var dropped = Values.ArrowObjects.AttachEffect("prefab/arrow/arrow_dingzi");
        dropped.Name = "    nail";
        dropped.LocalScale = new Vector3(2);
        dropped.Position = ScatteredNearby(0.2f) - new Vector3(0, 0, 0.5f);
        if (dropped.Find("arrow") is { } spike)
        {
            spike.LocalPosition = new Vector3(0, -0.23f, 0);
            spike.LocalEulerAngles = new Vector3(90, 0, 0);
        }

        // A timer already on the template is removed first, so that only the new one decides when
        // the nail goes.
        dropped.Get<RadialDestroy>()?.DestroyComponentNow();
        var expiry = dropped.Add<RadialDestroy>();
        expiry.destroyTime = skill?.value1 ?? DefaultNailLife;
        expiry.type = ESkillType.Change_Radial;
        if (dropped.Get<BoxCollider>() is { } box)
        {
            box.Enabled = true;
            box.Size = new Vector3(0.15f, 1, 0.15f);
        }

        var shot = dropped.Require<ArrowController>();
        shot.setPlayer(Object, true);
        shot.setArrowType(ESkillType.Change_Radial);
        shot.setTrajectory(ESkillType.TYPE_END);
        shot.setState(EArrowControl.Stand);
        shot.hit = skill?.value2 ?? 0;
    }

    public void createRunBubble() => m_bodyctrl.EffectMask.AttachEffect("Effect/smoke");

    private void PlaySound(string name) => AudioManager.Instance.playSound(name, Object, SoundVolume);

    private Vector3 ScatteredNearby(float reach) =>
        new(Object.Position.X + Rng.Range(-reach, reach), playerY, Object.Position.Z + Rng.Range(-reach, reach));

    private void RememberDirection()
    {
        // Reduced to length 1: a step of 3 along X and 4 along Z is kept as 0.6 and 0.8. No
        // movement keeps the last direction and avoids a division by zero.
        var travelled = (Object.LocalPosition - currentPosition) with { Y = 0 };
        var length = travelled.Length();
        if (length > 0)
            (lastX, lastY) = (travelled.X / length, travelled.Z / length);
    }

    /// <summary>The hyperactive skill never lets the hero stand still.</summary>
    private void Drift()
    {
        // The direction has length 1, so the drift covers moveSpeed units a second. While lastX
        // and lastY are both 0 the hero stays put.
        if (IsSelf() && !isMoving && contains(ESkillType.Special_ADHD))
            Shove(new Vector3(lastX, 0, lastY) * Clock.PhysicsStep * moveSpeed);
    }

    /// <summary>A stick that is hidden or switched off in mid-use lets go without an event.</summary>
    private void StopIfStickLetGo()
    {
        if (steering is { IsHeld: false })
            On_JoystickMoveEnd(steering);
    }

    private void Shove(Vector3 step)
    {
        // Translate knows nothing of the arena's edge, so the clamp must follow it.
        Object.Translate(step);
        modifyPosition();
    }

    private void ListenToSticks()
    {
        // Static events keep their subscribers alive, so each of these needs its removal in
        // StopListeningToSticks.
        Stick.MoveStarted += On_JoystickMoveStart;
        Stick.Moved += On_JoystickMove;
        Stick.MoveEnded += On_JoystickMoveEnd;
    }

    private void StopListeningToSticks()
    {
        if (!IsSelf())
            return;
        Stick.MoveStarted -= On_JoystickMoveStart;
        Stick.Moved -= On_JoystickMove;
        Stick.MoveEnded -= On_JoystickMoveEnd;
        // Removing a handler that was never added does nothing, so this holds whether or not the
        // keyboard was in use.
        KeyboardController.On_ButtonDown -= On_JoystickMoveStart;
        KeyboardController.On_ButtonPress -= On_JoystickMove;
        KeyboardController.On_ButtonUp -= On_JoystickMoveEnd;
    }
}
