using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A row of the reward table: how many pieces or stars a mode's reward video pays.</summary>
public sealed class BattleRewardItem : IMatchRewardRow
{
    public int id;
    public int pair_type;

    /// <summary>Counts by placing, as "placing:count;placing:count".</summary>
    public string rank = "";
    public string win = "";
    public string isMvp = "";
    public string lose = "";
    public string kill = "";

    /// <summary>What the row counts: one of the REWARD constants of <see cref="BattleRewardData"/>.</summary>
    public int type;

    public static BattleRewardItem From(MatchRewardRow row) =>
        new()
        {
            id = row.Id,
            pair_type = row.PairType,
            rank = row.Rank,
            win = row.Win,
            isMvp = row.IsMvp,
            lose = row.Lose,
            kill = row.Kill,
            type = row.Type,
        };

    int IMatchRewardRow.Id => id;
    int IMatchRewardRow.PairType => pair_type;
    string IMatchRewardRow.Rank => rank;
    string IMatchRewardRow.Win => win;
    string IMatchRewardRow.IsMvp => isMvp;
    string IMatchRewardRow.Lose => lose;
    int IMatchRewardRow.Type => type;
}
