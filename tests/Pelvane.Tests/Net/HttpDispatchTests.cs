/*
 * Tests the path of a request through NetManager, from the call to the one result its handler
 * gets, under server faults, silence and failing handlers. Most tests send the clock task, because
 * its result has no bearing on the check, and run the game until the handler has been called.
 * NetReply.Open then tells whether an answer was delivered and which code it held. One test drives
 * the manager by hand, without the usual started game, to see what happens to requests made before
 * onStart.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class HttpDispatchTests
{
    private const int ClockTask = 14;

    [Fact]
    public void EveryOutcomeReachesItsHandlerOnceAndLeavesNothingBehind() =>
        World.Run(() =>
        {
            // The row without a fault stands first, while none has been set. An answer without a
            // code is still delivered, with a null code; rubbish, a server error, a drop and a cut
            // answer are not delivered.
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
                // Half a second more gives a second delivery time to show up before Assert.Single
                // counts the results.
                game.Run(0.5f);

                var result = Assert.Single(results);
                Assert.DoesNotContain(result._key, NetManager.Instance.httpRequestTime.Keys);
                var reply = NetReply.Open(result);
                Assert.Equal((delivered, code), (reply.Delivered, reply.Code));
            }
        });

    /// <summary>
    /// A server that takes requests and never answers, as a stopped process does: the claim fails once its time is up,
    /// the player is told, and the panel is theirs again while the profile is fetched anew behind it, rather than locked
    /// under the veil for every step of that fetch to time out in turn. Once the server answers, the fetch is veiled again.
    /// </summary>
    [Fact]
    public void A_claim_that_a_silent_server_never_answers_gives_the_panel_back_with_the_network_error() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Two seconds keep the timeout well inside the ten that the wait for the error text
            // allows.
            Http.RequestLimit = TimeSpan.FromSeconds(2);
            game.Tap("toggle");
            game.Tap("continuousLogin");
            game.WaitForPanel(UIType.UI_SevenLoginActivity);
            // Stalled only now, because the lobby and the panel need answers to open.
            game.Server.Faults.OnEverything(Fault.Stall);

            game.Tap(Scene.FindAll<SevenLoginRewardItem>().First(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk);
            Assert.True(UIManager.IsLoading());
            game.WaitForText(Texts.Get("net_error_check_your_net"), seconds: 10);
            // The frame that tells of the failure starts the fetch behind the panel.
            Assert.False(UIManager.IsLoading(), "the veil is up again after the network error");
            game.Run(0.5f);
            game.Shot("silent-server-claim");
            // Escape closing the panel shows that input gets through while the fetch is still
            // going on behind it.
            game.Press(Key.Escape);
            game.Run(1);
            Assert.NotEqual(UIType.UI_SevenLoginActivity, UIManager.GetStackTopUIType());

            game.Server.Faults.Clear();
            // Gives the recovered server a request to answer. The wait then needs both the silence
            // lifted and the running fetch ended, so that the next call starts a fresh one.
            NetManager.Instance.callOfInt(ClockTask, new Serialize(), _ => { });
            game.WaitFor(
                () =>
                    !NetManager.Instance.IsServerSilent
                    && UserDataManager.Instance.UserSynchroizedType != UserSynchroizedType.SynchronizedIng,
                "the fetch behind the panel to end in an answer"
            );
            UserDataManager.Instance.FollowTheServer();
            // Checked before another frame runs, so the veil must go up within the call itself.
            Assert.True(UIManager.IsLoading());
            game.WaitFor(() => !UIManager.IsLoading(), "the fetch");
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

            // Reads the name from the server's ledger, so damage on the way there would show. The
            // 0 is there for the type: the wait has already ruled out null.
            Assert.Equal(Name, game.Server.Ledger.Read(userId ?? 0, account => account.NickName));
        });

    [Fact]
    public void AFailingHandlerDoesNotCostTheOtherResults() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Matches the text of the exceptions thrown below, "clumsy 1" to "clumsy 3".
            game.Tolerate("clumsy");
            // Raised while the exception's message is built, so a handler is counted although it
            // throws. The count reaches 3 only if the dispatch carries on after each failure.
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
            // Same task and same parameters as the request before it, both still held. The two are
            // expected to leave as one request, heard by the first handler alone.
            net.callOfInt(ClockTask, new Serialize(), _ => heard.Add("its twin"));

            net.onStart();
            game.WaitFor(
                () =>
                {
                    // The condition hands out received results itself, since this test drives the
                    // manager by hand.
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
            // Counted straight after the call, before a frame can deliver the result and remove
            // the entry. The earlier count allows for requests still under way from the lobby.
            Assert.Equal(before + (timed ? 1 : 0), net.httpRequestTime.Count);
        });
}
