using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

/// <summary>A player who takes a pet along, and the match in which it finds food.</summary>
public static class PetFoodSteps
{
    public const int Pet = 4001;
    public const int RestedPower = 10;

    /// <summary>An arrangement for <see cref="TestGame.Start"/>: the player takes the starter pet along.</summary>
    public static void TakePetAlong() => Preferences.SetInt("pet_chosen", Pet);

    /// <summary>Makes the next match in which the pet can find food the one that it finds it in.</summary>
    public static void MakeFoodDue(this TestGame game)
    {
        int matchesPerFood = game.Server.Tables["pet_rules"][0].Int("matchesPerFood");
        game.ChangeLedger(account =>
        {
            var kennel = account.State<PetCare.Kennel>();
            (kennel.Matches, kennel.Power[Pet]) = (matchesPerFood - 1, RestedPower);
        });
    }

    /// <summary>The pet's power in the ledger, which every match settled with the pet wears down.</summary>
    public static int PetPower(this TestGame game) =>
        game.Server.Ledger.Read(
            UserDataManager.Instance.UserId,
            account => account.State<PetCare.Kennel>().Power.GetValueOrDefault(Pet, RestedPower)
        );
}
