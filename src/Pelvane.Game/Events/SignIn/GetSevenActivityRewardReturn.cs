using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>One day's gift of the seven-day sign-in. The server sends every number as text.</summary>
public class GetSevenActivityRewardReturn
{
    public string day = "";

    /// <summary>The gift's kind, one of <see cref="SignInGifts"/>, as text.</summary>
    public string type = "";
    public string coinNum = "";
    public string diamondNum = "";
    public string skinId = "";
    public string gameCoinNum = "";

    /// <summary>The gift's kind; 0 for a text that is no number.</summary>
    public int Kind => Invariant.TryParseInt(type, out int kind) ? kind : 0;

    public string getCount() =>
        Kind switch
        {
            SignInGifts.Coins => coinNum,
            SignInGifts.Diamonds => diamondNum,
            SignInGifts.EggCoins => gameCoinNum,
            _ => "1",
        };
}
