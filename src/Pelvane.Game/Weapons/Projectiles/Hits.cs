using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The rules that shots, guard blades and the stinging pet share when they hit a fighter.</summary>
public static class Hits
{
    public const int ExpPerLevel = FighterGrowth.ExpPerVictimLevel;

    /// <summary>A bot's score for a kill: what the player's would be, the victim's experience turned into score.</summary>
    public const int ScorePerLevel = ExpPerLevel * FighterGrowth.ScorePerExp;

    private const float OwnHitVolume = 5;
    private static readonly string[] Sounds = ["hitother1", "hitother2", "hitother3"];
    private static readonly List<SceneObject> Targets = [];

    /// <summary>
    /// Everyone a fighter may aim at. The list is reused by the next call, and let go of with <see cref="ForgetTargets"/>
    /// once read.
    /// </summary>
    public static List<SceneObject> TargetsOf(SceneObject fighter)
    {
        AIManager.Instance.CollectTargets(fighter, Targets);
        return Targets;
    }

    /// <summary>
    /// Lets go of the fighters that the last search found: kept, they held their match's whole arena alive through
    /// every match after it without a search.
    /// </summary>
    public static void ForgetTargets() => Targets.Clear();

    public static bool AreTeamMates(SceneObject? attacker, SceneObject other) =>
        ModeManager.HasSides && Utils.isMyTeam(attacker, other);

    /// <summary>The living opponent that a blade or a pet has touched, if it has touched one.</summary>
    public static PlayerEvent? Opponent(SceneObject owner, Collider other, string caller)
    {
        if (other.Object.Tag != WeaponTags.Fighter || other.Object == owner || AreTeamMates(owner, other.Object))
            return null;
        return PlayerEvent.GetPlayerEvent(other, caller, false) is { } victim && !victim.getIsDead() ? victim : null;
    }

    public static int LevelOf(PlayerEvent fighter) => fighter.Object.Get<SkillController>()?.level ?? 1;

    /// <summary>Takes health in an offline match and does the book-keeping of a kill. True when the victim fell.</summary>
    public static bool Hurt(PlayerEvent? attacker, PlayerEvent victim, float damage)
    {
        var isKilled = victim.Object.Require<HPController>().reduceHP(damage);
        var monster = victim.Object.Get<MonsterController>();
        if (monster is not null && attacker?.IsSelf() == true)
        {
            monster.setAttacked();
            if (isKilled)
                LevelManager.Instance.addExp(monster.getExp());
        }
        if (!isKilled)
            return false;

        if (JxDebug.KILL_AI_LOGIC)
            attacker?.runKillRoleLogic(victim);
        if (monster is not null)
            MonsterManager.Instance.createNewMonster(monster.getMosterType());
        return true;
    }

    /// <summary>Online, only monsters that live on this client lose health here. False for every other victim.</summary>
    public static bool HurtLocalMonster(PlayerEvent victim, float damage)
    {
        if (victim.Object.Get<MonsterController>() is not { } monster)
            return false;
        victim.Object.Require<HPController>().reduceHP(damage);
        monster.setAttacked();
        return true;
    }

    /// <summary>Queues damage for the next upstream message. False when the victim is no remote fighter.</summary>
    public static bool ReportDamage(PlayerEvent victim, float damage)
    {
        if (victim.Object.Get<EnemyMove>() is not { } remote)
            return false;
        TempNetData.Instance.ReportHit(remote.entityId, victim.Object.Position, damage);
        JxNetLogic.Instance().setUpdateOfDamage();
        return true;
    }

    /// <summary>Adds to a reported hit what it heals or costs the local player.</summary>
    public static void ReportBacklash(PlayerEvent victim, float damage, float vampireRatio) =>
        TempNetData.Instance.myHurt += damage * (vampireRatio - victim.reboundHitRatio);

    public static void PlaySound(PlayerEvent victim, bool byLocalPlayer) =>
        AudioManager.Instance.playSound(Rng.Pick(Sounds), victim.Object, byLocalPlayer ? OwnHitVolume : 1);
}
