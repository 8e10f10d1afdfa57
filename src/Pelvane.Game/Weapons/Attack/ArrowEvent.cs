/*
 * Holds a fighter's weapon state and the attack cycle that the stick, the melee swings and the
 * shots share. check must run first, since it fetches the components and the body that the rest
 * relies on. A local attack enters at attackOther, which strikes in melee or goes on to
 * attackAnimationOver, where the shots leave, the attack is stamped for the network and the
 * cool-down starts. Fighters without a stick enter at onNetAttack, which skips the state check and
 * the cool-down.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

/// <summary>A fighter's weapon: its aim, its attack cycle, what it holds and the shots it makes.</summary>
public partial class ArrowEvent : Component
{
    private const float SoundVolume = 0.5f;
    private const float ShotPitch = 90;

    // How many shots leave in each direction, and how many follow one another. Skills raise them.
    public int forwardCount = 1;
    public int backwardCount;
    public int continueCount = 1;
    public int forward1Count;
    public int forward2Count;
    public int upCount;
    public int downCount;
    public bool fourDorection;

    /// <summary>
    /// When set, each shot puts the normal move speed back.
    /// </summary>
    public bool bLearnSniper;
    public ESkillType trajectory;
    public ESkillType scaleType;
    /// <summary>
    /// Disable holds back shots, melee strikes and the start of automatic fire until enable runs.
    /// </summary>
    public EArrowState state;
    public EAttackType attackType = EAttackType.eNormal;
    public bool istouchEnd = true;
    public bool m_bDragonATKDouble = true;

    private SceneObject pp = null!;
    private SceneObject arrowParent = null!;
    private SceneObject? jiantou;
    private PlayerEvent m_playerEvent = null!;
    private SkillController m_skillController = null!;
    private HPController m_hpController = null!;
    private BodyController m_bodyCtrl = null!;

    /// <summary>
    /// Offline the link never counts as bad, so NetManager is not asked.
    /// </summary>
    private static bool IsLinkBad => GameValues.Instance.OnNet && NetManager.Instance.isLessStrictNetBad();

    /// <summary>Wires the weapon once the fighter has its body.</summary>
    public void check()
    {
        // The hot arena starts with an automatic weapon, the others with none. Calling check again
        // drops any barrage, trajectory or scale type gained since.
        autoType = AgeManager.Instance.arenaType == EArenaType.eHot ? Barrage_AK47 : TYPE_END;
        updateTime = updateTimeInit;
        trajectory = scaleType = TYPE_END;

        m_hpController = Object.Require<HPController>();
        m_playerEvent = Object.Require<PlayerEvent>();
        m_skillController = Object.Require<SkillController>();
        // The body has to be known before the steps below, as the charge effect is attached to it.
        m_bodyCtrl = Object.Require<BodyController>("pp");
        pp = m_bodyCtrl.Object;

        CreateAutoChargeEffect();
        CreateBow();
        MountHeldItems();
        scaleRatio = scaleRInit = 1;
        updateArrow();
        // Only the local player gets an aiming arrow, so jiantou stays null for other fighters.
        if (m_playerEvent.IsSelf())
            jiantou = Object.Find("jiantou");
    }

    /// <summary>The weapon's <see cref="AttackFamily"/>.</summary>
    public int getAttackType() => WeaponLooks.Family(handType);

    public void playAttack() => m_playerEvent.play3DAnimation(WeaponLooks.AttackClip(getAttackType()));

    public void SetDragonAtkDouble(bool isDouble) => m_bDragonATKDouble = isDouble;

    public void setEnable(bool canAttackNow)
    {
        state = canAttackNow ? EArrowState.Enable : EArrowState.Disable;
        // The state changes in any case; only the redraw of the weapon is left out for a dead
        // fighter or while staticMiss is set.
        if (m_playerEvent.IsAlive() && !m_playerEvent.staticMiss)
            updateArrow();
    }

    public void enable()
    {
        setEnable(true);
        // This also runs when a cool-down ends, so a stick still held gets its aiming arrow back
        // without a new drag.
        if (!istouchEnd && meleeType != Melee_Sickle)
            jiantouShow(true);
    }

    /// <summary>Attacks once. A thrown weapon leaves the hand only when its clip ends.</summary>
    public void attackOther()
    {
        m_playerEvent.arrowshow(false);
        if (isMelee)
            AttackInMelee();
        else if (getAttackType() != AttackFamily.Thrown)
            attackAnimationOver();
        playAttack();
    }

    /// <summary>The moment the shots leave.</summary>
    public void attackAnimationOver()
    {
        jiantouShow(false);
        // Checked when the shots leave and not at the press, because a thrown weapon's fighter may
        // die or lose the link while the clip plays.
        if (IsLinkBad || m_playerEvent.getIsDead() || state == EArrowState.Disable)
            return;

        arrowParent.LocalPosition = Vector3.Zero;
        if (autoType == Barrage_Gatlin || bLearnSniper)
            RestoreMoveSpeed();
        // Automatic bows and knives are left out because FireWhileHeld creates their shots itself.
        if (IsAutomatic && getAttackType() is not (AttackFamily.Bow or AttackFamily.Knife))
            FireVolleyWithPets();
        if (UserDataManager.Instance.getIsFirstGame())
            GuideManager.Instance.missHand();

        // The automatic loop keeps its own interval and stamps its own attacks, so neither is done
        // here.
        if (IsAutomatic)
        {
            if (!isMelee)
                m_playerEvent.babyShootOver();
            return;
        }
        if (!isMelee)
            FireVolleyWithPets();
        uploadNetAttack();
        CoolDownUnlessCharged();
    }

    /// <summary>Stamps the local player's attack for the next upstream message.</summary>
    public void uploadNetAttack()
    {
        // Only the local player's attacks in a network game are stamped; replayed ones stop here.
        if (!GameValues.Instance.OnNet || !m_playerEvent.IsSelf() || UserDataManager.Instance.getIsFirstGame())
            return;
        TempNetData.Instance.skillTime = RoomClock.Now;
        JxNetLogic.Instance().setUpdateOfSkill();
    }

    /// <summary>Plays one attack of a fighter that no stick drives.</summary>
    public void onNetAttack(bool playAudio)
    {
        if (!Object.ActiveInHierarchy)
            return;
        if (m_playerEvent.isMonster)
            m_playerEvent.play3DAnimation("attack");
        // A thrown weapon's shots start below without waiting for a clip, so its attack clip is
        // not played.
        if (getAttackType() != AttackFamily.Thrown)
            playAttack();

        if (!isMelee)
        {
            StartRoutine(createArrows1(0, playAudio));
            return;
        }
        // detailMelee ignores a strike while a swing runs, so the old swing is ended first and the
        // new one starts from rest.
        if (meleeType is Melee_GoldenCudgel or Melee_LightSaber)
            EndSwing();
        detailMelee();
    }

    private void FireVolleyWithPets()
    {
        StartRoutine(createArrows1(0, true));
        m_playerEvent.babyShoot();
    }

    private void CoolDownUnlessCharged()
    {
        // Charged attacks are paced by the charge itself. A normal attack disables the weapon, and
        // enable runs after hitInter.
        if (attackType != EAttackType.eNormal)
            return;
        setEnable(false);
        CallAfter(m_playerEvent.hitInter, enable);
    }

    private void RestoreMoveSpeed() => GameValues.Instance.SetMoveSpeed(m_playerEvent.moveSpeed);

    private void PlaySound(string name, float volume = SoundVolume) =>
        AudioManager.Instance.playSound(name, Object, volume);
}
