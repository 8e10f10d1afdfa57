namespace Pelvane.Game;

/// <summary>The currency of a reward that the server grants at the end of a match.</summary>
public enum RewardType
{
    Coin = 1,
    Diamond = 2,
}
