using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The reply to the question whether today's coin cap is reached.</summary>
public sealed class GameOverLimitData : ServerDataBaseContent
{
    public GameLimitData? data;
}

/// <summary>Today's coin cap and how much of it is used, and the most and the card's share that a match's coins get.</summary>
public sealed class GameLimitData
{
    public int coinLimit;
    public int coinDayNum;
    public bool upperLimit;
    public int coinsPerMatch;
    public int cardCoinPercent;
}

/// <summary>The reply to opening a gift box.</summary>
public sealed class GameOverGiftBoxData : ServerDataBaseContent
{
    public GiftBoxData? data;
}

/// <summary>What a gift box granted, with the balances after the grant.</summary>
public sealed class GiftBoxData
{
    public const int CoinReward = GiftBoxRewards.Coins;
    public const int DiamondReward = GiftBoxRewards.Diamonds;

    public int coin;
    public int coinLimit;
    public int coinRewardNum;
    public int diamond;
    public int diamondLimit;
    public int diamondRewardNum;
    public int coinTotal;
    public int diamondTotal;
    public int id;
    public long created;
    public long modified;
    public int reward;
    public int userId;
    public int watchNum;
    public int boxTime;
}
