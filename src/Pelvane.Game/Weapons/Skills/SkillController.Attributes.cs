/*
 * Works out a fighter's attributes from its bases and learned skills, and handles its scale, nail
 * ring and health record. updateBaseAttributes resets the figures through StartFromBases before
 * ApplyFactors multiplies each skill in, so repeated calls don't pile the same factors up;
 * low-health boosts, damage factors and the speed cap follow in that order. UpdateBodyNail reads
 * the body's scale when called, so a ring keeps its old size until it is rebuilt.
 */
using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// The fighter's attributes, always worked out afresh from their bases, and what grows with its body.
public partial class SkillController
{
    private const float MaxMoveSpeed = 7.5f;
    private const float NailRingRadius = 0.6f;
    private const float NailHeight = -0.3f;
    private const float NailScale = 2.5f;

    private static readonly ESkillType[] CowardSkills = [Special_Coward, New_Special_Coward];

    /// <summary>The heroes that hop walls without slowing down.</summary>
    private static readonly int[] NimbleSkins = [22, 122];

    /// <summary>
    /// Eight headings, 45 degrees apart. A diagonal of 0.7 and 0.7 has a length of about 0.99, so
    /// those nails sit almost as far out as the rest.
    /// </summary>
    private static readonly Vector3[] NailDirections =
    [
        new(0, 0, 1),
        new(0.7f, 0, 0.7f),
        new(1, 0, 0),
        new(0.7f, 0, -0.7f),
        new(0, 0, -1),
        new(-0.7f, 0, -0.7f),
        new(-1, 0, 0),
        new(-0.7f, 0, 0.7f),
    ];

    private readonly List<SceneObject> nails = [];

    public void updateBaseAttributes()
    {
        if (getPlayerEvent() is not { } fighter)
            return;
        StartFromBases(fighter);
        foreach (var skill in m_currentSkillList.Values)
            ApplyFactors(fighter, skill);
        if (Has(Change_Trap) || Has(Change_Crescent))
            fighter.repel = 0;
        if (fighter.isCoward)
            ApplyLowHealthBoosts(fighter);
        foreach (var (name, factor) in m_currentSkillList.Values.SelectMany(skill => skill.Figures()))
        {
            // The factor of standing still belongs to every working-out while the fighter stands: applied only at the
            // stop, a level-up, a skill or a buff taken while standing dropped it until the next stop.
            if (name == SkillFigures.DamageTaken || (name == SkillFigures.StillDamageTaken && !fighter.isMoving))
                fighter.hitted *= factor;
        }
        // The cap follows every skill factor and low-health boost: a speed of 6 with factors 1.2
        // and 1.1 reaches 7.92 and is cut to 7.5 before it is passed on.
        fighter.moveSpeed = MathF.Min(fighter.moveSpeed, MaxMoveSpeed);

        TowerPlayerProperty.CheckUserData(this);
        if (fighter.IsSelf())
            GameValues.Instance.SetMoveSpeed(fighter.moveSpeed);
    }

    /// <summary>Whether a learned skill adds to the figure: its row's figures cell names it.</summary>
    public bool Names(string figure) =>
        m_currentSkillList.Values.Any(skill => skill.Figures().Any(entry => entry.Name == figure));

    public void updateLevel(int _level)
    {
        if (_level == level)
            return;
        level = _level;
        m_playerEvent.setPlayerScale(PlayerEvent.ScaleAtLevel(level));
    }

    /// <summary>Rebuilds the ring of nails around the body at its current size.</summary>
    public void UpdateBodyNail()
    {
        foreach (var nail in nails)
            nail.Destroy();
        nails.Clear();
        foreach (var direction in NailDirections)
            PlaceNail(direction, m_playerEvent.playerCurrentScale);
    }

    /// <summary>Raises the profile's health record of this arena to the fighter's maximum.</summary>
    public void updateArenaMaxHP()
    {
        var profile = UserDataManager.Instance;
        var record = profile.arenaData.arenaList[(int)AgeManager.Instance.arenaType];
        // A ref to the record's own field, so the assignment below changes the profile and not a
        // local copy.
        ref var best = ref GameValues.Instance.OnNet ? ref record.maxHPonline : ref record.maxHPoffline;
        // Both sides are whole numbers: with a best of 120, a maximum of 120.9 counts as 120 and
        // nothing is saved.
        if (best >= (int)m_hpCtrl.MaxHP)
            return;
        best = (int)m_hpCtrl.MaxHP;
        profile.SaveArenaData();
    }

    private void StartFromBases(PlayerEvent fighter)
    {
        fighter.hit = fighter.baseHit;
        fighter.distance = fighter.baseDistance;
        fighter.defence = fighter.baseDefence;
        fighter.hitInter = fighter.baseHitInter;
        fighter.hitSpeed = fighter.baseHitSpeed;
        fighter.hitted = PlayerEvent.hittedInit * HitDamage.TakenIn((int)AgeManager.Instance.arenaType);
        fighter.repel = 1;
        m_arrowEvent.updateTime = m_arrowEvent.updateTimeInit;
        fighter.updateSpeed();
    }

    private void ApplyFactors(PlayerEvent fighter, SkillData skill)
    {
        fighter.hit *= skill.ModiHit;
        fighter.distance *= skill.ModiDistance;
        fighter.defence *= skill.ModiDefence;
        // Intervals are divided, so a larger factor means faster attacks: an interval of 1 with a
        // factor of 1.25 becomes 0.8. updateTime takes the same factor to stay in proportion.
        fighter.hitInter /= skill.ModiHitInter;
        m_arrowEvent.updateTime /= skill.ModiHitInter;
        fighter.hitSpeed *= skill.ModiArrowSpeed;
        fighter.repel *= skill.repel;
        // A nimble hero escapes only this skill's speed factor; its other factors above still
        // apply.
        if (skill.type != Special_ThroughSlow || !NimbleSkins.Contains(fighter.skinId))
            fighter.moveSpeed *= skill.ModiSpeed;
    }

    private void ApplyLowHealthBoosts(PlayerEvent fighter)
    {
        foreach (var kind in CowardSkills)
        {
            // The limit is an amount of health, not a share, and includes the limit itself: with
            // value1 at 30, health of 30 boosts and 31 does not. If both skills qualify, their
            // factors multiply.
            if (Learned(kind) is not { } skill || m_hpCtrl.getHP() > skill.value1)
                continue;
            fighter.hit *= skill.value3;
            fighter.moveSpeed *= skill.value2;
        }
    }

    private void PlaceNail(Vector3 direction, float scale)
    {
        if (ArrowController.Create("prefab/arrow/arrow_dingzi") is not { } nail)
            return;
        var body = nail.Object;
        // Comes before the parent and scale are set, because it can move the shot to the arena's
        // objects and multiplies its scale by arrowScale; the lines below override both.
        nail.setPlayer(Object, false);
        body.SetParent(Object.Find("baby") ?? Object);
        // The radius grows with the body but the height does not: at scale 2 a nail sits 1.2 units
        // out, still at -0.3.
        body.LocalPosition = direction * NailRingRadius * scale + new Vector3(0, NailHeight, 0);
        body.LocalEulerAngles = Vector3.Zero;
        body.LocalScale = new Vector3(NailScale * scale);
        nail.m_destroy = nail.m_wallDestroy = false;
        // Set before setArrowType, which may multiply it by a critical hit.
        nail.hit = Learned(Get_Nail)?.value1 ?? 0;
        nail.setArrowType(Change_Radial);
        // Shots normally lie at pitch 90, but a nail has no local rotation, so the box's y and z
        // extents trade places: (1, 3, 2) becomes (1, 2, 3).
        if (body.Get<BoxCollider>() is { } box)
            box.Size = new Vector3(box.Size.X, box.Size.Z, box.Size.Y);
        body.Get<Body>()?.DestroyComponent();
        nails.Add(body);
    }
}
