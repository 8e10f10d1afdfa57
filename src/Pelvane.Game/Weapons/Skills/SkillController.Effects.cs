using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// What each kind of skill does at the moment it is learned. A kind not named here acts through its table factors alone;
// each case names its kinds one by one, so that a new type takes no behaviour by its number.
public partial class SkillController
{
    private const int ChargedBurstShots = 3;

    /// <summary>Keeps a later ranged weapon from undoing the charged burst.</summary>
    private bool bLockAttackMode;

    private void ApplyEffect(SkillData skill)
    {
        ApplyShotPattern(skill);
        ApplyWeapon(skill);
        ApplyStatistic(skill);
        ApplyAbility(skill);
        if (m_playerEvent.IsSelf())
            ApplyToLocalPlayer(skill);

        // Online, the server's frames bring shields, blades and pets.
        if (!GameValues.Instance.OnNet)
            Summon(skill.type);
    }

    private void ApplyShotPattern(SkillData skill)
    {
        var weapon = m_arrowEvent;
        switch (skill.type)
        {
            case Arrow_Forward
            or Barrage_ForwardDouble
            or (Arrow_Forwardd1 or Arrow_Forwardd2 or Arrow_Forwardd3 or Arrow_Forwardd4 or Arrow_Forwardd5)
            or Arrow_Forwardd6:
                weapon.forwardCount++;
                break;
            case Barrage_ForwardTribble:
                weapon.forwardCount += 2;
                break;
            case Barrage_ForwardFour:
                weapon.forwardCount += 3;
                break;
            case Arrow_Backward
            or Barrage_BackwardOne
            or (Arrow_Backward1 or Arrow_Backward2 or Arrow_Backward3 or Arrow_Backward4 or Arrow_Backward5)
            or New_Arrow_Backward5:
                weapon.backwardCount++;
                break;
            case Arrow_Continue or (Arrow_Continue1 or Arrow_Continue2 or Arrow_Continue3):
                weapon.continueCount++;
                break;
            case Barrage_Continue3:
                weapon.continueCount += 2;
                break;
            case Arrow_Forward1 or Arrow_Forward45_2:
                weapon.forward1Count++;
                weapon.forward2Count++;
                break;
            case Arrow_Forward2:
                weapon.forward2Count++;
                break;
            case Arrow_Up or Arrow_Up1 or Arrow_Up2:
                weapon.upCount++;
                weapon.downCount++;
                break;
            case Arrow_Down:
                weapon.downCount++;
                break;
            case Barrage_Four:
                weapon.fourDorection = true;
                break;
            case Barrage_AutoArrow or Barrage_AK47 or Barrage_Gatlin:
                weapon.autoType = skill.type;
                weapon.updateTimeInit = skill.value1;
                break;
            case Trajectory_CurveSmall
            or Trajectory_CurveBig
            or Trajectory_Fold
            or Trajectory_Around
            or Trajectory_RightAngle
            or Trajectory_Random:
                removeChange2(skill.type);
                weapon.trajectory = skill.type;
                break;
            case Scale_Big2Small or Scale_Small2Big or Scale_Random:
                weapon.scaleType = skill.type;
                break;
        }
    }

    private void ApplyWeapon(SkillData skill)
    {
        var kind = skill.type;
        switch (kind)
        {
            case var _ when kind.IsRangedWeapon():
                ResetAttackTypeUnlessLocked();
                removeChange1(kind);
                TakeInHand(kind);
                m_playerEvent.checkAnimation();
                break;
            case var _ when kind.IsMelee():
                m_arrowEvent.attackType = EAttackType.eNormal;
                m_arrowEvent.changHandArrow(kind);
                removeChange1(kind);
                m_arrowEvent.isMelee = true;
                m_arrowEvent.meleeType = kind;
                m_playerEvent.checkAnimation();
                break;
            case Change_BigLascon:
                m_arrowEvent.attackType = EAttackType.eXuliAuto;
                removeChange1(kind);
                TakeInHand(kind);
                break;
            case Change_Electric:
                m_arrowEvent.attackType = EAttackType.eXuliActive;
                removeChange1(kind);
                m_arrowEvent.changeArrow();
                m_playerEvent.changeArrow(kind);
                break;
            case ChangeTop_gift:
                m_playerEvent.arrowTopType = kind;
                ResetAttackTypeUnlessLocked();
                TakeInHand(kind);
                break;
            case Special_Continue3:
                bLockAttackMode = true;
                m_arrowEvent.attackType = EAttackType.eXuliActive;
                m_arrowEvent.continueCount = ChargedBurstShots;
                m_arrowEvent.setXuliTime(skill.value1);
                break;
        }
    }

    private void ResetAttackTypeUnlessLocked()
    {
        if (!bLockAttackMode)
            m_arrowEvent.attackType = EAttackType.eNormal;
    }

    private void TakeInHand(ESkillType kind)
    {
        m_arrowEvent.changHandArrow(kind);
        m_arrowEvent.changeArrow();
        m_playerEvent.changeArrow(kind);
    }

    private void ApplyStatistic(SkillData skill)
    {
        var fighter = m_playerEvent;
        var value = skill.value1;
        switch (skill.type)
        {
            case Ability_AddHit1
            or (Ability_AddHit2 or Ability_AddHit3 or Ability_AddHit4 or Ability_AddHit5)
            or New_Ability_AddHit5
            or Scale_Big2Small:
                fighter.baseHit += value;
                break;
            case Ability_AddMaxHp1
            or (Ability_AddMaxHp2 or Ability_AddMaxHp3 or Ability_AddMaxHp4 or Ability_AddMaxHp5):
                m_hpCtrl.addMaxHP(value);
                break;
            case Ability_AddDefence1 or Ability_AddDefence2 or Ability_AddDefence3:
                fighter.baseDefence += value;
                break;
            case Ability_AddDistance1
            or Ability_AddDistance2
            or Ability_AddDistance3
            or Ability_AddDistance33
            or New_Ability_AddDistance3:
                fighter.baseDistance += value;
                break;
            case Ability_ArrowSpeed1
            or (Ability_ArrowSpeed2 or Ability_ArrowSpeed3 or Ability_ArrowSpeed4 or Ability_ArrowSpeed5):
                fighter.baseHitSpeed += value;
                break;
            case Ability_AllUp or New_Ability_AllUp:
                fighter.baseHit += value;
                fighter.baseDistance += skill.value2;
                break;
            case Special_HPDouble or New_Special_HPDouble:
                fighter.replyHP += value;
                break;
            case Special_ExpUp or New_Special_ExpUp:
                fighter.replyExp += value;
                break;
            case Special_Crit or New_Special_Crit:
                fighter.critRate += value;
                break;
            case Special_Vampire:
                fighter.vampireRatio += value;
                break;
            case Special_Challenge:
                fighter.chanllengeRatio = value;
                break;
            case Dec_Throw or Dec_Melee or Dec_Trap:
                fighter.m_decList[skill.type] = value;
                break;
            case Special_BlueHP or PET_SKILL_TEST:
                m_hpCtrl.SetBlueHP(value * HPController.PER_LINE_VALUE);
                break;
            case Special_KillAddHP:
                fighter.killAddHP += value;
                break;
        }
    }

    private void ApplyAbility(SkillData skill)
    {
        var fighter = m_playerEvent;
        switch (skill.type)
        {
            case Special_ReboundWall:
                fighter.reboundCount = 1;
                break;
            case Special_ArrowThrough:
                fighter.arrowThroughWall = true;
                break;
            case Special_StaticStealth:
                fighter.staticMiss = true;
                fighter.show(false);
                break;
            case Special_ThroughSlow:
                fighter.setThroughWall();
                break;
            case Special_ThroughBlankG:
                fighter.setThroughBlankG();
                break;
            case Special_StaticDefenceUp:
                fighter.staticdun?.Destroy();
                fighter.staticdun = WearEffect("Effect/jingzhidun");
                break;
            case Special_ReboundHit:
                fighter.reboundHitRatio = skill.value1;
                if (WearEffect("Effect/fanshang") is { } thorns && fighter.IsInGrass() && !fighter.IsSelf())
                    fighter.SetRenderEnabled(thorns, false);
                break;
            case Special_Nail:
                fighter.nail = true;
                break;
            case Get_Nail:
                UpdateBodyNail();
                break;
            case Special_Magnet or New_Special_Magnet:
                m_eatCtrl?.setScale(skill.value1);
                fighter.eat_scale = skill.value1;
                break;
            case Sight_Glass:
                m_arrowEvent.changeSightGlass();
                break;
            case Special_Coward or New_Special_Coward:
                fighter.isCoward = true;
                break;
            case Attack_DragronDouble:
                m_arrowEvent.SetDragonAtkDouble(true);
                break;
            case ArenaLow_Medicine:
                m_hpCtrl.HPReplySlow();
                break;
            case ArenaHeigh_LevelUpHPMax:
                fighter.leveluphpmax = true;
                break;
            case ArenaHeigh_MagicMushroom or ArenaHeigh_SmallMushroom:
                fighter.setPlayerScale(fighter.playerCurrentScale);
                break;
        }
    }

    private void ApplyToLocalPlayer(SkillData skill)
    {
        switch (skill.type)
        {
            case Special_Sniper:
                m_arrowEvent.bLearnSniper = true;
                break;
            case Ability_Speed or Ability_Speed2 or New_Ability_Speed2:
                m_playerEvent.moveSpeedBase += skill.value1;
                break;
            case Special_Hawkeye1 or Special_Hawkeye2:
                GameValues.Instance.camera?.Parent?.Get<CameraManager>()?.setSniper();
                break;
            case Ability_CoinAdd:
                GameValues.Instance.coinRatio = skill.value1;
                break;
            case MinMap_BoxSkillShow:
                MiniMapManager.Instance.IsShowBox = true;
                break;
        }
    }

    private void Summon(ESkillType kind)
    {
        switch (kind)
        {
            case Get_Shield or Get_Shield1:
                m_playerEvent.getShield(0);
                break;
            case Get_Bodyguard or Get_Bodyguard1 or Get_Bodyguard33:
                m_playerEvent.getShuriken(0);
                break;
            case (
                Pet_DirectionSameBaby
                or Pet_TrackBaby
                or Pet_ObliqueBaby
                or Pet_Shuriken
                or Pet_LaserCannonBaby
                or Pet_SickleBaby
                or Pet_BoomerangBaby
            )
            or Pet_BombCircle:
                m_playerEvent.createBaby(kind);
                break;
        }
    }

    private SceneObject? WearEffect(string path) => m_playerEvent.m_bodyctrl?.EffectMask.AttachEffect(path);
}
