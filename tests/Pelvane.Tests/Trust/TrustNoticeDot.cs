namespace Pelvane.Tests.Trust;

/// <summary>The notice button's red dot tells of the board's gifts in every run, not only once the board is opened.</summary>
public sealed class TrustNoticeDot
{
    private const string Dot = "noticeButtonContainer/noticeButton/redot";

    [Fact]
    public void After_a_restart_the_notice_button_shows_its_red_dot_while_the_gifts_wait()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        for (int run = 1; run <= 2; run++)
        {
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu(server, data);
                // The board may come up by itself over the menu; closing it leaves the gifts waiting.
                game.WaitForReply();
                game.Run(1);
                if (UIManager.GetStackTopUIType() == UIType.UI_NoticePanel)
                    game.Tap("Window/Close");
                game.ReachMenu();
                game.WaitForReply();
                game.Run(1);
                if (run == 1)
                    LookAtTheBoard(game);
                game.Shot($"trust-notice-dot-run{run}");
                Assert.True(
                    LoginPanelManager.Current?.Object.Find(Dot)?.ActiveSelf == true,
                    $"Run {run}: the notice button shows no red dot while both of the board's gifts wait"
                );
            });
        }
    }

    [Fact]
    public void After_a_change_of_language_the_notice_button_still_shows_its_red_dot_while_the_gifts_wait()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            LookAtTheBoard(game);
            Assert.True(
                LoginPanelManager.Current?.Object.Find(Dot)?.ActiveSelf == true,
                "no red dot before the change"
            );
            game.Tap("settingButton");
            game.Tap("language3");
            game.Tap("Close");
            game.ReachMenu();
            // The menu comes back after a match and asks again.
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.Tap("home");
            game.ReachMenu();
            game.WaitForReply();
            game.Run(1);
            game.Shot("trust-notice-dot-new-language");
            Assert.True(
                LoginPanelManager.Current?.Object.Find(Dot)?.ActiveSelf == true,
                "After a change of language the notice button shows no red dot while both of the board's gifts wait"
            );
        });
    }

    /// <summary>A look at the notice board, that takes nothing, and back to the menu.</summary>
    private static void LookAtTheBoard(TestGame game)
    {
        game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
        game.WaitForText(Texts.Get("notice_gift_title"));
        game.WaitForReply();
        game.Tap("Window/Close");
        game.ReachMenu();
        game.WaitForReply();
        game.Run(1);
    }
}
