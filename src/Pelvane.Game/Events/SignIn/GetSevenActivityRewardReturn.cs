namespace Pelvane.Game;

/// <summary>One day's gift of the seven-day sign-in. The server sends every number as text.</summary>
public class GetSevenActivityRewardReturn
{
    public string day = "";

    /// <summary>"1" coins, "2" diamonds, "3" a skin, "4" egg coins.</summary>
    public string type = "";
    public string coinNum = "";
    public string diamondNum = "";
    public string skinId = "";
    public string gameCoinNum = "";

    public string getCount() =>
        type switch
        {
            "1" => coinNum,
            "2" => diamondNum,
            "4" => gameCoinNum,
            _ => "1",
        };
}
