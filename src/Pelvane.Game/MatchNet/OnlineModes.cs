namespace Pelvane.Game;

/// <summary>The groups of modes that the match protocol tells apart.</summary>
public static class OnlineModes
{
    /// <summary>Two teams with a board each: 5v5 and ranked.</summary>
    public static bool HasSides(this EModeType mode) => mode is EModeType.e5V5Limited or EModeType.eQualifying;

    /// <summary>The server runs monsters, and its hero and rank records are the longer ones.</summary>
    public static bool HasMonsters(this EModeType mode) =>
        mode is EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew or EModeType.eBattleRoyale;

    /// <summary>A match in a room with a clock.</summary>
    public static bool IsTimedRoom(this EModeType mode) =>
        mode is EModeType.eOneLimited or EModeType.eTeamLimited || mode.HasSides();

    /// <summary>A free-for-all room with no clock: the player leaves it with the quit button, whenever they like.</summary>
    public static bool IsEndlessRoom(this EModeType mode) =>
        mode is EModeType.eOneUnlimited or EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew;

    /// <summary>A dead fighter stays connected and can come back.</summary>
    public static bool Respawns(this EModeType mode) => mode.IsTimedRoom() || mode.HasMonsters();
}
