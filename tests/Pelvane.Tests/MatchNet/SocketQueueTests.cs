using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Pelvane.Tests;

public sealed class SocketQueueTests
{
    // A connection that failed at once, while its replacement was already being made, left its failure unread; read
    // after the replacement had opened, it ended a match whose line was fine.
    [Fact]
    public void A_new_connection_is_not_fed_what_the_one_it_replaces_left_unread() =>
        World.Run(() =>
        {
            var socket = new Jx_Socket();
            socket.addWebSocketData(Jx_Net_Logic.testWsErrowRST());
            socket.Create(NetConfig.SocketName, "ws://127.0.0.1:9/room/1/1");
            Assert.Equal(0, socket.getTaskCount());
            socket.OnDestroy();
        });

    // A fresh connection that failed before its loop was run got a second one from the loop's start, and the
    // failure's own retry then made a third: the player's one try again became two.
    [Fact]
    public void A_connection_that_failed_before_its_loop_ran_is_tried_again_only_by_its_failure() =>
        World.Run(() =>
        {
            Jx_Net_Logic.q7_createTaskLoop(NetConfig.SocketTastType, NetConfig.SocketName);
            Jx_Net_Manager.q7_setWebSocketUrl(NetConfig.SocketName, $"ws://127.0.0.1:{RefusingPort()}/room/1/1");
            var first = Jx_Net_Manager.webSocket.getCurSocket();

            // A refused connection on loopback fails within a millisecond, but a busy machine can hold its thread up
            // for longer; the failure must be on the main thread's queue ahead of what running the loop posts.
            Assert.True(
                SpinWait.SpinUntil(() => PostedToMainThread() > 0, TimeSpan.FromSeconds(30)),
                "The refused connection never reported its failure"
            );
            Jx_Net_Manager.q7_runTaskLoop(NetConfig.SocketName);
            GameLoop.Step();

            Assert.Same(first, Jx_Net_Manager.webSocket.getCurSocket());
            Assert.Equal(1, Jx_Net_Manager.webSocket.getTaskCount());
            Jx_Net_Manager.webSocket.OnDestroy();
        });

    private static int PostedToMainThread() =>
        (
            (ConcurrentQueue<Action>)
                typeof(MainThread).GetField("Queue", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!
        ).Count;

    private static int RefusingPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
