/*
 * Turns stick and keyboard input into attacks for the local player. A drag starts the aim and,
 * depending on attackType and autoType, a held charge or the automatic fire loop; the release
 * stops the loop and then attacks, starts the timed charge or settles the held one. The handlers
 * work with the loop through m_repeat, which asks it to go on, and isFiring, which shows that it
 * is still running. Handlers are attached in WhenStarted and detached in WhenDisabled.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// The local player's attack stick: press, charge, release and automatic fire.
public partial class ArrowEvent
{
    private const string AttackStick = "ArrowJoy";
    private const int AttackTouchId = 1;
    private const int TouchLifted = 3;
    private const int SaberReachInPlay = 10;
    private const float AutoChargeSeconds = 0.75f;
    private const float DrawVolume = 0.2f;

    /// <summary>The barrage that fires while the stick is held, or none.</summary>
    public ESkillType autoType;
    public float updateTimeInit = 0.3f;

    /// <summary>Seconds between automatic volleys.</summary>
    public float updateTime;
    public float xuliTime = 0.5f;

    /// <summary>
    /// Read by the fire loop before each volley; clearing it lets a volley in progress finish.
    /// </summary>
    private bool m_repeat = true;
    private bool isFiring;
    /// <summary>
    /// Time of the last automatic volley. It outlives the loop, so pressing again quickly cannot
    /// beat the interval.
    /// </summary>
    private float currentTime;
    /// <summary>
    /// Whether the held charge is complete; xuliOver sets it and each new charge clears it.
    /// </summary>
    private bool canAttack;
    private SceneObject? xuliObj;
    private SceneObject? m_xuli;

    private bool IsAutomatic => autoType != TYPE_END;

    public void xuliOver() => canAttack = true;

    public void setXuliTime(float seconds) => xuliTime = seconds;

    /// <summary>A press alone does nothing: aiming starts with the drag or the hold.</summary>
    public void On_JoystickTouchStart(Stick move) { }

    public void On_JoystickMoveStart(Stick move)
    {
        if (!IsAttackStick(move))
            return;
        AutoAttack.HasJoystickMoveStart = true;
        // A timed charge keeps the state at Disable while it runs, so a new drag is ignored until
        // it has fired.
        if (IsLinkBad || (attackType == EAttackType.eXuliAuto && state == EArrowState.Disable))
            return;
        if (attackType == EAttackType.eXuliActive)
            StartHeldCharge();

        // While this is false, enable shows the aiming arrow again after a cool-down.
        istouchEnd = false;
        m_playerEvent.checkAnimation();
        if (!meleeType.IsMelee())
            ShowDraw();
        m_playerEvent.arrowshow(true);
        if (state == EArrowState.Enable && IsAutomatic)
            StartAutomaticFire(move);
    }

    public void On_JoystickMove(Stick move)
    {
        if (!IsAttackStick(move))
            return;
        JxTouchSta.Instance.setArrowJoyMove();
        AimAlong(KeyboardController.GetAutoArrowOffset(move.Axis));
    }

    public void On_JoystickMoveEnd(Stick move)
    {
        if (!IsAttackStick(move))
            return;
        jiantouShow(false);
        istouchEnd = true;
        // This runs before the switch, whatever the attack type.
        StopAutomaticFire();
        switch (attackType)
        {
            // The state test keeps a second release during the charge from starting another one.
            case EAttackType.eXuliAuto when state == EArrowState.Enable:
                StartRoutine(attackstartAuto());
                break;
            case EAttackType.eXuliActive:
                ReleaseHeldCharge();
                break;
            // Automatic weapons have already fired during the hold, so release adds no attack.
            case EAttackType.eNormal when !IsAutomatic:
                attackOther();
                break;
        }
    }

    protected override void WhenEnabled()
    {
        // If no fighter is found, the earlier reference stays.
        if (PlayerEvent.GetPlayerEvent(this, "ArrowEvent.WhenEnabled", false) is { } fighter)
            m_playerEvent = fighter;
    }

    protected override void WhenStarted()
    {
        // Replaces the field's initial 8, for every fighter and not just the local one, so extra
        // distance must be added after this.
        m_nLightSaberDistance = SaberReachInPlay;
        // Other fighters must not react to this device's stick; their attacks come through
        // onNetAttack.
        if (!m_playerEvent.IsSelf())
            return;
        Stick.TouchStarted += On_JoystickTouchStart;
        Stick.MoveStarted += On_JoystickMoveStart;
        Stick.Moved += On_JoystickMove;
        Stick.MoveEnded += On_JoystickMoveEnd;
        Stick.TouchReleased += OnJoystickTouchUp;
        KeyboardController.On_JoystickMoveStart += On_JoystickMoveStart;
        KeyboardController.On_JoystickMove += On_JoystickMove;
        KeyboardController.On_JoystickMoveEnd += On_JoystickMoveEnd;
    }

    protected override void WhenDisabled()
    {
        // The loop clears this flag only at its own end, so a loop cut short would otherwise block
        // the next one. Detaching handlers that were never attached, as for other fighters, does
        // nothing.
        isFiring = false;
        Stick.TouchStarted -= On_JoystickTouchStart;
        Stick.MoveStarted -= On_JoystickMoveStart;
        Stick.Moved -= On_JoystickMove;
        Stick.MoveEnded -= On_JoystickMoveEnd;
        Stick.TouchReleased -= OnJoystickTouchUp;
        KeyboardController.On_JoystickMoveStart -= On_JoystickMoveStart;
        KeyboardController.On_JoystickMove -= On_JoystickMove;
        KeyboardController.On_JoystickMoveEnd -= On_JoystickMoveEnd;
    }

    private static bool IsAttackStick(Stick move) => move.Name == AttackStick;

    private static void EnableMoveStick(bool isEnabled) =>
        GameValues.Instance.moveJoy?.Get<Stick>()?.Enabled = isEnabled;

    private void OnJoystickTouchUp(Stick move)
    {
        if (IsAttackStick(move))
            JxTouchSta.Instance.setTouchSta(AttackTouchId, TouchLifted);
    }

    private void ShowDraw()
    {
        jiantouShow(true);
        if (m_playerEvent.arrowType is not (Change_Crescent or Change_BlowArrow or Change_FireCracker))
            PlaySound("lagong", DrawVolume);
    }

    private void CreateAutoChargeEffect()
    {
        // The effect is built once and kept hidden; attackstartAuto shows it for the length of
        // each charge. It stays null if it cannot be attached, and the charge then runs without
        // it.
        if ((m_xuli = m_bodyCtrl.EffectMask.AttachEffect("prefab/xuli")) is null)
            return;
        m_xuli.LocalPosition = new Vector3(2, 0, 0);
        m_xuli.LocalEulerAngles = new Vector3(90, 90, 0);
        m_xuli.LocalScale = new Vector3(2, 8, 2);
        m_xuli.SetActive(false);
    }

    private void StartHeldCharge()
    {
        canAttack = false;
        xuliObj?.Destroy();
        xuliObj = m_bodyCtrl.HandMask.AttachEffect("prefab/xuli1");
        // The effect calls xuliOver when the charge time has passed; releasing before that makes
        // no attack.
        xuliObj?.GetInChildren<XuliController>()?.setCallBackAndTime(xuliOver, xuliTime);
    }

    private void ReleaseHeldCharge()
    {
        xuliObj?.Destroy();
        if (canAttack)
            attackOther();
        else
            m_playerEvent.checkAnimation();
    }

    private IEnumerator<Wait> attackstartAuto()
    {
        // Disabling first blocks a second charge. The state must be enabled again before
        // attackOther, because attackAnimationOver fires nothing while it is Disable. The move
        // stick stays off until the attack is made.
        setEnable(false);
        m_xuli?.SetActive(true);
        EnableMoveStick(false);
        yield return Wait.Seconds(AutoChargeSeconds);
        enable();
        m_xuli?.SetActive(false);
        attackOther();
        EnableMoveStick(true);
    }

    private void StartAutomaticFire(Stick move)
    {
        if (autoType == Barrage_Gatlin && SkillManager.Instance.GetSkillData(Barrage_Gatlin) is { } gatling)
            GameValues.Instance.SetMoveSpeed(m_playerEvent.moveSpeed * gatling.value2);
        // Aims at once, so the first volley does not use the old direction.
        On_JoystickMove(move);
        m_repeat = true;

        // A loop that is still waiting out its interval simply carries on.
        if (!isFiring && Clock.Time - currentTime >= updateTime - Clock.FrameTime)
            StartRoutine(FireWhileHeld());
        m_playerEvent.babyShoot();
    }

    // Every charge mode ends the fire loop on release, and the Gatling gives back its speed here, or a
    // charged automatic weapon would fire for ever and the Gatling's slow walk would outlast the hold.
    private void StopAutomaticFire()
    {
        m_repeat = false;
        if (autoType == Barrage_Gatlin)
            RestoreMoveSpeed();
    }

    private IEnumerator<Wait> FireWhileHeld()
    {
        isFiring = true;
        while (m_repeat && !m_playerEvent.getIsDead())
        {
            playAttack();
            // Thrown weapons make no shots here, because attackAnimationOver launches them when
            // the clip ends.
            var steps = getAttackType() == AttackFamily.Thrown ? 0 : continueCount;
            for (var step = 0; step < steps; step++)
            {
                if (step > 0)
                    yield return Wait.Seconds(VolleyStepSeconds);
                createArrows(step == 0, true);
            }
            uploadNetAttack();
            currentTime = Clock.Time;
            // The interval starts after the last step: with three steps and an updateTime of 0.3,
            // volleys begin 0.2 + 0.3 = 0.5 seconds apart.
            yield return Wait.Seconds(updateTime);
        }
        isFiring = false;
    }
}
