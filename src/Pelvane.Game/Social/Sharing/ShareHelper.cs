namespace Pelvane.Game;

/// <summary>Shares to social apps and handles invitation links.</summary>
public static class ShareHelper
{
    [Unbuilt]
    public static void openInvite(string msg) { }

    [Unbuilt]
    public static void join5v5Team(string msg) { }

    [Unbuilt]
    public static void inviteFriends5v5(ShareType type) { }

    [Unbuilt]
    public static bool isSupportShareType(ShareType type) => false;
}
