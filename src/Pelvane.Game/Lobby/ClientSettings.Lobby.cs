namespace Pelvane.Game;

// The accounts, phrases and pages that the lobby and the settings panel need. An empty address means the game server's page.
public sealed partial class ClientSettings
{
    /// <summary>The user ids that see the log button and the long version line.</summary>
    public List<int> DeveloperUserIds { get; set; } = [];

    /// <summary>No player name may contain one of these, in any letter case.</summary>
    public List<string> BannedNamePhrases { get; set; } = ["administrator", "gamemaster"];

    /// <summary>The scheme and host of the publisher's site, which holds the pages of the first-launch prompt.</summary>
    public string PublisherSiteUrl { get; set; } = "";

    public string PrivacyPageUrl { get; set; } = "";
    public string PrivacyPageUrlWithConsent { get; set; } = "";
    public string AgreementPageUrl { get; set; } = "";
    public string AgreementPageUrlWithConsent { get; set; } = "";
    public string TermsPageUrl { get; set; } = "";
    public string AdChoicesPageUrl { get; set; } = "";
    public string DataOptOutPageUrl { get; set; } = "";

    /// <summary>The name by which the opt-out page knows this app.</summary>
    public string PackageName { get; set; } = "game.pelvane";
}
