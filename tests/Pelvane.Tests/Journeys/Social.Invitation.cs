using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;

namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    private const int CreateFiveVersusFive = 30;
    private const int Invite = 21;
    private const int JoinOrLeaveFiveVersusFive = 32;
    private const int StartFiveVersusFive = 36;
    private const int FiveVersusFiveMates = 4;

    /// <summary>The frames after the click at which a sync starts that is still under way as the pop-up has gone.</summary>
    private const int SyncOffset = 13;

    [Fact]
    public void An_invitation_from_another_player_pops_up_and_joining_puts_the_player_in_the_team()
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var (game, teamId, guest) = StartInvited(server, inviter);
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.WaitForText(Texts.Get("invite_tips", "Ada"));
            game.Run(0.6f);
            game.Shot("invitation");
            Assert.Contains(
                game.Server.Requests.Of(Invitations.AliveTask),
                request => (int?)request.Json["state"] == 0
            );

            game.OpenPanel("Agree", UIType.UI_Team5V5Panel);
            Assert.Null(UIManager.GetMessageUI(UIType.UI_MessageTips));
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
            game.Run(0.5f);
            game.Shot("invitation-joined");

            // Busy in the 5v5 room, the player is not interrupted, and the server hears so.
            server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
            game.Run(21);
            Assert.Null(UIManager.GetMessageUI(UIType.UI_MessageTips));
            Assert.Equal(1, (int?)game.Server.Requests.Of(Invitations.AliveTask)[^1].Json["state"]);
        });
    }

    /// <summary>The clicks of a double click come within one frame or a few apart.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_double_click_on_Join_joins_the_team(int framesApart)
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var (game, teamId, guest) = StartInvited(server, inviter);
            // The inviter's own impatient clicks send it more than once.
            for (int again = 0; again < 2; again++)
                server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.WaitForText(Texts.Get("invite_tips", "Ada"));
            game.Run(0.6f);
            var join = UIManager
                .GetMessageUI(UIType.UI_MessageTips)!
                .GetAllInChildren<Touchable>()
                .Single(button => button.Object.Name == "Agree");
            var at = Screen.FromUi(join.Area.Transformed(join.Object.WorldMatrix).Center);
            for (int click = 0; click < 2; click++)
            {
                Input.PostPointerButton(at, down: true);
                Input.PostPointerButton(at, down: false);
                game.Step(framesApart);
            }
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Team5V5Panel, "the team's room", seconds: 10);
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
        });
    }

    /// <summary>
    /// Having joined a team by an invitation and left it, by its close button or by Escape, the player is free again and
    /// hears the next invitation, also after a restart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_leaving_a_joined_team_the_next_invitations_still_arrive(bool byEscape)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var (game, teamId, guest) = StartInvited(server, inviter, data);
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.OpenPanel("Agree", UIType.UI_Team5V5Panel);
            game.Run(0.5f);
            if (byEscape)
                game.Press(Key.Escape);
            else
                game.CloseTopPanel();
            game.ReachMenu();
            Assert.False(InvitationNoticeManager.isIn5V5());

            server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
            game.WaitFor(
                () => UIManager.GetMessageUI(UIType.UI_MessageTips) != null,
                "the next invitation",
                seconds: 25
            );
        });
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            string newTeam = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
            var sent = server.Call(
                Invite,
                inviter,
                new { toUser = UserDataManager.Instance.UserId.ToText(), fromTeamId = newTeam }
            );
            Assert.Equal(0, (int)sent["code"]!);
            game.WaitFor(
                () => UIManager.GetMessageUI(UIType.UI_MessageTips) != null,
                "the invitation after a restart",
                seconds: 25
            );
        });
    }

    /// <summary>
    /// Two clients on one server: the captain asks a recent mate in from the 5 vs 5 room's list, the mate joins and
    /// leaves, and the captain's next tap on the same mate still brings the mate the invitation.
    /// </summary>
    [Fact]
    public async Task A_mate_who_left_the_captains_team_hears_the_captains_next_invitation()
    {
        using var server = new TestServer();
        var (mateAtMenu, mateLeft) = (new TaskCompletionSource<int>(), new TaskCompletionSource());
        var mate = Task.Factory.StartNew(
            () =>
                World.Run(() =>
                {
                    var game = LobbySteps.StartAtMenu(server, arrange: () => Preferences.SetString("nickname", "Wren"));
                    game.DrivesTime = false;
                    mateAtMenu.SetResult(UserDataManager.Instance.UserId);
                    game.WaitFor(Invited, "the first invitation", seconds: 600);
                    game.OpenPanel("Agree", UIType.UI_Team5V5Panel);
                    game.Run(0.5f);
                    game.CloseTopPanel();
                    game.ReachMenu();
                    mateLeft.SetResult();
                    game.WaitFor(Invited, "the invitation after leaving", seconds: 600);
                    game.OpenPanel("Agree", UIType.UI_Team5V5Panel);
                }),
            TaskCreationOptions.LongRunning
        );
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            int mateId = AwaitOther(game, mateAtMenu.Task, mate);
            server.Server.Ledger.Change(
                UserDataManager.Instance.UserId,
                account => account.State<RecentMates.RecentMateList>().Mates.Add(new TeamMember(mateId, "Wren"))
            );
            game.Tap("5v5_button");
            int InTeam() => Team5v5Manager.Instance.getTeamMembers().Count(member => member.userId == mateId);
            game.WaitFor(() => game.CanTap(mateId.ToText()), "the mate in the list", seconds: 30);
            game.Tap(mateId.ToText());
            game.WaitFor(() => InTeam() == 1 || mate.IsCompleted, "the mate to join", seconds: 120);
            AwaitOther(game, mateLeft.Task, mate);
            game.WaitFor(() => InTeam() == 0, "the mate to leave", seconds: 60);
            game.Run(2.5f);
            game.Tap(mateId.ToText());
            game.WaitFor(() => InTeam() == 1 || mate.IsCompleted, "the mate to join again", seconds: 120);
            AwaitOther(game, mate, mate);
        });
        await mate;
    }

    private static bool Invited() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null;

    /// <summary>Plays on until the other client has come to a point, and fails with its failure.</summary>
    private static T AwaitOther<T>(TestGame game, Task<T> point, Task other)
    {
        AwaitOther(game, (Task)point, other);
        return point.Result;
    }

    private static void AwaitOther(TestGame game, Task point, Task other)
    {
        for (var end = DateTime.UtcNow.AddMinutes(5); !point.IsCompleted && !other.IsCompleted; )
        {
            Assert.True(DateTime.UtcNow < end, "The other client never came so far");
            game.Step();
            Thread.Sleep(2);
        }
        if (other.IsFaulted)
            other.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Join is heard however it comes: pressed as the pop-up slides away, pressed twice, pressed while the profile
    /// syncs, and after the captain has gone, the search has begun or the team has filled, each of which says why.
    /// </summary>
    [Theory]
    [InlineData("late")]
    [InlineData("twice")]
    [InlineData("while syncing")]
    [InlineData("captain gone", "join_team_error")]
    [InlineData("searching", "join_team_matching_tips")]
    [InlineData("full", "join_team_full")]
    public void Join_on_an_invitation_is_always_answered(string how, string? refusal = null)
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var (game, teamId, _) = StartInvited(server, inviter);
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.Run(0.6f);

            if (how == "late")
                game.Run(9.7f);
            if (how == "captain gone")
                server.Call(JoinOrLeaveFiveVersusFive, inviter, new { teamId, opType = 2 });
            if (how == "searching")
                server.Call(StartFiveVersusFive, inviter, new { teamId });
            for (var mate = 0; how == "full" && mate < FiveVersusFiveMates; mate++)
                server.Call(JoinOrLeaveFiveVersusFive, server.AddAccount($"mate {mate}"), new { teamId, opType = 1 });
            var join = Scene.FindAll<Touchable>().First(target => target.Object.Name == "Agree");
            var spot = join.Area.Transformed(join.Object.WorldMatrix).Center;
            game.TapAt(spot);
            if (how == "twice")
                game.TapAt(spot);
            if (how == "while syncing")
            {
                // The profile syncs again, as after a match, as the pop-up slides away and hands the join on.
                game.Step(SyncOffset);
                UserDataManager.Instance.checkAccountSync(null);
            }

            if (refusal is not null)
            {
                game.WaitForText(Texts.Get(refusal), seconds: 5);
                game.Shot($"invitation-{how.Replace(' ', '-')}");
                Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
                return;
            }
            game.WaitForPanel(UIType.UI_Team5V5Panel, seconds: 5);
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
        });
    }

    /// <summary>
    /// A match that has ended already, its reward still on screen, cannot be ended for the invitation: Join is kept, and
    /// once the coins are taken the result leads on to the team.
    /// </summary>
    [Fact]
    public void Join_pressed_over_a_finished_matchs_reward_leads_to_the_team_once_the_coins_are_taken()
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.StartOfflineMatch();
            // A few levels, so that the match has coins to take.
            LevelManager.Instance.addExp(
                LevelManager.Instance.m_expList.Where(level => level.Key < 4).Sum(level => level.Value)
            );
            game.Run(1);
            game.Tap("quitGameBtn");
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 30);

            string teamId = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
            var guest = UserDataManager.Instance.UserId.ToText();
            Assert.Equal(0, (int)server.Call(Invite, inviter, new { toUser = guest, fromTeamId = teamId })["code"]!);
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            int coins = UserDataManager.Instance.CoinNum;
            // The coins are taken while the pop-up still slides away, as a player quick on the next button does.
            game.Tap("Agree");
            game.Tap("BtnReward");
            game.WaitForPanel(UIType.UI_Team5V5Panel, seconds: 30);
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
            Assert.True(UserDataManager.Instance.CoinNum > coins, "The match's coins were not paid on the way.");
            game.Shot("invitation-after-the-reward");
        });
    }

    /// <summary>
    /// Join pressed on an invitation during a team battle ends the battle, and its result goes on to the inviter's team
    /// with nothing more to tap than the result's own way on.
    /// </summary>
    [Fact]
    public void Join_pressed_during_a_team_battle_ends_it_and_leads_to_the_team()
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.CreateTeamBattleRoom();
            game.BringAMate();
            game.Tap("start");
            game.EnterMatch();

            string teamId = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
            var guest = UserDataManager.Instance.UserId.ToText();
            Assert.Equal(0, (int)server.Call(Invite, inviter, new { toUser = guest, fromTeamId = teamId })["code"]!);
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) != null, "the invitation", seconds: 15);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            game.Tap("Agree");
            game.WaitFor(
                () =>
                {
                    foreach (string way in (string[])["BtnReward", "collect", "receiveLabel", "Button_Close", "match"])
                    {
                        if (game.CanTap(way))
                            game.Tap(way);
                    }
                    return UIManager.GetStackTopUIType() == UIType.UI_Team5V5Panel;
                },
                "the inviter's team",
                seconds: 60
            );
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
        });
    }

    /// <summary>
    /// Back from a ranked match or a battle royale, an invitation followed opens the 5 vs 5 room it joined: the player
    /// is not left on the menu while the inviter's room counts them in.
    /// </summary>
    [Theory]
    [InlineData("ranked")]
    [InlineData("battle royale")]
    public void Joining_after_another_modes_match_opens_the_team_room(string mode)
    {
        using var server = new TestServer();
        int inviter = AddInviter(server);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            if (mode == "ranked")
            {
                game.Tap("TeamQualifying");
                game.Tap("start");
                game.EnterPickedRankedMatch(seconds: 60);
                game.WinTheMatchOfSides();
                game.WaitForPanel(UIType.UI_QualifyingSettlement, seconds: 60);
            }
            else
            {
                game.WinBattleRoyale();
            }
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close", seconds: 30);
            game.Run(1);
            game.Tap("home");
            game.ReachMenu();
            game.Run(2);

            int guest = UserDataManager.Instance.UserId;
            string teamId = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
            server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
            game.WaitFor(Invited, "the invitation", seconds: 15);
            game.Run(0.6f);
            game.Tap("Agree");
            game.Run(3);
            game.Shot("joined-after-" + mode.Replace(' ', '-'));
            Assert.Equal(UIType.UI_Team5V5Panel, UIManager.GetStackTopUIType());
            Assert.Equal(teamId, Team5v5Manager.Instance.TeamId);
        });
    }

    /// <summary>Another player, Ada, who invites to 5 vs 5 teams of her own.</summary>
    private static int AddInviter(TestServer server)
    {
        int inviter = server.AddAccount("inviter");
        server.Server.Ledger.Change(inviter, account => account.NickName = "Ada");
        return inviter;
    }

    /// <summary>Starts at the menu, where the inviter asks the player into a team made for it.</summary>
    private static (TestGame Game, string TeamId, int Guest) StartInvited(
        TestServer server,
        int inviter,
        TempFolder? data = null
    )
    {
        var game = LobbySteps.StartAtMenu(server, data);
        int guest = UserDataManager.Instance.UserId;
        string teamId = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
        var sent = server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
        Assert.Equal(0, (int)sent["code"]!);
        return (game, teamId, guest);
    }

    [Fact]
    public void An_ignored_invitation_closes_and_the_pop_up_closes_by_itself_after_ten_seconds() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var tips = UIManager.Open<MessageTipsUIManager>(UIType.UI_MessageTips)!;
            tips.switchUIType(UIMessageType.UI_INVITE_MESSAGE, "Bo", 7, "team-1");
            Assert.Null(UIManager.CreateUI(UIType.UI_MessageTips));
            game.Tap("Cancel");
            game.WaitFor(() => UIManager.GetMessageUI(UIType.UI_MessageTips) == null, "the pop-up to go");
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());

            UIManager
                .Open<MessageTipsUIManager>(UIType.UI_MessageTips)!
                .switchUIType(UIMessageType.UI_INVITE_MESSAGE, "Bo", 7, "t");
            game.Run(9.5f);
            Assert.NotNull(UIManager.GetMessageUI(UIType.UI_MessageTips));
            game.Run(1.2f);
            Assert.Null(UIManager.GetMessageUI(UIType.UI_MessageTips));

            // Without its slide the pop-up still goes, and the next one can come.
            var bare = UIManager.Open<MessageTipsUIManager>(UIType.UI_MessageTips)!;
            bare.Object.Require("moveContainer2").Get<TweenPosition>()!.DestroyComponentNow();
            bare.closeUI();
            Assert.NotNull(UIManager.CreateUI(UIType.UI_MessageTips));
        });
}
