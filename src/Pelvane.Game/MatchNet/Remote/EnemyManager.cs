namespace Pelvane.Game;

/// <summary>Keeps the bodies of an online match in step with the server's frames, by entity id.</summary>
public sealed partial class EnemyManager : Singleton<EnemyManager>
{
    /// <summary>What is reported upstream as the maximum health while there is no local body.</summary>
    private const float NoBodyMaxHP = 100;

    /// <summary>The in-match skill offer is on screen.</summary>
    public bool isShowingMachine;

    private readonly Dictionary<long, EnemyMove> enemyDic = [];

    /// <summary>The remote fighters by entity id, in the order they came.</summary>
    public IReadOnlyDictionary<long, EnemyMove> Enemies => enemyDic;
    private readonly List<long> leaving = [];
    private Dictionary<long, SocketHeroData>? _LastHeros;
    private SceneObject? _player;
    private PlayerMove? _PlayerMove;

    private PlayerMove? LocalMove => _player.IsAlive() ? _PlayerMove : null;

    /// <summary>The world position of a fighter that stands at a server point.</summary>
    public static Vector3 StandingAt(Point point) => new(point.x, Ground.FighterHeight, point.y);

    public void createHttpEnemys(Dictionary<long, SocketHeroData> heros)
    {
        _LastHeros = heros;
        foreach (var hero in heros.Values)
            createEnemy(hero);
    }

    /// <summary>Applies one frame: moves, shows and creates the bodies in it, and hides or drops those that left.</summary>
    public void onEnemyUpdate(Dictionary<long, SocketHeroData>? heros)
    {
        if (heros is null)
            return;
        bool dropsTheDead = ModeManager.Current.HasSides();
        FindLeaving(heros, dropsTheDead);
        _LastHeros = heros;

        foreach (var hero in heros.Values)
        {
            if (enemyDic.TryGetValue(hero.entityId, out var known))
                Refresh(known, hero);
            else if (!dropsTheDead || !hero.isDie())
                createEnemy(hero);
            FollowOnMiniMap(hero.entityId);
        }
        foreach (long entityId in leaving)
            Retire(entityId);
    }

    public void onEnemyUpdateByEntityId(long entityId, SocketHeroData moveData)
    {
        if (enemyDic.TryGetValue(entityId, out var known))
            known.IfAlive()?.onNetUpdate(moveData);
        else
            createEnemy(moveData);
    }

    public void onPlayerUpdate(SocketHeroData enemyMoveData)
    {
        if (enemyMoveData.userId == TempNetData.Instance.userId)
            LocalMove?.onPlayerUpdate(enemyMoveData);
    }

    /// <summary>The local fighter is missing from a frame: it falls, and once it is gone a battle royale ends.</summary>
    public void playPlayerDead()
    {
        if (LocalMove is { } local)
        {
            local.playDead();
        }
        else if (ModeManager.Current == EModeType.eBattleRoyale && !BattleManager.IsDeathWaitOver)
        {
            NetManager.Instance.quitTaskLoop(NetConfig.SocketName);
            GameConfigs.GameOver(GameConfigs.GameOverType.GameOver_BattleRoyale);
        }
    }

    public bool getPlayerIsDead() => _player.IfAlive()?.Get<PlayerEvent>()?.getIsDead() ?? true;

    public float getPlayerMaxHP() => LocalMove?.getPlayerMaxHP() ?? NoBodyMaxHP;

    public bool getIsMoving() => LocalMove?.getIsMoving() ?? false;

    /// <summary>Whether a skill offer is due. Answering yes marks it as shown.</summary>
    public bool getIsShowSlotMachine()
    {
        if (isShowingMachine)
            return false;
        if (!_PlayerMove.IsAlive())
        {
            Debugger.Log("getIsShowSlotMachine ----- _PlayerMove === null");
            return false;
        }
        return isShowingMachine = GameValues.Instance.player.IsAlive() && _PlayerMove.getIsShowSlotMachine();
    }

    /// <summary>Forgets every body without destroying any.</summary>
    public void Clear()
    {
        LogRemoval("清除了enemyDic");
        enemyDic.Clear();
        TempNetData.Instance.skillTime = 0;
    }

    public List<SceneObject> getAllEnemys()
    {
        List<SceneObject> bodies = [];
        CollectEnemys(bodies);
        return bodies;
    }

    /// <summary>Adds every registered body that still exists to a list the caller keeps.</summary>
    public void CollectEnemys(List<SceneObject> bodies)
    {
        foreach (var enemy in enemyDic.Values)
        {
            if (enemy.IsAlive())
                bodies.Add(enemy.Object);
        }
    }

    public SceneObject? getEnemyByEntityId(long id) => enemyDic.GetValueOrDefault(id).IfAlive()?.Object;

    /// <summary>Drops a body, so that the next frame builds it afresh.</summary>
    public void destoryEnemy(long entityId)
    {
        if (!enemyDic.Remove(entityId, out var enemy))
            return;
        LogRemoval($"销毁了{entityId}");
        StartRoutine(DestroyAfterNextFrame(enemy.Object));
    }

    private static IEnumerator<Wait> DestroyAfterNextFrame(SceneObject body)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        body.IfAlive()?.Destroy();
    }

    private static void LogRemoval(string line)
    {
        if (JxLog.LOG_DESTROY_ROLE)
            Log.Info(line);
    }

    private static void Refresh(EnemyMove enemy, SocketHeroData hero)
    {
        if (!enemy.IsAlive())
            return;
        enemy.Object.SetActive(true);
        enemy.playerEvent?.babyShow(true);
        enemy.onNetUpdate(hero);
    }

    private void FindLeaving(Dictionary<long, SocketHeroData> heros, bool dropsTheDead)
    {
        leaving.Clear();
        if (_LastHeros is null)
            return;
        foreach (long entityId in _LastHeros.Keys)
        {
            if (!heros.TryGetValue(entityId, out var hero))
                LogRemoval($"加入到了删除列表{entityId}");
            else if (dropsTheDead && hero.isDie())
                Debugger.Log("-----> delete :   ", hero.hp, "name :  ", hero.nickName);
            else
                continue;
            leaving.Add(entityId);
        }
    }

    private void FollowOnMiniMap(long entityId)
    {
        if (enemyDic.GetValueOrDefault(entityId).IfAlive()?.playerEvent is { isBigDragon: true } fighter)
            MiniMapManager.Instance.UpdateFirstPositon(fighter.getIsDead() ? null : fighter.Object);
    }

    /// <summary>A dead body is left to its death; a living one is only out of sight and may come back.</summary>
    private void Retire(long entityId)
    {
        if (!enemyDic.TryGetValue(entityId, out var enemy))
            return;
        if (!enemy.IsAlive() || enemy.playerEvent?.getIsDead() == true)
        {
            LogRemoval((enemy.IsAlive() ? "删除 1  " : "删除 2  ") + enemy.Object.Name + ":");
            enemyDic.Remove(entityId);
            return;
        }
        LogRemoval($"隐藏{enemy.Object.Name}:");
        enemy.playerEvent?.babyShow(false);
        enemy.Object.SetActive(false);
    }
}
