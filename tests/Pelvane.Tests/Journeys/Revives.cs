/*
 * Plays matches up to the revive offer, buys with diamonds, and holds the offer's labels, the
 * client's profile and the server's ledger against each other. The first test takes both priced
 * offers and then falls once more to reach the result, online or offline. The second disturbs the
 * server's answer to one purchase and checks whether fighter and balance agree on the outcome.
 * Balances are copied before each tap or fall, because the profile changes underneath.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

// What a revive offer asks is what the server takes, and what the result shows is what the server paid.
public sealed class Revives
{
    /// <summary>
    /// Indexed by the number of revives already bought in the match. They are text to compare with
    /// the label, and parsed for the sums: 100 diamonds become 95, then 85.
    /// </summary>
    private static readonly string[] DiamondPrices = ["5", "10"];

    /// <summary>
    /// Looked up on each use, so no test keeps a manager from an earlier world.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_revive_costs_what_its_offer_reads_and_the_result_shows_the_coins_the_server_paid(bool online) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string shots = online ? "revives-beast-hunt" : "revives-offline";
            if (online)
            {
                TempNetData.Instance.OneUnlimitedMode = 2;
                game.StartOnlineMatch();
                game.EmptyRoom();
                game.ReachTheSecondLevel();
                // Both branches end with the fighter down for the first time, which is why the
                // loop below skips the fall in its first round.
                game.Perish();
            }
            else
            {
                game.StartOfflineMatch();
                game.PlayUntilPanel();
            }

            for (var revive = 0; revive < DiamondPrices.Length; revive++)
            {
                if (revive > 0)
                    Fall(game, online);
                game.WaitForPanel(UIType.UI_RelivePanel);
                game.Run(0.5f);
                var offer = UIManager.Find<UIRelivePanel>(UIType.UI_RelivePanel)!;
                // Comparing tuples checks price, diamonds and coins together, and a failure prints
                // all three.
                Assert.Equal(
                    (DiamondPrices[revive], Profile.DiamondNum.ToText(), Profile.CoinNum.ToText()),
                    (offer.m_labelReliveCost.Text, offer.m_labelDiamondNum.Text, offer.m_labelCoinNum.Text)
                );
                game.Shot($"{shots}-offer-{revive + 1}");
                int diamonds = Profile.DiamondNum;
                game.Tap("diamonds");
                game.WaitFor(() => GameValues.Instance.Hero is { isDead: false }, "the revived fighter");
                game.AssertMatchesLedger();
                Assert.Equal(diamonds - int.Parse(DiamondPrices[revive]), Profile.DiamondNum);
            }

            // Taken after the last revive and before the final fall, so the difference is the
            // match's pay alone: 200 before and 230 after must read "+30".
            int coinsBefore = Profile.CoinNum;
            Fall(game, online);
            game.ReachResult();
            // Requires a real increase, so a match that pays nothing fails here.
            game.WaitFor(() => Profile.CoinNum > coinsBefore, "the match's coins");
            game.AssertMatchesLedger();
            game.WaitForText($"+{Profile.CoinNum - coinsBefore}");
            game.Run(0.5f);
            game.Shot($"{shots}-result");
        });

    /// <summary>
    /// The server sold the revive and its answer was lost: the fighter is revived, since the server kept the price,
    /// and the offer's balances are the server's. A revive the server never heard of still ends the match unpaid.
    /// </summary>
    [Theory]
    [InlineData("cut short", true)]
    [InlineData("dropped", false)]
    public void A_revive_under_a_lost_answer_is_given_when_the_server_took_its_price(string trouble, bool revived) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitForPanel(UIType.UI_RelivePanel);
            game.Run(0.5f);
            int diamonds = Profile.DiamondNum;
            // Set before the tap and for one request only, so later requests of this kind get
            // their normal answer.
            game.Server.Faults.OnTask(
                Wallet.DiamondTask,
                trouble == "cut short" ? Fault.CutShort : Fault.Drop,
                times: 1
            );
            game.Tap("diamonds");
            // Waits for either ending, a living fighter or a closed offer, and leaves it to the
            // assertions below to say which was right.
            game.WaitFor(
                () => GameValues.Instance.Hero is { isDead: false } || UIManager.GetUI(UIType.UI_RelivePanel) is null,
                "the revive to settle"
            );
            game.Run(0.6f);
            game.Shot($"revives-lost-answer-{(revived ? "paid" : "unpaid")}");
            Assert.Equal(revived, GameValues.Instance.Hero is { isDead: false });
            game.AssertMatchesLedger();
            // The first price, 5, is gone if the fighter was revived. Otherwise the balance is
            // unchanged.
            Assert.Equal(diamonds - (revived ? int.Parse(DiamondPrices[0]) : 0), Profile.DiamondNum);
        });

    /// <summary>
    /// Offline the hero is at hand and is made to fall directly, while online the death goes
    /// through the game's own Perish step.
    /// </summary>
    private static void Fall(TestGame game, bool online)
    {
        if (online)
            game.Perish();
        else
            OfflineMatch.Hero.playFellGround();
    }
}
