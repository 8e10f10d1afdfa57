namespace Pelvane.Game;

/// <summary>The player's state of each open egg box, as the account sync and the draws report it.</summary>
public class BoxEggActivityVarSystem : Singleton<BoxEggActivityVarSystem>
{
    private const int Active = 1;
    private const int HeroEgg = BoxLimitDicItem.HeroEgg;
    private const int PetEgg = BoxLimitDicItem.PetEgg;

    public List<BoxEggActivityVarItem> allBoxVarItems = [];

    /// <summary>1 while the egg activity is open at all.</summary>
    public int boxIsActive;

    /// <summary>The ids of the lucky wheel's active buffs.</summary>
    public string[] curBuffs = [];
    public bool hasHeroBuff;
    public bool hasPetBuff;

    /// <summary>Adds an open box. One that is held already keeps its state.</summary>
    public void PutItemData(BoxEggActivityVarItem varItem)
    {
        if (varItem.isActive == Active && !HasHaveBoxEggActivityVarItem(varItem))
            allBoxVarItems.Add(varItem);
    }

    public bool HasHaveBoxEggActivityVarItem(BoxEggActivityVarItem varItm) =>
        GetBoxEggActivityVarItemOfBoxId(varItm.boxId, varItm.eggType) != null;

    public BoxEggActivityVarItem? GetBoxEggActivityVarItemOfBoxId(int boxId, int eggType) =>
        allBoxVarItems.Find(box => box.boxId == boxId && box.eggType == eggType);

    public BoxEggActivityVarItem? GetBoxEggActivityVarItemOfDefaultEggTypeBoxId(int boxId) =>
        GetBoxEggActivityVarItemOfBoxId(boxId, HeroEgg);

    public int Size() => allBoxVarItems.Count;

    /// <summary>The boxes in the order of their tabs: the everyday box, the other hero boxes, then the pet boxes.</summary>
    public List<BoxEggActivityVarItem> GetAllBoxVarItems() =>
        [
            .. allBoxVarItems
                .Where(box => box.eggType == HeroEgg)
                .OrderBy(box => box.boxId != ActivityConstant.WEEKEND_EGG_BOX_ID),
            .. allBoxVarItems.Where(box => box.eggType == PetEgg),
        ];

    /// <summary>Whether a box can be opened now without an egg coin: for a video, or else for gold.</summary>
    public bool HasAdvAndCoinNums(int eggType, int boxID) =>
        GetBoxEggActivityVarItemOfBoxId(boxID, eggType) switch
        {
            { advNum: >= 1 } => JxAdManager.IsSupportVedioAd(),
            { coinNum: >= 1 } box => UserDataManager.Instance.CoinNum >= box.GetBoxLimitDicItem()?.coinEggNum,
            _ => false,
        };

    /// <summary>Whether the menu's egg button shows its red dot.</summary>
    public bool HasAdvAndCoinNums() =>
        HasAdvAndCoinNums(HeroEgg, ActivityConstant.WEEKEND_EGG_BOX_ID)
        || HasAdvAndCoinNums(HeroEgg, ActivityConstant.TIME_EGG_BOX_ID)
        || HasAdvAndCoinNums(PetEgg, ActivityConstant.TIME_EGG_BOX_ID);

    public bool IsDoubleEggOpen() =>
        GetBoxEggActivityVarItemOfDefaultEggTypeBoxId(ActivityConstant.TIME_EGG_BOX_ID)?.isActive == Active;
}
