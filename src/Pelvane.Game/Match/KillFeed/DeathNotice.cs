namespace Pelvane.Game;

/// <summary>
/// Tells the player who or what felled the hero, at the fall, so that it shows before the relive panel, the result
/// or an ad opens.
/// </summary>
public static class DeathNotice
{
    /// <summary>How long a hit counts as the cause of a death that follows it.</summary>
    private const float BlameSeconds = 5;

    /// <summary>Remembers the last fighter whose weapon touched the hero.</summary>
    public static void Blame(PlayerEvent victim, PlayerEvent? attacker)
    {
        if (victim.IsSelf() && attacker is not null && attacker != victim)
            (victim.lastAttackerName, victim.lastAttackedAt) = (attacker.Object.Name, Clock.Time);
    }

    /// <summary>
    /// Takes the server's word on a fall that a fighter or a monster dealt, which comes in the frame of the fall. A fall
    /// that the arena dealt keeps what the hero last saw hit it.
    /// </summary>
    public static void BlameKills(List<KillBroadCast>? kills)
    {
        if (GameValues.Instance.Hero is not { } hero || kills is null)
            return;
        foreach (var kill in kills.Where(kill => kill.eidDeath == TempNetData.Instance.entityId))
        {
            if (kill.type == KillBroadCast.ByFighter)
                (hero.lastAttackerName, hero.lastAttackedAt) = (kill.nameAtt, Clock.Time);
            else if (kill.type == KillBroadCast.ByMonster)
                (hero.lastAttackerName, hero.lastAttackedAt) = (Texts.Get("broadcast_kill_dragon"), Clock.Time);
        }
    }

    /// <summary>Shows the banner of the hero's death at once, ahead of any banner waiting.</summary>
    public static void Show(PlayerEvent hero) => TipsManager.Instance.showOwnDefeat(CauseOf(hero), hero.Object.Name);

    private static string CauseOf(PlayerEvent hero)
    {
        if (hero.lastAttackerName is { Length: > 0 } name && Clock.Time - hero.lastAttackedAt <= BlameSeconds)
            return name;
        return ModeManager.Current == EModeType.eBattleRoyale
            ? Texts.Get("broadcast_kill_poison")
            : Texts.Get("defeat_unknown");
    }
}
