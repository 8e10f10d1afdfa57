using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class HttpDispatchTests
{
    private const int ClockTask = 14;

    [Fact]
    public void EveryOutcomeReachesItsHandlerOnceAndLeavesNothingBehind() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            (Fault? Fault, bool Delivered, int? Code)[] outcomes =
            [
                (null, true, 0),
                (Fault.Code(7), true, 7),
                (Fault.Reply("""{"data":1}"""), true, null),
                (Fault.Rubbish, false, null),
                (Fault.ServerError, false, null),
                (Fault.Drop, false, null),
                (Fault.CutShort, false, null),
            ];
            foreach (var (fault, delivered, code) in outcomes)
            {
                if (fault is not null)
                    game.Server.Faults.OnTask(ClockTask, fault);
                List<NetData> results = [];
                NetManager.Instance.callOfInt(ClockTask, new Serialize(), results.Add);
                game.WaitFor(() => results.Count > 0, "the result");
                game.Run(0.5f);

                var result = Assert.Single(results);
                Assert.DoesNotContain(result._key, NetManager.Instance.httpRequestTime.Keys);
                var reply = NetReply.Open(result);
                Assert.Equal((delivered, code), (reply.Delivered, reply.Code));
            }
        });

    [Fact]
    public void ANicknameArrivesAsItWasTyped() =>
        World.Run(() =>
        {
            // Every character that a query or JSON could mistake, within the twelve that the name field takes.
            const string Name = "a&b #1+% 中\"";
            var game = LobbySteps.StartAtMenu();
            var param = new JsonObject();
            param.encode("hardid", "another device");
            param.encode("nickName", Name);

            int? userId = null;
            NetManager.Instance.call(
                NetConfig.HttpTaskType.HttpTaskType_REGISTER,
                param,
                "",
                result => userId = NetReply.Open(result).Data.AsInt()
            );
            game.WaitFor(() => userId is not null, "the registration");

            Assert.Equal(Name, game.Server.Ledger.Read(userId ?? 0, account => account.NickName));
        });

    [Fact]
    public void AFailingHandlerDoesNotCostTheOtherResults() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tolerate("clumsy");
            int handled = 0;
            for (int i = 0; i < 3; i++)
                NetManager.Instance.callOfInt(
                    ClockTask,
                    new Serialize(),
                    _ => throw new FormatException($"clumsy {++handled}")
                );

            game.WaitFor(() => handled == 3, "all three results");
        });

    [Fact]
    public void RequestsMadeBeforeTheLoopRunsLeaveWhenItStarts() =>
        World.Run(() =>
        {
            using var server = new TestServer();
            var game = TestGame.Bare();
            NetConfig.UseServer(server.Server.BaseUrl);
            server.AdmitClient();
            var net = NetManager.Instance;
            List<string> heard = [];
            net.callOfInt(ClockTask, new Serialize(), _ => heard.Add("first"));
            net.callOfInt(ClockTask, new Serialize(), _ => heard.Add("its twin"));

            net.onStart();
            game.WaitFor(
                () =>
                {
                    net.handleHttpRecvData();
                    return heard.Count > 0;
                },
                "the held request"
            );

            Assert.Equal(["first"], heard);
            Assert.Single(server.Server.Requests.Of(ClockTask));
        });

    /// <summary>The reports of how long requests took are not timed themselves.</summary>
    [Theory]
    [InlineData(NetConfig.HttpTaskType.HttpTaskType_Report_Http, false)]
    [InlineData(NetConfig.HttpTaskType.HttpTaskType_Report_Websocket, false)]
    [InlineData(NetConfig.HttpTaskType.HttpTaskType_GetVedioCountDown, true)]
    public void OnlyRequestsThatAreNotReportsAreTimed(NetConfig.HttpTaskType task, bool timed) =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var net = NetManager.Instance;
            var before = net.httpRequestTime.Count;
            net.call(task, new JsonObject(), "", _ => { });
            Assert.Equal(before + (timed ? 1 : 0), net.httpRequestTime.Count);
        });
}
