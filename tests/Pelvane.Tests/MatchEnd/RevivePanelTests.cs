/*
 * Checks the offer to revive a fallen fighter: its prices, its count-down, its payments and the
 * way it covers the match screen. Most tests start an offline match with StartMatch, set prices,
 * level or network on the game's singletons, and call Offer, which removes the fighter, opens the
 * panel and sets the count. They then pay, tap or let the time run, and read the outcome from
 * labels, the panel on top, the balances or the phone's journal. The test of the room's news
 * instead enters a match from the menu's start button and lets the fighter perish there.
 */
using Pelvane.LocalServer;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.MatchEnd;

public sealed class RevivePanelTests
{
    /// <summary>
    /// The local server's task number for a diamond payment, handed to its faults so that this
    /// payment is refused.
    /// </summary>
    private const int DiamondTask = 23;

    [Fact]
    public void PricesGrowWithEachReviveAndTheCountDownEndsTheMatch() =>
        World.Run(() =>
        {
            var game = StartMatch();
            // A price is the base times the power raised to the number of revives already made.
            // Here 1.5 cubed is 3.375, so 10 diamonds become 33.75, and 100 coins become 337.5,
            // shown as 337 because the coin price drops its fraction.
            var match = TempNetData.Instance;
            (match.revieviveBaseDiamoud, match.reviveBaseCoin, match.revivePow, match.ReliveTimes) = (10, 100, 1.5, 3);
            // Ten ticks make a second, so 57 ticks are 5.7 seconds, which the label shows as 6.
            var panel = Offer(game, ticks: 57);
            Assert.Equal(
                ("33.75", "337", "6"),
                (panel.m_labelReliveCost.Text, panel.m_labelReliveCoinCost3.Text, panel.m_labelCountDown.Text)
            );

            // After 5 of the 5.7 seconds the panel must still stand. The rest fits into the 1.5
            // seconds allowed for the result, so the end of the count is pinned from both sides.
            game.Run(5);
            Assert.True(panel.IsAlive());
            game.WaitForPanel(UIType.UI_GameOver, seconds: 1.5f);
        });

    /// <summary>A count-down that runs out reports the score as the result shows it, not cut to hundreds.</summary>
    [Fact]
    public void ACountDownThatRunsOutReportsTheWholeScore() =>
        World.Run(() =>
        {
            var game = StartMatch();
            LevelManager.Instance.totalCount = 60;
            // The journal's length before the offer marks where reading starts, so score events
            // written earlier do not count. The comparison with a list of one line below also
            // fails if the score is reported twice.
            var events = game.Phone.Journal.Read("event").Length;
            Offer(game, ticks: 5);
            game.WaitForPanel(UIType.UI_GameOver, seconds: 1.5f);

            var score = UserDataManager.Instance.getFinalScore();
            Assert.Equal(60 * AgeManager.Instance.getArenaTimes(), score);
            Assert.Equal(
                [$"SCORE SCORE={score}"],
                game.Phone.Journal.Read("event")[events..].Where(line => line.StartsWith("SCORE "))
            );
        });

    [Fact]
    public void PayingWithoutANetworkSaysSoAndKeepsCounting() =>
        World.Run(() =>
        {
            var game = StartMatch();
            Offer(game, ticks: 40);
            App.HasNetwork = false;
            game.Tap("diamonds");
            Assert.True(game.Shows(Texts.Get("server_tips_signal_weak")));
            // The count of 40 ticks has at most 4 seconds left, so the result must come within 5.
            // A failed payment that left the count stopped would time out here.
            game.WaitForPanel(UIType.UI_GameOver, seconds: 5);
        });

    [Fact]
    public void ClicksOfAPlayerStillFiringWhenTheOfferComesUpSpendNothingHoweverLongTheyGoOn() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var diamonds = UserDataManager.Instance.DiamondNum;
            // Where the diamond button comes up.
            var button = new Vector2(-123, -218);
            // The press begins before the offer exists and is still down when it opens; that is
            // the state the guard has to recognise.
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Step();
            Offer(game);
            // Proves that the pointer really is over the diamond button. If the button came up
            // elsewhere, the clicks below would miss it and the test would pass without testing
            // anything.
            Assert.Equal("diamonds", Input.HitTest(button)?.Object.Name);

            game.ReleasePointer();
            game.Step(2);
            // Ten clicks a quarter of a second apart take about 2.5 seconds, well inside the 20
            // seconds of Offer's default count, so the offer is still open when the balance is
            // checked.
            for (var click = 0; click < 10; click++)
            {
                game.TapAt(button);
                game.Run(0.25f);
            }
            // A long press must not pay on its release either. It begins right after the last
            // click and outlasts ArmSeconds, so waiting with the finger down must not pass for the
            // quiet time the guard asks for.
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            game.ReleasePointer();
            game.Step(2);
            Assert.Equal(
                (diamonds, 0, UIType.UI_RelivePanel),
                (UserDataManager.Instance.DiamondNum, TempNetData.Instance.ReliveTimes, UIManager.GetStackTopUIType())
            );

            // The button has to work in the end; without this step a button that stayed dead for
            // good would pass the checks above.
            game.Tap("diamonds");
            game.WaitFor(() => TempNetData.Instance.ReliveTimes == 1, "the revive");
            Assert.True(UserDataManager.Instance.DiamondNum < diamonds);
        });

    /// <summary>
    /// The count waits while the buttons wait for a player still firing as the fighter fell, so that no revive time is
    /// lost to the guard; one who keeps clicking past its longest hold still runs out of time.
    /// </summary>
    [Fact]
    public void ThePlayerStillFiringLosesNoReviveTimeWhileTheButtonsWait()
    {
        var button = new Vector2(-123, -218);
        World.Run(() =>
        {
            var game = StartMatch();
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Step();
            var panel = Offer(game);
            game.Run(1.5f);
            game.ReleasePointer();
            game.WaitFor(() => game.CanTap("diamonds"), "the buttons to wake", seconds: 5);
            // At least 1.5 seconds have gone by since the offer opened, so a count that had kept
            // running would show 19 or less. Still reading 20 means that it waited for the
            // buttons.
            Assert.Equal("20", panel.m_labelCountDown.Text);
        });
        // Held down for good: the count holds for a while, then runs out as it would.
        World.Run(() =>
        {
            var game = StartMatch();
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Step();
            // Thirty ticks are 3 seconds of count, which leaves about 7 of the 10 allowed seconds
            // for the hold. A guard that waited for the release without a limit would fail here,
            // as the pointer is never let go.
            Offer(game, ticks: 30);
            game.WaitForPanel(UIType.UI_GameOver, seconds: 10);
        });
    }

    /// <summary>
    /// The offer stands over the whole match screen: a tap on any control of the match under it, the Quit button
    /// among them, reaches the offer's shade and neither ends the match nor does anything else.
    /// </summary>
    [Fact]
    public void WhileTheOfferIsUpNoControlOfTheMatchScreenTakesATap() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var quit = Scene.Find("UI Root/quit/quitGameBtn")!.Require<Touchable>();
            var panel = Offer(game);
            // Gathers the enabled controls outside the offer. Requiring Quit among them also keeps
            // the loop below from passing over an empty list.
            var under = Scene
                .FindAll<Touchable>()
                .Where(control => control.Enabled && !control.Object.IsWithin(panel.Object))
                .ToList();
            Assert.Contains(quit, under);
            foreach (var control in under)
            {
                // The control's matrix carries its area into the coordinates the hit test uses. A
                // control whose centre lies outside the visible rectangle cannot be tapped there,
                // so it is skipped.
                var centre = control.Area.Transformed(control.Object.WorldMatrix).Center;
                if (Screen.UiRect.Contains(centre))
                    Assert.True(
                        Input.HitTest(centre) is { } hit && hit.Object.IsWithin(panel.Object),
                        control.Object.Path
                    );
            }

            // A hit test does not show what a tap sets off, so Quit also gets a real one, with
            // half a second for any result of it to appear.
            game.TapAt(quit.Area.Transformed(quit.Object.WorldMatrix).Center);
            game.Run(0.5f);
            Assert.Equal(UIType.UI_RelivePanel, UIManager.GetStackTopUIType());
            Assert.True(panel.IsAlive());
        });

    [Fact]
    public void ComingBackToTheAppDuringAPaymentDoesNotRestartTheCountDown() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var panel = Offer(game, ticks: 40);
            // The payment is under way before the app pauses. The 100 seconds that pass meanwhile
            // far exceed the 4 seconds of the count, so a count that caught up on return would
            // have taken the offer off the top of the stack before the revive arrived.
            panel.onClickReliveBtn();
            App.SetPaused(true);
            game.Time.Advance(TimeSpan.FromSeconds(100));
            App.SetPaused(false);
            Assert.Equal(UIType.UI_RelivePanel, UIManager.GetStackTopUIType());
            game.WaitFor(() => TempNetData.Instance.ReliveTimes == 1, "the revive");
        });

    [Fact]
    public void APaidReviveThatComesTooLateLeavesTheResultOpen() =>
        World.Run(() =>
        {
            var game = StartMatch();
            GameValues.Instance.OnNet = true;
            Offer(game).onClickReliveBtn();
            // The clock jumps right after the payment is asked for, so its answer can only be
            // handled late. The match must still get to its result and stay there.
            game.Time.Advance(TimeSpan.FromSeconds(121));
            game.ReachResult();
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachReviveIsPaidAndReportedInItsOwnCurrency(bool withCoins) =>
        World.Run(() =>
        {
            var game = StartMatch();
            // No revive has been made yet, so the power is raised to zero and the prices are the
            // bases themselves: 5 diamonds or 100 coins.
            var match = TempNetData.Instance;
            (match.revieviveBaseDiamoud, match.reviveBaseCoin, match.revivePow) = (5, 100, 2);
            var (coins, diamonds) = (UserDataManager.Instance.CoinNum, UserDataManager.Instance.DiamondNum);
            var reports = game.Phone.Journal.Read("report").Length;
            var panel = Offer(game);
            if (withCoins)
                panel.onClickReliveByCoin();
            else
                panel.onClickReliveBtn();
            game.WaitFor(() => match.ReliveTimes == 1, "the revive");

            Assert.Equal(
                withCoins ? (coins - 100, diamonds) : (coins, diamonds - 5),
                (UserDataManager.Instance.CoinNum, UserDataManager.Instance.DiamondNum)
            );
            // Reads just the reports written since the offer: a coin payment must leave no line of
            // diamond use, and a diamond payment exactly one.
            var diamondUse = game
                .Phone.Journal.Read("report")[reports..]
                .Where(line => line.StartsWith("pelvane_diamond_use"));
            Assert.Equal(withCoins ? 0 : 1, diamondUse.Count());
        });

    [Fact]
    public void ARefusedPaymentEndsTheMatch() =>
        World.Run(() =>
        {
            var game = StartMatch();
            game.Server.Faults.OnTask(DiamondTask, Fault.Refuse);
            Offer(game);
            game.Tap("diamonds");
            game.ReachResult();
            // A refused payment must not count as a revive, since this number also raises the next
            // price.
            Assert.Equal(0, TempNetData.Instance.ReliveTimes);
        });

    /// <summary>Offline the level table sets what a level needs; online the server asks ten times the level.</summary>
    [Theory]
    [InlineData(false, 3, 14, "Only 40 points to Lv4!")]
    [InlineData(false, 3, 10, "Keep your level and skills and fight on!")]
    [InlineData(true, 3, 28, "Only 20 points to Lv4!")]
    [InlineData(true, 3, 14, "Keep your level and skills and fight on!")]
    [InlineData(true, 25, 250, "Keep your level and skills and fight on!")]
    public void TheHintCountsThePointsStillMissingForTheNextLevel(bool online, int level, float exp, string hint) =>
        World.Run(() =>
        {
            var game = StartMatch();
            GameValues.Instance.OnNet = online;
            // The hint shows ten points for each missing unit of experience, and only when little
            // is missing. Online, level 3 needs 30, so 28 leaves 2 and reads 20 points, while 14
            // leaves 16 and gives the general text. Offline, 14 reads 40 points, so the table asks
            // for 18, and 10 is already too far off. At level 25 online, 250 of 250 leaves nothing
            // to count.
            var levels = LevelManager.Instance;
            (levels.currentLevel, levels.currentExp) = (level, exp);
            Assert.Equal(hint, Offer(game).m_labelReliveTips?.Text);
        });

    /// <summary>
    /// Over the offer of a fallen hero in a room, the room's news of another fighter back in the fight, the offer's own
    /// toast and the offer's parts, balances included, keep apart, and the balances keep off the minimap and the rest of
    /// the match's screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void TheOfferLeavesTheRoomsNewsAndTheMatchScreenInSight(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.Tap("StartButton");
            game.WaitFor(() => game.CanTap("skill0"), "the skill offer before the fight");
            game.Tap("skill0");
            game.EnterMatch();
            game.ReachTheSecondLevel();
            game.Perish();
            game.WaitForPanel(UIType.UI_RelivePanel);
            // The parts are listed once, just below, so the panel must first have come far enough
            // for its give-up button to take a tap.
            game.WaitFor(() => game.CanTap("bg/Return"), "the give-up button");
            var panel = UIManager.Peek()!.obj;

            // Sprites that fill the screen, such as a shade, are left out because they would
            // overlap any toast.
            var parts = panel
                .GetAllInChildren<Sprite>()
                .Where(part => part.IsRunning && !part.FillScreen && part.Object.ActiveInHierarchy)
                .ToList();
            // Compares the background of each living toast with the parts listed above, after 0.3
            // seconds in which the toast can settle. News still showing at the second call is
            // checked again next to the offer's own toast.
            void CheckToasts()
            {
                game.Run(0.3f);
                foreach (var toast in TipsManager.Instance.tips1List.Where(toast => toast.IsAlive()))
                {
                    var area = toast.Object.Require<Sprite>("bg").WorldArea;
                    foreach (var part in parts.Where(part => !part.WorldArea.Intersect(area).IsEmpty))
                        Assert.Fail(
                            $"'{toast.Object.Require<Label>().Text}' {area} lies over {part.Object.Path} {part.WorldArea}"
                        );
                }
            }

            // The news stays where the room puts it, in the banners' place.
            var news = GameNoticeDictSystem.Instance.getItemOfKey(1)!.getDefaultContent();
            TipsManager.Instance.showTipsOfDragonSta("Minjun" + news);
            Assert.Equal(TipsManager.Instance.tipPosition.Y, TipsManager.Instance.tips1List[0].Object.LocalPosition.Y);
            CheckToasts();
            Toast.Show("ads_free_goldencoins_tips2");
            CheckToasts();
            game.Shot($"revive-news-{language}");

            var root = GameValues.Instance.UIRoot;
            // Lists what the balances must not cover. The offer, the tips and the health sliders
            // are left out along with full-screen sprites. The two sticks are added by reference,
            // and OfType drops one that is null.
            var screen = root.GetAllInChildren<Sprite>()
                .Where(sprite => sprite.IsRunning && !sprite.FillScreen && sprite.Object.ActiveInHierarchy)
                .Where(sprite =>
                    !sprite.Object.IsWithin(panel) && !sprite.Object.IsWithin(GameValues.Instance.UITipsPanel)
                )
                .Where(sprite => !sprite.Object.IsWithin(root.Require("HpSliderPanel")))
                .Select(sprite => (sprite.Object.Path, sprite.WorldArea))
                .Concat([
                    .. ((SceneObject?[])[GameValues.Instance.moveJoy, GameValues.Instance.arrowJoy])
                        .OfType<SceneObject>()
                        .Select(stick => (stick.Path, stick.Require<Sprite>().WorldArea)),
                ])
                .ToList();
            // Guards the filters above: if the minimap were missing from the list, a balance lying
            // over it would go unnoticed.
            Assert.Contains(screen, item => item.Path.Contains("minimap", StringComparison.OrdinalIgnoreCase));
            foreach (var balance in panel.Require("wallet").GetAllInChildren<Sprite>().Where(part => part.IsRunning))
            {
                foreach (var (path, area) in screen.Where(item => !item.WorldArea.Intersect(balance.WorldArea).IsEmpty))
                    Assert.Fail($"The balance {balance.Object.Path} {balance.WorldArea} lies over {path} {area}");
            }
        });

    /// <summary>
    /// Plays offline from the menu. Tests of the online rules switch OnNet on afterwards, before
    /// they call Offer.
    /// </summary>
    private static TestGame StartMatch()
    {
        var game = LobbySteps.StartAtMenu();
        game.StartOfflineMatch();
        return game;
    }

    /// <summary>
    /// Opens the offer with a count in tenths of a second, so the default of 200 gives 20 seconds.
    /// It needs a running match, as it destroys the player first. The count is set once the panel
    /// is open, and three steps let the labels catch up before a test reads them.
    /// </summary>
    private static UIRelivePanel Offer(TestGame game, int ticks = 200)
    {
        GameValues.Instance.player!.Destroy();
        var panel = UIManager.Open<UIRelivePanel>(UIType.UI_RelivePanel)!;
        panel.setCountDownTime(ticks);
        game.Step(3);
        return panel;
    }
}
