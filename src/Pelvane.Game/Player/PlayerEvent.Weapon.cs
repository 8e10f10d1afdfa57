namespace Pelvane.Game;

// The weapon's kind, look and reach, and the kills made with it.
public partial class PlayerEvent
{
    private const int AnyWeapon = -1;
    private const float OrbitReach = 1.5f;
    private const float HeldSickleReach = 2.6f;

    /// <summary>The fewest kills of each title, lowest first.</summary>
    private static readonly int[] TitleKills = [1, 2, 3, 5, 7, 9, 12, 15, 18, 21, 24, 27, 30, 33, 36, 40, 45];

    public static string arrowDefaultPath = "prefab/arrow/arrow";

    /// <summary>The projectile template of the current weapon.</summary>
    public string arrowPath = arrowDefaultPath;
    public ESkillType arrowImageType;
    public int EffetBulletSkillID;
    public float radialTime = 1;
    public float realDistance = 6;

    /// <summary>Shots pass walls because of a skill.</summary>
    public bool arrowThroughWall;

    /// <summary>Shots pass walls because of the weapon's kind.</summary>
    public bool arrowTypeThroughWall;
    public int killCount;

    /// <summary>Every weapon kind taken, in order.</summary>
    public readonly List<ESkillType> m_skillList = [];

    private ESkillType arrowTypePrivate;
    private ESkillType arrowTopTypePrivate;
    private AutoAttack? autoAttack;

    public ESkillType arrowType
    {
        get => arrowTopType != ESkillType.TYPE_END ? arrowTopType : arrowTypePrivate;
        set => arrowTypePrivate = value;
    }

    public ESkillType arrowTopType
    {
        get => arrowTopTypePrivate;
        set => arrowTopTypePrivate = value;
    }

    /// <summary>The rank title of a kill count, followed by the count.</summary>
    public static string getTitleOfIndex(int index)
    {
        // The ranks come from the text table, which words them, count included, in every language the game speaks.
        var title = TitleKills.Count(kills => kills <= index);
        return title == 0 ? index.ToText() : Texts.Get("kill_title_" + title, index);
    }

    public string getTitle() => getTitleOfIndex(killCount);

    public ESkillType getType() => arrowType;

    public ESkillType getArrowTypePrivate() => arrowTypePrivate;

    public AutoAttack? getAutoAttack() => autoAttack ??= Object.Get<AutoAttack>();

    public void changeArrow(ESkillType type)
    {
        m_skillList.Add(type);

        // The gift box lies on top of the weapon and fires it; a box that fired boxes would never end.
        if (!Utils.isTopArrow(type))
            arrowTypePrivate = type;
        arrowPath = Utils.getArrowPath(arrowType);
        checkOfEmagLogic(arrowType);
        resetAllArrowsAttributes();
        if (LearnedSkill(type) is not { } skill)
            return;
        if (type == ESkillType.Special_Sniper && skill.value4 > 0)
            hitInter /= skill.value4;
        else if (type == ESkillType.Change_Radial)
            radialTime = skill.value1;
    }

    public void checkOfEmagLogic() => checkOfEmagLogic(AnyWeapon);

    public void checkOfEmagLogic(ESkillType curWeaponType) => checkOfEmagLogic((int)curWeaponType);

    /// <summary>Lets the skin replace the look of the starting weapon or of its favourite kind.</summary>
    public void checkOfEmagLogic(int curWeaponType)
    {
        if (getCurSkinItemConfig() is not { } skin)
            return;
        if ((curWeaponType == AnyWeapon || curWeaponType == skin.changeWeaponType) && skin.arrowPath != "-1")
            arrowPath = skin.arrowPath;
        Object.Require<ArrowEvent>().checkOfEmagLogic(skin, curWeaponType);
    }

    public void resetAllArrowsAttributes()
    {
        radialTime = 1;
        m_skillController.updateBaseAttributes();
    }

    public void setThroughWall()
    {
        throughWall = true;
        ChildBox(ObstacleBox)?.Enabled = false;
    }

    public void setThroughBlankG() => ChildBox(BlankGroundBox)?.Enabled = false;

    public bool isArrowTypeThroughWall() => arrowTypeThroughWall;

    public void updateArrowTypeThroughWall() =>
        arrowTypeThroughWall |=
            throughWall
            || m_arrowEvent.trajectory == ESkillType.Trajectory_Around
            || arrowTypePrivate
                is ESkillType.Change_LaserCannon
                    or ESkillType.Change_Radial
                    or ESkillType.Change_BombCircle
                    or ESkillType.Melee_LightSaber
                    or ESkillType.Melee_Sickle;

    /// <summary>How far an attack reaches, counting the length of what is held.</summary>
    public float GetDistance()
    {
        if (m_arrowEvent.trajectory != ESkillType.Trajectory_Around && m_arrowEvent.handType == ESkillType.Melee_Sickle)
            return HeldSickleReach;
        return AlongTrajectory(
            arrowTypePrivate switch
            {
                ESkillType.Change_Crescent => distance + 2.2f,
                ESkillType.TYPE_END => distance + 0.6f,
                _ => ReachOfKind(),
            }
        );
    }

    public void updateRealDistance() => realDistance = AlongTrajectory(ReachOfKind());

    public float getRealDistance() => realDistance;

    /// <summary>Counts an offline kill. Beating an equal or a better is worth three.</summary>
    public void runKillRoleLogic(PlayerEvent pe)
    {
        if (Values.OnNet)
            return;
        killCount += killCount > pe.killCount ? 1 : 3;
        if (IsSelf())
            BattleOverData.Instance.kills++;
        // Nothing else tells the plate that the count changed: without this the rank would stay the one of the spawn.
        RefreshKillCount();
        ViewKillMangerShow.AddDanji(this, pe);
    }

    public void RefreshKillCount() => HpSliderManager.Instance.RefreshKillCount(Object, killCount);

    /// <summary>Shows the aim marker pointing where the body does, and takes the aiming stance.</summary>
    public void showJiantouAndAutoMiaoZhun()
    {
        m_arrowEvent.jiantouShow(true);
        m_arrowEvent.getJiantouTransform()?.LocalEulerAngles = new Vector3(90, pp.LocalEulerAngles.Y + 90, 0);
        m_arrowEvent.istouchEnd = false;
        checkAnimation();
    }

    private float ReachOfKind() =>
        arrowTypePrivate switch
        {
            ESkillType.Change_LaserCannon => distance / 0.7f,
            ESkillType.Change_Track => distance * 1.2f,
            ESkillType.Change_Boomerang
            or ESkillType.Change_FireBall
            or ESkillType.Change_Sickle
            or ESkillType.Change_Shuriken
            or ESkillType.Change_Dumbbell => distance * 1.5f,
            ESkillType.Change_BombCircle => distance * 2.3f,
            ESkillType.Change_BombCross => distance * 5.5f,
            ESkillType.Change_Cross => distance * 0.5f,
            ESkillType.Melee_LightSaber => distance + 1,
            ESkillType.Melee_Sickle => 2,
            _ => distance,
        };

    private float AlongTrajectory(float reach) =>
        m_arrowEvent.trajectory switch
        {
            ESkillType.Trajectory_Around => OrbitReach,
            ESkillType.Trajectory_CurveSmall => reach * 1.1f,
            ESkillType.Trajectory_Fold => reach * 0.8f,
            _ => reach,
        };
}
