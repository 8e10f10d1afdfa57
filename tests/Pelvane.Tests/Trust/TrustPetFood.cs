using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>The food that a pet turns up in a match: the observer holds that it comes only with a word.</summary>
public sealed class TrustPetFood
{
    [Fact]
    public void A_pet_brings_no_food_home_from_a_match_whose_screens_name_none() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: PetFoodSteps.TakePetAlong);
            game.MakeFoodDue();

            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            game.WaitForReply();
            game.WaitFor(() => !StandInAd.IsShowing, "the ad after the match to close");
            // Long enough on the result for it to have named whatever came with it.
            game.Run(Observer.TellingSeconds + 0.5f);
            game.Shot("trust-pet-food-result");
            game.Tap("home");
            game.ReachMenu();
            game.Run(Observer.TellingSeconds + 1);

            // The match did settle the pet, so that it was the food's turn.
            int power = game.PetPower();
            Assert.True(power < PetFoodSteps.RestedPower, $"The pet's power is {power}: no match settled it");
        });
}
