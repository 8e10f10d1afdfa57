using Pelvane.LocalServer;

namespace Pelvane.Tests.MatchEnd;

public sealed class RevivePanelTests
{
    private const int DiamondTask = 23;

    [Fact]
    public void PricesGrowWithEachReviveAndTheCountDownEndsTheMatch() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var match = TempNetData.Instance;
            (match.revieviveBaseDiamoud, match.reviveBaseCoin, match.revivePow, match.ReliveTimes) = (10, 100, 1.5, 3);
            var panel = Offer(game, ticks: 57);
            Assert.Equal(
                ("33.75", "337", "6"),
                (panel.m_labelReliveCost.Text, panel.m_labelReliveCoinCost3.Text, panel.m_labelCountDown.Text)
            );

            game.Run(5);
            Assert.True(panel.IsAlive());
            game.WaitForPanel(UIType.UI_GameOver, seconds: 1.5f);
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
            game.WaitForPanel(UIType.UI_GameOver, seconds: 5);
        });

    [Fact]
    public void ClicksOfAPlayerStillFiringWhenTheOfferComesUpSpendNothingHoweverLongTheyGoOn() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var diamonds = UserDataManager.Instance.DiamondNum;
            var button = new Vector2(-164, -164);
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Step();
            Offer(game);
            Assert.Equal("diamonds", Input.HitTest(button)?.Object.Name);

            game.ReleasePointer();
            game.Step(2);
            for (var click = 0; click < 10; click++)
            {
                game.TapAt(button);
                game.Run(0.25f);
            }
            Input.PostPointerButton(Screen.FromUi(button), down: true);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            game.ReleasePointer();
            game.Step(2);
            Assert.Equal(
                (diamonds, 0, UIType.UI_RelivePanel),
                (UserDataManager.Instance.DiamondNum, TempNetData.Instance.ReliveTimes, UIManager.GetStackTopUIType())
            );

            game.Tap("diamonds");
            game.WaitFor(() => TempNetData.Instance.ReliveTimes == 1, "the revive");
            Assert.True(UserDataManager.Instance.DiamondNum < diamonds);
        });

    [Fact]
    public void ComingBackToTheAppDuringAPaymentDoesNotRestartTheCountDown() =>
        World.Run(() =>
        {
            var game = StartMatch();
            var panel = Offer(game, ticks: 40);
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
            var levels = LevelManager.Instance;
            (levels.currentLevel, levels.currentExp) = (level, exp);
            Assert.Equal(hint, Offer(game).m_labelReliveTips?.Text);
        });

    private static TestGame StartMatch()
    {
        var game = LobbySteps.StartAtMenu();
        game.StartOfflineMatch();
        return game;
    }

    private static UIRelivePanel Offer(TestGame game, int ticks = 200)
    {
        GameValues.Instance.player!.Destroy();
        var panel = UIManager.Open<UIRelivePanel>(UIType.UI_RelivePanel)!;
        panel.setCountDownTime(ticks);
        game.Step(3);
        return panel;
    }
}
