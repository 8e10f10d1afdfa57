/*
 * Checks that kills reach a client whose line had to drop frames. The test builds one frame with
 * two kills and one without, queues them on a SocketLine that nobody reads yet, and closes the
 * line. Received then runs the line over a loopback WebSocket and collects what arrives, and the
 * client's own reader turns those bytes back into kills. The line must be filled and closed before
 * it is run, or it would never have fallen behind.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>What a player whose client fell behind still learns from the frames that reach it.</summary>
public sealed class SocketLineTests
{
    /// <summary>More than the line keeps for a client that reads nothing.</summary>
    private const int FramesWhileStalled = 100;

    [Fact]
    public void A_client_that_fell_behind_is_still_told_every_kill_once() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            server.Call(12, server.AddAccount("laggard"), $"{{pairType:{PairTypes.Endless},roomType:0,skinId:1}}");
            var (quiet, kills, victims) = server
                .Server.Feature<MatchRooms>()
                .WithRooms(rooms =>
                {
                    var room = rooms.Single();
                    var seat = room.Seats.Single();
                    // Taken before anyone is hurt, so this frame carries no kill and can be
                    // repeated as filler.
                    var quiet = FrameWriter.StateFrame(room, seat);
                    var victims = new[] { room.AddBot(), room.AddBot() };
                    foreach (var victim in victims)
                    {
                        // Past the shelter that a newcomer has.
                        victim.EnteredAt = room.Now - 60_000;
                        // The seat's fighter is named as the attacker, and the damage is more than
                        // any health can outlast.
                        room.Hurt(victim, float.MaxValue, seat.Fighter);
                    }
                    return (quiet, FrameWriter.StateFrame(room, seat), victims);
                });
            Assert.Equal(2, kills.Kills.Count);

            var line = new SocketLine();
            // The kills go in first, which puts them among the oldest frames when the hundred
            // quiet ones overfill the line.
            line.Send(kills);
            for (int i = 0; i < FramesWhileStalled; i++)
                line.Send(quiet);
            line.Send(FrameWriter.KickFrame());
            line.Close();

            (GameLogic.ModeManager ??= new SceneObject("mode").Add<ModeManager>()).setModeType(EModeType.eOneUnlimited);
            // Only frames with 0 as their third byte go to the state reader; the kick frame is not
            // one it can read. The 200 bytes added stand behind the frame as in a receive buffer,
            // and the length says where it ends.
            var told = Received(line)
                .Where(frame => frame[2] == 0)
                .SelectMany(frame =>
                    NetByteClassData.getHerosListNew([.. frame, .. new byte[200]], frame.Length, out _).killBroadCasts!
                )
                .Select(kill => kill.eidDeath)
                .ToList();
            // Comparing whole lists catches a lost kill, a repeated one and a changed order alike.
            Assert.Equal(victims.Select(victim => (long)victim.EntityId), told);
        });

    /// <summary>Runs the line over a real socket, read only once everything is waiting, to the end.</summary>
    private static List<byte[]> Received(SocketLine line)
    {
        // Port 0 lets the system pick a free port, so test runs don't collide.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var near = new TcpClient();
        // Connecting succeeds before the accept below, because the listener's backlog takes the
        // connection; one thread can do both.
        near.Connect((IPEndPoint)listener.LocalEndpoint);
        using var far = listener.AcceptTcpClient();
        using var serverSide = WebSocket.CreateFromStream(
            far.GetStream(),
            new WebSocketCreationOptions { IsServer = true }
        );
        using var clientSide = WebSocket.CreateFromStream(near.GetStream(), new WebSocketCreationOptions());
        // One limit covers both ends, so a line that hangs fails the test after 20 seconds.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var running = line.Run(serverSide, _ => { }, limit.Token);

        var frames = new List<byte[]>();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            int length = 0;
            ValueWebSocketReceiveResult part;
            do
            {
                // A message may come in pieces; each is written behind the last until
                // EndOfMessage.
                part = clientSide.ReceiveAsync(buffer.AsMemory(length), limit.Token).AsTask().Result;
                length += part.Count;
            } while (!part.EndOfMessage);
            if (part.MessageType == WebSocketMessageType.Close)
                break;
            // The range copies the bytes, so the buffer can be used again for the next message.
            frames.Add(buffer[..length]);
        }
        // Answers the server's close, so that the closing handshake can finish before the line's
        // task is awaited; the wait also brings out any exception from it.
        clientSide.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", limit.Token).Wait();
        running.Wait();
        return frames;
    }
}
