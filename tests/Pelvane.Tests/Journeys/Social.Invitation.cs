using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    private const int CreateFiveVersusFive = 30;
    private const int Invite = 21;

    [Fact]
    public void An_invitation_from_another_player_pops_up_and_joining_puts_the_player_in_the_team()
    {
        using var server = new TestServer();
        int inviter = server.AddAccount("inviter");
        server.Server.Ledger.Change(inviter, account => account.NickName = "Ada");

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            int guest = UserDataManager.Instance.UserId;
            string teamId = (string)server.Call(CreateFiveVersusFive, inviter)["data"]!["teamId"]!;
            var sent = server.Call(Invite, inviter, new { toUser = guest.ToText(), fromTeamId = teamId });
            Assert.Equal(0, (int)sent["code"]!);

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
