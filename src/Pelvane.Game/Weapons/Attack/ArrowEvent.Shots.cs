/*
 * Turns an attack into projectiles, or into a melee strike when isMelee is set. createArrows1
 * spreads a volley over time and calls createArrows for its steps; from there each shot passes
 * through FireSeries and createArrow to createArrowOne, with LaunchPoint and HeadingOffset giving
 * its start and direction. Hand-thrown weapons share shootPosList between the steps, so a volley
 * must begin with canContinue true. Traps are also entered in m_trapList, where KeepTrap enforces
 * the limit.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Turning one attack into projectiles.
public partial class ArrowEvent
{
    private const float VolleyStepSeconds = 0.1f;
    private const float ForwardSpacing = 0.2f;
    private const float SideSpacing = 0.3f;
    private const float DepthPerShot = 0.1f;
    private const int SpikesInTemplate = 6;
    private const float SpikeSpacing = 0.5f;
    private const float SpikeScale = 2;
    private const float SpikeLead = 0.6f;

    /// <summary>Where shurikens and javelins leave from, taken at the volley's first step.</summary>
    private readonly List<Vector3> shootPosList = [];
    /// <summary>
    /// Oldest trap first, which is the order in which KeepTrap retires them.
    /// </summary>
    private readonly List<SceneObject> m_trapList = [];

    private bool LeavesFromHand => handType is Change_Shuriken or Change_Javelin;

    /// <summary>One volley: every direction first, then the forward shots again for each further step.</summary>
    public IEnumerator<Wait> createArrows1(float force, bool playAudio)
    {
        for (var step = 0; step < continueCount; step++)
        {
            // Radial spikes rise only at the first step; the later steps just wait. Other kinds
            // with a continueCount of 3 fire three times, 0.1 seconds apart.
            if (step == 0 || m_playerEvent.arrowType != Change_Radial)
                createArrows(step == 0, playAudio);
            yield return Wait.Seconds(VolleyStepSeconds);
        }
    }

    /// <summary>One step of a volley; only the first one (<paramref name="canContinue"/>) fires in all directions.</summary>
    public void createArrows(bool canContinue, bool playAudio)
    {
        if (isMelee)
        {
            // The automatic fire loop calls this method for melee weapons too, and a strike takes
            // the place of the shots.
            SwingOrSweep();
            return;
        }
        if (playAudio)
        {
            var (sound, volume) = WeaponLooks.ShotSound(m_playerEvent.arrowType, m_playerEvent.skinId);
            PlaySound(sound, volume);
        }
        // This must come before the forward series, which reads the points. Later steps reuse
        // them, so the whole volley leaves from the same spots even if the hand has moved.
        if (canContinue && LeavesFromHand)
            RecordLaunchPoints();

        // The forward count is the number of models held in arrow, not forwardCount.
        FireSeries(EArrowDirectionType.Forward, arrow.Count);
        if (!canContinue)
            return;
        FireSeries(EArrowDirectionType.Backward, backwardCount);
        FireSeries(EArrowDirectionType.Up, upCount);
        FireSeries(EArrowDirectionType.Down, downCount);
        FireSeries(EArrowDirectionType.ForwardUp, forward1Count);
        FireSeries(EArrowDirectionType.ForwardDown, forward2Count);
    }

    public void clearTrapList()
    {
        // Traps that have already gone may still be listed, hence the IfAlive test.
        foreach (var trap in m_trapList)
            trap.IfAlive()?.Destroy();
    }

    public void removeTrapList(SceneObject trap) => m_trapList.Remove(trap);

    private void RecordLaunchPoints()
    {
        shootPosList.Clear();
        // The height is replaced by playerY, so the pose of the hand does not raise or lower the
        // shot.
        foreach (var item in handType == Change_Shuriken ? shootTransList : arrow)
            shootPosList.Add(item.Position with { Y = PlayerEvent.playerY });
    }

    private void FireSeries(EArrowDirectionType direction, int count)
    {
        for (var i = 0; i < count; i++)
            createArrow(direction, i, count);
    }

    private void createArrow(EArrowDirectionType arrowDic, int index, int count)
    {
        // Without a launch point the shot is dropped, and the rest of the series goes on.
        if (LaunchPoint(arrowDic, index, count) is { } start)
            createArrowOne(start, pp.EulerAngles.Y + 90 + HeadingOffset(arrowDic, index), index);
    }

    private void createArrowOne(Vector3 start, float heading, int index)
    {
        if (ArrowController.Create(m_playerEvent.arrowPath) is not { } shot)
            return;
        var (body, kind) = (shot.Object, m_playerEvent.arrowType);
        body.Find("leaf")?.SetActive(m_playerEvent.EffetBulletSkillID > 0);
        // Placing comes before RaiseSpikes, which moves the line on from this start.
        shot.Place(start, heading);
        // The range is cut to a whole number, so 7.9 gives 7 spikes. The minimum of 1 keeps the
        // collider's length positive.
        if (kind == Change_Radial)
            RaiseSpikes(body, radialNumber: Math.Max((int)m_playerEvent.distance, 1));

        shot.force = m_playerEvent.hitSpeed;
        shot.distance = m_playerEvent.distance;
        shot.hit = ShotStrength();
        shot.setPlayer(Object, false);
        if (kind == Change_Radial)
            body.SetParent(GameValues.Instance.ArrowObjects);
        shot.setArrowType(kind);
        shot.setState(EArrowControl.Move);

        if (kind == Change_Trap)
            KeepTrap(body);
        // Shots of one series are set apart in depth: index 3 is shifted by 0.3, index 0 not at
        // all.
        body.Position += Vector3.UnitZ * DepthPerShot * index;
        shot.arrowControllerIndex = index;
    }

    private float HeadingOffset(EArrowDirectionType direction, int index)
    {
        // A missing angle is reported and then read as 0, so the shot still leaves, straight along
        // the aim.
        if (direction == EArrowDirectionType.Forward && index >= shootAngleList.Count)
            JxTK.TKEventOfException("ArrowEvent.createArroeOne shootAngleList", $"{index}:{shootAngleList.Count}");
        return direction switch
        {
            EArrowDirectionType.ForwardUp => -45,
            EArrowDirectionType.ForwardDown => 45,
            EArrowDirectionType.Backward => 180,
            EArrowDirectionType.Up => -90,
            EArrowDirectionType.Down => 90,
            _ => shootAngleList.ElementAtOrDefault(index),
        };
    }

    private Vector3? LaunchPoint(EArrowDirectionType direction, int index, int count)
    {
        if (direction == EArrowDirectionType.Forward && LeavesFromHand)
        {
            // Unlike a missing angle, a missing point cancels the shot.
            if (index < shootPosList.Count)
                return shootPosList[index];
            JxTK.TKEventOfException("ArrowEvent.createArroeOne Forward shootPosList", $"{index}:{shootPosList.Count}");
            return null;
        }

        // The same 90 degrees are added to the heading in createArrow, so offsets turned by aim
        // follow the direction of fire. A forward shot starts one unit ahead of the fighter.
        var aim = Maths.Euler(0, pp.EulerAngles.Y + 90, 0);
        var along = Spread(index, count, SideSpacing);
        return Object.Position
            + direction switch
            {
                EArrowDirectionType.Forward => Vector3.Transform(
                    new Vector3(Spread(index, count, ForwardSpacing), 0, 1),
                    aim
                ),
                EArrowDirectionType.Up => Vector3.Transform(new Vector3(-1, 0, along), aim),
                EArrowDirectionType.Down => Vector3.Transform(new Vector3(1, 0, along), aim),
                _ => Vector3.UnitZ * along,
            };
    }

    /// <summary>With the last-stand skill, a fighter near death hits up to twice as hard.</summary>
    private float ShotStrength() =>
        m_skillController.Has(Special_HPLessHitAdd)
            ? m_playerEvent.hit * (2 - m_hpController.getHP() / m_hpController.MaxHP)
            : m_playerEvent.hit;

    /// <summary>Fits the line of ground spikes to the range: one spike for each unit.</summary>
    private static void RaiseSpikes(SceneObject line, int radialNumber)
    {
        line.Name = "dici";
        line.LocalScale = new Vector3(SpikeScale);
        if (line.Get<BoxCollider>() is { } box)
        {
            // Seven spikes give 6 * 0.5 + 0.2 = 3.2, just past the last spike at 3.1. Centring the
            // box at half its length makes it begin at the line's origin.
            var length = (radialNumber - 1) * SpikeSpacing + 0.2f;
            box.Size = box.Size with { Y = length };
            box.Center = Vector3.UnitY * length / 2;
        }
        // The template already holds six spikes, so only those beyond are added; a range of 7 adds
        // one. The line's scale of 2 turns the 0.5 spacing into one unit.
        for (var i = SpikesInTemplate; i < radialNumber; i++)
        {
            if (line.AttachEffect("prefab/arrowImage/arrow_dici_one") is not { } spike)
                break;
            spike.Name = ArrowController.SpikeName(i + 1);
            spike.LocalPosition = new Vector3(0, SpikeSpacing * i + 0.1f, 0.23f);
            spike.LocalScale = new Vector3(SpikeScale);
        }
        // A shorter range removes the surplus instead: a range of 4 destroys spikes 5 and 6. At
        // exactly 6 neither loop runs.
        for (var number = radialNumber + 1; number <= SpikesInTemplate; number++)
            line.Find(ArrowController.SpikeName(number))?.Destroy();

        line.Translate(Vector3.UnitY * SpikeLead);
        line.Add<AutoDestroy>().destroyTime =
            SkillManager.Instance.GetSkillData(Change_Radial)?.value1 ?? ArrowController.DefaultLifetime;
    }

    private void KeepTrap(SceneObject trap)
    {
        m_trapList.Add(trap);
        trap.Find("shoujia")?.Get<Animator>()?.Play("stand");
        // The limit comes from the skill's value1, or is 1 without skill data. One trap is added
        // per call, so retiring one is enough: with a limit of 1, the second trap expires the
        // first.
        if (m_trapList.Count <= (SkillManager.Instance.GetSkillData(Change_Trap)?.value1 ?? 1))
            return;
        m_trapList[0].IfAlive()?.Get<ArrowController>()?.ExpireTrap();
        m_trapList.RemoveAt(0);
    }
}
