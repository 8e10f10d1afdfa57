using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>
/// Faults that the observer finds and that are being mended: each names what a player sees, and is taken out once its
/// mend lands, so that the observer fails on it again.
/// </summary>
public static class KnownViolations
{
    private const int PetFood = 700;
    private static readonly string[] ResultScreens =
    [
        "UI_GameOver",
        "UI_RoomOver",
        "UI_Team5V5Over",
        "UI_QualifyingSettlement",
    ];

    public static IReadOnlyList<KnownViolation> All { get; } =
    [
        new(
            "5 vs 5 WIN shows Pet food 1, and the ledger's pet food stays 0",
            found => found is { Kind: Breach.PromiseBroken, Screen: "UI_Team5V5Over", Item: PetFood }
        ),
        new(
            "Hero eggs' result: once the free video eggs are used, the green \"One more\" takes 500 coins a tap with no price on it",
            found =>
                found is { Kind: Breach.PriceHidden, Screen: "UI_ActivityEggPanel" }
                && found.Message.Contains("'oneEggAgainBtn'")
        ),
        new(
            "Heroes → Waddle → \"Get pieces\" opens the Holiday event after it ended, every item \"Ended\"",
            found => found is { Kind: Breach.LinkToNothing, Screen: "UI_ChooseHeroPanel" }
        ),
        new(
            "The first purchase raises diamonds and gives a hero, an egg coin and a frame, and the store says nothing of the gifts until the menu",
            found =>
                found is { Kind: Breach.Silent, Screen: "UI_DiamondStore" }
                && found.Item is not (Account.CoinItem or Account.DiamondItem)
        ),
        new(
            "A hero won by a goal is told minutes later, on opening Heroes; the result that met the goal says nothing",
            found => found is { Kind: Breach.Silent, Item: < 0 } && ResultScreens.Contains(found.Screen)
        ),
    ];
}
