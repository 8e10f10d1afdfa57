using Pelvane.Shared;

namespace Pelvane.Game;

// Walls, hazards and dark rooms, and the invincibility of a fighter that has just entered.
public partial class PlayerEvent
{
    private const int HopSteps = 16;
    private const float SlideInterval = 0.01f;
    private const long PlayerProtectionMs = FighterHealth.FighterProtectionMs;
    private const long MonsterProtectionMs = FighterHealth.MonsterProtectionMs;
    private const long AppearanceWindowMs = 2250;
    private const float AppearanceTime = 2.2f;

    /// <summary>The fighter hops over walls.</summary>
    public bool throughWall;
    public bool isJump;

    /// <summary>Whether a monster's entrance has been played or passed over.</summary>
    public bool monsterAppearAnimation;

    private SceneObject? wudiObj;

    /// <summary>What is left of an offline hero's start protection, counted only while the hero can act.</summary>
    private float protectionLeft;

    public bool getIsWudi() => wudiObj.IsAlive();

    public void createWudi()
    {
        if (!m_bodyctrl.IsAlive())
            initBody();
        if (m_bReliveFlag)
            m_bodyctrl.EffectMask.AttachEffect("Effect/fuhuo");
        wudiObj = m_bodyctrl.EffectMask.AttachEffect("Effect/wudi");
        if (m_bReliveFlag)
            Toast.Show("tips_revive_success");
    }

    public void removeWudi()
    {
        if (wudiObj.IsAlive())
            wudiObj.Destroy();
        wudiObj = null;
    }

    /// <summary>
    /// A skill offer covers the arena and must be answered, so the hero is not hurt while it shows, and the start
    /// protection runs only while the hero can fight back: four offers in a row would otherwise use it all up.
    /// </summary>
    private void KeepOfflineProtection()
    {
        if (SkillManager.Instance.CoversArena)
            wudiObj = getIsWudi() ? wudiObj : m_bodyctrl.EffectMask.AttachEffect("Effect/wudi");
        else if (protectionLeft > 0)
            protectionLeft -= Clock.PhysicsStep;
        else if (getIsWudi())
            removeWudi();
    }

    /// <summary>Online, protects the fighter for the first seconds after its enter time on the server's clock.</summary>
    public void updateWudi(long eTime)
    {
        checkMonsterStartAnimation(eTime);
        var match = TempNetData.Instance;
        if (
            match.herosList == null
            || match.serverTime - eTime >= (isMonster ? MonsterProtectionMs : PlayerProtectionMs)
        )
            removeWudi();
        else if (!getIsWudi())
            createWudi();
    }

    public void checkMonsterStartAnimation(long eTime)
    {
        if (!isMonster || monsterAppearAnimation)
            return;
        monsterAppearAnimation = true;
        var now = TempNetData.Instance.serverTime;
        if (now - eTime >= AppearanceWindowMs)
        {
            play3DAnimation("stand1");
            return;
        }
        Debugger.Log($"A monster appears: server time {now}, entered {eTime}, {now - eTime} ms ago");
        play3DAnimation("appear");
        PlayerEffect.Instance.monsterAppear(Object);
        StartWhileActive(playStartAnimationAfterStand(AppearanceTime));
    }

    public IEnumerator<Wait> playStartAnimationAfterStand(float playTime)
    {
        yield return Wait.Seconds(playTime);
        play3DAnimation("stand1");
    }

    /// <summary>Hops across a wall whose length bears <paramref name="wallz"/> degrees, to the side the stick points at.</summary>
    public IEnumerator<Wait> jump(float wallz)
    {
        var height = Object.LocalPosition.Y;
        var across = HopDirection(wallz);
        m_bodyctrl.TrailMask?.SetActive(true);
        for (var step = 1; step <= HopSteps; step++)
        {
            yield return Wait.Seconds(SlideInterval);
            // Kept inside the arena: a wall beside its edge would otherwise throw the hero out.
            Shove(across * (MathF.Sin(MathF.PI * step / HopSteps) + 0.3f) * 0.21f);
        }
        Object.LocalPosition = Object.LocalPosition with { Y = height };
        isJump = false;
        m_bodyctrl.TrailMask?.SetActive(false);
    }

    /// <summary>The walls it may hop over, the hazards and the dark rooms.</summary>
    private static readonly string[] Surroundings = ["Wall", "Trap", "Circular", "BlackRoom"];

    protected override string[] ContactTags => Surroundings;

    protected override void WhenTriggerEntered(Collider other)
    {
        if (isDead)
            return;
        switch (other.Object.Tag)
        {
            case "Wall" when throughWall && !isJump && !isHitted:
                isJump = true;
                StartRoutine(jump((other.Object.LocalEulerAngles.Z + 360) % 180));
                break;
            case "Trap" when BattleManager.Instance.spikeState == BattleManager.SpikeRaised:
            case "Circular":
                PlayerEffect.Instance.Hitted(Object);
                break;
            case "BlackRoom":
                LookInto(other.Object, inside: true);
                break;
        }
    }

    protected override void WhenTriggerLeft(Collider other)
    {
        if (other.Object.Tag == "BlackRoom")
            LookInto(other.Object, inside: false);
    }

    private Vector3 HopDirection(float bearing)
    {
        const float Steep = 10000;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(bearing));
        var slope = Math.Abs(bearing) < 0.01f || Math.Abs(bearing - 180) < 0.01f ? Steep : cos / sin;
        var across = new Vector3(cos, 0, -sin);
        return slope * joyX < joyY ? -across : across;
    }

    private void LookInto(SceneObject room, bool inside)
    {
        if (!IsSelf())
            return;
        room.Find("roof")?.SetActive(!inside);
        Values.screenshadow1.SetActive(inside);
    }
}
