/*
 * Checks the way from launch to the menu, what the Back key does in each place, and how days of
 * play are counted. Back is pressed as Escape, and a test then looks at three things: the panel on
 * top, the tip that warns of quitting, and App.QuitRequested. A first press on the bare menu shows
 * the tip and a second one soon after quits, so tests that expect no quitting press twice or check
 * that the tip is absent.
 */
namespace Pelvane.Tests;

public class StartTests
{
    [Fact]
    public void The_game_starts_to_the_menu_with_music_even_when_its_log_cannot_be_written() =>
        World.Run(() =>
        {
            // A directory at the log's path keeps a file from being opened there, which makes
            // writing the log fail.
            var game = StartToMenu(arrange: () => Directory.CreateDirectory(Utils.getLogFilePath()));
            game.Run(2);

            Assert.NotNull(Scene.Find<LoginPanelManager>());
            Assert.True(SoundManager.Instance.bgAudioSource is { IsPlaying: true, Mute: false });
            // A text that starts with this character is the marker that a lookup gives for a
            // missing text, so none may be on the screen.
            Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith('无'));
        });

    [Fact]
    public void Back_quits_only_when_pressed_twice_within_two_seconds() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();

            game.Press(Key.Escape);
            Assert.True(game.Shows(Texts.Get("quit")));
            // This wait outlasts the two seconds, so the second press counts as a first one again
            // and only renews the warning. The third press comes 1.8 seconds after the second,
            // which is soon enough to quit.
            game.Run(2.5f);
            game.Press(Key.Escape);
            Assert.False(App.QuitRequested);

            game.Run(1.8f);
            game.Press(Key.Escape);
            Assert.True(App.QuitRequested);
        });

    /// <summary>Back with the lobby's bar of offers folded out folds it first, and only then offers to quit.</summary>
    [Fact]
    public void Back_folds_the_lobbys_open_bar_before_it_offers_to_quit() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("toggle");
            game.Run(0.5f);
            // Being able to tap "rate" is the sign that the bar is open. It is checked before Back
            // is pressed, since otherwise the later check that it is closed would also pass with a
            // bar that never opened.
            Assert.True(game.CanTap("rate"), "The bar did not fold out");

            game.Press(Key.Escape);
            game.Run(0.5f);
            Assert.False(game.CanTap("rate"), "Back left the bar open");
            Assert.False(game.Shows(Texts.Get("quit")), "Back offered to quit with the bar open");
            game.Press(Key.Escape);
            Assert.True(game.Shows(Texts.Get("quit")));
            Assert.False(App.QuitRequested);
        });

    [Fact]
    public void Back_in_a_team_room_asks_about_the_team_and_never_quits_the_game() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();

            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_TeamSelectTips);
            // The first press opened the question about the team, so this one goes to that
            // question and must not count as the second press of a quit.
            game.Press(Key.Escape);
            game.Run(0.5f);
            Assert.False(game.Shows(Texts.Get("quit")));
            Assert.False(App.QuitRequested);
        });

    /// <summary>
    /// A full-screen ad waits for its end or its close button, as the phone's own sheets do: Back under it neither arms
    /// the quit nor quits the game behind it, and the ad runs on.
    /// </summary>
    [Theory]
    [InlineData(Pelvane.Phone.StandInAd.Kind.RewardedVideo)]
    [InlineData(Pelvane.Phone.StandInAd.Kind.Interstitial)]
    [InlineData(Pelvane.Phone.StandInAd.Kind.OpenScreen)]
    public void Back_under_a_full_screen_ad_never_quits_the_game(Pelvane.Phone.StandInAd.Kind kind) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Stays null until the ad calls back, which tells an ad still running from one that
            // ended. The value is true if it was watched to its end, so a Back that closed the ad
            // early would show here.
            bool? watched = null;
            Assert.True(Pelvane.Phone.StandInAd.Play(kind, seen => watched = seen));
            game.Run(0.5f);

            game.Press(Key.Escape);
            game.Run(0.2f);
            game.Press(Key.Escape);
            game.Run(0.2f);
            Assert.False(game.Shows(Texts.Get("quit")), "Back under the ad armed the quit");
            Assert.False(App.QuitRequested);
            Assert.True(Pelvane.Phone.StandInAd.IsShowing);
            game.WaitFor(() => watched is not null, "the ad to end", seconds: 30);
            Assert.True(watched);
        });

    /// <summary>
    /// A room's question about leaving it is the panel on top, so Back closes it as its close button does: the player
    /// stays in the room, and the next Back asks again.
    /// </summary>
    [Theory]
    [InlineData(UIType.UI_Team, "team_tips_selected_dissolve")]
    [InlineData(UIType.UI_Team5V5Panel, "team_tips_selected_leave")]
    [InlineData(UIType.UI_QualifyingReady, "team_tips_selected_leave")]
    public void Back_closes_a_rooms_question_and_keeps_the_player_in_the_room(UIType room, string question) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            switch (room)
            {
                case UIType.UI_Team:
                    game.CreateTeamBattleRoom();
                    break;
                case UIType.UI_Team5V5Panel:
                    game.OpenPanel("5v5_button", room);
                    break;
                default:
                    game.OpenPanel("TeamQualifying", room);
                    break;
            }
            // The room's panel can be open while the UI is still loading, so the test waits for
            // that to end before it presses Back.
            game.WaitFor(() => !UIManager.IsLoading(), "the room");

            // Two rounds show that closing the question leaves nothing behind: in the second round
            // the first press has to open it again rather than leave the room.
            foreach (var _ in Enumerable.Range(0, 2))
            {
                game.Press(Key.Escape);
                game.WaitForPanel(UIType.UI_TeamSelectTips);
                Assert.True(game.Shows(Texts.Get(question)), $"the room asks '{Texts.Get(question)}'");
                game.Press(Key.Escape);
                game.Run(0.5f);
                Assert.Equal(room, UIManager.GetStackTopUIType());
            }
            // Having the room on top is not enough, as a second copy of it could have been put
            // over the first; the stack must hold it just once.
            Assert.Equal(1, UIManager.m_stack.Count(panel => panel.type == room));
            Assert.False(game.Shows(Texts.Get("quit")));
        });

    [Theory]
    [InlineData("settingButton", UIType.UI_SettingPanel)]
    [InlineData("nianShouIcon", UIType.UI_NianShouPanel)]
    [InlineData("SkinButton", UIType.UI_ChooseHeroPanel)]
    [InlineData("emailBtn", UIType.UI_EmailPanel)]
    public void Back_closes_the_panel_on_top_and_quits_only_from_the_bare_menu(string entry, UIType panel) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap(entry);
            game.WaitForPanel(panel);
            game.Run(0.5f);

            game.Press(Key.Escape);
            game.Run(0.5f);
            // The press that closed the panel must not also arm the quit. Only the next press,
            // made on the bare menu, brings the warning, and that is still short of quitting.
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            Assert.False(game.Shows(Texts.Get("quit")));

            game.Press(Key.Escape);
            Assert.True(game.Shows(Texts.Get("quit")));
            Assert.False(App.QuitRequested);
        });

    [Fact]
    public void Back_answers_no_to_paying_for_a_hero_and_leaves_the_shop_open() =>
        World.Run(() =>
        {
            const int CoinHero = 2;
            var game = LobbySteps.StartAtMenu();
            // Taken before the shop is opened, to show at the end that declining cost nothing.
            int coins = UserDataManager.Instance.CoinNum;
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
            game.Tap(shop._skinItemDic[CoinHero].Require("front/choose_gold"));
            game.WaitForPanel(UIType.UI_TeamSelectTips);

            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_ChooseSkinPanel);
            // Waits before looking at the hero and the coins, so that a purchase sent off by
            // mistake has had time to change them.
            game.WaitForReply();
            Assert.False(UserDataManager.Instance.getIsUnlockSkinId(CoinHero));
            Assert.Equal(coins, UserDataManager.Instance.CoinNum);
        });

    [Fact]
    public void Back_in_a_match_offers_to_quit() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.Run(1);

            game.Press(Key.Escape);
            Assert.True(game.Shows(Texts.Get("quit")));
        });

    /// <summary>The tutorial's yard hides the lobby's UI, but not the tip that warns of quitting.</summary>
    [Fact]
    public void Back_in_the_tutorial_offers_to_quit_before_it_quits() =>
        World.Run(() =>
        {
            // Starts the game directly instead of through LobbySteps.StartAtMenu, because a new
            // player comes to the tutorial first and the test has to stay there.
            var game = TestGame.Start();
            game.AcceptTheTermsIfAsked();
            game.WaitForText(Texts.Get("guide_eatexp"));

            game.Press(Key.Escape);
            Assert.True(game.Shows(Texts.Get("quit")));
            // One second lies within the two that the warning lasts, so the next press quits.
            game.Run(1);
            game.Press(Key.Escape);
            Assert.True(App.QuitRequested);
        });

    [Fact]
    public void Back_neither_answers_nor_quits_a_dialog_that_has_no_close_button() =>
        World.Run(() =>
        {
            // StartToMenu does not answer the consent, so the dialog is still open for this test
            // to meet.
            var game = StartToMenu();
            game.WaitFor(() => game.CanTap("PrivacyPrompt/back/jixuBtn"), "the first launch's consent");

            game.Press(Key.Escape);
            game.Run(0.5f);
            game.Press(Key.Escape);
            game.Run(0.5f);
            Assert.True(game.CanTap("PrivacyPrompt/back/jixuBtn"));
            Assert.False(game.Shows(Texts.Get("quit")));
            Assert.False(App.QuitRequested);
        });

    [Fact]
    public void Start_days_are_counted_and_the_first_day_is_reported_once() =>
        World.Run(() =>
        {
            var game = StartToMenu();
            var start = Scene.Find<DataManager>()!;
            var stored = NativeDataManager.Instance;
            var days = stored.getTotalStartUpGame();
            Assert.True(AdsManager.Instance.isNewPlayer);

            // The clock moves by 0, 1, 0 and 40 days, with a call after each move. A call on a day
            // already counted adds nothing, so only the moves of 1 and 40 days count, which gives
            // the two days more expected below. A gap of 40 days counts as one day.
            foreach (var daysLater in new[] { 0, 1, 0, 40 })
            {
                game.Time.Advance(TimeSpan.FromDays(daysLater));
                start.fistActiveGame();
            }
            game.Step();

            Assert.False(AdsManager.Instance.isNewPlayer);
            Assert.Equal(days + 2, stored.getTotalStartUpGame());
            // The player stops being new at the first change of day, and the later calls must not
            // send this event again.
            Assert.Single(game.Phone.Journal.Read("event"), line => line.Contains("FRISTDAYTOPSCORE"));
        });

    /// <summary>
    /// Starts a game, hands arrange on to TestGame.Start, and returns once the account is synced.
    /// Tests that read or change the user's stored data need that sync behind them.
    /// </summary>
    private static TestGame StartToMenu(Action? arrange = null)
    {
        var game = TestGame.Start(arrange: arrange);
        game.WaitFor(() => UserDataManager.Instance.IsSyncFinished(), "the account sync");
        return game;
    }
}
