namespace Pelvane.Game;

/// <summary>The server's answer to a sign-in claim; its balances are totals after the claim.</summary>
public class ScenveDayAwardConfig : ServerDataBaseContent
{
    public GetReward? data;

    public class GetReward
    {
        public int coin;

        /// <summary>The skins granted, joined by commas.</summary>
        public string skin = "";
        public int diamond;
        public int type;

        /// <summary>The egg coins held after the claim.</summary>
        public int gameCoin;
    }
}
