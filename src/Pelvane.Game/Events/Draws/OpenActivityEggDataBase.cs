namespace Pelvane.Game;

/// <summary>The answer to a draw of eggs.</summary>
public class OpenActivityEggDataBase : ServerDataBaseContent
{
    public OpenActivityData? data;
}

/// <summary>What a draw gave: one reward a egg, what each was credited as, and the counts after it.</summary>
public class OpenActivityData
{
    public int code;
    public string changeValue = "";
    public string finalValue = "";

    /// <summary>One reward a egg, in the order in which they are revealed.</summary>
    public string rewardValue = "";

    /// <summary>For each reward, what was credited for it: itself, or what a duplicate turned into.</summary>
    public string exchangeValue = "";
    public int openType;

    /// <summary>The video or gold openings left in the box today.</summary>
    public int lastNum;
    public int boxId;
    public int eggType = BoxLimitDicItem.HeroEgg;
    public int doubleCount;

    public override string ToString() => $"reward: {rewardValue} exchange: {exchangeValue} final: {finalValue}";
}

/// <summary>The answer to a purchase of egg coins.</summary>
public class BiuShopDataContent : ServerDataBaseContent
{
    public BuyShopData? data;
}

public class BuyShopData
{
    /// <summary>1 when the purchase was made.</summary>
    public int code;
    public int shopId;
    public string rewardValue = "";
    public string changeValue = "";
    public string finalValue = "";
}
