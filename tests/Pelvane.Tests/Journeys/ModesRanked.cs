using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;
using Pelvane.Tests.Trust;

namespace Pelvane.Tests.Journeys;

/// <summary>The ranked mode from the lobby's entry: the team, the search, the match, its settlement and the season.</summary>
public sealed class ModesRanked
{
    private const int SeasonRewardTask = 90;
    private const int CancelTask = 94;
    private const int SettlementTask = 95;
    private const int WinCoins = 60;
    private const int WinScore = 25;
    private const int LoseCoins = 20;
    private const int Goldmane = 137;

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>From the menu, through the ranked room's Fight, to the pick of a hero.</summary>
    private static void OpenHeroPick(TestGame game)
    {
        game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
        game.OpenPanel("start", UIType.UI_QualifyingSelect);
    }

    [Fact]
    public void WithoutANetworkTheRankedEntrySaysSoAndFormsNoTeam() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: settings => settings.Offline = true);
            string noNetwork = Texts.Get("no_network_connection");
            // The failed account sync has said so once already.
            game.WaitFor(() => !game.Shows(noNetwork), "the sync's tip to fade");
            // Nothing is loading any more, so the entry shows no spinner.
            var entry = Scene.Find<QualifyingEnterComponent>()!.Object;
            Assert.False(entry.Require("loading").ActiveInHierarchy);
            Assert.False(entry.Require("tier").ActiveInHierarchy);

            game.Tap("TeamQualifying");
            game.WaitForText(noNetwork);
            game.Run(0.5f);
            Assert.False(game.Shows(Texts.Get("net_error_check_your_net")));
            game.WaitFor(() => !UIManager.IsLoading(), "the loading overlay to go");
            game.Run(2);
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            Assert.Empty(game.Server.Requests.All);
        });

    [Fact]
    public void WithoutANetworkAnUnnamedPlayerIsAskedForANameAlone() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(
                settings: settings => settings.Offline = true,
                arrange: () => Preferences.Delete("nickname")
            );
            string noNetwork = Texts.Get("no_network_connection");
            game.WaitFor(() => !game.Shows(noNetwork), "the sync's tip to fade");

            game.Tap("TeamQualifying");
            game.WaitForText(Texts.Get("inputname"));
            // The caret waits in the field for the name; placing it there reports nothing.
            Assert.Same(LoginPanelManager.Current!.inputItem, TextInput.Focused);
            game.Run(1);
            Assert.False(game.Shows(noNetwork));
        });

    [Fact]
    public void ARankedWinIsSettledOncePaysAndPromotesToTheNextTier() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Ledger.Change(
                Profile.UserId,
                account => account.State<RankedSeasons.RankedState>().Score = 290
            );
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);
            int matchesBefore = MatchesToday(game);

            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            Assert.Equal(290, Profile.QualifyingScore);
            game.Shot("ranked-ready");
            game.OpenPanel("start", UIType.UI_QualifyingSelect);
            game.WaitFor(
                () =>
                    UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)?.IsCountingDown == true,
                "the count-down"
            );
            game.Shot("ranked-select");
            game.EnterPickedRankedMatch();
            Assert.Equal(EModeType.eQualifying, ModeManager.Current);

            // Two full teams of the rules' size: the own side first.
            game.InRoom(
                (room, player) =>
                {
                    Assert.Equal(6, room.Fighters.Count);
                    Assert.Equal(
                        3,
                        room.Fighters.Count(fighter =>
                            ((SidesMode)room.Mode).SideOf(fighter) == ((SidesMode)room.Mode).SideOf(player)
                        )
                    );
                    player.Kills = ((SidesMode)room.Mode).KillsToWin;
                }
            );
            game.WaitForPanel(UIType.UI_QualifyingSettlement, seconds: 60);
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close");
            game.Run(1);
            game.Shot("ranked-result");

            Assert.InRange(game.Server.Requests.Of(SettlementTask).Count, 1, 3);
            Assert.Equal(290 + WinScore, Profile.QualifyingScore);
            Assert.Equal(coins + WinCoins, game.Server.Ledger.Read(Profile.UserId, account => account.Coins));
            Assert.Equal(Segment.SILVER, QualifyingDataManager.Instance.GetSegment(Profile.QualifyingScore).segment);
            Assert.True(game.Shows("WIN"));
            var result = UIManager.GetUI(UIType.UI_QualifyingSettlement)!;
            Assert.True(result.Require("bg/score/rise").ActiveSelf);

            // As on every result: the card for another game, which hands a tap to the phone, and the cap's captions.
            var cap = result.Require("bg/content/MyContainer/bg/dailyCap/earnedToday");
            Assert.Equal(Texts.Get("tips_meiri_2_bs"), cap.Require<Label>("bubble/capCaption").Text);
            Assert.Equal(Texts.Get("video_refresh_time"), cap.Require<Label>("bubble/capReset").Text);
            game.Tap("promotion/bg");
            game.WaitForText(Texts.Get("ad_promotion_store", Texts.Get("ad_game_sprouts")));
            game.Tap("Center");

            // Asking again changes nothing.
            var again = game.Server.Requests.Of(SettlementTask)[^1].Json;
            Assert.NotNull(again);
            game.Tap("home");
            game.ReachMenu();
            Assert.Equal(QualifyingClientStatus.NONE, QualifyingDataManager.Instance.CurClientStatus);
            Assert.Equal(coins + WinCoins, game.Server.Ledger.Read(Profile.UserId, account => account.Coins));
            game.AssertMatchesLedger();
            // The match counts once towards the day's tasks, as a match of any other mode does.
            Assert.Equal(matchesBefore + 1, MatchesToday(game));

            // The next ranked match gathers a new team.
            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            Assert.True(game.CanTap("start"));
        });

    /// <summary>
    /// Before a ranked match a tap anywhere on a hero's card picks that hero, its portrait as its skills (which also tell
    /// what they do), and the match starts with it.
    /// </summary>
    [Theory]
    [InlineData("head")]
    [InlineData("skill1")]
    public void AHeroTappedOnItsCardIsTheOneTheRankedMatchStartsWith(string where) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Ledger.Change(Profile.UserId, account => account.Skins.Add(Goldmane));
            Profile.setUnlockSkinId(Goldmane, true);
            OpenHeroPick(game);
            var cells = UIManager
                .GetUI(UIType.UI_QualifyingSelect)!
                .GetAllInChildren<QualifyingHeroCellComponent>()
                .ToList();
            int before = Profile.SkinId;
            var picked = cells.Single(cell => cell.HeroInfo!.id == Goldmane);

            var panel = UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)!;
            var ownHead = panel._playerIconList[0]._isMeIcon;
            game.WaitFor(() => ownHead.Name == Utils.GetHeroIconName(Profile.GetSkinResID()), "the own place");
            var cardsAt = cells.Select(cell => cell.Object.Position).ToList();
            game.TapAt(picked.Object.Require(where).Position.XY());
            Assert.Equal(picked.HeroInfo!.id, Profile.SkinId);
            // The own place above the cards shows the pick at once, not at the next word from the server.
            Assert.Equal(Utils.GetHeroIconName(Invariant.ParseInt(picked.HeroInfo.skinId)), ownHead.Name);
            game.Run(0.3f);
            game.Shot($"ranked-hero-picked-{where}");
            Assert.True(picked._selectNode.ActiveSelf);
            Assert.False(cells.Single(cell => cell.HeroInfo!.id == before)._selectNode.ActiveSelf);
            if (where.StartsWith("skill"))
            {
                // The tip of what the skill does shows over the page, and the cards stay where they were tapped.
                Assert.True(picked._skillTipsNode.ActiveSelf);
                var page = panel.Object.Require<Panel>();
                Assert.True(
                    picked._skillTipsNode.Require<Panel>().Depth > page.Depth,
                    "The tip is drawn beneath its page"
                );
                Assert.Equal(cardsAt, cells.Select(cell => cell.Object.Position));
            }

            game.WaitFor(() => OnlineSteps.IsInMatch, "the match");
            Assert.Equal(Invariant.ParseInt(picked.HeroInfo.skinId), BattleOverData.Instance.skinId);
        });

    /// <summary>
    /// The count-down before a ranked match shows the seconds the room has left, even on a machine whose frames fall
    /// behind the clock: counted in frames, a stall of a few seconds left it reading 4 as the match began.
    /// </summary>
    [Fact]
    public void TheHeroPicksCountDownKeepsToTheClockThroughAStall() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            OpenHeroPick(game);
            var panel = UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)!;
            game.WaitFor(() => panel.IsCountingDown, "the count-down");
            game.Step();
            int before = Invariant.ParseInt(panel._timeStatic.Text);
            // The machine stalls for three seconds: the calendar moves on, no frame is drawn.
            game.Time.Advance(TimeSpan.FromSeconds(3));
            game.Step();
            Assert.Equal(before - 3, Invariant.ParseInt(panel._timeStatic.Text));
            game.WaitFor(() => OnlineSteps.IsInMatch, "the match");
        });

    /// <summary>
    /// A loss costs its points but never takes the score below the lowest, so there the result says 0. The tier's bar
    /// on the result shows how far into its section the new score lies. The change is not named as the score is on the
    /// ranked room's tier card, or "0" under it would read as the score, beside a bar that says 1.
    /// </summary>
    [Theory]
    [InlineData(290, 275, "-15", 0.75f)]
    [InlineData(1, 1, "0", 0.01f)]
    public void ARankedLossCostsItsPointsDownToTheLowestScore(int before, int after, string change, float fill) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Ledger.Change(
                Profile.UserId,
                account => account.State<RankedSeasons.RankedState>().Score = before
            );
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);

            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            string scoreName = UIManager
                .GetUI(UIType.UI_QualifyingReady)!
                .Require<Label>("scaleContainer/tier/caption")
                .Text;
            game.OpenPanel("start", UIType.UI_QualifyingSelect);
            game.EnterPickedRankedMatch();
            game.LetTheOtherSideWin();
            game.WaitForPanel(UIType.UI_QualifyingSettlement, seconds: 60);
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close");
            game.Run(1);
            game.Shot($"ranked-loss-from-{before}");

            Assert.True(game.Shows("LOSE"));
            var score = UIManager.GetUI(UIType.UI_QualifyingSettlement)!.Require("bg/score");
            Assert.Equal(change, score.Require<Label>("change").Text);
            Assert.NotEqual(scoreName, score.Require<Label>("change/caption").Text);
            Assert.Equal(after.ToText(), score.Require<Label>("points").Text);
            Assert.Equal(fill, score.Require<Sprite>("bar/Fill").FillAmount, 0.001f);
            Assert.Equal(after, Profile.QualifyingScore);
            Assert.Equal(
                (after, coins + LoseCoins),
                game.Server.Ledger.Read(
                    Profile.UserId,
                    account => (account.State<RankedSeasons.RankedState>().Score, account.Coins)
                )
            );
        });

    /// <summary>The lobby's entry is built while the profile is still fetched; its bar then still shows the score.</summary>
    [Fact]
    public void TheRankedEntryFillsItsTierBarFromTheStartOfTheGame()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        int userId = World.Run(() =>
        {
            LobbySteps.StartAtMenu(server, data);
            return Profile.UserId;
        });
        server.Server.Ledger.Change(userId, account => account.State<RankedSeasons.RankedState>().Score = 250);

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Shot("ranked-entry-at-start");
            var tier = Scene.Find<QualifyingEnterComponent>()!.Object.Require("tier");
            Assert.Equal("250", tier.Require<Label>("score").Text);
            Assert.Equal(0.5f, tier.Require<Sprite>("bar/Fill").FillAmount, 0.001f);
        });
    }

    /// <summary>Back during the search asks whether to leave the team; the search waits for the answer, which holds.</summary>
    [Theory]
    [InlineData("Cancel")]
    [InlineData("Confirm")]
    public void BackDuringASearchAsksAndTheSearchWaitsForTheAnswer(string answer) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            game.Tap("start");
            game.WaitFor(() => game.CanTap("cancel"), "the search");
            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_TeamSelectTips);

            // Longer than opponents take to be found.
            game.Run(40);
            game.Shot($"ranked-leave-question-{answer}");
            Assert.Equal(UIType.UI_TeamSelectTips, UIManager.GetStackTopUIType());
            Assert.Null(UIManager.GetUI(UIType.UI_QualifyingSelect));

            game.Tap(answer);
            if (answer == "Cancel")
            {
                game.WaitForPanel(UIType.UI_QualifyingSelect, seconds: 60);
                return;
            }
            game.ReachMenu();
            game.Run(5);
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            Assert.False(QualifyingPollingStatusProxy.Instance.IsPolling);
            Assert.False(TempNetData.Instance.isInGame);
        });

    /// <summary>
    /// Back in the last seconds before the match, or once they have run out and the match is awaited, never leaves a
    /// question that the overlay hides from the player's taps; the match comes either way.
    /// </summary>
    [Theory]
    [InlineData("counting down")]
    [InlineData("awaiting the match")]
    public void BackAtTheEndOfTheCountDownStillLeadsToTheMatch(string when) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            game.Tap("start");
            game.WaitFor(
                () =>
                    UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)?.IsCountingDown == true,
                "the count-down"
            );
            if (when == "awaiting the match")
                game.WaitFor(UIManager.IsLoading, "the count-down to run out");
            game.Press(Key.Escape);
            game.Step();
            if (QualifyingNetManager.IsAskingToLeave)
            {
                // The count holds behind the question as the server's search does; the question stays within reach.
                game.Run(2);
                game.Shot($"ranked-late-question-{when.Replace(' ', '-')}");
                Assert.True(game.CanTap("Cancel"));
                game.Tap("Cancel");
            }
            game.WaitFor(() => OnlineSteps.IsInMatch, "the match");
        });

    [Fact]
    public void ACancelledSearchKeepsTheTeamAndLeavingClosesIt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The tier shown on the entry is a way in as well.
            game.OpenPanel("TeamQualifying/tier", UIType.UI_QualifyingReady);
            game.Tap("start");
            game.WaitFor(() => game.CanTap("cancel"), "the search");
            game.Tap("cancel");
            game.WaitFor(() => game.CanTap("start"), "the search to be called off");
            Assert.False(QualifyingPollingStatusProxy.Instance.IsPolling);
            int polls = game.Server.Requests.Of(93).Count;
            game.Run(3);
            Assert.Equal(polls, game.Server.Requests.Of(93).Count);
            Assert.Equal(UIType.UI_QualifyingReady, UIManager.GetStackTopUIType());

            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_TeamSelectTips);
            game.Tap("Confirm");
            game.ReachMenu();
            Assert.Equal(2, game.Server.Requests.Of(CancelTask).Count);
        });

    [Fact]
    public void ASeasonThatHasEndedPaysItsTierOnceAndStartsTheNext() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Ledger.Change(
                Profile.UserId,
                account =>
                {
                    var state = account.State<RankedSeasons.RankedState>();
                    (state.Score, state.Season) = (650, -1);
                }
            );
            var (coins, diamonds) = game.Server.Ledger.Read(
                Profile.UserId,
                account => (account.Coins, account.Diamonds)
            );

            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingSeasonSettlement);
            game.Run(0.5f);
            game.Shot("ranked-season-last");
            game.WaitFor(() => game.CanTap("next"), "the way on");
            game.Tap("next");
            game.Run(0.5f);
            game.Shot("ranked-season-chest-shut");
            // The word that asks for a tap stands under the chest, not across its drawing.
            var chest = UIManager.GetUI(UIType.UI_QualifyingSeasonSettlement)!.Require("Window/chest");
            var hint = chest.Require<Label>("hint").InkArea;
            var drawing = chest.Require<Sprite>("box/closed").WorldArea;
            Assert.True(hint.Intersect(drawing).IsEmpty, $"'Tap to open' ({hint}) crosses the chest ({drawing})");
            game.Tap("box");
            game.WaitFor(() => game.Shows("1000"), "the coins out of the chest");
            // A second tap on the opening chest does not report the paid reward as lost.
            game.Tap("box");
            game.Run(2);
            game.Shot("ranked-season-chest");
            Assert.False(
                game.Shows(Texts.Get("get_reward_failed")),
                "A tap on the opened chest said its reward was lost"
            );
            game.WaitFor(() => game.CanTap("next"), "the way on");
            game.Tap("next");
            game.WaitFor(() => game.CanTap("next"), "the new season");
            game.Shot("ranked-season-new");
            game.Tap("next");
            game.ReachMenu();

            Assert.Equal(coins + 1000, game.Server.Ledger.Read(Profile.UserId, account => account.Coins));
            Assert.Equal(diamonds + 20, game.Server.Ledger.Read(Profile.UserId, account => account.Diamonds));
            Assert.Equal(
                325,
                game.Server.Ledger.Read(Profile.UserId, account => account.State<RankedSeasons.RankedState>().Score)
            );
            Assert.Equal(coins + 1000, Profile.CoinNum);
            Assert.Equal(325, Profile.QualifyingScore);
            Assert.Equal(2, game.Server.Requests.Of(SeasonRewardTask).Count);
        });

    private static int MatchesToday(TestGame game) =>
        game.Server.Ledger.Read(
            Profile.UserId,
            account => TrustSteps.SeasonCountersOf(game, account).GetValueOrDefault(SeasonStars.MatchCounter)
        );
}
