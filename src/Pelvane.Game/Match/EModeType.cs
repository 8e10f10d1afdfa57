namespace Pelvane.Game;

/// <summary>The kinds of match. The values travel to the server.</summary>
public enum EModeType
{
    eOneUnlimited = 1,
    eTeamUnlimited = 2,
    eOneLimited = 3,
    eTeamLimited = 4,
    e5V5Limited = 5,
    eOneUnlimitedNew = 7,
    eOneUnlimitedRoomNew = 8,
    eBattleRoyale = 9,
    eQualifying = 10,
}
