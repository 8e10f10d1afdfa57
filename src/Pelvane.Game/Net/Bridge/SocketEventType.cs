/*
 * Tells apart the records in the socket queue by string tags: a received frame, the outcome of a
 * connection attempt, a kind of close, or an overstock level.
 */
namespace Pelvane.Game;

/// <summary>The types of the records in the match socket's queue.</summary>
public static class SocketEventType
{
    /// <summary>
    /// This tag lacks the OT_Ws prefix that the others share, so a test on that prefix misses
    /// frames.
    /// </summary>
    public const string Frame = "RecvSocketTask";
    public const string Open = "OT_WsOpenRST";
    public const string ConnectError = "OT_WsConnectErrorRST";
    public const string ConnectCancel = "OT_WsConnectCancelRST";
    public const string CloseSelf = "OT_WsCloseSelfRST";
    public const string ClosePause = "OT_WsClosePauseRST";
    public const string CloseTimeout = "OT_WsCloseTimeoutRST";
    public const string CloseElse = "OT_WsCloseElseRST";
    public const string OverstockRise = "OT_WsOverstockRiseRST";
    public const string OverstockDrop = "OT_WsOverstockDropRST";
    public const string OverstockMax = "OT_WsOverstockMaxRST";
}
