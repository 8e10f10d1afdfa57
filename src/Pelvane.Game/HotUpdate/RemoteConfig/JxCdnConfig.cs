namespace Pelvane.Game;

/// <summary>When the game configuration is requested, as the daily configuration decides.</summary>
public static class JxCdnConfig
{
    public const int PROTOCOL_63_READ_TYPE_EVERY = 0;
    public const int PROTOCOL_63_READ_TYPE_EVERY_DAY_ONE = 1;
    public const int PROTOCOL_63_READ_TYPE_CDN = 2;

    /// <summary>Whether the profile sync waits for the game configuration.</summary>
    public static bool canProtocol63OverSend40() =>
        !JxCdnManager.Instance.canCdnLofic() || JxCdnManager.Instance.getCdnData().protocol_63_over_send_40;
}
