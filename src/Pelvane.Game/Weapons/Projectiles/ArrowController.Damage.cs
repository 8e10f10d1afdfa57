using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// One hit: its damage, who pays and who profits.
public partial class ArrowController
{
    private const float QuickKillSeconds = 300;

    private bool IsLocalPlayersShot => m_playerEvent?.IsSelf() == true;

    /// <summary>Applies one hit to the fighter that owns a collider.</summary>
    public void handleTrigger(Collider other)
    {
        if (Hits.AreTeamMates(parentPlayer, other.Object))
            return;
        JxTK.checkPlayerEvent(other, "AC.handleTrigger.otherPE");
        // A fallen fighter is not hit again, or one death would be counted and rewarded twice.
        if (
            PlayerEvent.GetPlayerEvent(other, "AC.handleTrigger.otherPE", false) is not { } victim
            || victim.getIsDead()
        )
            return;

        DeathNotice.Blame(victim, m_playerEvent);
        PlayerEffect.Instance.Hitted(victim.Object);
        victim.Hitted(Object.EulerAngles, KnockBack());
        if (UserDataManager.Instance.getIsFirstGame())
        {
            victim.playFellGround();
            GuideManager.Instance.guide3();
            return;
        }

        var damage = DamageTo(victim);
        victim.setLastHitAngle(Object.EulerAngles);
        if (GameValues.Instance.OnNet)
            ReportHit(victim, damage);
        else if (!victim.getIsWudi())
            ApplyHit(victim, damage);
        UserDataManager.Instance.SaveArenaData();
        ShowHit(victim);

        // A blade carries the kind of the weapon it replaced, but none of its tricks.
        if (isMelee)
            return;
        if (arrowType == Change_Trap)
            SpringTrap();
        else
            Explode();
    }

    private float KnockBack()
    {
        if (Shooter is not { } shooter)
            return 0;
        JxTK.checkPlayerEvent(shooter, "AC.handleTrigger.parentPlayer");
        return arrowType is Change_Radial or Change_Boomerang or Change_Javelin ? 0 : shooter.repel;
    }

    private float DamageTo(PlayerEvent victim)
    {
        var damage = HitDamage.Of(
            hit,
            victim.defence,
            victim.hitted * (1 - Ward(victim)),
            HitDamage.RoomFactor((int)ModeManager.Current)
        );
        if (arrowType == Change_Radial)
            damage *= victim.nailRatio;
        if (m_playerEvent is not null && m_skillCtrl?.level < Hits.LevelOf(victim))
            damage *= m_playerEvent.chanllengeRatio;
        return damage;
    }

    /// <summary>The share of the damage that the victim's ward against this family of weapons takes off.</summary>
    private float Ward(PlayerEvent victim) =>
        meleeType != TYPE_END && victim.m_decList.TryGetValue(Utils.getSkillDecType(meleeType), out var meleeWard)
            ? meleeWard
            : victim.m_decList.GetValueOrDefault(Utils.getSkillDecType(arrowType));

    /// <summary>Online, the server applies damage; this client reports only what nobody else will.</summary>
    private void ReportHit(PlayerEvent victim, float damage)
    {
        var isMonstersShot = m_playerEvent?.playerType == EPlayerType.eMonster;
        if (victim.IsSelf() && (isMonstersShot || (Shooter is null && !victim.getIsWudi())))
        {
            TempNetData.Instance.myHurt = -damage;
            JxNetLogic.Instance().setUpdateOfDamage();
            return;
        }
        if (!IsLocalPlayersShot || victim.getIsWudi() || Hits.HurtLocalMonster(victim, damage))
            return;

        if (victim.isMonster && m_arrowEvent?.m_bDragonATKDouble == true)
            damage *= 2;
        if (!Hits.ReportDamage(victim, damage))
            return;
        Hits.ReportBacklash(victim, damage, vampireRatio);
        if (GameValues.Instance.player.IfAlive() is { } me)
            (TempNetData.Instance.myX, TempNetData.Instance.myY) = (me.Position.X, me.Position.Z);
    }

    private void ApplyHit(PlayerEvent victim, float damage)
    {
        var shooterHealth = Shooter?.Object.Get<HPController>();
        if (Hits.Hurt(Shooter, victim, damage) && Shooter is { } killer)
        {
            if (killer.killAddHP > 0)
                shooterHealth?.addHP(killer.killAddHP);
            RewardKill(killer, victim);
        }
        if (vampireRatio > 0)
            shooterHealth?.addHP(damage * vampireRatio);
        if (victim.reboundHitRatio > 0)
            shooterHealth?.reduceHP(damage * victim.reboundHitRatio);
    }

    private void RewardKill(PlayerEvent killer, PlayerEvent victim)
    {
        var level = Hits.LevelOf(victim);
        if (killer.IsSelf())
        {
            CountLocalKill(level);
            LevelManager.Instance.addExp(level * Hits.ExpPerLevel);
        }
        else if (!victim.IsSelf())
        {
            m_skillCtrl?.totalCount += level * Hits.ScorePerLevel;
        }
    }

    /// <summary>Feeds the arena's statistics and the heroes' unlock conditions.</summary>
    private static void CountLocalKill(int victimLevel)
    {
        var conditions = ConditionManager.Instance;
        var record = UserDataManager.Instance.arenaData.arenaList[(int)AgeManager.Instance.arenaType];
        conditions.offLineBeatNum++;
        record.killoffline++;
        if (LevelManager.Instance.getLevel() < victimLevel)
        {
            record.killofflineover++;
            conditions.offLineAboveMeBeatNum++;
        }
        if (Clock.Time - GameValues.Instance.enterGameTime < QuickKillSeconds)
            conditions.offNSBeatNum++;
    }

    private void ShowHit(PlayerEvent victim)
    {
        Hits.PlaySound(victim, IsLocalPlayersShot);
        if (isCrit)
            victim.CritAnimation();
        if (IsLocalPlayersShot || victim.IsSelf())
            GameValues.Instance.cameraShakeAni?.Play("CamShake");
        if (vampireRatio > 0 && Shooter is { } vampire)
            PlayerEffect.Instance.Vampire(vampire.Object);
    }
}
