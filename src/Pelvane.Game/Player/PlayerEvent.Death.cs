namespace Pelvane.Game;

// Falling, sliding and fading. What follows for the hero is in the relive file.
public partial class PlayerEvent
{
    private const float LieStillTime = 0.5f;
    private const float ThudDelay = 0.05f;
    private const float DeathFadeTime = 1;
    private const float DeathSlideStep = 0.05f;
    private const int DeathSlideMoves = 36;
    private const int DeathSlideFastMoves = 10;

    public bool isDead;

    /// <summary>Who last hit the hero, and when: the death notice names them.</summary>
    public string? lastAttackerName;
    public float lastAttackedAt;

    private static bool InTutorialMatch => GuideManager.Instance.guideStep == eGuideStep.StepFourth;

    public bool getIsDead() => isDead;

    public PlayerBuffSystem? getPlayerBuffSystem() => Object.Get<PlayerBuffSystem>();

    /// <summary>Starts this fighter's death. A dead fighter ignores it.</summary>
    public void playFellGround()
    {
        if (isDead)
            return;
        if (isMonster)
            AnnounceMonsterDeath();
        isDead = true;
        PlayFall();
        if (arrowTypePrivate == ESkillType.Change_Trap)
            m_arrowEvent.clearTrapList();
        if (IsSelf())
            TakeControlAway();
        LeaveTheFight();
        CallAfter(LieStillTime, dead);
        PlaySound("dead" + Rng.Range(1, 7));
        CallAfter(ThudDelay, playDeadSound);
        DismissPets();
        StartWhileActive(deadMove(Maths.FromYaw(lastHittedAngle.Y) * DeathSlideStep));
        if (playerType == EPlayerType.eMonster && Object.Get<MonsterController>() is { } monster)
            MonsterManager.Instance.monsterDead(monster);
    }

    /// <summary>A death that something caused, as against quitting or the end of the tutorial: the hero is told what.</summary>
    public void FallDefeated()
    {
        if (IsSelf() && !isDead)
            DeathNotice.Show(this);
        playFellGround();
    }

    public IEnumerator<Wait> deadMove(Vector3 pos)
    {
        for (var move = 0; move < DeathSlideMoves; move++)
        {
            var pace = 1 - MathF.Sin(float.DegreesToRadians(10 * move / 4));
            Shove(pos * (move < DeathSlideFastMoves ? 2 * pace : pace));
            yield return Wait.Seconds(SlideInterval);
        }
    }

    public void playDeadSound() => PlaySound("fellground");

    public void dead() => Fade(pp, visible: false, DeathFadeTime).Finished.Add(onDeadFinish);

    public void onDeadFinish()
    {
        if (IsSelf())
        {
            Values.ResetCamera();
            SkillManager.Instance.SkillObject?.SetActive(false);
        }
        if (Values.OnNet)
        {
            if (IsSelf())
                SettleOnlineDeath();
            Object.Destroy();
        }
        else if (IsSelf())
        {
            getPlayerBuffSystem()?.removeAllBuff();
            SettleOfflineDeath();
        }
        else
        {
            AIManager.Instance.destoryAI(Object);
        }
    }

    private void AnnounceMonsterDeath()
    {
        PlayerEffect.Instance.monsterDead(Object);
        if (!isBigDragon)
            return;
        JxGameSta.Instance.setBigDragonDie(this);
        if (NianShouDataManager.Instance.canReporteKillNianShou())
            NianShouDataManager.Instance.SetBigDragonStatus(true);
    }

    private void PlayFall()
    {
        m_arrowEvent.jiantouShow(false);
        pp.LocalEulerAngles = new Vector3(0, hittedAngle.Y + 90, 0);
        if (!IsSelf() || !InTutorialMatch)
            play3DAnimation("dead");
        if (getCurSkinItemConfig()?.deathshow is { Length: > 0 } effect)
            m_bodyctrl.EffectMask.AttachEffect(effect);
    }

    private void TakeControlAway()
    {
        if (Values.OnNet && ModeManager.IsLimited)
            GameLogic.UITimeController?.startDeadTime();
        else if (Values.OnNet && ModeManager.HasSides)
            GameLogic.UITimeController?.start5V5DeadTime();
        Values.joyparent?.Destroy();
        // An offer left open would let the fallen hero still learn a skill.
        SkillManager.Instance.HideOffer();
        moveJoy?.Get<Stick>()?.Enabled = false;
        arrowJoy?.Get<Stick>()?.Enabled = false;
        // Stopped here: a dead hero takes no more stick events, and would slide on at its last speed.
        rigid_body.Velocity = Vector3.Zero;
    }

    /// <summary>A fallen fighter neither eats, nor blocks shots, nor cuts anyone with its rings.</summary>
    private void LeaveTheFight()
    {
        ChildBox("box_eat")?.Enabled = false;
        Object.Get<BoxCollider>()?.Enabled = false;
        Object.Find("yinying")?.SetActive(false);
        rotateDun?.SetActive(false);
        rotateSh?.SetActive(false);
    }
}
