namespace Pelvane.Game;

/// <summary>One guard blade of the ring that circles a fighter.</summary>
public class Shuriken : Component
{
    /// <summary>Online, every blade hit is worth the same.</summary>
    private const float OnlineDamage = 10;

    private SceneObject? player;
    private PlayerEvent? m_playerEvent;
    private bool m_isPlayer;

    public Vector3 size { get; private set; }

    protected override void WhenStarted()
    {
        size = Object.Get<BoxCollider>()?.Size ?? default;
        player = Object.Parent?.Parent;
        m_playerEvent = PlayerEvent.GetPlayerEvent(player, "Shuriken.WhenStarted", false);
        m_isPlayer = m_playerEvent?.IsSelf() == true;
    }

    protected override string[] ContactTags => WeaponTags.Fighters;

    protected override void WhenTriggerEntered(Collider other)
    {
        if (
            m_playerEvent is not { } owner
            || Hits.Opponent(owner.Object, other, "Shuriken.WhenTriggerEntered") is not { } victim
        )
            return;
        DeathNotice.Blame(victim, owner);
        // The invincible keep their health as they do against shots, and only the killing cut credits a kill.
        if (!victim.getIsWudi())
            Cut(owner, victim);
        victim.Hitted(-Object.EulerAngles, owner.repel);
        Hits.PlaySound(victim, m_isPlayer);
    }

    private void Cut(PlayerEvent owner, PlayerEvent victim)
    {
        if (!GameValues.Instance.OnNet)
        {
            if (Hits.Hurt(owner, victim, owner.hit) && m_isPlayer)
                LevelManager.Instance.addExp(Hits.LevelOf(victim) * Hits.ExpPerLevel * owner.replyExp);
        }
        else if (m_isPlayer && !Hits.HurtLocalMonster(victim, owner.hit) && Hits.ReportDamage(victim, OnlineDamage))
        {
            Hits.ReportBacklash(victim, OnlineDamage, owner.vampireRatio);
        }
    }
}
