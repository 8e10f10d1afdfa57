#pragma warning disable CS0169
namespace Pelvane.Game;

/// <summary>Carries the server's record of the online hero into the hero's own components.</summary>
public class PlayerMove : Component
{
    private static readonly Color OwnSideBar = Color.FromBytes(104, 219, 17);
    private static readonly Color PlainBar = Color.FromBytes(247, 50, 12);

    /// <summary>The ring under the hero that shows its side.</summary>
    public SceneObject? teamObj;
    public bool isBlue;

    private HPController _playerHpController = null!;
    private PlayerEvent _playerEvent = null!;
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

    [Unbuilt]
    public void checkTarget() { }

    [Unbuilt]
    public void init(SocketHeroData hero) { }

    public void onPlayerUpdate(SocketHeroData enemyMoveData)
    {
        FollowProgress(enemyMoveData);
        _playerHpController.setHP(enemyMoveData.hp);
        _playerHpController.SetBlueHP(enemyMoveData.blueHp);
        _playerHpController.setColor(ModeManager.HasSides && isBlue ? OwnSideBar : PlainBar);
    }

    public void updateBuffs(List<Buff>? buffs) => _playerEvent.FollowServerRings(buffs);

    [Unbuilt]
    public void updateBabys(List<Baby>? babys) { }

    /// <summary>Whether the hero has a level for which it has not picked a skill. The big battle's first pick is made beforehand.</summary>
    [Unbuilt]
    public bool getIsShowSlotMachine() => default!;

    public float getPlayerMaxHP() => _playerHpController.getMaxHP();

    public float getPlayerHP() => _playerHpController.getHP();

    public bool getIsMoving() => _playerEvent.isMoving;

    public void playDead() => _playerEvent.playFellGround();

    [Unbuilt]
    private void FollowProgress(SocketHeroData hero) { }
}
