/*
 * Turns server records into scene bodies. createPlayer builds the local fighter and keeps it in
 * _player and _PlayerMove, while createEnemy sends each other record down the fighter or the
 * monster path. Both paths end in Register, which files the body's EnemyMove in enemyDic, where
 * later frames look it up by entity id.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

// Building the bodies of the local player, remote players and monsters from the server's records.
public sealed partial class EnemyManager
{
    private const long FirstMonsterId = MonsterIds.First;
    private const string MonsterModels = "monster/mm";
    private const int DefaultSkin = 1;

    // The dragon that exists on this client only.
    private const long DragonId = 999;
    private const int BeastModel = 1;
    private const float DragonHP = 10;
    private const float LargeMonster = 2;

    public SceneObject createPlayer(SocketHeroData hero)
    {
        SkillManager.Instance.reset();
        _player = GameValues.Instance.createPlayerFromNet(
            StandingAt(hero.point),
            hero.nickName,
            hero.entityId,
            hero.skinId,
            hero.hpMax,
            hero.bReliveFlag
        );
        _PlayerMove = _player.GetOrAdd<PlayerMove>();
        _PlayerMove.check();
        _PlayerMove.init(hero);
        Debugger.Log("111111================================_PlayerMove init");
        return _player;
    }

    /// <summary>Builds and registers a remote player or monster. The local user's own record builds nothing.</summary>
    public SceneObject? createEnemy(SocketHeroData enemyData)
    {
        // The local fighter has no entry in enemyDic, so onEnemyUpdate comes here with its record
        // on every frame that holds it; this test keeps it from getting a second body.
        if (enemyData.userId == TempNetData.Instance.userId)
            return null;
        if (ModeManager.Current.HasMonsters() && enemyData.entityId >= FirstMonsterId)
            return createMonsterInOnUnlimited(enemyData);

        Debugger.Log("createEnemy enemyData.entityId:", enemyData.entityId);
        LogCreation("创建角色 通过网络 createEnemy", enemyData);
        bool isKnownSkin = ConditionManager.Instance.getSkinsIdsList().Contains(enemyData.skinId);
        var fighter = Fighters.Create(isKnownSkin ? enemyData.skinId : DefaultSkin, EPlayerType.eEnemy);
        SetUpFighter(fighter, enemyData);
        return Register(fighter, enemyData);
    }

    public SceneObject createMonsterInOnUnlimited(SocketHeroData enemyData)
    {
        LogCreation("创建角色 通过网络 createMonsterInOnUnlimited", enemyData);
        bool isBigDragon = enemyData.skinId == SocketHeroData.BigDragonSkin;
        // Only the figure changes here: the record's own skinId still goes to Fighters.Create.
        int model =
            isBigDragon && NianShouDataManager.Instance.canReporteKillNianShou() ? BeastModel : enemyData.skinId;
        // Type 1 gives a scale of 2, type 2 gives 1.5 and any other type leaves the size as it is.
        float size = enemyData.type switch
        {
            1 => LargeMonster,
            2 => 1.5f,
            _ => 1,
        };

        var monster = CreateMonster(enemyData, model, size);
        if (isBigDragon)
            monster.SetBigDragon();
        monster.setDragon();
        var body = Register(monster, enemyData);
        if (isBigDragon)
            JxGameSta.Instance.setBigDragonPlayerEvent(monster);
        return body;
    }

    /// <summary>
    /// The record sets no point, so the body stands at x 0, z 0. Frames move or retire only ids
    /// that the server's records hold, so one without 999 leaves this body alone.
    /// </summary>
    public SceneObject createDragon()
    {
        var record = new SocketHeroData
        {
            entityId = DragonId,
            skinId = DefaultSkin,
            hp = DragonHP,
            hpMax = DragonHP,
            nickName = "龙",
        };
        var body = Register(CreateMonster(record, BeastModel, LargeMonster), record);
        body.Add<DragonAI>();
        return body;
    }

    private static void LogCreation(string line, SocketHeroData record)
    {
        if (JxLog.TEST_BATTLE_CREATE_ROLE && JxLog.TEST_BATTLE_CREATE_ROLE_OF_OTHER)
            Log.Error(line + record.nickName);
    }

    private static PlayerEvent CreateMonster(SocketHeroData record, int model, float size)
    {
        var monster = Fighters.Create(record.skinId, EPlayerType.eEnemy, MonsterModels + model.ToText());
        var body = monster.Object;
        body.Require<BoxCollider>("box_eat").Enabled = false;
        // The collider's own size is multiplied, whereas the figure's scale is overwritten: at
        // size 1.5 a collider 2 wide becomes 3, and the figure's scale becomes 1.5 whatever it
        // was.
        body.Require<BoxCollider>().Size *= size;
        if (body.Find("pp") is { } figure)
            (figure.LocalPosition, figure.LocalScale) = (Vector3.Zero, new Vector3(size));

        SetUpFighter(monster, record);
        monster.canHitBack = false;
        monster.monsterInit(record);
        return monster;
    }

    private static void SetUpFighter(PlayerEvent fighter, SocketHeroData record)
    {
        fighter.initHP(record.hp, record.hpMax);
        Fighters.Wire(fighter);
        fighter.defence = 0;
        fighter.setName(record.nickName);
    }

    private SceneObject Register(PlayerEvent fighter, SocketHeroData record)
    {
        var body = fighter.Object;
        body.SetParent(GameValues.Instance.AIObjects);
        // Must come before check, which stores the current position as lastPos.
        body.Position = StandingAt(record.point);

        var move = body.GetOrAdd<EnemyMove>();
        // Looks up the components that onCheckSkill and updateBuffs work through; without it both
        // would silently do nothing for a new body.
        move.check();
        // EnemyMove.WhenStarted works out the fighter's side from this id in modes with sides.
        move.entityId = record.entityId;

        // The attack the record tells of happened before this client could see it.
        move.lastSkillTime = record.skill?.skillTime ?? 0;
        // The indexer replaces an entry already filed under this id instead of throwing.
        enemyDic[record.entityId] = move;

        // A new body gets no onNetUpdate for the record that created it, so its skills, buffs and
        // pets are applied here.
        move.onCheckSkill(record.newSkilLDic);
        move.updateBuffs(record.buffs);
        move.updateBabys(record.babys);
        return body;
    }
}
