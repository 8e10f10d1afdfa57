using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The kinds of match. The values travel to the server, which reads them from the same list.</summary>
public enum EModeType
{
    eOneUnlimited = PairTypes.Endless,
    eTeamUnlimited = PairTypes.TeamEndless,
    eOneLimited = PairTypes.Timed,
    eTeamLimited = PairTypes.TeamBattle,
    e5V5Limited = PairTypes.FiveVersusFive,
    eOneUnlimitedNew = PairTypes.Monsters,
    eOneUnlimitedRoomNew = PairTypes.BigBattle,
    eBattleRoyale = PairTypes.BattleRoyale,
    eQualifying = PairTypes.Ranked,
}
