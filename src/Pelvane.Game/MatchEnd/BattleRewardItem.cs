namespace Pelvane.Game;

/// <summary>A row of the reward table: how many pieces or stars a mode's reward video pays.</summary>
public sealed class BattleRewardItem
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
}
