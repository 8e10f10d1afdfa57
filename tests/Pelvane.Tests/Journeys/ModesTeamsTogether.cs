using System.Collections.Concurrent;
using System.Diagnostics;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

/// <summary>Two clients on one server who play team battles and 5 vs 5 matches together, each of them captain in turn.</summary>
public sealed class ModesTeamsTogether
{
    private const int ResultTask = 37;
    private const int InviteTask = 21;

    /// <summary>Each battle takes its minute and a half; "./bench.sh --soak" plays ten in a row, then five 5 vs 5.</summary>
    private static readonly bool IsSoak = Environment.GetEnvironmentVariable("PELVANE_SOAK") is not null;
    private static readonly int Battles = IsSoak ? 10 : 2;
    private static readonly int Matches = IsSoak ? 5 : 2;

    [Fact]
    public async Task TwoFriendsPlayTeamBattlesAnd5v5sInARowAndBothGetEveryResult()
    {
        int battles = Battles;
        using var server = new TestServer();
        using var broken = new CancellationTokenSource();
        var (toFirst, toSecond) = (new BlockingCollection<string>(), new BlockingCollection<string>());
        Task<int> Play(
            string name,
            bool drivesTime,
            BlockingCollection<string> inbox,
            BlockingCollection<string> outbox
        ) =>
            Task.Factory.StartNew(
                () => World.Run(() => PlayBattles(server, battles, name, drivesTime, inbox, outbox, broken)),
                TaskCreationOptions.LongRunning
            );
        var both = new[] { Play("Robin", true, toFirst, toSecond), Play("Wren", false, toSecond, toFirst) };

        // A client that fails stops the other, which would wait for it in vain; both say where they were.
        try
        {
            await Task.WhenAll(both);
        }
        catch
        {
            throw new AggregateException(both.Where(client => client.IsFaulted).Select(client => client.Exception!));
        }
        Assert.All(both, client => Assert.Equal(battles + Matches, client.Result));
        var uploads = server.Server.Requests.Of(ResultTask);
        Assert.Equal(2 * (battles + Matches), uploads.Count);
        Assert.Equal(2, uploads.Select(upload => (int?)upload.Json["userId"]).Distinct().Count());
    }

    /// <summary>
    /// A captain's game killed in the team room: started again and back by the team's id, they are still its captain and
    /// may start; gone for good, the room passes to the mate, who starts it once the first has come back as a member.
    /// </summary>
    [Fact]
    public async Task ATeamRoomWhoseCaptainsGameDiesPassesToTheMateAndTakesTheCaptainBack()
    {
        using var server = new TestServer();
        using var captainData = new TempFolder();
        using var broken = new CancellationTokenSource();
        var (toCaptain, toMate) = (new BlockingCollection<string>(), new BlockingCollection<string>());
        Task Client(Action<Line> play, BlockingCollection<string> inbox, BlockingCollection<string> outbox) =>
            Task.Factory.StartNew(
                () =>
                {
                    try
                    {
                        play(new Line(inbox, outbox, broken.Token));
                    }
                    catch (Exception failure) when (failure is not OperationCanceledException)
                    {
                        broken.Cancel();
                        throw;
                    }
                },
                TaskCreationOptions.LongRunning
            );
        var both = new[]
        {
            Client(line => CaptainDiesTwice(server, captainData, line), toCaptain, toMate),
            Client(line => World.Run(() => MateTakesTheRoom(server, line)), toMate, toCaptain),
        };
        try
        {
            await Task.WhenAll(both);
        }
        catch
        {
            throw new AggregateException(both.Where(client => client.IsFaulted).Select(client => client.Exception!));
        }
    }

    /// <summary>Each life of the captain's game drives the clock; a life ends as a killed game does, saying nothing.</summary>
    private static void CaptainDiesTwice(TestServer server, TempFolder data, Line line)
    {
        World.Run(() =>
        {
            var game = CaptainsGame(server, data);
            game.CreateTeamBattleRoom();
            line.Add(TeamManager.Instance.TeamId);
            Receive(game, line, "joined");
            game.WaitFor(() => game.CanTap("start"), "the start button");
            line.Add("killed");
        });
        string teamId = Receive(line);

        World.Run(() =>
        {
            var game = CaptainsGame(server, data);
            JoinByTeamId(game, teamId);
            game.WaitFor(() => game.CanTap("start"), "the start button of the captain who came back");
            Assert.True(TeamManager.Instance.IsCaptain);
            game.Shot("team-captain-back");
            line.Add("killed");
        });
        Receive(line, "captain");

        World.Run(() =>
        {
            var game = CaptainsGame(server, data);
            JoinByTeamId(game, teamId);
            game.WaitFor(() => game.Shows(Texts.Get("team_panel_wait")), "the line that waits for the captain");
            Assert.False(TeamManager.Instance.IsCaptain);
            line.Add("joined");
            game.WaitFor(() => OnlineSteps.IsInMatch, "the battle the mate started");
            game.InRoom((room, _) => Assert.Equal(2, room.Fighters.Count(fighter => fighter.IsPlayer)));
            // The clock is this game's to keep until the mate is in the battle too.
            Receive(game, line, "in");
        });
    }

    private static void MateTakesTheRoom(TestServer server, Line line)
    {
        var game = LobbySteps.StartAtMenu(server, arrange: () => Preferences.SetString("nickname", "Wren"));
        game.DrivesTime = false;
        string teamId = Receive(game, line);
        JoinByTeamId(game, teamId);
        line.Add("joined");
        Receive(game, line, "killed");
        line.Add(teamId);
        Receive(game, line, "killed");

        // Nobody else keeps the clock now; the room waits some time for a word from its captain, then lets them go.
        game.DrivesTime = true;
        game.WaitFor(() => TeamManager.Instance.IsCaptain, "the captaincy", seconds: 60);
        game.WaitFor(() => game.CanTap("greyStart") && !game.CanTap("start"), "the grey start of a captain alone");
        Assert.Equal(UserDataManager.Instance.UserId, TeamManager.Instance.getTeamMembers()[0].userId);
        game.Shot("team-mate-takes-the-room");

        game.DrivesTime = false;
        line.Add("captain");
        Receive(game, line, "joined");
        game.WaitFor(() => game.CanTap("start"), "the start button with the first captain back");
        game.Tap("start");
        game.WaitFor(() => OnlineSteps.IsInMatch, "the battle");
        line.Add("in");
    }

    private static TestGame CaptainsGame(TestServer server, TempFolder data) =>
        LobbySteps.StartAtMenu(server, data, arrange: () => Preferences.SetString("nickname", "Robin"));

    private static void JoinByTeamId(TestGame game, string teamId)
    {
        game.Tap("team_button");
        game.WaitFor(() => game.CanTap("join"), "the halves to slide in");
        game.Tap("teamId");
        game.Type(teamId);
        game.OpenPanel("join", UIType.UI_Team);
    }

    /// <summary>Waits without a game for the other client's word.</summary>
    private static string Receive(Line line, string? expected = null)
    {
        Assert.True(
            line.Inbox.TryTake(out string? word, (int)TimeSpan.FromMinutes(5).TotalMilliseconds, line.Broken),
            "The other client said nothing"
        );
        Assert.True(expected is null || word == expected, $"Expected '{expected}' from the other client, got '{word}'");
        return word!;
    }

    /// <summary>Plays the battles from one side; the first client is captain of the even ones.</summary>
    private static int PlayBattles(
        TestServer server,
        int battles,
        string name,
        bool drivesTime,
        BlockingCollection<string> inbox,
        BlockingCollection<string> outbox,
        CancellationTokenSource broken
    )
    {
        try
        {
            return PlayBattles(server, battles, name, drivesTime, new Line(inbox, outbox, broken.Token));
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            broken.Cancel();
            throw;
        }
    }

    private static int PlayBattles(TestServer server, int battles, string name, bool drivesTime, Line line)
    {
        var game = LobbySteps.StartAtMenu(server, arrange: () => Preferences.SetString("nickname", name));
        game.DrivesTime = drivesTime;
        line.Add("menu");
        Receive(game, line, "menu");

        int played = 0;
        for (var battle = 0; battle < battles; battle++)
        {
            bool leads = drivesTime == (battle % 2 == 0);
            line.Battle = battle;
            if (leads)
            {
                game.CreateTeamBattleRoom();
                line.Add(TeamManager.Instance.TeamId);
                Receive(game, line, "joined");
                game.WaitFor(() => game.CanTap("start"), "the start button");
                game.Tap("start");
            }
            else
            {
                string teamId = Receive(game, line);
                game.Tap("team_button");
                game.WaitFor(() => game.CanTap("join"), "the halves to slide in");
                game.Tap("teamId");
                game.Type(teamId.ToLowerInvariant());
                game.OpenPanel("join", UIType.UI_Team);
                line.Add("joined");
            }

            game.WaitFor(() => OnlineSteps.IsInMatch, $"battle {battle + 1} as {(leads ? "captain" : "member")}");
            game.TakeOfferedSkill();
            Assert.Equal(EModeType.eTeamLimited, ModeManager.Current);
            game.InRoom((room, _) => Assert.Equal(2, room.Fighters.Count(fighter => fighter.IsPlayer)));
            line.Add("in");
            Receive(game, line, "in");
            // Played out on the clock: skipping ahead would leave the room's last frames far behind the client's time.
            ReachResult(game);
            // One battle has one result: both name the same best fighter with the same score and kills, and count
            // every fighter's kills as the room does.
            AssertKillsAsInRoom(game, battle);
            string mvp = ShownMvp();
            line.Add(mvp);
            Assert.Equal(mvp, Receive(game, line));
            played++;
            BothGoHome(game, line);
        }
        return played + PlayFiveVersusFive(game, drivesTime, line);
    }

    /// <summary>Then 5 vs 5 matches, the captain inviting the other, who takes the invitation up.</summary>
    private static int PlayFiveVersusFive(TestGame game, bool drivesTime, Line line)
    {
        line.Add(UserDataManager.Instance.UserId.ToText());
        int other = Invariant.ParseInt(Receive(game, line));
        int played = 0;
        for (var match = 0; match < Matches; match++)
        {
            bool leads = drivesTime == (match % 2 == 0);
            line.Battle = Battles + match;
            // The first invitation goes to the friend among the recent mates, the second by the link the game copies.
            bool byLink = match % 2 == 1;
            if (leads)
            {
                game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
                game.WaitFor(() => game.CanTap("start"), "the start button");
                if (byLink)
                    line.Add(CopyInvitationLink(game));
                else
                {
                    InviteRecentMate(game, other);
                    line.Add("invited");
                }
                Receive(game, line, "joined");
                game.WaitFor(
                    () => Team5v5Manager.Instance.getTeamMembers().Count(slot => !slot.IsEmpty()) == 2,
                    "the friend in the room"
                );
                game.Tap("start");
            }
            else if (byLink)
            {
                // The friend copies the link out of the chat and pastes it where the game takes a team's id.
                Host.Clipboard.Text = Receive(game, line);
                game.Tap("team_button");
                game.WaitFor(() => game.CanTap("join"), "the halves to slide in");
                game.Tap("teamId");
                game.Press(Key.Paste);
                game.Run(0.3f);
                game.Shot("team-join-by-invitation");
                game.Tap("join");
                game.WaitForPanel(UIType.UI_Team5V5Panel);
                line.Add("joined");
            }
            else
            {
                // The friend's own poll finds the invitation within its ten seconds once the captain has sent it.
                Receive(game, line, "invited");
                game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation");
                game.OpenPanel("Agree", UIType.UI_Team5V5Panel);
                line.Add("joined");
            }

            game.WaitFor(
                () => OnlineSteps.IsInMatch && NetDataCache.Instance.getRank5V5BlueList().Count > 0,
                $"5 vs 5 match {match + 1} as {(leads ? "captain" : "member")}",
                seconds: 60
            );
            game.TakeOfferedSkill();
            Assert.Equal(EModeType.e5V5Limited, ModeManager.Current);
            game.InRoom((room, _) => Assert.Equal(2, room.Fighters.Count(fighter => fighter.IsPlayer)));
            line.Add("in");
            Receive(game, line, "in");
            if (leads)
                game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            ReachResult(game, UIType.UI_Team5V5Over);
            played++;
            BothGoHome(game, line);
        }
        return played;
    }

    /// <summary>Taps the friend among the recent mates, whom the team battles played together have put there.</summary>
    private static void InviteRecentMate(TestGame game, int friend)
    {
        game.WaitFor(() => game.CanTap(friend.ToText()), "the friend among the recent mates", seconds: 15);
        game.Shot("5v5-recent-mates");
        int sent = game.Server.Requests.Of(InviteTask).Count;
        game.Tap(friend.ToText());
        game.WaitFor(() => game.Server.Requests.Of(InviteTask).Count > sent, "the invitation to go out");
    }

    /// <summary>Taps "Invite friends", which copies a text with a link; the link's page must answer.</summary>
    private static string CopyInvitationLink(TestGame game)
    {
        Host.Clipboard.Text = "";
        game.Tap("share");
        game.WaitFor(() => Host.Clipboard.Text.Length > 0, "the invitation on the clipboard");
        string text = Host.Clipboard.Text;
        string link = text[text.IndexOf("http", StringComparison.Ordinal)..].Trim();
        using var web = new HttpClient();
        var page = web.GetAsync(link).GetAwaiter().GetResult();
        Assert.True(page.IsSuccessStatusCode, $"{link} answers {(int)page.StatusCode}");
        Assert.Contains(Team5v5Manager.Instance.TeamId, page.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return text;
    }

    /// <summary>
    /// Plays on until the other client sends a word, and returns it. The other client's pace is its own, so the wait
    /// is told in real time.
    /// </summary>
    /// <summary>Once both have their result, each goes home and waits for the other to be back on the menu.</summary>
    private static void BothGoHome(TestGame game, Line line)
    {
        line.Add("result");
        Receive(game, line, "result");
        game.Tap("home");
        game.ReachMenu();
        line.Add("menu");
        Receive(game, line, "menu");
    }

    private static string Receive(TestGame game, Line line, string? expected = null)
    {
        var waited = Stopwatch.StartNew();
        string? word;
        while (!line.Inbox.TryTake(out word))
        {
            if (line.Broken.IsCancellationRequested)
                throw new OperationCanceledException(
                    $"The other client failed while this one waited for {expected} in battle {line.Battle + 1}. On screen: {string.Join(" | ", game.VisibleTexts())}"
                );
            Assert.True(
                waited.Elapsed < TimeSpan.FromMinutes(5),
                $"The other client said nothing in battle {line.Battle + 1}. On screen: {string.Join(" | ", game.VisibleTexts())}"
            );
            game.Step();
            Thread.Sleep(1);
        }
        Assert.True(expected is null || word == expected, $"Expected '{expected}' from the other client, got '{word}'");
        return word;
    }

    /// <summary>What one client hears from the other and says to it.</summary>
    private sealed record Line(
        BlockingCollection<string> Inbox,
        BlockingCollection<string> Outbox,
        CancellationToken Broken
    )
    {
        public int Battle { get; set; }

        public void Add(string word) => Outbox.Add(word);
    }

    private static void AssertKillsAsInRoom(TestGame game, int battle)
    {
        var rows = NetDataCache.Instance.getRankList();
        Assert.NotEmpty(rows);
        game.InRoom(
            (room, _) =>
                Assert.All(
                    rows,
                    row =>
                        Assert.True(
                            room.Fighters.Single(fighter => fighter.EntityId == row.eid).Kills
                                == Standings.KillsOf(row),
                            $"fighter {row.eid} has {Standings.KillsOf(row)} kills on the result of battle {battle + 1}"
                        )
                )
        );
    }

    private static string ShownMvp()
    {
        var result = Scene.Find<UIRoomOverController>()!;
        return $"{result.Label_MVP_name.Text} {result.Label_MVP_score.Text} {result.Label_MVP_killNum!.Text}";
    }

    private static void ReachResult(TestGame game, UIType result = UIType.UI_RoomOver) =>
        game.WaitFor(
            () =>
            {
                foreach (string way in (string[])["BtnReward", "collect", "receiveLabel"])
                {
                    if (game.CanTap(way))
                        game.Tap(way);
                }
                return UIManager.GetStackTopUIType() == result && !UIManager.IsLoading();
            },
            "the result",
            seconds: 600
        );
}
