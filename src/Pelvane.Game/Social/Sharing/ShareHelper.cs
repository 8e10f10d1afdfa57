namespace Pelvane.Game;

/// <summary>Shares to social apps and handles invitation links.</summary>
public static class ShareHelper
{
    [Unbuilt]
    public static void openInvite(string msg) { }
}
