namespace Pelvane.Game;

/// <summary>The one way to open an address outside the game. Addresses come from servers, so only web pages pass.</summary>
public static class UrlOpener
{
    /// <summary>Answers false, and opens nothing, unless the text is an absolute http or https address.</summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not opening \"{url}\": it is no http or https address.");
            return false;
        }
        NativeSide.Phone?.OpenInBrowser(address);
        return true;
    }
}
