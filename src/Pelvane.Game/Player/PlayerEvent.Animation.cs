/*
 * Picks the body's clip from two facts, which sticks are held and which weapon family is in hand,
 * and sends it through play3DAnimation. That method ends any running stand and idle loop, starts
 * the new clip and, for a clip that plays once, starts a routine that waits for the clip's length
 * and calls checkAnimation again. The body so returns to whatever the sticks ask for at that
 * moment, not to what it did before. Once isDead is set, only "dead" gets through.
 */
namespace Pelvane.Game;

// Choosing the body's clip, and bringing it back after one that plays once.
public partial class PlayerEvent
{
    private const int ThrownFamily = 2;
    private const float StandBlendTime = 0.2f;
    private const float StandTimeBeforeIdle = 3;

    public float crossFadeTime = 0.1f;

    /// <summary>The clip last asked for.</summary>
    public string oldAni = "stand1";
    public EJoyType joyType;

    private Animator? char01;
    private Routine? idleRoutine;

    /// <summary>Tells a bot or remote fighter whether its move stick counts as released.</summary>
    public bool Touched
    {
        set
        {
            // The hero's own flag follows its stick events, so a value set from outside is
            // ignored.
            if (IsSelf())
                return;
            isTouchEnd = value;
            checkAnimation();
        }
    }

    public Animator? getChar01() => char01;

    /// <summary>Plays the clip that fits the sticks and the weapon in hand.</summary>
    public void checkAnimation()
    {
        // True means released on both sides: a held move stick with a released arrow stick gives
        // (false, true), which is eOnlyMove.
        joyType = (isTouchEnd, m_arrowEvent.istouchEnd) switch
        {
            (true, true) => EJoyType.eNone,
            (false, true) => EJoyType.eOnlyMove,
            (true, false) => EJoyType.eOnlyRotate,
            (false, false) => EJoyType.eMoveRotate,
        };
        // A stance without a clip for this joyType leaves the current clip running.
        if (StanceClips.Of(m_arrowEvent.getAttackType()).For(joyType) is { } clip)
            play3DAnimation(clip);
    }

    public void resetStandAnimation()
    {
        // A thrown weapon goes back to its aim clip and other families to their stand clip. A
        // family without an aim clip is left as it is.
        var family = m_arrowEvent.getAttackType();
        if (StanceClips.Of(family) is { Aim: { } aim } clips)
            play3DAnimation(family == ThrownFamily ? aim : clips.Stand);
    }

    public void play3DAnimation(string ani)
    {
        // Stopped before anything else, even for a dead fighter, or the loop could later fade its
        // stand or idle clip over the new one.
        idleRoutine?.Stop();
        idleRoutine = null;
        if (isDead && ani != "dead")
            return;
        switch (ani)
        {
            case "hit"
            or "attack"
            or "attack3"
            or "javelinAttack_b"
            or "ShurikenAttack_b"
            or "knifeAttack"
            or "GunAttack"
            or "GunHit"
            or "knifeHit"
            or "DartAttack":
                char01?.CrossFade(ani, crossFadeTime);
                StartWhileActive(playOldAnimationAfter(ani));
                break;
            case "attack2":
                char01?.Play(ani);
                // Unlike the clips above, this one has a follow-up that also reports the end of
                // the attack to m_arrowEvent.
                StartWhileActive(playOldAnimationAfterAttack(ani));
                break;
            case "javelinAttack_a" or "ShurikenAttack_a":
                char01?.CrossFade(ani, crossFadeTime);
                StartWhileActive(playOldAnimationAfterAttackReady(ani));
                break;
            case "javelinStand" or "ShurikenStand" or "knifeStand" or "GunStand":
                // The loop itself starts the stand clip. Before isStart is set, the request
                // changes only oldAni.
                if (isStart)
                    idleRoutine = StartWhileActive(playStandAndIdleAnimation());
                break;
            default:
                char01?.CrossFade(ani, crossFadeTime);
                break;
        }
        oldAni = ani;
    }

    public void changePlayerState(EDirectionState state) => babyAnimate(state);

    /// <summary>Plays the pose of a body that is drawn per direction.</summary>
    public void changePlayerState1(EDirectionState state)
    {
        var pose = state switch
        {
            EDirectionState.Up => "player_up",
            EDirectionState.Down => "player_down",
            EDirectionState.Left => "player_left",
            EDirectionState.Right => "player_right",
            _ => null,
        };
        if (pose != null && char01?.Has(pose) == true)
            char01.Play(pose);
    }

    /// <summary>
    /// An inactive fighter gets null and no routine, so a clip asked for then has no follow-up.
    /// </summary>
    private Routine? StartWhileActive(IEnumerator<Wait> routine) =>
        Object.ActiveInHierarchy ? StartRoutine(routine) : null;

    private Wait ClipEnd(string clip) => Wait.Seconds(char01?.LengthOf(clip) ?? 0);

    private IEnumerator<Wait> playOldAnimationAfter(string ani)
    {
        // The fighter may die while the clip runs, so isDead is read after the wait and not before
        // it.
        yield return ClipEnd(ani);
        if (!isDead)
            checkAnimation();
    }

    /// <summary>A thrown weapon leaves the hand when its clip ends.</summary>
    private IEnumerator<Wait> playOldAnimationAfterAttack(string ani)
    {
        yield return ClipEnd(ani);
        if (isDead)
            yield break;
        m_arrowEvent.attackAnimationOver();
        checkAnimation();
    }

    private IEnumerator<Wait> playOldAnimationAfterAttackReady(string ani) => playOldAnimationAfter(ani);

    /// <summary>Alternates the weapon's stand and idle clips for as long as nothing else plays.</summary>
    private IEnumerator<Wait> playStandAndIdleAnimation()
    {
        // Chosen by handType once, when the loop starts. Other hand types get empty names and the
        // routine ends at once.
        var (stand, idle) = m_arrowEvent.handType switch
        {
            ESkillType.Change_Javelin => ("javelinStand", "javelinIdle"),
            ESkillType.Change_Shuriken => ("ShurikenStand", "ShurikenIdle"),
            ESkillType.Change_Crescent => ("knifeStand", "knifeIdle"),
            ESkillType.Change_LaserCannon => ("GunStand", "GunIdle"),
            _ => ("", ""),
        };
        if (stand == "" || char01 is not { } body)
            yield break;

        // One round is the stand clip for 3 seconds, then the idle clip for its own length. Each
        // wait is followed by a check that the clip is still playing, so a clip that took over in
        // the meantime ends the loop instead of being overwritten.
        do
        {
            body.CrossFade(stand, StandBlendTime);
            yield return Wait.Seconds(StandTimeBeforeIdle);
            if (!body.IsPlaying(stand))
                yield break;
            body.CrossFade(idle, crossFadeTime);
            yield return ClipEnd(idle);
        } while (body.IsPlaying(idle));
    }
}
