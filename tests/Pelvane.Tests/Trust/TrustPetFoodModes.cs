/*
 * Plays a ranked match and a battle royale with a pet whose food is due, and checks that one food
 * reaches the player and that the result shows it. The test reads the holdings before the match
 * and lets a helper win the mode. That helper returns the result panel and the path of its food
 * label, which is then compared with what the holdings gained.
 */
using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Trust;

/// <summary>
/// Ranked and battle royale, as the 5v5, turn up the food of a pet that is due: the result's row names what the
/// ledger moved.
/// </summary>
public sealed class TrustPetFoodModes
{
    private const int FoodItem = 700;

    [Theory]
    [InlineData("ranked")]
    [InlineData("royale")]
    public void A_pet_due_its_food_brings_it_home_and_the_result_names_it(string mode) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: PetFoodSteps.TakePetAlong);
            game.MakeFoodDue();
            // Read after the food is made due and before the match, so that the difference below
            // covers the match and its settlement.
            var before = game.Holdings();
            var (result, row) = mode == "ranked" ? WinRanked(game) : WinRoyale(game);
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close");
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-{mode}-pet-food");

            // Other rewards may move too, so just the food's entry is checked; a missing entry
            // reads as 0 and fails.
            var moved = game.Holdings().MovedSince(before);
            Assert.True(moved.GetValueOrDefault(FoodItem) == 1, $"The pet found no food in the {mode} it was due in");
            var food = UIManager.GetUI(result)!.Require<Label>(row);
            Assert.True(PanelLayout.IsSeen(food), $"The {mode} result shows no pet food row");
            TrustSteps.AssertShownIsMoved(
                $"{mode} result",
                "the pet food",
                TrustSteps.ShownNumber(food),
                moved.GetValueOrDefault(FoodItem)
            );
        });

    private static (UIType, string) WinRanked(TestGame game)
    {
        game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
        game.OpenPanel("start", UIType.UI_QualifyingSelect);
        game.WaitFor(() => OnlineSteps.IsInMatch, "the ranked match");
        game.TakeOfferedSkill();
        // Raising the player's kills to the mode's own target wins without a fight.
        game.InRoom((room, player) => player.Kills = ((SidesMode)room.Mode).KillsToWin);
        game.WaitForPanel(UIType.UI_QualifyingSettlement, seconds: 60);
        return (UIType.UI_QualifyingSettlement, "bg/content/MyContainer/bg/foodNumSp/num");
    }

    private static (UIType, string) WinRoyale(TestGame game)
    {
        game.WinBattleRoyale();
        return (UIType.UI_BattleRoyaleEndPanel, "bg/content/foodNumSp/num");
    }
}
