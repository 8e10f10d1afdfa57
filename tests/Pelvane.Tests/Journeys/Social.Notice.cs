using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    private const string NoticeDot = "noticeButtonContainer/noticeButton/redot";

    [Fact]
    public void A_notice_gift_is_credited_once_even_when_the_board_closes_at_once()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var (coins, diamonds) = (Profile.CoinNum, Profile.DiamondNum);
            game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
            game.WaitForText(Texts.Get("notice_gift_title"));
            game.WaitForReply();
            game.Run(0.4f);
            game.Shot("notice-gifts");

            game.Tap("Rows/Content/AwardItem/Receive");
            game.WaitForReply();
            game.Run(0.3f);
            game.Shot("notice-claiming");
            // The balance counts on the reply, though the count-up is cut short by closing.
            game.Tap("Window/Close");
            game.AssertMatchesLedger();
            Assert.Equal((coins + 300, diamonds), (Profile.CoinNum, Profile.DiamondNum));

            game.Tap("noticeButton");
            game.WaitForText(Texts.Get("notice_gift_title"));
            game.WaitForReply();
            game.WaitFor(() => game.Shows(Texts.Get("reward_collected")), "the claimed mark");
            game.Tap("Rows/Content/AwardItem/Receive");
            game.WaitFor(() => !game.CanTap("Rows/Content/AwardItem/Receive"), "both claims");
            // The amount that rises from the counter is the bare number.
            var rise = UIManager.Find<UINoticePanel>(UIType.UI_NoticePanel)!.diamondNum.Require("diamond");
            game.WaitFor(() => rise.ActiveInHierarchy, "the diamonds' rise");
            Assert.Equal("20", rise.Require<Label>("Number").Text);
            // Its sign stands just before it, so that it reads "+20" as the store's gains do.
            var sign = rise.Require<Label>("Plus");
            Assert.Equal("+", sign.Text);
            Assert.InRange(rise.Require<Label>("Number").InkArea.Min.X - sign.InkArea.Max.X, -2, 8);
            // It rises clear of the balance that it has just counted up, which the player reads as it lands, and within
            // the board: above it, it would lie over the dimmed menu's name field and read as a part of the name.
            var balance = rise.Parent!.Require<Label>("diamond_label");
            var board = UIManager
                .Find<UINoticePanel>(UIType.UI_NoticePanel)!
                .Object.Require<Widget>("Window")
                .WorldArea;
            while (rise.ActiveInHierarchy)
            {
                var ink = rise.Require<Label>("Number").InkArea;
                var over = ink.Intersect(balance.InkArea);
                bool onBoard =
                    ink.Min.X >= board.Min.X
                    && ink.Min.Y >= board.Min.Y
                    && ink.Max.X <= board.Max.X
                    && ink.Max.Y <= board.Max.Y;
                if (!over.IsEmpty || !onBoard)
                    game.Shot("notice-rise-astray");
                Assert.True(over.IsEmpty, $"The rising '20' lies over the balance '{balance.Text}'");
                Assert.True(onBoard, $"The rising '20' {ink} leaves the board {board}");
                game.Step();
            }
            game.AssertMatchesLedger();
            Assert.Equal((coins + 300, diamonds + 20), (Profile.CoinNum, Profile.DiamondNum));
            Assert.Equal(2, game.Server.Requests.Of(Notices.RewardTask).Count(IsClaim));
            // With nothing left to take, the menu's dot beside the open board goes too, not only once it closes.
            game.WaitForReply();
            game.Run(0.5f);
            Assert.False(
                LoginPanelManager.Current!.Object.Require(NoticeDot).ActiveSelf,
                "The notice button's red dot still shows over the board with both gifts taken"
            );

            game.TapText(Texts.Get("notice_tab_news"));
            game.WaitForText(Texts.Get("notice_news_title"));
            game.Shot("notice-text");
            game.TapText(Texts.Get("notice_tab_arena"));
            game.WaitForText(Texts.Get("notice_arena_title"));
            game.Shot("notice-picture");
            game.TapText(Texts.Get("notice_arena_button"));
            Assert.Contains(game.OpenedAddresses, address => address.AbsolutePath.EndsWith("/arenas"));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_first_match_the_board_comes_up_by_itself_only_for_a_gift_still_waiting(bool allTaken) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (allTaken)
            {
                var gifts = game.Server.Tables["notice_reward"].Select(row => row.Int("id"));
                game.ChangeLedger(account => account.State<Notices.NoticeClaims>().Rows.UnionWith(gifts));
            }
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.WaitForReply();
            game.OpenPanel("home", UIType.UI_Start);
            bool came = false;
            for (int frame = 0; frame < 3 * Clock.FramesPerSecond && !came; frame++)
            {
                game.Step();
                came = UIManager.GetStackTopUIType() == UIType.UI_NoticePanel;
            }
            game.Shot($"notice-after-match-{(allTaken ? "all-taken" : "gift-waiting")}");
            Assert.Equal(!allTaken, came);
        });

    /// <summary>The first tap of a run, right after the welcome, opens the board though no gift waits on it.</summary>
    [Fact]
    public void The_first_tap_on_the_notices_after_the_welcome_opens_the_board() =>
        World.Run(() =>
        {
            var game = TestGame.Start(arrange: () =>
            {
                LobbySteps.ReturningPlayer();
                Preferences.Delete(FirstLaunchPrompt.AnsweredKey);
            });
            // The day's gifts that open by themselves cover the welcome at first.
            game.WaitFor(
                () =>
                {
                    bool isSynced = Profile.getUserSynchroizedType() == UserSynchroizedType.SynchronizedFinish;
                    if (isSynced && !UIManager.IsLoading() && UIManager.GetStackTopUIType() != UIType.UI_Start)
                        game.CloseTopPanel();
                    return isSynced && game.CanTap("PrivacyPrompt/back/jixuBtn");
                },
                "the welcome over the synced menu"
            );
            var gifts = game.Server.Tables["notice_reward"].Select(row => row.Int("id"));
            game.ChangeLedger(account => account.State<Notices.NoticeClaims>().Rows.UnionWith(gifts));
            game.Tap("PrivacyPrompt/back/jixuBtn");
            game.Tap("noticeButton");
            game.WaitForPanel(UIType.UI_NoticePanel, seconds: 5);
            game.Run(0.5f);
            game.Shot("notice-first-tap");
        });

    [Fact]
    public void A_board_due_by_itself_does_not_come_up_under_a_press_on_its_way() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.WaitForReply();
            game.OpenPanel("home", UIType.UI_Start);
            // The player presses 5 vs 5 as the menu comes back, and holds it while the board's question is answered.
            var button = UIManager
                .GetStackTopObj()!
                .Descend(includeInactive: false)
                .First(part => part.Name == "5v5_button")
                .Get<Touchable>()!;
            var at = Screen.FromUi(button.Area.Transformed(button.Object.WorldMatrix).Center);
            Input.PostPointerButton(at, down: true);
            game.Run(3);
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            Input.PostPointerButton(at, down: false);
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Team5V5Panel, "the 5 vs 5 panel");
        });

    private static bool IsClaim(LoggedRequest request) => (int?)request.Json["type"] == 1;
}
