namespace Pelvane.Game;

/// <summary>The match server's clock, as far as this client can tell it.</summary>
public static class RoomClock
{
    /// <summary>Milliseconds: the server's room-entry time plus the local time since then.</summary>
    public static long Now =>
        NetUtil.GetTimeStamp()
        - TempNetData.Instance.enterRoomTime
        + (TempNetData.Instance.herosList?.enterRoomTime ?? 0);
}
