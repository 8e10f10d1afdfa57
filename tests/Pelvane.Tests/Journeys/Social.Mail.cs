/*
 * Plays the mailbox through the game's own buttons against a test server: claiming the welcome
 * mail's gift, reading, deleting, and claims that are refused, cut off or lost. A restart is a
 * further World.Run over the same TestServer and TempFolder, so the account and the saved
 * preferences carry over while the game starts anew. Faults are armed on one server task for one
 * request, before the tap that sends it. Payment is judged by the profile's balances against those
 * noted at the start, by AssertMatchesLedger, or by both.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    /// <summary>
    /// Read through Instance on every use, so it follows the current manager after a restart; a
    /// balance needed later has to be copied out first, as the tests do with their tuples.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    [Fact]
    public void The_welcome_mail_pays_once_and_reading_and_deleting_last_past_a_restart()
    {
        // Both live outside the World.Run calls, because the second and third runs must find the
        // account and the preferences that the run before them left.
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var (coins, diamonds) = (Profile.CoinNum, Profile.DiamondNum);
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.Run(0.4f);
            game.Shot("mail-list");

            // A refused claim leaves the attachment where it was.
            game.TapText(Texts.Get("mail_welcome_title"));
            // Armed for one request: the first tap is refused and the second, on the same button,
            // is paid.
            game.Server.Faults.OnTask(Mailbox.ClaimTask, Fault.Code(-1005), times: 1);
            game.Tap("acceptButton");
            game.AssertMatchesLedger();
            Assert.True(game.CanTap("acceptButton"));
            Assert.Equal((coins, diamonds), (Profile.CoinNum, Profile.DiamondNum));

            game.Tap("acceptButton");
            // The gift is written as item:count pairs; 401:500 is the 500 coins and 402:30 the 30
            // diamonds that the balances gain below.
            game.WaitForText(
                Texts.Get("get_email_reward_items", PropVarDataManger.Instance.DescribeItems("401:500,402:30"))
            );
            game.AssertMatchesLedger();
            Assert.Equal((coins + 500, diamonds + 30), (Profile.CoinNum, Profile.DiamondNum));
            Assert.False(game.CanTap("acceptButton"));
            game.Shot("mail-claimed");
            game.OpenPanel("RetrunButton", UIType.UI_Start);
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // The mail is put straight into the account on the server, so the flag for new mail is
            // raised by hand before the mailbox opens.
            game.ChangeLedger(account => server.Server.Feature<Mailbox>().Send(account, 2));
            LocalEmailManager.Instance.HaveNewEmail = true;
            game.Tap("emailBtn");
            game.WaitForText(Texts.Get("mail_news_title"));
            // One and not two: the welcome mail was read in the first run, and that mark has to
            // outlast the restart.
            Assert.Equal(1, LocalEmailManager.Instance.GetEmailNoRead());

            // The claimed mail shows its mark, and the server will not pay it again.
            game.TapText(Texts.Get("mail_welcome_title"));
            Assert.False(game.CanTap("acceptButton"));
            // Calls the server past the disabled button, so the refusal is shown to be the
            // server's own and not just the panel's.
            Assert.Equal(
                Mailbox.NoSuchReward,
                (int)server.Call(Mailbox.ClaimTask, Profile.UserId, new { mailID = 1, version = Debugger.cv })["code"]!
            );

            game.Tap("deleteButton");
            game.Tap("ok_button");
            game.WaitFor(() => !game.Shows(Texts.Get("mail_welcome_title")), "the deletion");
            game.TapText(Texts.Get("mail_news_title"));
            Assert.Equal(0, LocalEmailManager.Instance.GetEmailNoRead());
            game.Tap("RetrunButton");
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            LocalEmailManager.Instance.HaveNewEmail = true;
            game.Tap("emailBtn");
            game.WaitForText(Texts.Get("mail_news_title"));
            Assert.False(game.Shows(Texts.Get("mail_welcome_title")));
            Assert.Equal(0, LocalEmailManager.Instance.GetEmailNoRead());

            game.Tap("deleteAllButton");
            // The question comes in the ribboned frame that every other question of the game uses.
            Assert.True(game.Shows(Texts.Get("dialog_title")), "The mail's question has no title ribbon");
            game.Shot("mail-delete-all");
            game.Server.Faults.OnTask(Mailbox.DeleteTask, Fault.Refuse, times: 1);
            game.Tap("ok_button");
            // The list is checked only after the refusal has come back; before that, a mail still
            // showing would prove nothing.
            game.WaitForReply();
            Assert.True(game.Shows(Texts.Get("mail_news_title")));
            game.Tap("deleteAllButton");
            game.Tap("ok_button");
            game.WaitForText(Texts.Get("empty_email_box"));
            Assert.Empty(LocalEmailManager.Instance.GetLocalEmail());
            // The empty box: nothing left to delete, no rule under a title that is not there, an envelope in the list.
            var panel = UIManager.Find<EmailPanel>(UIType.UI_EmailPanel)!.Object;
            Assert.False(game.CanTap("deleteAllButton"), "Delete all stays live with nothing to delete");
            Assert.False(panel.Require("emailBg/ContentBg/emailTitle/Rule").ActiveInHierarchy);
            Assert.True(panel.Require("emailBg/emailList/EmptyNote").ActiveInHierarchy);
            game.Shot("mail-empty");
        });
    }

    [Fact]
    public void A_claim_whose_save_a_kill_cut_off_shows_as_claimed_after_the_restart()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        string preferences = Path.Combine(data.Path, "preferences.json");
        byte[] beforeTheClaim = World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.WaitForText(Texts.Get("mail_welcome_title"));
            // Preferences are closed while the file is read and opened again on the same path, so
            // the run can go on to the claim.
            Preferences.Close();
            byte[] saved = File.ReadAllBytes(preferences);
            // The mail list is a JSON array kept as a string inside the preferences' JSON, hence
            // the two parses. hasReceive must still be false here, because bytes that already held
            // the claim would make the restart below prove nothing.
            var kept = (string)JObject.Parse(System.Text.Encoding.UTF8.GetString(saved))["EMAIL_SAVE_DATA_KEY"]!;
            Assert.False((bool)JArray.Parse(kept)[0]["hasReceive"]!);
            Preferences.Open(preferences);
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Tap("acceptButton");
            game.WaitFor(() => !game.CanTap("acceptButton"), "the claim");
            return saved;
        });
        // The process died before the claimed mark reached the file.
        File.WriteAllBytes(preferences, beforeTheClaim);

        World.Run(() =>
        {
            // The restored file calls the gift unclaimed while the server has paid it, so the
            // collected state can come only from the server's record.
            var game = LobbySteps.StartAtMenu(server, data);
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.TapText(Texts.Get("mail_welcome_title"));
            Assert.False(game.CanTap("acceptButton"), "The claimed attachment is offered again");
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// A claim the server paid under a lost answer shows collected, with the balances it paid: at once when the mail's
    /// record can be read after it, else at the next Collect, which is told as collected rather than as a gift gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_paid_under_a_lost_answer_shows_collected_with_its_balances(bool isRecordLostToo)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var (coins, diamonds) = (Profile.CoinNum, Profile.DiamondNum);
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.WaitForText(Texts.Get("mail_welcome_title"));
            var panel = UIManager.Find<EmailPanel>(UIType.UI_EmailPanel)!;
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Server.Faults.OnTask(Mailbox.ClaimTask, Fault.CutShort, times: 1);
            if (isRecordLostToo)
                game.Server.Faults.OnTask(Mailbox.SyncTask, Fault.Drop, times: 1);
            // Counted before the tap, so that a sync made earlier, while the mailbox opened, does
            // not pass for the one that follows the claim.
            int asked = game.Server.Requests.Of(Mailbox.SyncTask).Count;
            game.Tap("acceptButton");
            game.WaitFor(
                () => game.Server.Requests.Of(Mailbox.SyncTask).Count > asked,
                "the mail's record to be asked for"
            );
            game.WaitForReply();
            if (isRecordLostToo)
            {
                Assert.True(game.CanTap("acceptButton"), "The mail shows collected with no word of it from the server");
                // The gift was paid on the first tap, so this one must end as collected with the
                // balances up by 500 and 30 once, not twice.
                game.Tap("acceptButton");
            }
            game.WaitFor(() => panel.haveAccept.ActiveInHierarchy, "the mail to show collected", seconds: 10);
            game.WaitForReply();
            Assert.False(game.CanTap("acceptButton"), "The collected mail still offers its gift");
            Assert.False(game.Shows(Texts.Get("reward_not_exist")), "The paid gift is told as gone");
            // The labels are read besides the profile, since right totals in the profile would not
            // show that the panel was redrawn.
            Assert.Equal((coins + 500).ToText(), panel.coinLb.Text);
            Assert.Equal((coins + 500, diamonds + 30), (Profile.CoinNum, Profile.DiamondNum));
            Assert.Equal((diamonds + 30).ToText(), panel.diamoindLb.Text);
            game.AssertMatchesLedger();
            game.Shot("mail-paid-under-a-lost-answer" + (isRecordLostToo ? "-tapped-again" : ""));
        });
    }

    /// <summary>
    /// Both delete buttons must warn while the gift is unclaimed; after the claim the single delete
    /// goes back to its plain question.
    /// </summary>
    [Fact]
    public void Deleting_mail_whose_gift_is_unclaimed_warns_that_the_gift_goes_with_it() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("emailBtn");
            game.WaitForText(Texts.Get("mail_welcome_title"));
            game.TapText(Texts.Get("mail_welcome_title"));
            (string Button, string Question)[] unclaimed =
            [
                ("deleteButton", "whether_delete_unclaimed_email"),
                ("deleteAllButton", "whether_delete_all_unclaimed_emails"),
            ];
            foreach (var (button, question) in unclaimed)
            {
                game.Tap(button);
                Assert.True(
                    game.Shows(Texts.Get(question)),
                    $"{button} asks: {string.Join(" | ", game.VisibleTexts())}"
                );
                game.Shot("mail-" + button + "-unclaimed");
                // Cancelling keeps the mail, which the next button and the claim after the loop
                // need.
                game.Tap("cancel_button");
            }

            game.Tap("acceptButton");
            game.WaitFor(() => !game.CanTap("acceptButton"), "the claim");
            game.Tap("deleteButton");
            Assert.True(game.Shows(Texts.Get("whether_delete_this_email")));
            // The tap has only asked so far, so the mail must still be in the store.
            Assert.NotEmpty(LocalEmailManager.Instance.GetLocalEmail());
        });
}
