namespace Pelvane.Game;

/// <summary>The state of one egg box as the account sync carries it.</summary>
public class BoxEggActivityContent : Serialize
{
    public int boxId;
    public string startDate = "";
    public string endDate = "";
    public int isActive;
    public int coinLimit;
    public int advLimit;
    public int cost;
    public int propId;
    public int petBoxIsActive;
}

/// <summary>The player's state of one egg box.</summary>
public class BoxEggActivityVarItem
{
    public int eggType = BoxLimitDicItem.HeroEgg;
    public int isActive;
    public int boxId;
    public string startDate = "";
    public string endDate = "";

    /// <summary>Openings for gold left today.</summary>
    public int coinNum;

    /// <summary>Openings for a video left today.</summary>
    public int advNum;
    public int cost;
    public int propId;
    public int petBoxIsActive;

    public static BoxEggActivityVarItem From(BoxEggActivityContent box, int eggType) =>
        new()
        {
            eggType = eggType,
            isActive = box.isActive,
            boxId = box.boxId,
            startDate = box.startDate,
            endDate = box.endDate,
            coinNum = box.coinLimit,
            advNum = box.advLimit,
            cost = box.cost,
        };

    public BoxLimitDicItem? GetBoxLimitDicItem() =>
        BoxLimitDicManager.Instance.GetBoxLimitDicItemOfBoxId(boxId, eggType);
}
