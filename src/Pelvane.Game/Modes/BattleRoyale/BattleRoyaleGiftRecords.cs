namespace Pelvane.Game;

/// <summary>The reply to the reward request that ends a battle royale.</summary>
public class BattleRoyaleOverGiftData : ServerDataBaseContent
{
    public BattleRoyaleGiftData? data;
}

/// <summary>What a battle royale paid: coins, activity points, pet power and props.</summary>
public class BattleRoyaleGiftData
{
    public int isHave;
    public int gold;
    public string session = "";
    public int changeScore;
    public int scoreLimit;
    public int finalScore;
    public int activityId;
    public int petId;
    public int petPower;
    public int foodFlag;
    public string changeValue = "";
    public string finalValue = "";
}
