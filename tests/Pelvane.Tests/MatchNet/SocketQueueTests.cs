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
}
