/*
 * Runs melee strikes from the request to the return to rest. SwingOrSweep calls detailMelee, which
 * either spawns sickles at once or sets a state, a step counter and isUpdate; EachPhysicsStep then
 * advances the saber or cudgel until EndSwing clears all of these. changeMelee fills the shared
 * arrow list with held models, and updateArrowPosMelee lays them out then and after a swing. The
 * sickle has no held model, so it uses neither the list nor the stepping.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Melee weapons: the models in the hand, their swings, and the sickle's sweep.
public partial class ArrowEvent
{
    private const float MeleeFanWidth = 20;
    private const float MeleeSpacing = 0.6f;
    private const float SaberSpeed = 15;
    private const int CudgelSteps = 10;
    private const float CudgelOrbitSpeed = 540;
    private const float SickleSpacing = 15;
    private const float SickleScale = 2.5f;
    private const float SickleReach = 0.7f;

    /// <summary>
    /// Sends attacks down the melee path, while meleeType picks the weapon.
    /// </summary>
    public bool isMelee;
    public ESkillType meleeType;

    /// <summary>A swing is running.</summary>
    private bool isUpdate;
    /// <summary>
    /// None means idle, and a new swing starts only from None. The matching index counts the
    /// physics steps of the running swing.
    /// </summary>
    private ELightSaberState lsState;
    private EJinGuBangState jgbState;
    private int lsIndex;
    private int jgbIndex;

    /// <summary>The length of the saber's thrust, in physics steps.</summary>
    private int m_nLightSaberDistance = 8;

    /// <summary>
    /// Each call adds one step out and one step back, so the swing also lasts longer.
    /// </summary>
    public void addLightSaberDistance() => m_nLightSaberDistance++;

    protected override void EachPhysicsStep()
    {
        if (!isUpdate)
            return;
        if (meleeType == Melee_LightSaber && lsState != ELightSaberState.None)
            StepSaber();
        else if (meleeType == Melee_GoldenCudgel && jgbState != EJinGuBangState.None)
            StepCudgel();
        else
            EndSwing(); // The weapon was swapped in mid-swing.
    }

    private void AttackInMelee()
    {
        // Automatic strikes come from the fire loop through createArrows, so here the loop is only
        // told to stop.
        if (IsAutomatic)
            m_repeat = false;
        else if (state == EArrowState.Enable)
            SwingOrSweep();
        if (meleeType != Melee_LightSaber)
            return;
        // HoldMeleeModel sets hit once, when the model is made, so held sabers are handed the
        // fighter's present value at each attack.
        foreach (var model in arrow)
            model.Get<ArrowController>()?.RearmAs(Melee_LightSaber, m_playerEvent.hit);
    }

    private void SwingOrSweep()
    {
        // Saber and cudgel need no timer: their own state blocks another swing until EndSwing.
        if (!detailMelee())
            CoolDownUnlessCharged();
    }

    /// <summary>Strikes with the melee weapon. False for the sickle, which needs a cool-down as a shot does.</summary>
    private bool detailMelee()
    {
        switch (meleeType)
        {
            case Melee_Sickle:
                PlaySound("sickle_dumbbell_fly");
                PlaySound("sickle");
                AnnounceStrike();
                SweepSickles();
                return false;
            // The guard ignores a strike that comes in mid-swing. The method still returns true
            // then, so no cool-down starts either.
            case Melee_GoldenCudgel when jgbState == EJinGuBangState.None:
                (jgbState, jgbIndex) = (EJinGuBangState.Forward, 0);
                StartSwing("arrow_fly1");
                break;
            case Melee_LightSaber when lsState == ELightSaberState.None:
                (lsState, lsIndex) = (ELightSaberState.Forward, 0);
                StartSwing("lightsaber");
                break;
        }
        return true;
    }

    /// <summary>
    /// The caller must set the weapon's state first: with isUpdate alone, the next physics step
    /// would end the swing at once.
    /// </summary>
    private void StartSwing(string sound)
    {
        PlaySound(sound);
        AnnounceStrike();
        isUpdate = true;
    }

    private void AnnounceStrike()
    {
        m_playerEvent.babyShoot();
        uploadNetAttack();
    }

    private void EndSwing()
    {
        (lsState, lsIndex, jgbState, jgbIndex) = (ELightSaberState.None, 0, EJinGuBangState.None, 0);
        isUpdate = false;
        // The layout sets absolute positions, so a saber returns to its place from any point of
        // the thrust, even when the swing was cut short.
        if (isMelee)
            updateArrowPosMelee();
    }

    private void StepSaber()
    {
        var speed = lsState == ELightSaberState.Forward ? SaberSpeed : -SaberSpeed;
        foreach (var model in arrow)
            model.Translate(Vector3.UnitY * speed * Clock.PhysicsStep);
        // With a distance of 10, steps 1 to 10 move out and steps 11 to 20 move back, the last one
        // ending the swing. The end is tested first because an index of 20 would pass the second
        // test too.
        if (++lsIndex >= 2 * m_nLightSaberDistance)
            EndSwing();
        else if (lsIndex >= m_nLightSaberDistance)
            lsState = ELightSaberState.Backward;
    }

    private void StepCudgel()
    {
        if (jgbState == EJinGuBangState.Forward)
        {
            StretchCudgel(++jgbIndex);
            if (jgbIndex >= CudgelSteps)
                jgbState = EJinGuBangState.Backward;
            return;
        }
        // The index runs on from 10 to 20 here, so the stretch falls from 10 steps to 0. That
        // brings the scale back to 1 before EndSwing, which does not touch the scale.
        StretchCudgel(2 * CudgelSteps - jgbIndex);
        if (++jgbIndex > 2 * CudgelSteps)
            EndSwing();
    }

    private void StretchCudgel(int steps)
    {
        // At the full 10 steps the cudgel is 2.5 times its length, or 1.9 times when it orbits.
        var growth = trajectory == Trajectory_Around ? 0.9f : 1.5f;
        foreach (var model in arrow)
            model.LocalScale = new Vector3(1, 1 + growth * steps / CudgelSteps, 1);

        // Death stops the body's turning, but the cudgel still finishes its stretch.
        if (m_playerEvent.getIsDead())
            return;
        if (trajectory == Trajectory_Around)
            pp.RotateAround(Object.Position, Vector3.UnitY, CudgelOrbitSpeed * Clock.PhysicsStep);
        else if (trajectory == Trajectory_CurveSmall && FlightPattern.SmallCurve.TurnAt(jgbIndex) is { } turn)
            pp.LocalEulerAngles += Vector3.UnitY * turn;
    }

    private void changeMelee()
    {
        if (meleeType.IsHeldMelee())
            jiantouShow(false);
        // Sickles are created afresh for each sweep, so nothing is put in the hand.
        if (meleeType == Melee_Sickle)
            return;
        var count = forwardCount + backwardCount + forward1Count + forward2Count + upCount + downCount;
        for (var i = 0; i < count; i++)
            HoldMeleeModel();
        updateArrowPosMelee();
    }

    private void HoldMeleeModel()
    {
        if (ArrowController.Create(WeaponLooks.MeleePath(meleeType)) is not { } weapon)
            return;
        weapon.hit = m_playerEvent.hit;
        weapon.setPlayer(Object, false);
        weapon.isMelee = true;

        var model = weapon.Object;
        model.SetParent(arrowParent);
        model.ResetLocalPose();
        model.Name = "arrow_fire_or_gj";
        // An orbiting weapon gets half the reach: at the initial distance its "arrow" child is
        // scaled by 0.5 in length. The swing scales the parent model instead, so the two factors
        // multiply and neither overwrites the other.
        var reach = m_playerEvent.distance * (trajectory == Trajectory_Around ? 0.5f : 1);
        model.Find("arrow")?.LocalScale *= new Vector3(1, reach / PlayerEvent.distanceInit, 1);
        arrow.Add(model);
    }

    private void updateArrowPosMelee()
    {
        // Models and places are paired by order, and Zip stops at the shorter list, so a model
        // without a place keeps its pose.
        foreach (var (model, (offset, angle)) in arrow.Zip(MeleePlaces()))
        {
            model.LocalPosition = Vector3.UnitX * offset;
            model.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }

    private IEnumerable<(float Offset, float Angle)> MeleePlaces()
    {
        // Few forward weapons stand side by side at angle 0. From SmallestFan on they share one
        // point and differ by angle, with a gap that narrows as they grow in number: 20 - 5 = 15
        // for five.
        var forward =
            forwardCount < SmallestFan
                ? Enumerable
                    .Range(0, forwardCount)
                    .Select(i => (Spread(i, forwardCount, MeleeSpacing * scaleRatio), 0f))
                : Fan(forwardCount, 0);
        return
        [
            .. forward,
            .. Fan(backwardCount, 180),
            .. Fan(Math.Min(forward1Count, 1), 45),
            .. Fan(Math.Min(forward2Count, 1), -45),
            .. Fan(upCount, 90),
            .. Fan(downCount, -90),
        ];

        static IEnumerable<(float, float)> Fan(int count, float middle) =>
            Enumerable.Range(0, count).Select(i => (0f, middle + Spread(i, count, MeleeFanWidth - count)));
    }

    private void SweepSickles()
    {
        foreach (
            var (count, side) in (ReadOnlySpan<(int, float)>)
                [(forwardCount, 0), (backwardCount, 180), (upCount, -90), (downCount, 90)]
        )
            for (var i = 0; i < count; i++)
                createBigSickle(side + Spread(i, forwardCount, SickleSpacing));
    }

    private void createBigSickle(float angle)
    {
        var path =
            m_playerEvent.skinId == SkinLooks.Reaper ? "prefab/arrow/arrow_bigsickle2" : "prefab/arrow/arrow_bigsickle";
        if (arrowParent.AttachEffect(path) is not { } model)
            return;
        // Dividing by the body's scale offsets its growth: a body at scale 2 gives a local scale
        // of 1.25.
        model.LocalScale = new Vector3(SickleScale / pp.LocalScale.X);
        model.Translate(Vector3.UnitY * SickleReach);
        // The sickle must be moved out before this turn, which carries that offset around the
        // fighter to the wanted side.
        model.RotateAround(Object.Position, Vector3.UnitY, angle - 90);
        model.Name = "bigsickle";

        var sickle = model.Require<ArrowController>();
        sickle.hit = m_playerEvent.hit;
        sickle.isMelee = true;
        sickle.setPlayer(Object, false);
        // Movement starts last, once the damage and the owner are set.
        sickle.setState(EArrowControl.Move);
    }
}
