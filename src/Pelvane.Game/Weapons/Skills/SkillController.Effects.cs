/*
 * Turns one newly learned skill into changes on the fighter, its weapon and its health.
 * switchSkillType stores the learned copy, calls ApplyEffect and then RefreshFighter, so the steps
 * here write base values, flags and modes, and the refresh afterwards updates attributes, distance
 * and arrow from them. Each step switches on the skill's kind or on its figure names and passes
 * over what it does not know, so one skill can act in several steps. They share the fighter,
 * weapon and health components that BindFighter looks up, so checkTarget or another path to
 * BindFighter must have run first.
 */
using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// What each kind of skill does at the moment it is learned. What it adds to the figures that the server keeps too comes
// from its row's figures cell; a kind named nowhere here acts through its table factors alone. Each case names its
// kinds one by one, so that a new type takes no behaviour by its number.
public partial class SkillController
{
    private const int ChargedBurstShots = 3;

    /// <summary>Keeps a later ranged weapon from undoing the charged burst.</summary>
    private bool bLockAttackMode;

    private void ApplyEffect(SkillData skill)
    {
        // This has to come before ApplyWeapon. Putting away a held melee weapon sets isMelee to
        // false and meleeType to TYPE_END, so when one melee weapon replaces another, the later
        // step must be the one that writes the new values.
        PutAwayReplaced(skill.type);
        ApplyShotPattern(skill);
        ApplyWeapon(skill);
        ApplyFigures(skill);
        ApplyStatistic(skill);
        ApplyAbility(skill);
        if (m_playerEvent.IsSelf())
            ApplyToLocalPlayer(skill);
    }

    private void ApplyFigures(SkillData skill)
    {
        var (fighter, weapon) = (m_playerEvent, m_arrowEvent);
        // Online, the server's frames bring shields, blades and pets.
        bool summons = !GameValues.Instance.OnNet;
        // Figures parses the cell on the first call and keeps the list. The amounts arrive
        // resolved: "forward" gives 1, "forward=2" gives 2 and "range=value2" gives the row's
        // value2.
        foreach (var (name, amount) in skill.Figures())
        {
            // The cast drops the fraction, so 2.9 adds two arrows and 0.9 adds none. Only the
            // directional counts use it; the other figures work with the full amount.
            int count = (int)amount;
            switch (name)
            {
                case SkillFigures.Forward:
                    weapon.forwardCount += count;
                    break;
                case SkillFigures.Rear:
                    weapon.backwardCount += count;
                    break;
                case SkillFigures.LeftDiagonal:
                    weapon.forward1Count += count;
                    break;
                case SkillFigures.RightDiagonal:
                    weapon.forward2Count += count;
                    break;
                case SkillFigures.LeftSide:
                    weapon.upCount += count;
                    break;
                case SkillFigures.RightSide:
                    weapon.downCount += count;
                    break;
                case SkillFigures.Hit:
                    fighter.baseHit += amount;
                    break;
                case SkillFigures.Range:
                    fighter.baseDistance += amount;
                    break;
                case SkillFigures.ShotSpeed:
                    fighter.baseHitSpeed += amount;
                    break;
                case SkillFigures.Defence:
                    fighter.baseDefence += amount;
                    break;
                case SkillFigures.Thorns:
                    fighter.reboundHitRatio += amount;
                    break;
                case SkillFigures.CritChance:
                    fighter.critRate += amount;
                    break;
                case SkillFigures.ShotWard:
                    // The entry is keyed by Dec_Throw whatever skill carries the figure, and a
                    // missing entry counts as 0. Two skills that give 0.25 each therefore leave
                    // 0.5.
                    fighter.m_decList[Dec_Throw] = fighter.m_decList.GetValueOrDefault(Dec_Throw) + amount;
                    break;
                case SkillFigures.MaxHp:
                    // RefreshFighter makes a separate call for the row's ModiHP, so a row that
                    // fills both raises maximum health twice, once by each number.
                    m_hpCtrl.addMaxHP(amount);
                    break;
                case SkillFigures.Barrier:
                    // The amount counts health lines: 2 passes twice PER_LINE_VALUE.
                    m_hpCtrl.SetBlueHP(amount * HPController.PER_LINE_VALUE);
                    break;
                case SkillFigures.Hearts:
                    fighter.replyHP += amount;
                    break;
                case SkillFigures.Gems:
                    fighter.replyExp += amount;
                    break;
                case SkillFigures.HpPerKill:
                    fighter.killAddHP += amount;
                    break;
                case SkillFigures.Regeneration:
                    // The amount is not used here or in the level-up, shield, blade and pet cases;
                    // naming the figure is enough, and "=2" does not repeat the call.
                    m_hpCtrl.HPReplySlow();
                    break;
                case SkillFigures.LevelUpHeal:
                    fighter.leveluphpmax = true;
                    break;
                case SkillFigures.Shield when summons:
                    fighter.getShield(0);
                    break;
                case SkillFigures.Blade when summons:
                    fighter.getShuriken(0);
                    break;
                case SkillFigures.Pet when summons:
                    fighter.createBaby(skill.type);
                    break;
            }
        }
    }

    private void ApplyShotPattern(SkillData skill)
    {
        var weapon = m_arrowEvent;
        switch (skill.type)
        {
            case Arrow_Continue or Arrow_Continue1 or Arrow_Continue2 or Arrow_Continue3:
                // Every one of these kinds adds a single shot, so different ones stack.
                weapon.continueCount++;
                break;
            case Barrage_Continue3:
                weapon.continueCount += 2;
                break;
            case Barrage_Four:
                weapon.fourDorection = true;
                break;
            case Barrage_AutoArrow or Barrage_AK47 or Barrage_Gatlin:
                weapon.autoType = skill.type;
                weapon.updateTimeInit = skill.value1;
                break;
            // Catches the trajectory kinds by the same test that PutAwayReplaced uses, so the path
            // flown before has already left the learned map when the new one is written.
            case var path when SkillReplacement.ChangesTrajectory((int)path):
                weapon.trajectory = path;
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
            // The two family tests come first, so a kind named below is reached only if neither
            // family claims it. The ranged family leaves out melee weapons and both beams, which
            // set their own attack types. Nothing needs to clear isMelee here, because putting the
            // old melee weapon away has done it.
            case var _ when kind.IsRangedWeapon():
                ResetAttackTypeUnlessLocked();
                TakeInHand(kind);
                m_playerEvent.checkAnimation();
                break;
            case var _ when kind.IsMelee():
                m_arrowEvent.attackType = EAttackType.eNormal;
                m_arrowEvent.changHandArrow(kind);
                m_arrowEvent.isMelee = true;
                m_arrowEvent.meleeType = kind;
                m_playerEvent.checkAnimation();
                break;
            case Change_BigLascon:
                m_arrowEvent.attackType = EAttackType.eXuliAuto;
                TakeInHand(kind);
                break;
            case Change_Electric:
                m_arrowEvent.attackType = EAttackType.eXuliActive;
                // Unlike TakeInHand, this leaves out changHandArrow: the projectile changes, but
                // the weapon component is not told of a new hand weapon.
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
                // Assigned, not added: shots gained earlier are overwritten, while an
                // Arrow_Continue learned afterwards raises the 3 to 4.
                m_arrowEvent.continueCount = ChargedBurstShots;
                m_arrowEvent.setXuliTime(skill.value1);
                break;
        }
    }

    /// <summary>
    /// With the lock on, the attack type stays as it stands: after Special_Continue3 a new ranged
    /// weapon keeps eXuliActive. Melee weapons and the beams write their type directly and do not
    /// ask the lock.
    /// </summary>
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
            case Special_Vampire:
                fighter.vampireRatio += value;
                break;
            case Special_Challenge:
                fighter.chanllengeRatio = value;
                break;
            // The ward against shots comes from the row's figures, which the server reads too.
            case Dec_Melee or Dec_Trap:
                // Keyed by the skill's own kind, so melee and trap wards keep separate entries.
                // The value replaces the entry, where the ward against shots adds to its own.
                fighter.m_decList[skill.type] = value;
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
                // The old effect is destroyed before its reference is overwritten, since
                // afterwards nothing in this field would lead to it. The field becomes null if no
                // new effect could be attached.
                fighter.staticdun?.Destroy();
                fighter.staticdun = WearEffect("Effect/jingzhidun");
                break;
            case Special_ReboundHit:
                // The effect is attached by the first operand, whatever the rest yields. It is
                // then hidden only on another fighter standing in grass, whom it would give away;
                // the local player keeps seeing their own.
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
                // m_eatCtrl is null when checkTarget found no "box_eat" object; the scale is still
                // stored on the fighter.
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
            case ArenaHeigh_MagicMushroom or ArenaHeigh_SmallMushroom:
                fighter.setPlayerScale(fighter.playerCurrentScale);
                break;
        }
    }

    /// <summary>
    /// Camera, coin ratio and minimap belong to the whole client, not to one fighter. Without the
    /// IsSelf check in ApplyEffect, a skill learned by someone else would change this player's view
    /// and coins.
    /// </summary>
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
                // Does nothing when there is no camera, no parent or no CameraManager on it.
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

    /// <summary>
    /// Returns null when the fighter has no body controller, and callers take that as no effect
    /// worn.
    /// </summary>
    private SceneObject? WearEffect(string path) => m_playerEvent.m_bodyctrl?.EffectMask.AttachEffect(path);
}
