/*
 * Holds a fighter's health and shield and feeds both to its health bar each frame. The fighter is
 * looked up in check(), so until that has run UpdateHP reacts to nothing and no bar is fed. Damage
 * and healing share reduceHP, and the methods here that change HP or MaxHP finish with UpdateHP,
 * which can make the fighter fall. Regeneration is a routine that EachFrame starts when health is
 * missing.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A fighter's health, and the shield that takes damage before it.</summary>
public class HPController : Component
{
    private const float GuideMaxHP = 75;
    private const float GuideHP = 25;
    private const float RegenerationInterval = FighterHealth.RegenerationStepSeconds;
    private const float RegenerationPerSkill = FighterHealth.RegenerationPerStep;
    private const float DefaultBarHeight = 2.6f;
    private const float BarScale = 0.8f;

    public static float MAXHPINIT = 125;

    /// <summary>The health of one cell of the bar.</summary>
    public static float PER_LINE_VALUE = FighterHealth.HpPerCell;

    public float MaxHP = MAXHPINIT;
    public float HP;
    public float currentBlueHP;
    public bool isInit;

    private PlayerEvent? m_playerEvent;
    private SkillController? m_skillCtrl;
    private bool isGuideHP;
    private float replyperHP;
    private bool m_bReplyHP;
    private bool isReplyHP;
    private Color hpColor = Color.Red;

    private static bool ConnectionIsBad =>
        GameValues.Instance.OnNet
        && (NetManager.Instance.isLessStrictNetBad() || NetManager.Instance.isWarningAverageQualityBad());

    public void check()
    {
        m_playerEvent = Object.Get<PlayerEvent>();
        m_skillCtrl = Object.Get<SkillController>();
        // Needs the lookup above, since getHpMax reads the skin through m_playerEvent.
        MaxHP = HP = getHpMax();
        UpdateHP();
        isInit = true;
        // Repeated last because the full health set above would overwrite a practice target's 25
        // of 75.
        if (isGuideHP)
            setGuideHP();
    }

    /// <summary>The skin's maximum health, or the standard one when the skin gives none.</summary>
    public float getHpMax() =>
        m_playerEvent?.getCurSkinItemConfig()?.hp is > 0 and var cells ? cells * PER_LINE_VALUE : MAXHPINIT;

    public float getHP() => HP;

    public float getMaxHP() => MaxHP;

    /// <summary>Follows every change: skills that depend on health are worked out again, and at zero the fighter falls.</summary>
    public void UpdateHP()
    {
        if (m_playerEvent == null)
            return;
        if (m_playerEvent.isCoward || m_playerEvent.lessHP > 0)
            m_skillCtrl?.updateBaseAttributes();
        // The exact test works because reduceHP and setHP clamp health at 0. While wudi is set,
        // health can stay at 0 without a fall.
        if (HP == 0 && !GuideManager.Instance.wudi)
            m_playerEvent.FallDefeated();
    }

    /// <summary>Deals damage, to the shield first. True when no health is left.</summary>
    public bool reduceHP(float _hp)
    {
        // With 125 health and a shield of 25, a hit of 40 loses 25 to the shield and leaves 110
        // health. A negative amount, as addHP passes, clamps to 0 here, so healing leaves the
        // shield alone.
        var absorbed = Math.Clamp(_hp, 0, currentBlueHP);
        currentBlueHP -= absorbed;
        HP = WithinMaximum(HP - (_hp - absorbed));
        UpdateHP();
        return HP == 0;
    }

    public void addHP(float _hp) => reduceHP(-_hp);

    public void setHP(float _HP)
    {
        if (_HP == HP)
            return;
        HP = WithinMaximum(_HP);
        UpdateHP();
    }

    /// <summary>
    /// Replaces the shield instead of adding to it, capped by the maximum health.
    /// </summary>
    public void SetBlueHP(float hp) => currentBlueHP = WithinMaximum(hp);

    public void setMaxHP(float _hp)
    {
        if (_hp == MaxHP)
            return;
        MaxHP = _hp;
        // A lower maximum cuts health down to it; a higher one does not heal.
        HP = Math.Min(HP, MaxHP);
        UpdateHP();
    }

    public void addMaxHP(float _hp)
    {
        // Both rise together, so the missing health stays the same: 100 of 125 plus 25 gives 125
        // of 150.
        MaxHP += _hp;
        HP += _hp;
        UpdateHP();
    }

    /// <summary>Makes this the tutorial's practice target.</summary>
    public void guideHP()
    {
        isGuideHP = true;
        setGuideHP();
    }

    public void setGuideHP()
    {
        (MaxHP, HP) = (GuideMaxHP, GuideHP);
        UpdateHP();
    }

    /// <summary>Turns regeneration on, or makes it stronger.</summary>
    public void HPReplySlow()
    {
        m_bReplyHP = true;
        replyperHP += RegenerationPerSkill;
    }

    public void replayHP1()
    {
        if (HP < MaxHP)
            addHP(Math.Min(replyperHP, MaxHP - HP));
    }

    /// <summary>Colours the bar. Only the first colour given counts.</summary>
    public void setColor(Color color)
    {
        // Red doubles as the mark for "not set yet", so giving red leaves the choice open.
        if (hpColor == Color.Red)
            hpColor = color;
    }

    protected override void EachFrame()
    {
        // The isReplyHP flag keeps a second routine from starting beside a running one.
        if (m_bReplyHP && !isReplyHP && HP < MaxHP)
            StartRoutine(replyHP());
        if (m_playerEvent != null)
            FeedBar(m_playerEvent);
    }

    /// <summary>
    /// A routine stopped midway never reaches its own reset, and a flag left set would block the
    /// next one.
    /// </summary>
    protected override void WhenDisabled() => isReplyHP = false;

    protected override void WhenDestroyed() => HpSliderManager.Instance.HideHpSlider(Object);

    private float WithinMaximum(float value) => Math.Min(Math.Max(value, 0), MaxHP);

    private IEnumerator<Wait> replyHP()
    {
        isReplyHP = true;
        while (HP < MaxHP)
        {
            // Waits first, so a wound starts healing one interval later.
            yield return Wait.Seconds(RegenerationInterval);
            replayHP1();
        }
        isReplyHP = false;
    }

    private void FeedBar(PlayerEvent fighter)
    {
        var bars = HpSliderManager.Instance;
        var height = (fighter.getCurSkinItemConfig()?.bloodposition ?? DefaultBarHeight) * fighter.playerCurrentScale;
        // Comes before the shield and connection calls, which do nothing until this one has made
        // the bar. The -1 for a dead fighter hides the cells.
        bars.ShowHpSlider(
            Object,
            PER_LINE_VALUE,
            MAXHPINIT,
            BarScale,
            fighter.isDead ? -1 : HP,
            MaxHP,
            height,
            Object.Name,
            hpColor,
            fighter
        );
        bars.ShowBlueHPSlide(Object, currentBlueHP, Color.Blue);
        if (fighter.IsSelf())
            bars.ShowWifi(Object, ConnectionIsBad);
    }
}
