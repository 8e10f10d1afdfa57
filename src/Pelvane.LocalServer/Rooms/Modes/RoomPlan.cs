using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>One row of "CSV/match_room": how the rooms of a mode and an arena are set up.</summary>
/// <param name="Arena">The arena played in, whether the row is its own or serves any arena.</param>
/// <param name="Maps">The ids of the maps to draw from, joined by ";".</param>
/// <param name="Seconds">How long the match lasts; 0 has no end.</param>
/// <param name="BotSkill">From 0 to 1: how well and how quickly the bots shoot.</param>
public sealed record RoomPlan(int PairType, int Arena, string Maps, int Fighters, int Seconds, float BotSkill)
{
    private const int AnyArena = ArenaTypes.Any;

    /// <summary>
    /// The mode's row for this arena, or else its row for any arena, played in this arena: its rooms are its own, as
    /// an arena's rules differ.
    /// </summary>
    public static RoomPlan? Find(ContentTables tables, int pairType, int arena = AnyArena)
    {
        var row = tables["match_room"]
            .Select(Read)
            .Where(plan => plan.PairType == pairType && (plan.Arena == arena || plan.Arena == AnyArena))
            .MaxBy(plan => plan.Arena);
        return row is null ? null : row with { Arena = arena };
    }

    private static RoomPlan Read(TableRow row) =>
        new(
            row.Int("mode"),
            row.Int("arena"),
            row.Text("maps"),
            row.Int("fighters"),
            row.Int("seconds"),
            (float)row.Number("botSkill")
        );
}
