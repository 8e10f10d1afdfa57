/*
 * Steps and ends the shots that hold their ground, and turns a flying cross into a standing one. A
 * trap closes through trapPlay, which both SpringTrap and ExpireTrap start. A cross runs StepCross
 * in one of two roles, told apart by crossStay: the flying one leaves a copy at half range and is
 * destroyed, while the copy waits out stayTime and then ends its range.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Shots that stay where they are: ground spikes, traps, and the whirling cross.
public partial class ArrowController
{
    private const float TrapTossSeconds = 0.033f;
    private const float TrapFadeSeconds = 0.2f;
    private const float DefaultCrossHit = 10;

    /// <summary>This is the copy that a flying cross leaves behind.</summary>
    private bool crossStay;
    private float? currentTime;
    private float stayTime;

    public static string SpikeName(int number) => $"arrow_dici_one{number}";

    /// <summary>Snaps an unused trap shut to make room for a new one.</summary>
    public void ExpireTrap()
    {
        Show("shoujia/shoujia_die", true);
        StartRoutine(trapPlay());
    }

    private void StepSpikes()
    {
        // Only the first step sets the spikes' angles. The search counts up from 1 and ends at the
        // first missing number, so a gap in the numbering would leave out the spikes after it.
        if (index++ == 0)
            for (var number = 1; Object.Find(SpikeName(number)) is { } spike; number++)
                spike.EulerAngles = new Vector3(Pitch, 0, 0);
        currentDistance = MathF.Min(currentDistance + Stride, distance);
    }

    private void StepTrap()
    {
        if (index != 0)
            return;
        index = 1;
        // With force in units a second, a force of 6 gives a toss of about 0.2 units, made once
        // because index is now 1.
        Advance(TrapTossSeconds * force);
    }

    private void SpringTrap()
    {
        m_arrowEvent?.removeTrapList(Object);
        StopColliding();
        StartRoutine(trapPlay());
    }

    private IEnumerator<Wait> trapPlay()
    {
        if (Object.Find("shoujia")?.Get<Animator>() is { } jaws)
        {
            jaws.Play("attack");
            yield return Wait.Seconds(jaws.LengthOf("attack"));
        }
        Show("shoujia/shoujia_die", true);
        Show("shoujia/shoujia", false);
        Object.Destroy(TrapFadeSeconds);
    }

    private void StepCross()
    {
        if (crossStay)
        {
            currentDistance = MathF.Min(currentDistance + Stride, distance);
            currentTime ??= Clock.Time;
            if (Clock.Time - currentTime > stayTime)
                EndRangeOnce();
            return;
        }

        MoveForward();
        currentDistance += Stride;
        if (currentDistance < distance / 2)
            return;
        createCrossStay();
        state = EArrowControl.Stand;
        StopColliding();
        // Without a living shooter the comparison is false and the delay is 0.
        Object.Destroy(Shooter?.EffetBulletSkillID > 0 ? 0.2f : 0);
    }

    private void createCrossStay()
    {
        var path =
            curSkinID == SkinLooks.CardThrower ? "prefab/arrowImage/arrow_puke" : "prefab/arrowImage/arrow_cross";
        if (Create(path) is not { } copy)
            return;
        copy.Place(Object.Position, Yaw);
        // setPlayer multiplies the scale by arrowScale, so the copy starts from the size before
        // that; the current size would be scaled twice.
        copy.Object.LocalScale = scaleInit;
        copy.Object.Name = "cross_stay";
        // Must be set before setArrowType, whose critical roll multiplies hit.
        copy.hit = Row(Change_Cross)?.value3 ?? DefaultCrossHit;
        (copy.distance, copy.currentDistance, copy.force, copy.crossStay) = (distance, currentDistance, force, true);
        copy.setPlayer(parentPlayer, false);
        copy.Object.SetParent(GameValues.Instance.ArrowObjects);
        copy.setArrowType(Change_Cross);
        // Comes after setPlayer, which can give the copy the weapon's own trajectory.
        copy.modifyTrajectory(TYPE_END);
        copy.setState(EArrowControl.Move);

        // The copies of one volley would flicker if they shared a height.
        if (JxDebug.FIX_WEAPON_POSITION)
            copy.Object.LocalPosition += Vector3.UnitY * JxDebug.FIX_WEAPON_POSITION_VALUE * arrowControllerIndex;
    }
}
