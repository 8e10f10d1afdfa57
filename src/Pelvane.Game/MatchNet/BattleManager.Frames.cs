/*
 * Applies the frames decoded by the network thread to the running match. onEnemysMove drains them
 * from NetDataCache and, for each one, counts the kills, then lets handleSocketData move hazards
 * and heroes, refresh foods, leave the room on an error or respawn the local player. netCacheData
 * keeps the drained batch until the next call, so updateBattleRankingList must be called after
 * onEnemysMove to see the current batch. Once the batch is through, the rank list decides whether
 * the lone player's countdown runs.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

// Applying the server's frames: hazards, heroes, foods and the boards.
public sealed partial class BattleManager
{
    public const int SpikeRetracted = SpikeStates.Retracted;
    public const int SpikeRaised = SpikeStates.Raised;

    private const int PlayerDeadCode = 11;
    private const int ReliveTimeoutSeconds = 5;
    /// <summary>
    /// Steps are taken per spike entry received, not by time: from 0 the blades pass 0.2, 0.4, 0.6
    /// and 0.8, and the fifth step is capped at 0.85.
    /// </summary>
    private const float SpikeStep = 0.2f;
    private const float SpikeTop = 0.85f;
    private const float COUNT_DOWN_TIME = 0;

    /// <summary>The frames between two checks for a skill offer.</summary>
    private const int reduce = 10;

    /// <summary>The state of the last spike applied; a trap hurts only while it is raised.</summary>
    public int spikeState = SpikeRetracted;

    private readonly List<HerosList> netCacheData = [];
    private readonly Dictionary<int, SceneObject> spikeList = [];
    private readonly Dictionary<int, SceneObject> circularSawList = [];
    /// <summary>
    /// The first check comes after 100 counted hero updates, later ones after 10.
    /// </summary>
    private int currentReduce = 100;

    // The countdown that offers the quit button to a player who is alone in the room.
    private float m_nTotalTime;
    private bool m_bCountDown;

    /// <summary>Each frame: applies everything the network thread has decoded since the last.</summary>
    public void onEnemysMove()
    {
        netCacheData.Clear();
        NetDataCache.Instance.GetNetData(netCacheData);
        foreach (var frame in netCacheData)
        {
            // Before the heroes, whose health may fell the local one and tell who did it.
            DeathNotice.BlameKills(frame.killBroadCasts);
            CountKills(frame.killBroadCasts);
            handleSocketData(frame);
            if (frame.royaleStanding is { } standing)
                TrailingBlocks.ApplyRoyaleStanding(standing);
            if (Values.OnNet && Mode == EModeType.eBattleRoyale && GameLogic.Escape.IfAlive() is { } escape)
            {
                onUpdateToxicSmog(escape, frame.toxicSmogs);
                onUpdateKillBroadCast(escape, frame.killBroadCasts);
            }
            ViewKillMangerShow.AddKillBroadLst(frame.killBroadCasts);
        }
        WatchForEmptyRoom();
    }

    public void handleSocketData(HerosList herosList)
    {
        if (!Match.isInGame)
            return;
        if (Switch.Take(ref Match.isSendCheckProcess))
            NetEvents.Progress("收到socket数据");

        switch (herosList.codeData)
        {
            case null or { code: 0 }:
                onUpdateSpikes(herosList.spikes);
                onUpdateCircularSaw(herosList.circularSaws);
                onUpdateHerosNew(herosList.heros);
                // Asked again, as the hero update above can end the match.
                if (Values.isUpdateNetFood && Match.isInGame)
                    FoodsManager.Instance.onUpdateObjs(herosList.objs);
                break;
            case { code: PlayerDeadCode }:
                EnemyManager.Instance.playPlayerDead();
                break;
            case var error:
                string text = $"Error_Socket_{error.code}     content == {error.content}";
                NetEvents.Error(text);
                TestManager.Instance.showLog(text);
                NetManager.Instance.outPlayer();
                return; // A player on the way out is not brought back by the frame that sent them.
        }
        // The dead code reaches this too. A frame without heroes is passed over, and a later one
        // tries again.
        if (Mode.Respawns() && !_player.IsAlive() && IsDeathWaitOver && herosList.heros.Count > 0)
            TryRespawn(herosList);
    }

    public void updateBattleRankingList()
    {
        if (netCacheData.Count > 0)
            RankManager.Instance.onUpdate();
    }

    public void startCountDown()
    {
        // WatchForEmptyRoom calls this on every pass while the player is alone and the button
        // hidden; without the guard each call would schedule another tick.
        if (m_bCountDown)
            return;
        m_bCountDown = true;
        CallRepeating(1, 1, updateTime);
    }

    public void removeCountDwon()
    {
        if (!Switch.Take(ref m_bCountDown))
            return;
        CancelCalls(updateTime);
        m_nTotalTime = COUNT_DOWN_TIME;
    }

    private static void onUpdateToxicSmog(Escape escape, List<ToxicSmog>? smogs)
    {
        if (escape.circleController is { } circle)
            smogs?.ForEach(circle.refreshSmogByData);
    }

    private static void CountKills(List<KillBroadCast>? kills)
    {
        foreach (var kill in kills ?? [])
        {
            if (kill.type == KillBroadCast.ByFighter)
                Match.KillsTold[kill.eidAtt] = Match.KillsTold.GetValueOrDefault(kill.eidAtt) + 1;
        }
    }

    private static void onUpdateKillBroadCast(Escape escape, List<KillBroadCast>? kills)
    {
        if (kills is not null)
            escape.killBoradController?.addKillData(kills);
    }

    /// <summary>
    /// Looks a hazard up by its name in the scene, such as spikes3/map for index 3, and remembers
    /// it. A miss is not remembered, so the next frame searches again; a remembered object that is
    /// no longer alive gives null without a new search.
    /// </summary>
    private static SceneObject? FindHazard(
        Dictionary<int, SceneObject> known,
        int index,
        string prefix,
        string child = ""
    )
    {
        if (known.TryGetValue(index, out var hazard))
            return hazard.IfAlive();
        return Scene.Find(prefix + index.ToText() + child) is { } found ? known[index] = found : null;
    }

    /// <summary>Follows one of the server's kill counters and returns by how much it has risen.</summary>
    private static int FollowCounter(int current, ref int first, ref int lastSeen)
    {
        // A lastSeen of -1 marks a counter not yet seen: its first value becomes the base and
        // gains nothing. For the values 4, 6, 5, 7 the gains are 0, 2, 0 and 1, as a drop leaves
        // lastSeen at its peak.
        if (lastSeen == -1)
            first = lastSeen = current;
        int gain = Math.Max(0, current - lastSeen);
        lastSeen += gain;
        return gain;
    }

    private static void RecordKills(SocketHeroData hero)
    {
        // The argument order decides the roles, not the names: topFightNum takes the first value
        // and topFightStartNum follows the latest, and likewise fightNum and fightStartNum. Both
        // Start fields must be -1 when a match begins.
        int topKills = FollowCounter(hero.topFightNum, ref Match.topFightNum, ref Match.topFightStartNum);
        int kills = FollowCounter(hero.fightNum, ref Match.fightNum, ref Match.fightStartNum);
        if (topKills + kills == 0)
            return;

        var user = UserDataManager.Instance;
        var arena = user.arenaData.arenaList[(int)AgeManager.Instance.arenaType];
        arena.killonlineover += topKills;
        // One top kill and two others add 1 to killonlineover and 3 to killonline.
        arena.killonline += topKills + kills;
        user.SaveArenaData();
    }

    /// <summary>
    /// createPlayerByData may leave the player dead; a later frame then tries again, but in the two
    /// paid modes the player leaves the room once 5 seconds have passed since
    /// m_nOnlineReliveSecTime.
    /// </summary>
    private void TryRespawn(HerosList frame)
    {
        createPlayerByData(frame);
        if (_player.IsAlive())
        {
            GameLogic.UITimeController?.isDeadTimeEnd = false;
            return;
        }
        bool isPaidRelive = Mode is EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew;
        if (isPaidRelive && TempNetData.LocalSeconds - Match.m_nOnlineReliveSecTime >= ReliveTimeoutSeconds)
            NetManager.Instance.outPlayer();
    }

    private void onUpdateSpikes(List<Spike> spikes)
    {
        foreach (var spike in spikes)
        {
            if (FindHazard(spikeList, spike.idx, "spikes", "/map") is not { } blades)
                continue;
            spikeState = spike.state == SpikeRetracted ? SpikeRetracted : SpikeRaised;
            var position = blades.LocalPosition;
            float z = position.Z;
            z =
                spikeState == SpikeRetracted
                    ? Math.Max(0, z > 0 ? z - SpikeStep : z)
                    : Math.Min(SpikeTop, z < SpikeTop ? z + SpikeStep : z);
            blades.LocalPosition = position with { Z = z };
        }
    }

    private void onUpdateCircularSaw(List<CircularSaw>? saws)
    {
        if (saws is null)
            return;
        foreach (var saw in saws)
        {
            if (FindHazard(circularSawList, saw.idx, "circularSaw") is not { } blade)
                continue;
            // The server's plane has no height: its y becomes the scene's z, and the blade keeps
            // its own Y.
            blade.Position = new Vector3(saw.x, blade.Position.Y, saw.y);

            // The first two saws are mounted the other way round.
            float yaw = (saw.idx < 2 ? 180 : 0) - Utils.getAngle(saw.mx, saw.my);
            blade.EulerAngles = new Vector3(0, yaw, 0);
        }
    }

    private void onUpdateHerosNew(Dictionary<long, SocketHeroData> heros)
    {
        // These are the server's running totals, so they replace the old value, while CountKills
        // adds to KillsTold kill by kill.
        foreach (var hero in heros.Values)
            Match.KillsSeen[hero.entityId] = hero.fightNum + hero.topFightNum;
        var enemies = EnemyManager.Instance;
        if (heros.TryGetValue(Match.entityId, out var own))
        {
            m_vLastPlayerServerPos = EnemyManager.StandingAt(own.point);
            enemies.onPlayerUpdate(own);
            RecordKills(own);
        }
        else
        {
            enemies.playPlayerDead();
        }

        // The fighter's death may have ended the match and cleared the arena.
        if (!Match.isInGame)
            return;
        if (!enemies.isShowingMachine && --currentReduce == 0)
        {
            currentReduce = reduce;
            OfferSkillIfDue();
        }
        enemies.onEnemyUpdate(heros);
    }

    private void WatchForEmptyRoom()
    {
        // A missing mode manager ends the check as a limited mode does: only a clear false lets it
        // go on.
        if (!Values.OnNet || Mode == EModeType.eBattleRoyale || GameLogic.ModeManager?.getModeLimited() != false)
            return;
        // Zero rows stop the countdown as well; it runs only for exactly one, and is not started
        // again once the quit button shows.
        if (NetDataCache.Instance.getRankList().Count != 1)
            removeCountDwon();
        else if (Values.quitGameBtn is { ActiveSelf: false })
            startCountDown();
    }

    private void updateTime()
    {
        // From 0 the first tick gives -1, so the button appears on that tick.
        if (--m_nTotalTime > 0)
            return;
        removeCountDwon();
        Values.quitGameBtn.IfAlive()?.SetActive(true);
    }
}
