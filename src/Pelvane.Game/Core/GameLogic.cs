namespace Pelvane.Game;

/// <summary>The in-match controllers that code reaches without a reference. A destroyed one reads as null.</summary>
public static class GameLogic
{
    /// <summary>Where a newer version of the app can be downloaded.</summary>
    public static string? UpdateUrl { get; set; }

    public static void SetUpdateUrl(string? url) => UpdateUrl = url;
}
