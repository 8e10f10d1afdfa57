namespace Pelvane.Game;

/// <summary>One reward of the new-year beast: what it gives and at how many kills.</summary>
public class NianShouRewardDicItem
{
    public int id;

    /// <summary>Item and count pairs, "id:count", joined by commas.</summary>
    public string rewardStr = "";

    /// <summary>The player's kills for a personal reward, everyone's for a global one.</summary>
    public int killNum;
    public int index;

    /// <summary>1 global, 2 personal.</summary>
    public int type;
}

/// <summary>The server's answer to a beast reward claim.</summary>
public class GetNianShouRewardDataBase : ServerDataBaseContent
{
    public GetNianShouRewardData? data;
}

/// <summary>What a beast reward claim changed.</summary>
public class GetNianShouRewardData
{
    /// <summary>1 when the reward was granted.</summary>
    public int code;
    public int rewardId;
    public string changeValue = "";
    public string finalValue = "";
}
