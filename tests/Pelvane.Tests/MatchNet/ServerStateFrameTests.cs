using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>What the local server writes into a frame reads on the client as the server means it.</summary>
public sealed class ServerStateFrameTests
{
    /// <summary>The spikes' cycle: raised for the last part of each.</summary>
    private const int SpikesRiseAfterMs = 3000;
    private const int SpikesStayUpMs = 1500;

    /// <summary>A client asks for its mode by the mode's own number, and the server names the modes it knows.</summary>
    [Fact]
    public void TheServersModeNumbersAreTheClientsModes()
    {
        (int Server, EModeType Client)[] modes =
        [
            (PairTypes.Endless, EModeType.eOneUnlimited),
            (PairTypes.Timed, EModeType.eOneLimited),
            (PairTypes.TeamBattle, EModeType.eTeamLimited),
            (PairTypes.FiveVersusFive, EModeType.e5V5Limited),
            (PairTypes.Monsters, EModeType.eOneUnlimitedNew),
            (PairTypes.BigBattle, EModeType.eOneUnlimitedRoomNew),
            (PairTypes.BattleRoyale, EModeType.eBattleRoyale),
            (PairTypes.Ranked, EModeType.eQualifying),
        ];
        Assert.All(modes, mode => Assert.Equal((int)mode.Client, mode.Server));
    }

    [Fact]
    public void TheDragonOfABigBattleIsTheBigDragonOnItsClients() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            var state = FrameOf(server, PairTypes.BigBattle, EModeType.eOneUnlimitedRoomNew);

            Assert.Single(state.heros.Values, hero => hero.isBigDragon());
        });

    [Fact]
    public void TheSpikesRiseAndFallOnTheClientsAsOnTheServer() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            Assert.All(
                FrameOf(server, PairTypes.Monsters, EModeType.eOneUnlimitedNew).spikes,
                spike => Assert.Equal(BattleManager.SpikeRetracted, spike.state)
            );

            server.Time.Advance(TimeSpan.FromMilliseconds(SpikesRiseAfterMs));
            var raised = Frame(server, EModeType.eOneUnlimitedNew).spikes;
            Assert.NotEmpty(raised);
            Assert.All(raised, spike => Assert.Equal(BattleManager.SpikeRaised, spike.state));

            server.Time.Advance(TimeSpan.FromMilliseconds(SpikesStayUpMs));
            Assert.All(
                Frame(server, EModeType.eOneUnlimitedNew).spikes,
                spike => Assert.Equal(BattleManager.SpikeRetracted, spike.state)
            );
        });

    /// <summary>Pairs a player into a room of the mode, on the first arena, and reads the room's frame for them.</summary>
    private static HerosList FrameOf(TestServer server, int pairType, EModeType mode)
    {
        server.Call(12, server.AddAccount("watcher"), $"{{pairType:{pairType},roomType:0,skinId:1}}");
        return Frame(server, mode);
    }

    private static HerosList Frame(TestServer server, EModeType mode)
    {
        byte[] frame = server
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms =>
            {
                var room = rooms.Single();
                return FrameWriter.StateFrame(room, room.Seats.Single()).Bytes;
            });
        (GameLogic.ModeManager ??= new SceneObject("mode").Add<ModeManager>()).setModeType(mode);
        // The receive buffer holds the rest of earlier frames behind this one.
        return NetByteClassData.getHerosListNew([.. frame, .. new byte[200]], frame.Length, out _);
    }
}
