/*
 * Copies the server's record of the online hero to the components on the same object: health to
 * HPController, new skills to SkillController, rings and effects to PlayerEvent. The level also
 * goes to the shared LevelManager and TempNetData. check has to run first, because it looks up the
 * components that init and onPlayerUpdate use. Both of those pass through FollowProgress, but only
 * init sets the maximum health, hands over new skills and attaches the side ring.
 */
namespace Pelvane.Game;

/// <summary>Carries the server's record of the online hero into the hero's own components.</summary>
public class PlayerMove : Component
{
    public static readonly Color OwnSideBar = Color.FromBytes(104, 219, 17);
    public static readonly Color PlainBar = Color.FromBytes(247, 50, 12);

    /// <summary>The ring under the hero that shows its side.</summary>
    public SceneObject? teamObj;
    public bool isBlue;

    private HPController _playerHpController = null!;
    private SkillController _playerSkillCtrl = null!;
    private PlayerEvent _playerEvent = null!;
    /// <summary>
    /// The level in the last record that FollowProgress took. getIsShowSlotMachine compares it with
    /// the skills learned: 3 skills at level 4 ask for a pick, but not in eOneUnlimitedRoomNew,
    /// where 3 + 1 is no longer below 4.
    /// </summary>
    private int _playerLevel;

    /// <summary>Puts a blue or red ring under a fighter.</summary>
    public static SceneObject AttachSideRing(PlayerEvent fighter, bool blue)
    {
        var ring = fighter.m_bodyctrl.EffectMask.AttachEffect("player/duiwu");
        ring.Find("duiwu_blue")?.SetActive(blue);
        ring.Find("duiwu_red")?.SetActive(!blue);
        return ring;
    }

    public void check() => checkTarget();

    public void checkTarget()
    {
        _playerHpController = Object.Require<HPController>();
        _playerSkillCtrl = Object.Require<SkillController>();
        _playerEvent = Object.Require<PlayerEvent>();
    }

    public void init(SocketHeroData hero)
    {
        _playerSkillCtrl.checkNewSkill(hero.newSkilLDic);
        _playerEvent.initHP(hero.hp, hero.hpMax);
        _playerEvent.SetBlueHp(hero.blueHp);
        FollowProgress(hero);
        // In a mode without sides the method ends here, so teamObj keeps its null and isBlue its
        // false.
        if (!ModeManager.HasSides)
            return;
        isBlue = Utils.isBlue(TempNetData.Instance.entityId);
        teamObj = AttachSideRing(_playerEvent, isBlue);
    }

    public void onPlayerUpdate(SocketHeroData enemyMoveData)
    {
        FollowProgress(enemyMoveData);
        _playerHpController.setHP(enemyMoveData.hp);
        _playerHpController.SetBlueHP(enemyMoveData.blueHp);
        // The colour rests on the side that init found: a blue hero gets OwnSideBar, a red one
        // PlainBar, and without sides it is PlainBar whatever isBlue holds.
        _playerHpController.setColor(ModeManager.HasSides && isBlue ? OwnSideBar : PlainBar);
    }

    public void updateBuffs(List<Buff>? buffs) => _playerEvent.FollowServerRings(buffs);

    public void updateBabys(List<Baby>? babys)
    {
        // A record without a list changes nothing.
        if (babys == null)
            return;
        foreach (var baby in babys)
            BabyManager.Instance.checkBaby(baby.entityId, baby.skillId, baby.topEntityId, baby.point.x, baby.point.y);
    }

    /// <summary>Whether the hero has a level for which it has not picked a skill. The big battle's first pick is made beforehand.</summary>
    public bool getIsShowSlotMachine() =>
        _playerSkillCtrl.m_learnSkillList.Count + (ModeManager.Current == EModeType.eOneUnlimitedRoomNew ? 1 : 0)
        < _playerLevel;

    public float getPlayerMaxHP() => _playerHpController.getMaxHP();

    public float getPlayerHP() => _playerHpController.getHP();

    public bool getIsMoving() => _playerEvent.isMoving;

    public void playDead() => _playerEvent.FallDefeated();

    private void FollowProgress(SocketHeroData hero)
    {
        LevelManager.Instance.updateExp(hero.level, hero.exp);
        _playerLevel = TempNetData.Instance.playerLevel = hero.level;
        updateBuffs(hero.buffs);
        updateBabys(hero.babys);
        _playerEvent.updateNailAndBubble();
        _playerEvent.updateWudi(hero.eTime);
    }
}
