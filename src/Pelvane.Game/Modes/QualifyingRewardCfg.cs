namespace Pelvane.Game;

/// <summary>What a season pays a player who ends it with at least <see cref="minScore"/>.</summary>
public class QualifyingRewardCfg
{
    public int minScore;
    public List<RewardData> rewards = [];

    /// <summary>One reward of a season. The server sends every number as text.</summary>
    public class RewardData
    {
        /// <summary>"1" coins, "2" diamonds, "3" and "4" a hero, "5" an item.</summary>
        public string type = "";
        public string coinNum = "";
        public string diamondNum = "";
        public string skinIds = "";
        public string propId = "";
        public string propNum = "";
    }
}
