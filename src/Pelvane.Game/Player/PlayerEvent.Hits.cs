namespace Pelvane.Game;

// How a fighter reacts to being hit. The projectile works out the damage.
public partial class PlayerEvent
{
    private const int KnifeFamily = 3;
    private const int GunFamily = 6;
    private const int KnockBackSteps = 7;
    private const float KnockBackPerRepel = 0.03f;
    private const float HotArenaKnockBack = 0.3f;

    public bool canHitBack = true;

    /// <summary>A knock-back is running.</summary>
    public bool isHitted;
    public float hittedTime;

    /// <summary>The least time between two hits of weapons that stay in contact.</summary>
    public float hittedInterval = 0.3f;
    public Vector3 hittedAngle;
    public Vector3 lastHittedAngle;

    /// <summary>Knocks the fighter back along a shot's heading, unless it is being knocked back already.</summary>
    public void Hitted(Vector3 angle, float _repel)
    {
        if (isHitted)
            return;
        hittedAngle = angle;
        var strength = canHitBack ? _repel * KnockBackPerRepel : 0;
        if (AgeManager.Instance.arenaType == EArenaType.eHot)
            strength *= HotArenaKnockBack;
        StartWhileActive(back(Maths.FromYaw(angle.Y) * strength));
        play3DAnimation(
            m_arrowEvent.getAttackType() switch
            {
                KnifeFamily => "knifeHit",
                GunFamily => "GunHit",
                _ => "hit",
            }
        );
        m_bodyctrl.Hitted();
    }

    public IEnumerator<Wait> back(Vector3 pos)
    {
        isHitted = true;
        for (var left = KnockBackSteps; left > 0; left--)
        {
            Shove(pos * left);
            yield return Wait.Seconds(SlideInterval);
        }
        isHitted = false;
    }

    public void setLastHitAngle(Vector3 angle) => lastHittedAngle = angle;

    /// <summary>Whether a weapon in lasting contact may hurt again. A yes starts the next interval.</summary>
    public bool getCanHitted()
    {
        if (Clock.Time - hittedTime <= hittedInterval)
            return false;
        hittedTime = Clock.Time;
        return true;
    }

    public void CritAnimation()
    {
        var mark = Object.AttachEffect("prefab/Animator/CritAnimate");
        mark.Name = "crit";
        mark.LocalEulerAngles = new Vector3(90, 0, 0);
    }

    /// <summary>Makes this fighter one of the server's monsters.</summary>
    public void monsterInit(SocketHeroData monsterData)
    {
        isMonster = true;
        eid = monsterData.entityId;
        hideHandWeapon();
        if (!monsterAppearAnimation || Values.Hero is not { } hero)
            return;
        var toHero = hero.Object.Position - Object.Position;
        m_arrowEvent.changeArrowAngle(toHero.X, toHero.Z);
    }

    public void hideHandWeapon() => m_arrowEvent.hideHandWeapon();
}
