namespace Pelvane.Game;

/// <summary>The pictures, by name, that panels set their rows, tips and bubbles on.</summary>
public static class Backings
{
    /// <summary>The cards: a light one and a blue one, which the player's own row of a result stands on.</summary>
    public static readonly IReadOnlySet<string> Cards = new HashSet<string> { "card", "card_blue" };

    /// <summary>The cards and the darker wells, which a result sets its rows on.</summary>
    public static readonly IReadOnlySet<string> CardsAndWells = new HashSet<string>(Cards) { "well" };
}
