namespace Pelvane.Game;

/// <summary>A row of the channel table: whether a channel has a daily configuration, and where.</summary>
public sealed record JxChannelCdnSupportItem(
    string channelType,
    string subType,
    int supportType,
    string path,
    string testPath,
    int defaultToutiaoWeight
)
{
    public bool canCDN() => supportType == 1;

    public string getMessage() => $"channelType{channelType} : {subType} : {supportType} : {path}";
}
