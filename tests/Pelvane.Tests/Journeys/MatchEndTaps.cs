using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;

namespace Pelvane.Tests.Journeys;

/// <summary>A player who fires away as the match ends: the panels that come up under the pointer choose nothing.</summary>
public sealed class MatchEndTaps
{
    private static UserDataManager Profile => UserDataManager.Instance;

    [Fact]
    public void ClicksMeantForFiringAsTheMatchEndsSpendNothingAndStartNoVideo() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch();
            game.ReachTheSecondLevel();
            var (diamonds, coins, cards) = (Profile.DiamondNum, Profile.CoinNum, StandInAd.ShownCount);

            game.Aim(GameValues.Instance.Hero!.Object.Position + new Vector3(3, 0, 0));
            game.Perish();
            game.WaitForPanel(UIType.UI_RelivePanel);
            game.Shot("taps-revive");
            ClickAway(game, "diamonds", "coins", "video");
            Assert.Equal(UIType.UI_RelivePanel, UIManager.GetStackTopUIType());
            Assert.Equal((diamonds, coins, cards), (Profile.DiamondNum, Profile.CoinNum, StandInAd.ShownCount));

            game.OpenPanel("bg/Return", UIType.UI_BattleRewardPanel);
            game.Shot("taps-reward");
            ClickAway(game, "BtnVedio", "BtnReward", "BtnClose");
            Assert.Equal(UIType.UI_BattleRewardPanel, UIManager.GetStackTopUIType());
            Assert.Equal((diamonds, cards), (Profile.DiamondNum, StandInAd.ShownCount));
            // Clicks on grey buttons are told why they do nothing, or the player clicks on and they never wake.
            game.Shot("taps-reward-told");
            Assert.True(
                game.Shows(Texts.Get(TapGuard.WaitText)),
                $"Nothing said why the buttons stay grey. On screen: {string.Join(" | ", game.VisibleTexts())}"
            );

            // Once the clicking stops, the panel is the player's to use.
            game.Run(TapGuard.ArmSeconds + 0.2f);
            game.Shot("taps-reward-armed");
            game.Tap("BtnReward");
            game.WaitFor(() => UIManager.GetStackTopUIType() != UIType.UI_BattleRewardPanel, "the coins taken");
        });

    /// <summary>
    /// A player clicking at a level-up's skill cards, a click every second and a half, as the hero falls in a beast
    /// hunt, on the left card alone or from card to card: the revive's buttons that come up where the cards were take
    /// none of those clicks, and are the player's once the pointer rests or moves to them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClicksOnASkillCardAsTheHeroFallsBuyNoRevive(bool fromCardToCard) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            TempNetData.Instance.OneUnlimitedMode = 2;
            game.StartOnlineMatch();
            game.EmptyRoom();
            game.ReachTheSecondLevel();
            game.InRoom((_, player) => player.GainExp(60));
            game.WaitFor(() => game.CanTap("skill1"), "the next skill offer");
            var cards = ((string[])["skill1", "skill2", "skill3"])
                .Select(name =>
                    Scene
                        .FindAll<Touchable>()
                        .First(target => target.Object.Name == name && target.Object.ActiveInHierarchy)
                )
                .Select(card => card.Area.Transformed(card.Object.WorldMatrix).Center)
                .ToList();
            int diamonds = Profile.DiamondNum;

            game.InRoom(
                (room, player) =>
                {
                    player.EnteredAt = 0;
                    room.Hurt(player, 10_000);
                }
            );
            for (var click = 0; click < 8; click++)
            {
                game.TapAt(cards[fromCardToCard ? click % cards.Count : 0]);
                game.Run(1.5f);
                Assert.False(StandInAd.IsShowing, $"Click {click + 1} on a skill card started a video");
            }
            Assert.Equal(UIType.UI_RelivePanel, UIManager.GetStackTopUIType());
            Assert.Equal(diamonds, Profile.DiamondNum);
            game.Shot($"taps-card-revive{(fromCardToCard ? "-card-to-card" : "")}");

            // A pointer that has rested long enough where it was is heard, and so is one moved to the button.
            game.Run(TapGuard.StillPointerArmSeconds);
            Assert.All(Scene.FindAll<TapGuard>(), guard => Assert.True(guard.IsArmed, guard.Object.Path));
            game.Tap("diamonds");
            game.WaitFor(() => GameValues.Instance.Hero is { isDead: false }, "the revived fighter");
            Assert.True(Profile.DiamondNum < diamonds, "The revive the player chose was not paid");
        });

    /// <summary>
    /// A battle royale's result, a ranked one and that of a match that paid nothing come up straight after the match and
    /// its interstitial: a player still
    /// firing where their ways on stand is not taken home or back into the matching before seeing how it went.
    /// </summary>
    [Fact]
    public void FiringOnThroughARoyaleDeathLeavesItsResultToBeRead() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("BattleRoyale_button");
            game.EnterMatch();
            game.Perish();
            FireThroughTheResult(game, UIType.UI_BattleRoyaleEndPanel, "home", "restart", "heroes");
        });

    [Fact]
    public void FiringOnThroughARankedLossLeavesItsResultToBeRead() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.EnterRankedMatch();
            game.LetTheOtherSideWin();
            FireThroughTheResult(game, UIType.UI_QualifyingSettlement, "home");
        });

    [Fact]
    public void FiringOnThroughAnOnlineDeathWithoutCoinsLeavesItsResultToBeRead() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch();
            game.Perish();
            FireThroughTheResult(game, UIType.UI_GameOver, "home", "again", "heroes");
        });

    /// <summary>
    /// Clicks twice a second on the result's ways on from the moment it comes up, through its interstitial and for a
    /// while after; the result must still stand, and take the first click once the firing has stopped.
    /// </summary>
    private static void FireThroughTheResult(TestGame game, UIType result, params string[] ways)
    {
        game.WaitForPanel(result, seconds: 60);
        var panel = UIManager.GetStackTopObj()!;
        var buttons = ways.Select(way => panel.FindBelow(way)!).ToList();
        for (var click = 0; StandInAd.IsShowing || click < 8; click++)
        {
            Assert.True(click < 40, "The interstitial stayed up");
            var way = buttons[click % buttons.Count];
            game.TapAt(Touchable.On(way).Area.Transformed(way.WorldMatrix).Center);
            game.Run(0.5f);
        }
        Assert.Equal(result, UIManager.GetStackTopUIType());
        game.Shot($"taps-{result}");

        game.Run(TapGuard.ArmSeconds + 0.2f);
        game.Tap("home");
        game.ReachMenu();
    }

    /// <summary>
    /// A player who has let go for the guard's moment is heard at the first click, on each panel that the end of a match
    /// brings, and no button stays grey longer than that moment: the revive that came up where the level-up's skill
    /// cards were, the longer moment of a pointer that stayed on them.
    /// </summary>
    [Fact]
    public void AFirstClickAfterLettingGoIsHeardOnEachPanelOfTheEnd() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.FallWithAReviveOffered();
            AssertArmsInTime(game, TapGuard.StillPointerArmSeconds);
            int cards = StandInAd.ShownCount;
            ClickOnce(game, "bg/Return");
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 5);
            AssertArmsInTime(game);
            ClickOnce(game, "BtnVedio");
            game.WaitFor(() => StandInAd.ShownCount > cards, "the video of the first click", seconds: 2);
        });

    /// <summary>
    /// Waits with the pointer let go and moved, as long as the guard asks and a frame more, for every button to take
    /// clicks.
    /// </summary>
    private static void AssertArmsInTime(TestGame game, float seconds = TapGuard.ArmSeconds)
    {
        // The player turns to the panel: the pointer leaves the skill card it last clicked, where a revive now stands.
        Input.PostPointerMove(Screen.FromUi(Screen.UiRect.Center + new Vector2(0, Screen.UiRect.Height / 3)));
        game.Run(seconds + 0.1f);
        var grey = Scene.FindAll<TapGuard>().Where(guard => !guard.IsArmed).Select(guard => guard.Object.Path);
        Assert.Empty(grey);
    }

    /// <summary>One click at the centre of a button once it is in sight, taken or not.</summary>
    private static void ClickOnce(TestGame game, string path)
    {
        Touchable? button = null;
        game.WaitFor(
            () =>
                (
                    button = Scene
                        .FindAll<Touchable>()
                        .Find(target =>
                            $"/{target.Object.Path}".Replace("(Clone)", "").EndsWith($"/{path}")
                            && target.Object.ActiveInHierarchy
                        )
                )
                    is not null,
            $"'{path}' in sight"
        );
        game.TapAt(button!.Area.Transformed(button.Object.WorldMatrix).Center);
    }

    /// <summary>Clicks each of these buttons in turn, as fast as a player firing would, for most of a second.</summary>
    private static void ClickAway(TestGame game, params string[] names)
    {
        for (var round = 0; round < 4; round++)
        {
            foreach (string name in names)
            {
                if (
                    Scene
                        .FindAll<Touchable>()
                        .FirstOrDefault(target => target.Object.Name == name && target.Object.ActiveInHierarchy) is
                    { } button
                )
                    game.TapAt(button.Area.Transformed(button.Object.WorldMatrix).Center);
                game.Step(2);
            }
        }
    }
}
