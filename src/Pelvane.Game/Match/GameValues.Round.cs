namespace Pelvane.Game;

// A round's life cycle: making the local fighter, starting play and clearing the arena.
public partial class GameValues
{
    /// <summary>Starts a match. False when the tutorial took over instead.</summary>
    public bool playAgain()
    {
        JxGameSta.Instance.newGame();
        BattleOverData.Instance.BeginMatch();
        PreparePlay();
        reset();
        return EnterPlay();
    }

    /// <summary>Resumes play after an online relive.</summary>
    public bool playAgainByRevive()
    {
        PreparePlay();
        ResetSticksAndBots();
        if (!OnNet)
            SkillManager.Instance.reset();
        return EnterPlay();
    }

    public void reset()
    {
        if (!OnNet)
            createPlayer(false);
        ResetSticksAndBots();
        var profile = UserDataManager.Instance;
        if (!OnNet && profile.isLookVideo)
        {
            SkillManager.Instance.resetNew();
            LevelManager.Instance.resetNew();
            profile.isLookVideo = false;
            return;
        }
        if (!OnNet)
            SkillManager.Instance.reset();
        LevelManager.Instance.reset();
    }

    public SceneObject createPlayer(bool bReliveFlag)
    {
        var profile = UserDataManager.Instance;
        LogCreation("创建角色 通过 GameValues.createPlayer" + profile.NickName);
        var hero = BuildHero(profile.getSkinId(), bReliveFlag, profile.NickName);
        // The hero is drawn wider than a cell: set down beside a wall or crate it stood half inside it, so it starts on
        // a cell with open ground all round, as the server sets its fighters down.
        var spot = TileMapManager.Instance.RoomySpotNear(randomPosition());
        hero.PlaceAt(spot.X, spot.Y);
        if (isTestPlayer)
            hero.Object.Add<AIController>();
        if (bReliveFlag)
            quitGameBtn?.SetActive(true); // The death may have hidden it.
        else if (TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
            PlayerBuffSystem.AddBuffLogic(0);
        return hero.Object;
    }

    public SceneObject createPlayerFromNet(
        Vector3 posNet,
        string name,
        long roleId,
        int skinId,
        float nHpMax,
        bool bReliveFlag
    )
    {
        LogCreation("创建角色 通过网络createPlayerFromNet" + name);
        var hero = BuildHero(skinId, bReliveFlag, name);
        hero.setRoleID(roleId);
        hero.PlaceAt(posNet.X, posNet.Z);
        if (isTestPlayer && Debugger.ifStartUIShowTesting)
            hero.Object.Add<AIController>();
        return hero.Object;
    }

    /// <summary>Makes a fighter the local one, in place of any earlier.</summary>
    public void AdoptHero(PlayerEvent hero)
    {
        DestroyPlayer();
        Stick.AimOrigin = player = hero.Object;
        m_playerEvent = hero;
        m_skillController = hero.Object.Get<SkillController>();
    }

    public void updateByArena() => screenshadow1.SetActive(AgeManager.Instance.arenaType == EArenaType.eDark);

    public void setIsInGame(bool inGame) => TempNetData.Instance.isInGame = inGame;

    /// <summary>Ends the running match, optionally clearing the arena and leaving the match socket.</summary>
    public void resetAndPause(bool bClearData, bool bQuitWs)
    {
        ShowSticks(false);
        if (bClearData)
            clear(true);
        setIsInGame(false);
        ReportLevelEnd();
        DestroyPlayer();
        FoodsManager.Instance.onStart();
        LeavePlay(bQuitWs);
    }

    /// <summary>Ends a 5v5 match ahead of its gift box, without counting it yet.</summary>
    public void goGiftBox5v5Pause()
    {
        ShowSticks(false);
        setIsInGame(false);
        clear(false);
        LeavePlay(quitSocket: true);
    }

    /// <summary>Empties the arena.</summary>
    public void clear(bool bClearData)
    {
        DestroyPlayer();
        BabyManager.Instance.clear();
        AIManager.Instance.clear();
        FoodsManager.Instance.reset();
        EnemyManager.Instance.Clear();
        ArrowObjects.DestroyChildren();
        BabyObjects.DestroyChildren();
        SkillManager.Instance.clear();
        TipsManager.Instance.clearBanners();
        if (GameLogic.Escape.IsAlive())
            GameLogic.Escape.Object.Destroy();
        BattleNet.Instance.cancleRankingList();
        ResetCamera();
    }

    public void ResetCamera() => camera.Parent?.Get<CameraManager>()?.resetCamera();

    private static void LogCreation(string line)
    {
        if (JxLog.TEST_BATTLE_CREATE_ROLE || JxLog.TEST_BATTLE_CREATE_ROLE_OF_SELF)
            Debugger.LogError(line);
    }

    private PlayerEvent BuildHero(int skinId, bool relived, string name)
    {
        var hero = Fighters.Create(skinId, EPlayerType.ePlayer);
        AdoptHero(hero);
        hero.ReliveFlag = relived;
        Fighters.Wire(hero);
        hero.Object.SetParent(GameUI);
        // A player who has not named himself yet still gets a word on his plate rather than a blank.
        hero.setName(name.Length > 0 ? name : Texts.Get("hud_you"));
        return hero;
    }

    private void DestroyPlayer()
    {
        if (player.IsAlive())
            player.Destroy();
        player = null;
    }

    private void PreparePlay()
    {
        AdsManager.Instance.gameStart();
        ConditionManager.Instance.clearBeatNum();
        enterGameTime = Clock.Time;
        updateByArena();
        ShowSticks(true);
        UmengDataManager.Instance.startNewGame();
        SkillManager.Instance.isFirstChoose = true;
    }

    private void ResetSticksAndBots()
    {
        EnableSticks(true);
        SetMoveSpeed(PlayerEvent.BaseMoveSpeed);
        AIManager.Instance.reset();
    }

    private bool EnterPlay()
    {
        if (GuideManager.Instance.beginGuide())
            return false;
        GameUI.SetActive(true);
        setIsInGame(true);
        if (!OnNet || !isUpdateNetFood)
            FoodsManager.Instance.initFoods();
        return true;
    }

    private void ReportLevelEnd()
    {
        UmengUtils.m_builder.SendEndLevel(levelNum);
        levelNum++;
    }

    private void LeavePlay(bool quitSocket)
    {
        GameUI.SetActive(false);
        TempNetData.Instance.closeType = CloseType.E_Type_Exit_Game;
        quitGameBtn?.SetActive(false);
        BattleManager.Instance.removeCountDwon();
        GameLogic.UITimeController?.EndTime();
        if (OnNet)
        {
            Debugger.Log("gamevalue.resetandpause");
            if (quitSocket)
                NetManager.Instance.quitTaskLoop(NetConfig.SocketName);
            NetManager.Instance.cancelCheckNetState();
        }
        TeamBattle = false;
    }
}
