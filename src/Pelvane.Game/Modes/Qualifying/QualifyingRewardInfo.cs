namespace Pelvane.Game;

/// <summary>One season reward as the scripts read it.</summary>
public readonly record struct QualifyingRewardInfo(QualifyingRewardInfo.RewardType type, int number, List<int> skinIds)
{
    /// <summary>The kinds of a season reward.</summary>
    public enum RewardType
    {
        NONE,
        COIN,
        DIAMOND,
        SKIN,
    }
}

/// <summary>A tier's season rewards as the server writes them.</summary>
public class QualifyingRewardJson
{
    public int minScore;
    public List<QualifyingRewardInfoJson> rewards = [];
}

/// <summary>One reward; the server writes every number as text.</summary>
public class QualifyingRewardInfoJson
{
    public string type = "";
    public string coinNum = "";
    public string diamondNum = "";
    public string skinIds = "";
}
