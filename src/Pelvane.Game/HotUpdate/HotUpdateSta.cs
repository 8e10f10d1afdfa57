namespace Pelvane.Game;

/// <summary>Tells the rest of the client how the start-up ended.</summary>
public static class HotUpdateSta
{
    public const bool NOT_HOT_UPDATE_OVER_IS_NOT_SYNC_FINISHED = true;
    public const bool PRINT_FLAG = false;
    public const bool F_AUTO = true;
    public const bool F_CDN_USE_WWW_LOGIC = true;

    /// <summary>True when the scripts run; false when the lobby was started without them.</summary>
    public static bool IsHotUpdateOver;
}
