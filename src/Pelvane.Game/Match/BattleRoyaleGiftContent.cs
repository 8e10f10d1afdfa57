namespace Pelvane.Game;

/// <summary>The reply to the battle-royale reward request.</summary>
public class BattleRoyaleGiftContent : ServerDataBaseContent
{
    public BattleRoyaleGift? data;
}

/// <summary>What a battle royale paid: coins, items, activity score and the pet's remaining power.</summary>
public class BattleRoyaleGift
{
    public int isHave;
    public int gold;
    public int changeScore;
    public int scoreLimit;
    public int finalScore;
    public int activityId;
    public int petId;
    public int petPower;
    public int foodFlag;
    public string session = "";
    public string changeValue = "";
    public string finalValue = "";
}
