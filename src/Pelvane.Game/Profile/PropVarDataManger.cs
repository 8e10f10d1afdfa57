namespace Pelvane.Game;

/// <summary>
/// How many of each item the player owns. It lives in memory only: every account sync sends it anew.
/// An item text is pairs of id and count, such as "401:120,402:5".
/// </summary>
public class PropVarDataManger : Singleton<PropVarDataManger>
{
    private static readonly (int PropId, int ActivityId)[] ActivityScores =
    [
        (ActivityConstant.PROP_NEW_YEAR_SCORE_PROP_ID, ActivityConstant.NEW_YEAR_ACTIVITY_TYPE),
        (ActivityConstant.PROP_WEEKEND_SCORE_PROP_ID, ActivityConstant.WEEKEND_ACTIVITY_TYPE),
        (ActivityConstant.PROP_FIVE_ONE_SCORE_PROP_ID, ActivityConstant.FIVE_ONE_ACTIVITY_TYPE),
        (ActivityConstant.PROP_DRAGON_Boat_SCORE_PROP_ID, ActivityConstant.DRAGON_BOAT_ACTIVITY_TYPE),
        (ActivityConstant.PROP_GUO_QING_SCORE_PROP_ID, ActivityConstant.GUO_QING_JIE_ACTIVITY_TYPE),
    ];

    public List<PropVarDataItem> allPropLst = [];

    public List<PropVarDataItem> GetAllPropDataItems() => allPropLst;

    /// <summary>Adds the item, or gives the one already held its count.</summary>
    public void PutPropItemData(PropVarDataItem item)
    {
        if (GetPropVarDataItemOfPropId(item.propId) is { } held)
            held.propNum = item.propNum;
        else
            allPropLst.Add(item);
    }

    public void SetCount(int propId, int count) =>
        PutPropItemData(new PropVarDataItem { propId = propId, propNum = count });

    public bool HasHavePropItem(PropVarDataItem item) => GetPropVarDataItemOfPropId(item.propId) is not null;

    public PropVarDataItem? GetPropVarDataItemOfPropId(int propId) => allPropLst.Find(item => item.propId == propId);

    public int GetPropVarCountOfPropId(int propId) => GetPropVarDataItemOfPropId(propId)?.propNum ?? 0;

    /// <summary>Parses an item text, skipping malformed pairs. The inventory is not touched.</summary>
    public List<PropVarDataItem> GetPropItemsFromPropStr(string? propStr) =>
        [.. (propStr ?? "").Split(',').Select(ParseItem).OfType<PropVarDataItem>()];

    /// <summary>What an item text such as "401:500,402:30" gives, as a player reads it: "Coins x500, Diamonds x30".</summary>
    public string DescribeItems(string? propStr) =>
        string.Join(
            ", ",
            GetPropItemsFromPropStr(propStr)
                .Where(item => item.propNum > 0)
                .Select(item =>
                    $"{PropDicDataManager.Instance.getPropDicItemOfKey(item.propId).ShownName()} x{item.propNum.ToText()}"
                )
        );

    /// <summary>Takes the counts that the text names. An empty text drops the inventory; no text changes nothing.</summary>
    public List<PropVarDataItem> InitDataFromHttp40(string? propAllStr)
    {
        if (propAllStr == "")
            allPropLst = [];

        var items = GetPropItemsFromPropStr(propAllStr);
        items.ForEach(PutPropItemData);
        return items;
    }

    /// <summary>Adds the counts of a change to the items already held; others are ignored.</summary>
    public void RefreshAllPropStr(string? changeStr)
    {
        foreach (var change in GetPropItemsFromPropStr(changeStr))
            GetPropVarDataItemOfPropId(change.propId)?.propNum += change.propNum;
    }

    public void RefreshCoinAndDiamondAndEgg(string? propStr)
    {
        foreach (var item in GetPropItemsFromPropStr(propStr).Where(IsCurrency))
            PutPropItemData(item);
    }

    /// <summary>Applies a reward, given what it changed and the counts after it, to the whole profile.</summary>
    public void HandleReceiveReward(string? changeValue, string? finalValue)
    {
        RefreshAllPropStr(changeValue);
        GetPropItemsFromPropStr(changeValue).ForEach(WelcomeHero);
        InitDataFromHttp40(finalValue);
        UpdateBalances();
        UpdateActivityScores();
    }

    /// <summary>The pet pieces held, as an item text.</summary>
    public string GetPetsPieces() =>
        string.Join(
            ",",
            allPropLst
                .Where(item =>
                    item.propNum > 0 && item.GetPropDicItem().propType == ActivityConstant.PROP_TYPE_PET_PIECE
                )
                .Select(item => $"{item.propId}:{item.propNum}")
        );

    private static PropVarDataItem? ParseItem(string pair) =>
        pair.Split(':') is [var idText, var countText, ..]
        && Invariant.TryParseInt(idText, out var id)
        && Invariant.TryParseInt(countText, out var count)
            ? new PropVarDataItem { propId = id, propNum = count }
            : null;

    private static bool IsCurrency(PropVarDataItem item) =>
        item.propId is ActivityConstant.PROP_COIN_ID or ActivityConstant.PROP_DIAMOND_ID
        || item.GetPropDicItem().isEggCoin();

    /// <summary>Unlocks a hero that was won, and flags it, or the hero of a piece, as new.</summary>
    private static void WelcomeHero(PropVarDataItem item)
    {
        var prop = item.GetPropDicItem();
        switch (prop.propType)
        {
            case ActivityConstant.SKIN_ROLE_TYPE:
                if (prop.propId != 0)
                    UserDataManager.Instance.setUnlockSkinId(prop.propId, true);
                HeroSkinManager.Instance.SetHeroSkinNew(prop.propId);
                break;
            case ActivityConstant.SKIN_PROP_SP_TYPE:
                if (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(prop.propId) is { } piece)
                    HeroSkinManager.Instance.SetHeroSkinNew(piece.skinId);
                break;
        }
    }

    private void UpdateBalances()
    {
        var profile = UserDataManager.Instance;
        if (GetPropVarDataItemOfPropId(ActivityConstant.PROP_COIN_ID) is { } coins && coins.propNum != profile.CoinNum)
        {
            profile.CoinNum = coins.propNum;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        }
        if (
            GetPropVarDataItemOfPropId(ActivityConstant.PROP_DIAMOND_ID) is { } diamonds
            && diamonds.propNum != profile.DiamondNum
        )
        {
            profile.DiamondNum = diamonds.propNum;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        }
    }

    private void UpdateActivityScores()
    {
        foreach (var (propId, activityId) in ActivityScores)
        {
            if (GetPropVarDataItemOfPropId(propId) is { } score)
                AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(activityId).score = score.propNum;
        }
    }
}
