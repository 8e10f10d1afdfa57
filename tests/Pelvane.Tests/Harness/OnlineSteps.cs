using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests;

/// <summary>Steps of the journeys that play in a room of the local server.</summary>
public static class OnlineSteps
{
    private const float FellingDamage = 10_000;
    private const int Join5v5Task = (int)NetConfig.HttpTaskType.HttpTaskType_JOIN_5V5TEAM;

    public static bool IsInMatch => TempNetData.Instance.isInGame && GameValues.Instance.Hero is { isDead: false };

    /// <summary>Reads or arranges the local player's room and fighter on the server.</summary>
    public static void InRoom(this TestGame game, Action<MatchRoom, Combatant> work) =>
        game.Server.Feature<MatchRooms>().WithPlayer(UserDataManager.Instance.UserId, work);

    /// <summary>Opens the ranked room from the lobby, starts its match and takes the first skill offered.</summary>
    public static void EnterRankedMatch(this TestGame game)
    {
        game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
        game.OpenPanel("start", UIType.UI_QualifyingSelect);
        game.EnterPickedRankedMatch();
    }

    /// <summary>Waits for a ranked match picked for to begin, and takes the first skill offered.</summary>
    public static void EnterPickedRankedMatch(this TestGame game, float seconds = 30)
    {
        game.WaitFor(() => IsInMatch && NetDataCache.Instance.getRank5V5BlueList().Count > 0, "the match", seconds);
        game.TakeOfferedSkill();
    }

    /// <summary>Gives the local player's fighter the kills that win a match of sides.</summary>
    public static void WinTheMatchOfSides(this TestGame game) =>
        game.InRoom((room, player) => player.Kills = ((SidesMode)room.Mode).KillsToWin);

    /// <summary>Gives the side the local player is not on the kills that win a match of sides.</summary>
    public static void LetTheOtherSideWin(this TestGame game) =>
        game.InRoom(
            (room, player) =>
            {
                var sides = (SidesMode)room.Mode;
                room.Fighters.First(fighter => sides.SideOf(fighter) != sides.SideOf(player)).Kills = sides.KillsToWin;
            }
        );

    /// <summary>Fells each of these fighters at once, past the shield a fighter has on entering.</summary>
    public static void Fell(this MatchRoom room, IEnumerable<Combatant> fighters)
    {
        foreach (var fighter in fighters.ToList())
        {
            fighter.EnteredAt = 0;
            room.Hurt(fighter, FellingDamage);
        }
    }

    /// <summary>Has the server put a mate into the local player's 5 vs 5 team, as an accepted invitation does.</summary>
    public static void JoinAsMate(this TestGame game, TestServer server, int mate, string name)
    {
        var joined = server.Call(
            Join5v5Task,
            mate,
            new
            {
                userId = mate,
                teamId = Team5v5Manager.Instance.TeamId,
                opType = 1,
                inviteUid = UserDataManager.Instance.UserId.ToText(),
                skinId = 2,
                headId = 2001,
                nickname = name,
            }
        );
        Assert.Equal(0, (int)joined["code"]!);
        game.WaitForText(name);
    }

    /// <summary>Enters a battle royale from the menu and wins it by felling every rival at once.</summary>
    public static void WinBattleRoyale(this TestGame game)
    {
        game.Tap("BattleRoyale_button");
        game.EnterMatch();
        game.InRoom((room, _) => room.Fell(room.Fighters.Where(other => !other.IsPlayer)));
        game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel, seconds: 60);
    }

    /// <summary>Waits for the arena and the first frames, and takes the skill on offer, if there is one.</summary>
    public static void EnterMatch(this TestGame game)
    {
        game.WaitFor(() => IsInMatch && NetDataCache.Instance.getRankList().Count > 0, "the match");
        game.TakeOfferedSkill();
    }

    /// <summary>
    /// Has the server give the local fighter its second level, from which a revive is offered, and takes the skill that
    /// comes with it.
    /// </summary>
    public static void ReachTheSecondLevel(this TestGame game)
    {
        game.InRoom((_, player) => player.GainExp(30));
        game.WaitFor(() => EnemyManager.Instance.isShowingMachine, "a skill offer");
        game.TakeOfferedSkill();
        game.Run(0.5f);
    }

    /// <summary>Plays an online match from the menu's button to a fall from the second level, which offers a revive.</summary>
    public static void FallWithAReviveOffered(this TestGame game)
    {
        game.StartOnlineMatch();
        game.ReachTheSecondLevel();
        game.Perish();
        game.WaitForPanel(UIType.UI_RelivePanel);
    }

    /// <summary>Taps a menu entry of the online match, takes the skill that an endless room offers first, and enters.</summary>
    public static void StartOnlineMatch(this TestGame game, string entry = "StartButton")
    {
        game.Tap(entry);
        if (ModeManager.Current == EModeType.eOneUnlimitedRoomNew)
            game.Tap("skill0");
        game.EnterMatch();
    }

    /// <summary>Taps a 5 vs 5 room's start, once it can be tapped, and waits in the match with its first skill taken.</summary>
    public static void StartFiveVersusFive(this TestGame game)
    {
        game.WaitFor(() => game.CanTap("start"), "the start button");
        game.Tap("start");
        game.WaitFor(() => IsInMatch && NetDataCache.Instance.getRank5V5BlueList().Count > 0, "the match", seconds: 40);
        game.TakeOfferedSkill();
    }

    public static void TakeOfferedSkill(this TestGame game)
    {
        if (!EnemyManager.Instance.isShowingMachine)
            return;
        game.ReleasePointer();
        game.Tap("skill1");
    }

    /// <summary>Takes the bots out, so that nothing happens but what the test does.</summary>
    public static void EmptyRoom(this TestGame game) =>
        game.InRoom((room, _) => room.Everyone.Where(other => !other.IsPlayer).ToList().ForEach(room.Remove));

    /// <summary>Has the server kill the local fighter.</summary>
    public static void Perish(this TestGame game)
    {
        game.InRoom(
            (room, player) =>
            {
                player.EnteredAt = 0;
                room.Hurt(player, 10_000);
            }
        );
        game.WaitFor(() => !IsInMatch, "the fighter to fall");
    }

    /// <summary>Shoots at a remote fighter with the pointer until it has fallen.</summary>
    public static void ShootDown(this TestGame game, long entityId)
    {
        for (
            int shots = 0;
            EnemyManager.Instance.getEnemyByEntityId(entityId)?.Get<PlayerEvent>() is { isDead: false } enemy;
            shots++
        )
        {
            Assert.True(shots < 80, $"The enemy still has {enemy.m_hpController.HP} health");
            game.TakeOfferedSkill();

            // Hits push it away and it may walk off; how to get there is not what these journeys are about.
            game.StandNear(enemy.Object.Position.XZ(), 2);
            game.Aim(enemy.Object.Position);
            game.Run(0.4f);
            game.ReleasePointer();
            game.Run(0.4f);
        }
    }

    /// <summary>Puts the local fighter on open ground with a line of fire to a point.</summary>
    public static void StandNear(this TestGame game, Vector2 point, float distance)
    {
        game.InRoom((room, _) => PlaceNear(room, point, distance));
        game.Step(3);
    }

    /// <summary>Waits for a monster to hit the local fighter, who keeps within its sight as it prowls round its lair.</summary>
    public static void WaitForFireOf(this TestGame game, Combatant monster)
    {
        const float Near = 3;
        const float LostSight = 4.5f;
        game.WaitFor(
            () =>
            {
                game.InRoom(
                    (room, player) =>
                    {
                        if (Vector2.Distance(player.Position, monster.Position) > LostSight)
                            PlaceNear(room, monster.Position, Near);
                    }
                );
                return GameValues.Instance.Hero?.m_hpController is { } hp && hp.HP < hp.MaxHP;
            },
            "the monster's fire"
        );
    }

    private static void PlaceNear(MatchRoom room, Vector2 point, float distance)
    {
        var spots = Enumerable.Range(0, 24).Select(step => point + Vector2.UnitX.Turned(step * 15) * distance);
        var spot = spots.FirstOrDefault(spot => room.Map.HasClearWay(point, spot), point);
        GameValues.Instance.Hero?.PlaceAt(spot.X, spot.Y);
    }
}

/// <summary>Keeps a bot where it is and harmless, but on the board.</summary>
public sealed class IdleBrain(MatchRoom room, Combatant self) : Brain(room, self)
{
    protected override float Speed => 0;
    protected override long RespawnMs => long.MaxValue;

    protected override void Respawn() { }

    protected override void Think() { }

    protected override void Act() { }
}
