using Pelvane.Desktop;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>
/// Offline the client works out what a gem or a heart gives; online the local server does. A player who switches
/// between the two must grow and heal alike, so each pickup is eaten on both sides and what it gave compared.
/// The client's side runs in a world of its own; the server's is shared with the test.
/// </summary>
public class PickupRuleTests
{
    private const float Wound = 60;

    [Fact]
    public void AGemAndAHeartGiveAsMuchOnlineAsOffline()
    {
        var offline = World.Run(() =>
        {
            var game = OfflineMatch.Start();
            var eater = OfflineMatch.Hero.Object.GetInChildren<EatController>()!;
            var (levels, health) = (LevelManager.Instance, OfflineMatch.Hero.Object.Require<HPController>());
            var foods = FoodsManager.Instance;

            float expBefore = levels.CurrentExp;
            eater.eatExp(foods.m_pExpList[0], EEatType.EXP);
            float exp = levels.CurrentExp - expBefore;

            health.reduceHP(Wound);
            float hpBefore = health.getHP();
            eater.eatHP(foods.m_pHPList[0], EEatType.HP);
            return (exp, health.getHP() - hpBefore);
        });

        var (room, fighter) = ServerRoom();
        float serverExp = Eat(room, fighter, PickupKind.Gem, () => fighter.Exp);
        fighter.Hp -= Wound;
        float serverHp = Eat(room, fighter, PickupKind.Heart, () => fighter.Hp);

        Assert.Equal(offline, (serverExp, serverHp));
    }

    private static (MatchRoom, Combatant) ServerRoom()
    {
        var tables = new ContentTables(EngineSetup.FindContent());
        var plan = RoomPlan.Find(tables, PairTypes.Timed)!;
        var room = new MatchRoom(
            1,
            new TimedMode(plan),
            new RoomContent(tables, EngineSetup.FindContent()),
            TimeProvider.System,
            new Random(1)
        );
        var fighter = room.AddPlayer(userId: 1, "eater", skinId: 1);
        fighter.Enter(fighter.Position, room.Now);
        return (room, fighter);
    }

    private static float Eat(MatchRoom room, Combatant fighter, PickupKind kind, Func<float> reading)
    {
        var pickup = room.Pickups.All.First(pickup => pickup.Kind == kind);
        fighter.Position = pickup.Position;
        float before = reading();
        room.Pickups.Claim(fighter, pickup.Id);
        return reading() - before;
    }
}
