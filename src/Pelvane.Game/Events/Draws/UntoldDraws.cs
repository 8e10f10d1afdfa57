namespace Pelvane.Game;

/// <summary>
/// What a draw gave that the player has not yet been shown. The server credits a draw as it answers, before the eggs
/// are revealed or the wheel has stopped; a game closed in between keeps the prizes here, and the next run names them
/// once the profile has been synced.
/// </summary>
public sealed class UntoldDraws : Singleton<UntoldDraws>
{
    public const string Eggs = "eggs";
    public const string Wheel = "wheel";
    private const string KeyPrefix = "untold_draw_";
    private static readonly string[] Kinds = [Eggs, Wheel];

    /// <summary>Those kept by an earlier run, read before this run keeps any of its own.</summary>
    private Dictionary<string, string>? earlier;

    /// <summary>Keeps the item text of a draw (as "401:500,402:30") until <see cref="Told"/>.</summary>
    public static void Keep(string kind, string items)
    {
        TakeEarlier();
        Preferences.SetString(KeyPrefix + kind, items);
        Preferences.Save();
    }

    /// <summary>The player has seen what the draw of this kind gave.</summary>
    public static void Told(string kind)
    {
        TakeEarlier();
        Preferences.Delete(KeyPrefix + kind);
    }

    /// <summary>Names what the draw gave in a toast now, for a draw whose reveal will not be seen.</summary>
    public static void TellNow(string kind, string items)
    {
        Told(kind);
        Tell(items);
    }

    /// <summary>Names, once, the prizes of the draws that an earlier run was closed before showing.</summary>
    public static void TellEarlier()
    {
        var earlier = TakeEarlier();
        foreach (var (kind, items) in earlier)
        {
            // A draw of this run has since been kept under the same name and is told by its own reveal.
            if (Preferences.GetString(KeyPrefix + kind) == items)
                Preferences.Delete(KeyPrefix + kind);
            Tell(items);
        }
        earlier.Clear();
    }

    /// <summary>One toast for the whole draw, each kind of item named once with all that came of it.</summary>
    private static void Tell(string items)
    {
        var summed = PropVarDataManger
            .Instance.GetPropItemsFromPropStr(items)
            .GroupBy(item => item.propId)
            .Select(kind => $"{kind.Key.ToText()}:{kind.Sum(item => item.propNum).ToText()}");
        if (PropVarDataManger.Instance.DescribeItems(string.Join(',', summed)) is { Length: > 0 } named)
            Toast.Show("draw_delivered", named);
    }

    private static Dictionary<string, string> TakeEarlier() =>
        Instance.earlier ??= Kinds
            .Select(kind => (kind, items: Preferences.GetString(KeyPrefix + kind)))
            .Where(kept => kept.items.Length > 0)
            .ToDictionary(kept => kept.kind, kept => kept.items);
}
