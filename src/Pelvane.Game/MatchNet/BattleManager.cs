using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>
/// Drives an online match on the main thread, and settles the result of every match. This file enters the match and
/// brings the local fighter into it.
/// </summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    /// <summary>The local fighter's body; absent before the match and after a death.</summary>
    private SceneObject? _player;
    private Vector3 m_vLastPlayerServerPos;

    /// <summary>Where the fighter last stood, which is sent while it is dead in the modes with monsters.</summary>
    private Vector2 m_oldPosition;

    /// <summary>The fighter's entity id, kept for the reward after the blackboard has lost it.</summary>
    private long entityIdRecord;

    /// <summary>
    /// The frames between letting the lobby's images go and building the online match. The lobby's largest pieces go
    /// over the dozen frames after it lets them go; built after three, the match's heap and first images stood beside
    /// most of them.
    /// </summary>
    private const int FramesForTheLobbyToGo = 6;

    /// <summary>The room whose entry let the lobby's images go, and the frame it did.</summary>
    private (int Room, int Frame)? lobbyLetGoAt;

    /// <summary>Whether the lobby's images are being let go before the online match is built.</summary>
    internal bool IsLettingTheLobbyGo => lobbyLetGoAt is { } letGo && IsRecent(letGo.Frame);

    private static bool IsRecent(int frame) => Clock.Frame - frame is >= 0 and < 60;

    public int m_nRoomId;

    /// <summary>The room of the current match; -1 once its reward is reset.</summary>
    public int RoomId
    {
        get => m_nRoomId;
        set => m_nRoomId = value;
    }

    /// <summary>The death countdown or the relive offer is over, and the fighter may come back.</summary>
    internal static bool IsDeathWaitOver => GameLogic.UITimeController?.isDeadTimeEnd == true;

    private static TempNetData Match => TempNetData.Instance;
    private static GameValues Values => GameValues.Instance;
    private static EModeType Mode => ModeManager.Current;

    public SceneObject? getMainPlay() => _player.IfAlive();

    public Vector3 GetLastPlayerServerPos() => m_vLastPlayerServerPos;

    public long getEntityIdRecord() => entityIdRecord;

    /// <summary>Reads the pairing reply's snapshot and builds its arena. False when there is no readable one.</summary>
    public bool initData()
    {
        m_bUploadBattleResult = false;
        m_vLastPlayerServerPos = Vector3.Zero;
        if (Mode.IsTimedRoom())
            Values.screenshadow1.IfAlive()?.SetActive(false);

        var snapshot = Match.herosList = ReadSnapshot(Match.PairData);
        if (snapshot?.room is not { } room)
            return false;

        Match.roomId = RoomId = room.roomId;
        if (Mode == EModeType.eQualifying)
            QualifyingDataManager.Instance.RoomId = room.roomId;
        if (FindOwnLivingHero(snapshot) is { } hero)
            AdoptEntity(hero);
        else if (snapshot.heros.Values.FirstOrDefault(IsOwn) is { } deadHero)
            AdoptEntity(deadHero); // A player who returns while dead still needs their id in the socket's URL.

        MapRandomer.Instance.initMap(room.roomMap);
        MonsterManager.Instance.MonsterInit();
        if (Values.TeamBattle)
            UserDataManager.Instance.setIsFirstGame();
        return true;
    }

    /// <summary>Enters the match once its socket is open.</summary>
    public void onCreateHeros()
    {
        spikeList.Clear();
        circularSawList.Clear();
        m_nTotalTime = COUNT_DOWN_TIME;
        if (Match.gameState == GameState.E_Game_In_Game)
        {
            Debugger.Log("isalready in");
            return;
        }

        if (!LobbyHasGone())
            return;

        Match.closeType = CloseType.E_Type_None;
        isEndOf5v5Told = false;
        Match.DropReports();
        if (Mode == EModeType.eQualifying)
            QualifyingDataManager.Instance.CurClientStatus = QualifyingClientStatus.GAMING;
        ShowArena();
        Values.reset();
        if (Match.herosList is not { } snapshot)
            return;

        Match.enterRoomTime = NetUtil.GetTimeStamp();
        Match.CountKillsIn(snapshot.room?.roomId ?? TempNetData.NoRoom);
        CreateOwnFighter(snapshot);
        EnemyManager.Instance.createHttpEnemys(snapshot.heros);
        FoodsManager.Instance.createObjects(snapshot.objs);
        BattleNet.Instance.setRoomId(snapshot.room?.roomId ?? 0);
        Values.playAgain();
        ShowQuitInEndlessRoom();
        OfferSkillIfDue();
        PlayerBuffSystem.AddBuffLogic(0);
    }

    /// <summary>
    /// Whether the lobby's images have gone, so that the match may be built. The first call closes the lobby's panels
    /// and lets its images go: an online match has no loading screen to let them go under, and would otherwise hold
    /// them, the full-screen backdrop with them, to its end. The device keeps an image while the frames that drew it
    /// are still being drawn, and the graphics library frees it at the end of the frame after the one that let it go:
    /// built in the same frame, the match's fighters, heap and first images stood beside them all, the highest point
    /// of its start. So the match is built a few frames later, from the calls made each frame while the socket is open.
    /// </summary>
    private bool LobbyHasGone()
    {
        if (lobbyLetGoAt is { } letGo && letGo.Room == RoomId && IsRecent(letGo.Frame))
        {
            if (Clock.Frame - letGo.Frame < FramesForTheLobbyToGo)
                return false;
            lobbyLetGoAt = null;
            return true;
        }
        // The waiting overlay stays up meanwhile, as it stood over the dark frames between the lobby and the match.
        UIManager.PopAll();
        Host.ReleaseCoveredImages?.Invoke();
        lobbyLetGoAt = (RoomId, Clock.Frame);
        return false;
    }

    /// <summary>Brings the local fighter back after a death, if the frame holds it alive.</summary>
    public void createPlayerByData(HerosList heroList)
    {
        if (FindOwnLivingHero(heroList) is not { } hero)
            return;
        AdoptEntity(hero);
        _player = EnemyManager.Instance.createPlayer(hero);
        JxGameSta.Instance.beReliveOver(_player);

        m_nTotalTime = COUNT_DOWN_TIME;
        if (Match.gameState != GameState.E_Game_In_Game)
            Values.reset();
        ShowArena();
        Values.playAgainByRevive();
        ShowQuitInEndlessRoom();
        OfferSkillIfDue();
        PlayerBuffSystem.AddBuffOfRelive();
    }

    // A room with no clock would otherwise end only with a fall, so its way out is always at hand, as offline.
    private void ShowQuitInEndlessRoom()
    {
        if (Mode.IsEndlessRoom())
            Values.quitGameBtn.IfAlive()?.SetActive(true);
    }

    public bool canSendSocketData()
    {
        if (GameLogic.ModeManager is null || !Values.OnNet || Match.gameState != GameState.E_Game_In_Game)
            return false;
        bool hasFighter = _player.IsAlive() && !EnemyManager.Instance.getPlayerIsDead();
        return (hasFighter || Mode.Respawns()) && NetManager.Instance.netState == NetState.E_Connent_Success;
    }

    /// <summary>Each frame: offers the fighter's position upstream and measures how far the server's differs.</summary>
    public void onUpdate()
    {
        if (canSendSocketData())
        {
            var position =
                _player.IsAlive() ? _player.Position.XZ()
                : Mode.HasMonsters() ? m_oldPosition
                : Vector2.Zero;
            if (Mode.HasMonsters())
                m_oldPosition = position;
            BattleNet.Instance.requestUpMove(Match.entityId, position.X, position.Y);
        }

        var player = Values.player;
        if (!player.IsAlive() || player.Position == Vector3.Zero || m_vLastPlayerServerPos == Vector3.Zero)
            return;
        float distance = Vector3.Distance(player.Position, m_vLastPlayerServerPos);
        var net = NetManager.Instance;
        net.setDisplacement(distance);
        net.setDisplacementOverLarge(distance > net.getMaxDisplacement());
    }

    private static HerosList? ReadSnapshot(JObject? data)
    {
        if (data is null)
            return null;
        try
        {
            EscapeConfig.toxicSmogInfos = NetClassData.getToxicSmogInfos(data);
            return NetClassData.getHerosList(data);
        }
        catch (InvalidDataException error)
        {
            Log.Warning(error.Message);
            return null;
        }
    }

    private static bool IsOwn(SocketHeroData hero) => hero.userId == Match.userId;

    private static SocketHeroData? FindOwnLivingHero(HerosList state) =>
        state.heros.Values.FirstOrDefault(hero => IsOwn(hero) && !hero.isDie());

    private static void ShowArena()
    {
        UIManager.showLoading(false, true);
        Match.gameState = GameState.E_Game_In_Game;
        BattleStartNet.Instance.isCanSendMsg = true;
        UIManager.PopAll();
    }

    private static void OfferSkillIfDue()
    {
        if (EnemyManager.Instance.getIsShowSlotMachine())
            SkillManager.Instance.showSkill();
    }

    private static void SetUpLargeArena()
    {
        bool hasMap = Values.OnNet && Mode is EModeType.eOneUnlimitedRoomNew or EModeType.eBattleRoyale;
        if (!hasMap)
        {
            MiniMapManager.Instance.HideMap();
            return;
        }
        MiniMapManager.Instance.ShowMap();
        MiniMapManager.Instance.UpdateMePositon(Values.player);
        if (Mode == EModeType.eBattleRoyale)
            Resources.Instantiate("prefab/Escape/EscapeManager", Values.UIRoot_).Require<Escape>().StartFog();
    }

    /// <summary>
    /// A ranked pick made while the poll that set the match up was on its way came too late for the room, which plays
    /// the hero that poll carried: the player is told so rather than meeting another hero than the panel showed.
    /// </summary>
    private static void TellIfNotThePick(SocketHeroData hero)
    {
        if (Mode == EModeType.eQualifying && hero.skinId != User.getSkinId())
            Toast.ShowFor(PickTooLateSeconds, "ranked_pick_too_late", Texts.Get("skin_name_" + hero.skinId.ToText()));
    }

    private const float PickTooLateSeconds = 5;

    private void AdoptEntity(SocketHeroData hero) => Match.entityId = entityIdRecord = hero.entityId;

    private void CreateOwnFighter(HerosList snapshot)
    {
        foreach (var hero in snapshot.heros.Values.Where(IsOwn))
        {
            AdoptEntity(hero);
            BattleOverData.Instance.skinId = hero.skinId;
            TellIfNotThePick(hero);
            if (!hero.isDie())
            {
                _player = EnemyManager.Instance.createPlayer(hero);
                SetUpLargeArena();
                return;
            }
            if (Mode.HasSides())
                GameLogic.UITimeController?.start5V5DeadTime();
        }
    }
}
