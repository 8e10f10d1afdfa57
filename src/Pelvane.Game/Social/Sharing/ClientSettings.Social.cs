namespace Pelvane.Game;

// Where the invitation links of the share site point.
public sealed partial class ClientSettings
{
    public const string SharePagePath = "/share/pelvane/";

    /// <summary>The share site's invitation page, ending in "/share/pelvane/"; empty means the game server's.</summary>
    public string SharePageBase { get; set; } = "";

    public string SharePageBaseOrServer => SharePageBase.Length > 0 ? SharePageBase : OrGameServer("") + SharePagePath;
}
