namespace Pelvane.Game;

/// <summary>Leads the player to the game's store page, to rate it.</summary>
public static class RateManager
{
    public static string getUrl() => ClientSettings.Current.OrServerPage(ClientSettings.Current.StorePageUrl, "store");

    public static void OpenUrl() => UrlOpener.Open(getUrl());
}
