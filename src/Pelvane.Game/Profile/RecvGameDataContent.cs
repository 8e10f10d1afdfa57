using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>The balances, arenas and skins that the server holds for the account.</summary>
public class RecvGameDataContent
{
    public int coin;
    public int diamond;

    /// <summary>Arena ids joined by commas.</summary>
    public string? arenaList = "";

    /// <summary>Skin ids joined by commas.</summary>
    public string? skinList = "";

    private List<int>? unlockedArenas;
    private List<int>? unlockedSkins;

    /// <summary>False when the skin list is damaged: taking it would cost the player skins.</summary>
    [JsonIgnore]
    public bool IsWellFormed => ParseIds(skinList).All(id => id is not null);

    public List<int> getUnlockArenaList() => unlockedArenas ??= [.. ParseIds(arenaList).OfType<int>()];

    public List<int> getUnlockSkinList() => unlockedSkins ??= [.. ParseIds(skinList).OfType<int>()];

    private static IEnumerable<int?> ParseIds(string? ids) =>
        (ids ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(text => Invariant.TryParseInt(text, out var id) ? id : (int?)null);
}
