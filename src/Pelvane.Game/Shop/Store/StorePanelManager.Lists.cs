namespace Pelvane.Game;

// The lists of diamond packs and of gold packs. An item's name is its product id.
public partial class StorePanelManager
{
    /// <summary>Stands for a tab in <see cref="setDiamondData"/> when billing's price list arrives.</summary>
    public const int PriceAnswer = 3;
    private const int HotTag = 1;
    private const int FreeTag = 2;

    private static readonly Color HotTagColor = new(0.05f, 0.61f, 0.33f, 1);
    private static readonly Color FreeTagColor = new(0.83f, 0.36f, 0.003f, 1);

    private readonly List<SceneObject> mDiamondItemsList = [];
    private readonly List<SceneObject> mGlodItemsList = [];
    private List<DiamondItemData> mDiamondConfigList = [];
    private List<GlodItemData> mGlodConfigList = [];
    private Dictionary<string, string>? mPurchasePrice;

    /// <summary>A list of diamonds or cards has been built.</summary>
    private bool haveInitOver;

    /// <summary>The summer record, while each diamond pack pays double once.</summary>
    private static SummerActivityContent? SummerDouble =>
        TempNetData.Instance is { summerOpen: 1, summerActivity: { summerDoubleOpen: 1 } summer } ? summer : null;

    // A store opened as the gold store stays on gold when the prices come, whoever opened it: gold is what was asked for.
    private bool KeepsGoldTab =>
        IsGoldStore
        && (
            mFrom is UIType.UI_Start or UIType.UI_ChooseSkinPanel or UIType.UI_RelivePanel
            || UIManager.GetUI(UIType.UI_GlodCoinStore) == Object
        );

    /// <summary>Lists the diamonds or the cards; without prices the list stays empty.</summary>
    public void setDiamondData(Dictionary<string, string>? purchasePrice, int showType)
    {
        if (showType == PriceAnswer)
        {
            mPurchasePrice = purchasePrice;
            if (!KeepsGoldTab)
                SelectTab(toggle);
            return;
        }

        noticeLabel.Object.SetActive(true);
        ClearOldItems();
        if (purchasePrice is null)
            return;

        (mStoreType, mPurchasePrice) = (UIType.UI_DiamondStore, purchasePrice);
        mDiamondConfigList = StoreDataManager.Instance.getDiamondDataList();
        UIManager.hideLoading();

        foreach (var (index, row) in ListedOn(mDiamondConfigList, showType).Index())
            AddProduct(row, purchasePrice, index);
        RefreshCardPos();
        haveInitOver = true;
    }

    private static void Show(SceneObject item, string path, bool isShown = true) => item.Find(path)?.SetActive(isShown);

    private static void Write(SceneObject item, string path, string text) => item.Require<Label>(path).Text = text;

    private static void Reveal(SceneObject item, string path, string text)
    {
        Show(item, path);
        Write(item, path, text);
    }

    private static void OnClick(SceneObject item, string path, Action<SceneObject> handler)
    {
        var button = item.Require<Touchable>(path);
        button.Click.Set(() => handler(button.Object));
    }

    private static void ShowGoods(SceneObject item, string picture, int count)
    {
        item.Require<Sprite>("sell_bg").Name = picture;
        Write(item, "sell_count", count.ToText());
    }

    private static void ShowBadges(SceneObject item, string discount, int tag)
    {
        if (discount.Length > 0)
            Reveal(item, "zhekou_count", Texts.Get("buy_label_discount", discount));

        Show(item, "item_tag", tag != 0);
        if (tag is not (HotTag or FreeTag))
            return;
        Write(item, "item_tag/Label", Texts.Get(tag == HotTag ? "buy_label_hot" : "buy_label_free"));
        item.Require<Sprite>("item_tag/Sprite").Color = tag == HotTag ? HotTagColor : FreeTagColor;
    }

    private static void ShowRechargeBonus(SceneObject item, string productId)
    {
        var bonus = RechargeDoubleSystem.Instance.GetRechargeDoubleOfKey(productId);
        int firstTimeOnly = Profile.HasFirstCharge ? 0 : bonus.recharge_get_num + GamePurchaseManager.FirstChargeBonus;
        Show(item, "buyDouble");
        Write(item, "buyDouble/num", (bonus.recharge_extra_num + firstTimeOnly).ToText());
    }

    /// <summary>The rows that a tab lists, in its order; a pack's place in it is the place the server counts.</summary>
    private static IEnumerable<DiamondItemData> ListedOn(List<DiamondItemData> rows, int tab) =>
        rows.Where(row =>
            row.cardType == tab && row.isShow is DiamondItemData.ListedWithBonus or DiamondItemData.Listed
        );

    /// <summary>
    /// Marks a diamond pack bought outside the store as having had its double bonus, as the server has, so that the
    /// store neither promises nor counts it again.
    /// </summary>
    public static void TakeDoubleOf(string productId)
    {
        var packs = ListedOn(StoreDataManager.Instance.getDiamondDataList(), DiamondItemData.DiamondsTab).ToList();
        int index = packs.FindIndex(row => row.id == productId);
        if (index >= 0 && IsDoubleOpen(index))
            SummerDouble?.ChangeRecord(1, index);
    }

    private static bool IsDoubleOpen(int index) =>
        SummerDouble?.summerUserDiamondDoubleRecord.ElementAtOrDefault(index) == '0';

    private void AddProduct(DiamondItemData row, Dictionary<string, string> prices, int index)
    {
        bool isCard = row.cardType == DiamondItemData.CardsTab;
        var item = AddItem(isCard ? "prefab/item_activity" : "prefab/item_diamond", row.id);
        if (isCard)
            initWeekCard(item, row, prices);
        else
            initDiamondCard(item, row, prices, index);

        if (Profile.IsDoubleRechargeOpen() && row.isShow == DiamondItemData.ListedWithBonus)
            ShowRechargeBonus(item, row.id);
        if (row.id == Products.TrialCard && Profile.NewPlayerCardIsBuy())
            item.SetActive(false);
        else
            mDiamondItemsList.Add(item);
    }

    private void initDiamondCard(SceneObject item, DiamondItemData row, Dictionary<string, string> prices, int index)
    {
        ShowBadges(item, row.zhekou, row.tag);
        ShowGoods(item, "gem" + row.picId, row.count);
        if (IsDoubleOpen(index))
            Reveal(item, "shouchong_count", "+" + row.count.ToText());
        if (prices.TryGetValue(row.id, out string? price))
            Write(item, "Buy_button/btn_text", price);

        if (row.type == DiamondItemData.FreeVideo)
        {
            OfferFreeVideo(item);
        }
        else if (row.type == DiamondItemData.PaidProduct)
        {
            ShowOnlyButton(item, "Buy_button");
            OnClick(item, "Buy_button", OnItemBuyClick);
        }
    }

    private void setGlodData()
    {
        ClearOldItems();
        noticeLabel.Object.SetActive(false);
        mStoreType = UIType.UI_GlodCoinStore;
        mGlodConfigList = StoreDataManager.Instance.getGlodDataList();

        foreach (var row in mGlodConfigList)
        {
            var item = AddItem("prefab/item_glod", row.id);
            ShowBadges(item, row.zhekou, row.tag);
            ShowGoods(item, "coin" + row.picId, row.count);
            Write(item, "Buy_button/btn_text", row.consumeDiamond.ToText());
            OnClick(item, "Buy_button", OnItemBuyClick);
            mGlodItemsList.Add(item);
        }
        RefreshCardPos();
    }

    private SceneObject AddItem(string template, string productId)
    {
        var item = UIManager.AddChild(gridRoot, template);
        item.Name = productId;
        return item;
    }

    private SceneObject? FindProductItem(string productId) => mDiamondItemsList.Find(item => item.Name == productId);

    private void ClearOldItems()
    {
        // Destruction waits for the frame's end, and the grid must not count the old items until then.
        foreach (var item in gridRoot.Children)
            item.SetActive(false);
        gridRoot.DestroyChildren();
        mDiamondItemsList.Clear();
        mGlodItemsList.Clear();
        (objFreeVedio, lock_button) = (null, null);
    }

    private void RefreshCardPos()
    {
        FitShelf();
        gridRoot.Require<Grid>().Reposition();
        gridRoot.GetInParents<ScrollView>()?.ResetPosition();
    }
}
