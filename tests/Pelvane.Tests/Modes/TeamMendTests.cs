using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Modes;

/// <summary>The team modes' replies that went wrong once: odd names, late keys, failed quits and dead pairings.</summary>
public sealed class TeamMendTests
{
    private const int RegisterTask = 10;
    private const int TeamBattleTask = 15;
    private const int TeamBattleMemberTask = 16;
    private const int TeamBattleStartTask = 17;
    private const int CreateTask = 30;
    private const int MemberTask = 32;
    private const int PairingTask = 33;
    private const int RankedCreateTask = 91;

    private static Team5v5Manager Team => Team5v5Manager.Instance;

    /// <summary>
    /// A server restarted under a gathering team battle holds no team any more and answers that there is none: the
    /// room's poll and the captain's start alike close the room with the word that the team has gone, rather than the
    /// room waiting for good or the captain being told that the arenas are full.
    /// </summary>
    [Theory]
    [InlineData(TeamBattleTask)]
    [InlineData(TeamBattleStartTask)]
    public void A_team_battle_room_the_server_no_longer_holds_closes_saying_the_team_has_gone(int refusedTask) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            game.BringAMate();
            game.Server.Faults.OnTask(refusedTask, Fault.Code(Teams.NoSuchTeam));
            if (refusedTask == TeamBattleStartTask)
                game.Tap("start");

            game.WaitForText(Texts.Get("team_tips_easy_jiesan"));
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Start, "the lobby");
            Assert.DoesNotContain(Texts.Get("room_crowded"), game.VisibleTexts());
            Assert.False(GameValues.Instance.TeamBattle);
        });

    /// <summary>A captain's start that gets no answer, as with the server gone, says so and leaves the room as it was.</summary>
    [Fact]
    public void A_team_battle_start_that_gets_no_answer_tells_the_captain() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            game.BringAMate();
            game.Server.Faults.OnTask(TeamBattleStartTask, Fault.Drop);
            game.Tap("start");

            game.WaitForText(Texts.Get("net_error_check_your_net"));
            Assert.Equal(UIType.UI_Team, UIManager.GetStackTopUIType());
            Assert.True(game.CanTap("start"));
        });

    /// <summary>
    /// The server gone while a team-battle room gathers: its polls go unanswered, and the captain and the mate waiting
    /// for them are told, rather than left on a room that seems to stand.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_team_room_whose_server_is_gone_says_so(bool asCaptain) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            game.BringAMate();
            if (!asCaptain)
            {
                // The mate becomes captain, as after the first captain's game died: this player now waits for them.
                var team = game.Server.Feature<Teams>().Find(TeamManager.Instance.TeamId)!;
                game.Server.Ledger.Transact(_ =>
                {
                    var own = team.Members.First(member => member.UserId == UserDataManager.Instance.UserId);
                    team.Members.Remove(own);
                    team.Members.Add(own);
                    return team;
                });
                game.WaitForText(Texts.Get("team_panel_wait"));
            }
            game.Server.Faults.OnEverything(Fault.Drop);
            game.WaitForText(Texts.Get("net_error_check_your_net"), seconds: 5);
            game.Shot(asCaptain ? "team-room-server-gone-captain" : "team-room-server-gone-mate");
        });

    [Fact]
    public void A_pairing_reply_with_a_quote_and_a_backslash_in_a_name_still_parses_and_unfolds() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var room = new JObject { ["nickName"] = "Ro\"b\\in", ["roomId"] = 3 };
            var reply = new JObject
            {
                ["code"] = 0,
                ["data"] = new JObject { ["room"] = room.ToString(Newtonsoft.Json.Formatting.None) },
            };

            var parsed = PairingReply.Parse(reply.ToString(Newtonsoft.Json.Formatting.None))!;
            Assert.Equal("Ro\"b\\in", (string?)parsed["data"]!["room"]!["nickName"]);
            Assert.Equal(3, (int?)parsed["data"]!["room"]!["roomId"]);
            Assert.Null(PairingReply.Parse("not a reply"));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_captain_is_found_whether_the_members_come_before_or_after_the_captains_id(bool membersFirst) =>
        World.Run(() =>
        {
            TestGame.Bare();
            string members = JsonText(new JArray(Member(5, "Bo"), Member(7, "Ada"), Member(5, "Twin")));
            string text = membersFirst
                ? $$$"""{"code":0,"data":{"members":{{{members}}},"leaderUserId":7,"teamId":"T"}}"""
                : $$$"""{"code":0,"data":{"leaderUserId":7,"teamId":"T","members":{{{members}}}}}""";

            var map = Json.Parse<Create5v5TeamContent>(text).data!.MemberMap();
            Assert.Equal([5, 7], map.Keys);
            Assert.Equal("Bo", map[5].nick);
            Assert.True(map[7].isCaptain());
            Assert.False(map[5].isCaptain());
        });

    [Fact]
    public void Head_borders_go_to_the_user_who_played_the_entity_whatever_the_order_they_were_saved_in() =>
        World.Run(() =>
        {
            TestGame.Bare();
            TempNetData.Instance.herosList = new HerosList
            {
                heros =
                {
                    [1] = new SocketHeroData { entityId = 1, userId = 70 },
                    [2] = new SocketHeroData { entityId = 2, userId = 50 },
                    [3] = new SocketHeroData { entityId = 3, userId = 90 },
                },
            };
            List<FightPlayerBuffer> saved =
            [
                new() { userId = 50, borderId = 2005 },
                new() { userId = 70, borderId = 2007 },
            ];

            Assert.Equal(2007, HeadBorders.Find(saved, 1));
            Assert.Equal(2005, HeadBorders.Find(saved, 2));
            Assert.Null(HeadBorders.Find(saved, 3));
            Assert.Null(HeadBorders.Find(saved, 4));
        });

    [Fact]
    public void A_quit_that_fails_still_answers_and_one_refused_while_pairing_keeps_the_team() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();

            // The quit gets no answer: the overlay goes, the room closes as after a quit, the report has no query.
            OpenRoom(game);
            game.Server.Faults.OnTask(MemberTask, Fault.Drop, times: 1);
            ConfirmLeaving(game);
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Start && !UIManager.IsLoading(), "the menu");
            Assert.Equal(Team5v5Manager.TEAM_STATE.TEAM_STATE_None, Team.Team_State);
            var report = Assert.Single(game.Phone.Journal.Read("event"), entry => entry.Contains("http_119"));
            Assert.Contains("url: ", report);
            Assert.DoesNotContain("?", report[report.IndexOf("url: ")..]);

            // Refused because the pairing has begun: the player stays in the room and in the team.
            OpenRoom(game);
            string teamId = Team.TeamId;
            game.Server.Faults.OnTask(MemberTask, Fault.Code(TeamRefusal.Pairing), times: 1);
            ConfirmLeaving(game);
            game.WaitForText(Texts.Get("can_not_quit_pair"));
            Assert.False(UIManager.IsLoading());
            Assert.Equal(UIType.UI_Team5V5Panel, UIManager.GetStackTopUIType());
            Assert.Equal(teamId, Team.TeamId);
            Assert.Equal(Team5v5Manager.TEAM_STATE.TEAM_STATE_Concentrate, Team.Team_State);
            Assert.NotEqual("", NativeDataManager.Instance.get5V5PairData());

            // A team being paired is polled on, so that a player whose search outlived the client reaches the match.
            int polled = game.Server.Requests.Of(PairingTask).Count;
            game.WaitFor(() => game.Server.Requests.Of(PairingTask).Count > polled, "the pairing poll");

            game.Run(1);
            ConfirmLeaving(game);
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Start && !UIManager.IsLoading(), "the menu");
            Assert.Null(game.Server.Feature<Teams>().Of(UserDataManager.Instance.UserId));
        });

    /// <summary>
    /// After a restart the stored team is found being paired and its room opens. The player asks to leave, and by the
    /// time they confirm the search has gone on: still looking for mates, when they may go, or counting down, when the
    /// server keeps them and they go into the match. Either way the question goes and a way leads back to the menu.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void Leaving_a_team_that_a_restart_finds_being_paired_ends_in_the_menu_or_the_match(
        int secondsLater,
        bool isHeld
    )
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            OpenRoom(game);
            game.Tap("start");
            game.Run(0.5f);
        });
        int before = server.Server.Requests.Of(PairingTask).Count;

        World.Run(() =>
        {
            var game = TestGame.Start(server, data, arrange: LobbySteps.ReturningPlayer);
            game.WaitFor(
                () => UIManager.GetStackTopUIType() == UIType.UI_Team5V5Panel && !UIManager.IsLoading(),
                "the room"
            );
            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_TeamSelectTips);
            game.Time.Advance(TimeSpan.FromSeconds(secondsLater));
            game.Tap("Confirm");

            game.WaitFor(
                () =>
                {
                    Assert.NotEqual(UIType.UI_TeamSelectTips, UIManager.GetStackTopUIType());
                    return OnlineSteps.IsInMatch
                        || (UIManager.GetStackTopUIType() == UIType.UI_Start && !UIManager.IsLoading());
                },
                "the match or the menu",
                seconds: 40
            );
            Assert.Equal(isHeld, OnlineSteps.IsInMatch);
            if (!isHeld)
            {
                Assert.Null(game.Server.Feature<Teams>().Of(UserDataManager.Instance.UserId));
                Assert.Equal("", NativeDataManager.Instance.get5V5PairData());
                return;
            }

            // The stored pairing went first as it was saved; the polls after it, which carry the pet too, name 5v5.
            var polls = server
                .Server.Requests.Of(PairingTask)
                .Skip(before)
                .Where(poll => poll.Json["petId"] is not null);
            Assert.NotEmpty(polls);
            Assert.All(polls, poll => Assert.Equal(5, (int?)poll.Json["pairType"]));

            game.TakeOfferedSkill();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.WaitFor(
                () =>
                {
                    foreach (string way in (string[])["BtnReward", "collect", "receiveLabel"])
                    {
                        if (game.CanTap(way))
                            game.Tap(way);
                    }
                    return UIManager.GetStackTopUIType() == UIType.UI_Team5V5Over && !UIManager.IsLoading();
                },
                "the result",
                seconds: 60
            );
            game.Tap("home");
            game.ReachMenu();
        });
    }

    /// <summary>
    /// The game is killed on the reward of a 5 vs 5 that has ended. At the next start the way back is offered only
    /// while the server still holds the match; once the player takes it, they get either the match or a word that it
    /// has ended, never the bare menu with nothing said.
    /// </summary>
    [Fact]
    public void A_5v5_that_ended_before_a_restart_is_not_left_on_offer_with_nothing_behind_it()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            OpenRoom(game);
            game.StartFiveVersusFive();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.WaitFor(
                () => !OnlineSteps.IsInMatch || UIManager.GetStackTopUIType() != UIType.UI_Null,
                "the end",
                seconds: 60
            );
            game.Run(2f);
        });

        World.Run(() =>
        {
            var game = TestGame.Start(server, data, arrange: LobbySteps.ReturningPlayer);
            game.WaitFor(() => UIManager.GetStackTopUIType() != UIType.UI_Null && !UIManager.IsLoading(), "the menu");
            game.Run(1f);
            if (UIManager.GetUI(UIType.UI_Team5V5Return) is null)
                return;
            game.Time.Advance(TimeSpan.FromSeconds(70));
            game.Run(1f);
            game.Tap("return");
            game.WaitFor(
                () =>
                    OnlineSteps.IsInMatch
                    || UIManager.GetStackTopUIType() == UIType.UI_Team5V5Over
                    || game.Shows(Texts.Get("match_has_ended")),
                "the match, its result or a word that it has ended",
                seconds: 20
            );
            game.Shot("5v5-ended-way-back");
            if (!OnlineSteps.IsInMatch)
                Assert.Equal("", NativeDataManager.Instance.get5V5PairData());
        });
    }

    [Fact]
    public void A_failed_reconnection_keeps_the_way_back_and_the_next_try_takes_the_match_up() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            OpenRoom(game);
            game.StartFiveVersusFive();

            UIManager.CreateUI(UIType.UI_Team5V5Return);
            game.Server.Faults.OnTask(PairingTask, Fault.Drop, times: 1);
            int asked = game.Server.Requests.Of(PairingTask).Count;
            game.Tap("return");
            game.WaitFor(
                () => game.Server.Requests.Of(PairingTask).Count > asked && !UIManager.IsLoading(),
                "the answer"
            );
            game.Run(0.5f);
            Assert.Equal(UIType.UI_Team5V5Return, UIManager.GetStackTopUIType());
            Assert.True(TempNetData.Instance.isInGame);
            Assert.NotEqual("", NativeDataManager.Instance.get5V5PairData());

            game.Tap("return");
            game.WaitFor(() => UIManager.GetUI(UIType.UI_Team5V5Return) is null, "the way back to close");
            Assert.True(TempNetData.Instance.isInGame);
            Assert.Equal(EModeType.e5V5Limited, ModeManager.Current);
        });

    [Fact]
    public void A_team_that_has_ended_clears_its_stored_pairing_and_hands_on_a_parked_invitation()
    {
        using var server = new TestServer();
        server.Server.Faults.OnTask(PairingTask, Fault.Reply("""{"code":0,"message":"","data":{"state":6}}"""));

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(
                server,
                arrange: () =>
                {
                    NativeDataManager.Instance.set5V5PairData("""{"userId":1,"teamId":"GONE","pairType":5}""");
                    (Team.RecvOutInvitate, Team.InvitateMsg) = (true, "77_ABCDE");
                }
            );
            game.WaitFor(
                () => game.Server.Requests.Of(MemberTask).Any(request => (string?)request.Json?["teamId"] == "ABCDE"),
                "the parked invitation"
            );
            Assert.Equal("", NativeDataManager.Instance.get5V5PairData());
            Assert.Equal("77", Team.FromUserId);
            Assert.Null(UIManager.GetUI(UIType.UI_Team5V5Return));
        });
    }

    [Theory]
    [InlineData("5v5_button", CreateTask)]
    [InlineData("team_button", TeamBattleTask)]
    public void A_server_that_does_not_know_the_player_gets_one_fresh_registration_and_no_more(
        string entry,
        int createTask
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnTask(createTask, Fault.Code(TeamRefusal.UnknownUser));
            int registrations = game.Server.Requests.Of(RegisterTask).Count;
            game.Tap(entry);
            if (createTask == TeamBattleTask)
            {
                game.WaitFor(() => game.CanTap("create"), "the halves to slide in");
                game.Tap("create");
            }
            game.WaitFor(() => game.Server.Requests.Of(createTask).Count == 2, "the second try");
            game.Run(3);
            Assert.Equal(2, game.Server.Requests.Of(createTask).Count);
            Assert.Equal(registrations + 2, game.Server.Requests.Of(RegisterTask).Count);
            Assert.False(UIManager.IsLoading());
        });

    [Fact]
    public void A_registration_refused_with_an_id_registers_nobody_and_creates_no_team() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int userId = UserDataManager.Instance.UserId;
            game.Server.Faults.OnTask(RegisterTask, Fault.Reply("""{"code":-1,"message":"","data":4242}"""));
            game.Tap("5v5_button");
            game.WaitFor(() => !UIManager.IsLoading() && TeamRegisterNet.Instance.isCanSendMsg, "the refusal");
            game.Run(1);
            Assert.Equal(userId, UserDataManager.Instance.UserId);
            Assert.Empty(game.Server.Requests.Of(CreateTask));
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
        });

    [Theory]
    [InlineData("", "Robin")]
    [InlineData("Wren", "Wren")]
    public void A_registration_keeps_the_name_it_was_sent_under_and_an_empty_one_erases_nothing(
        string sent,
        string kept
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            NativeDataManager.Instance.SetTempNickName("Temporary");
            bool isRegistered = false;
            TeamRegisterNet.Instance.requestRegister(sent, () => isRegistered = true);
            game.WaitFor(() => isRegistered && TeamRegisterNet.Instance.isCanSendMsg, "the registration");
            game.Step();
            Assert.Equal(kept, UserDataManager.Instance.NickName);
            UIManager.hideLoading();
        });

    /// <summary>A team mode that cannot be entered says so, takes its overlay away, and lets the player try again.</summary>
    [Theory]
    [InlineData("team_button", TeamBattleTask, "error", "team_tips_easy_netexception")]
    [InlineData("team_button", RegisterTask, "drop", "team_tips_easy_netexception")]
    [InlineData("5v5_button", CreateTask, "drop", "team_tips_easy_netexception")]
    [InlineData("5v5_button", RegisterTask, "refuse", "team_tips_easy_netexception")]
    [InlineData("TeamQualifying", RankedCreateTask, "drop", "net_error_check_your_net")]
    [InlineData("TeamQualifying", RankedCreateTask, "refuse", "match_start_failed")]
    public void A_team_mode_whose_team_cannot_be_made_says_so_and_opens_at_the_next_tap(
        string entry,
        int failingTask,
        string fault,
        string tid
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var kind = fault switch
            {
                "error" => Fault.ServerError,
                "drop" => Fault.Drop,
                _ => Fault.Refuse,
            };
            game.Server.Faults.OnTask(failingTask, kind, times: 1);

            EnterTeamMode(game, entry);
            game.WaitForText(Texts.Get(tid));
            game.Shot($"team-mode-refused-{entry}-{fault}");
            Assert.False(UIManager.IsLoading());
            Assert.Null(UIManager.GetUI(RoomOf(entry)));

            game.Run(2);
            EnterTeamMode(game, entry);
            game.WaitForPanel(RoomOf(entry));
        });

    [Fact]
    public void Leaving_a_team_battle_lets_go_of_it_even_when_the_server_does_not_hear() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            Assert.True(GameValues.Instance.TeamBattle);

            game.Server.Faults.OnTask(TeamBattleMemberTask, Fault.Drop);
            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_TeamSelectTips);
            game.Tap("Confirm");
            game.ReachMenu();
            Assert.False(GameValues.Instance.TeamBattle);
            Assert.Equal("", TeamManager.Instance.getTeamMembers()[0].nick);
        });

    /// <summary>
    /// Fight gives its place to Cancel search once the search is under way, in the 5v5's room and the ranked team's: a
    /// double click on Fight, as slow as half a second, leaves the search going rather than cancelling it at once, and in
    /// the 5v5's so does a second click a moment after it; Cancel search then stops it.
    /// </summary>
    [Theory]
    [InlineData("5v5_button", 4)]
    [InlineData("5v5_button", 12)]
    [InlineData("5v5_button", 30)]
    [InlineData("TeamQualifying", 4)]
    [InlineData("TeamQualifying", 15)]
    public void A_second_click_on_fight_does_not_cancel_the_search_it_started(string entry, int framesApart) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel(entry, RoomOf(entry));
            game.WaitFor(() => game.CanTap("start"), "the start button");
            var room = UIManager.GetStackTopObj()!;
            var (start, cancel) = (room.FindBelow("start")!, room.FindBelow("cancel")!);
            var at = Screen.FromUi(start.Position.XY());
            for (var click = 0; click < 2; click++)
            {
                Input.PostPointerButton(at, down: true);
                Input.PostPointerButton(at, down: false);
                game.Step(framesApart);
            }
            game.Run(1);
            game.Shot($"{entry}-fight-clicked-twice-{framesApart}");
            // The ranked search here finds its rivals within the second, and the room gives way to the hero pick.
            Assert.False(
                start.IsAlive() && start.ActiveInHierarchy,
                $"The search stopped after two clicks {framesApart} frames apart"
            );
            if (!cancel.IsAlive() || !cancel.ActiveInHierarchy)
                return;
            game.Tap("cancel");
            game.WaitFor(() => start.ActiveInHierarchy, "the search to stop");
        });

    private static JObject Member(int userId, string nick) => new() { ["userId"] = userId, ["nick"] = nick };

    private static string JsonText(JArray members) =>
        new JValue(members.ToString(Newtonsoft.Json.Formatting.None)).ToString(Newtonsoft.Json.Formatting.None);

    private static void OpenRoom(TestGame game)
    {
        game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
        game.WaitFor(() => game.CanTap("start"), "the start button");
    }

    private static UIType RoomOf(string entry) =>
        entry switch
        {
            "team_button" => UIType.UI_Team,
            "5v5_button" => UIType.UI_Team5V5Panel,
            _ => UIType.UI_QualifyingReady,
        };

    private static void EnterTeamMode(TestGame game, string entry)
    {
        if (!game.CanTap(entry) && game.CanTap("create"))
        {
            game.Tap("create");
            return;
        }
        game.Tap(entry);
        if (entry == "team_button")
        {
            game.WaitFor(() => game.CanTap("create"), "the halves to slide in");
            game.Tap("create");
        }
    }

    private static void ConfirmLeaving(TestGame game)
    {
        game.Press(Key.Escape);
        game.WaitForPanel(UIType.UI_TeamSelectTips);
        game.Tap("Confirm");
    }
}
