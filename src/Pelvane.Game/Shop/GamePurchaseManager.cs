namespace Pelvane.Game;

/// <summary>Handles what store billing answers: price lists and purchase results.</summary>
public static partial class GamePurchaseManager
{
    /// <summary>The last price list that store billing sent.</summary>
    public static string curPurchaseinfo = "";

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>Everything that billing may be asked to sell, as a JSON array.</summary>
    public static string getProductIds() =>
        Json.Write(StoreDataManager.Instance.getDiamondDataList().Select(row => row.id).Append(Products.SaleHero));

    public static void sendPurchaseInfo(string? purchaseInfo)
    {
        var prices = parsePurchaseJson(purchaseInfo);
        // A list without prices is not kept, so that the next panel asks billing again.
        curPurchaseinfo = prices.Count > 0 ? purchaseInfo ?? "" : "";
        UIManager.hideLoading();
        if (prices.Count > 0)
            HandOutPrices(prices);
        else
            CommonTips.Alert(Texts.Get("check_order_fail_iteminfo"), () => StorePanelManager.OnTop?.OnStoreExit());
    }

    public static Dictionary<string, string> parsePurchaseJson(string? purchaseInfo)
    {
        Dictionary<string, string> prices = [];
        foreach (var entry in (Json.ParseOrNull<ProductPrice?[]>(purchaseInfo) ?? []).OfType<ProductPrice>())
            prices[entry.productId] = entry.price;
        return prices;
    }

    /// <summary>Notes that a card was bought or, if not <paramref name="isBuy"/>, that today's reward was claimed.</summary>
    public static void refreshWeekCardDataById(bool isBuy, string? productId)
    {
        const int DaysAfterTheFirst = Pelvane.Shared.WeekCardTerm.Days - 1;

        var cards = NativeDataManager.Instance;
        if (productId == Products.CommonWeekCard)
        {
            cards.setWeekCardCommon(isBuy ? 1 : 0);
            if (isBuy)
                cards.setWeekCardCommonRemain(DaysAfterTheFirst);
        }
        else if (productId == Products.SeniorWeekCard)
        {
            cards.setWeekCardAdvance(isBuy ? 1 : 0);
            if (isBuy)
                cards.setWeekCardAdvanceRemain(DaysAfterTheFirst);
        }
        else if (isBuy && Products.PerpetualBit(productId) is not 0 and var bit)
        {
            cards.setWeekCardPerpetual(cards.getWeekCardPerpetual() | bit);
        }
    }

    /// <summary>Reports a gain of diamonds. Call it while the profile still holds the old balance.</summary>
    public static void reportDimondById(string? productId, int diamondCount, bool isBuy, string orderId)
    {
        if (productId is null)
            return;

        var (source, eventName) = ReportsOf(productId, isBuy);
        if (source is { } type)
        {
            // The first-charge bonus has a report of its own.
            int gain = diamondCount - (Profile.HasFirstCharge ? 0 : FirstChargeBonus) - Profile.DiamondNum;
            QuistUtils.ReportDiamondGet(type, gain, productId, orderId);
        }
        UmengUtils.m_builder.SendMessageByID(eventName, productId);
    }

    /// <summary>Says that diamonds are short, and offers the store's diamonds tab.</summary>
    public static void GoPurchaseDiamondTips(UIType fromType, object? param) =>
        OfferStore("gems_not_enough_desc", () => ShowDiamondsTab(fromType, param));

    /// <summary>Says that gold is short, and offers the store's gold tab. The question stays open below the store.</summary>
    public static void GoPurchaseCoinTips() =>
        OfferStore(
            "coins_not_enough_desc",
            () => UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore)?.SetStoreType(UIType.UI_GlodCoinStore)
        );

    private static void OfferStore(string questionTid, Action accepted)
    {
        if (UIManager.Open<CommonTips>(UIType.UI_CommonTips) is not { } dialog)
            return;
        dialog.SetTips(TipsType.DOUBLE_BUTTON, Texts.Get(questionTid), Answer);
        dialog.SetDoubleButtonText(Texts.Get("button_cancel"), Texts.Get("not_enough_button_buy"));

        void Answer(TpisClickType button)
        {
            if (button != TpisClickType.RIGHT_BUTTON)
            {
                UIManager.PopUI();
                return;
            }
            AudioManager.Instance.playButton();
            accepted();
        }
    }

    private static void ShowDiamondsTab(UIType fromType, object? param)
    {
        UIManager.PopUI();
        if (UIManager.GetStackTopUIType() == UIType.UI_GlodCoinStore)
            UIManager.PopUI();

        var store =
            StorePanelManager.Current
            ?? UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore)
            ?? UIManager.Open<StorePanelManager>(UIType.UI_GlodCoinStore);
        store?.SetStoreType(UIType.UI_DiamondStore);
        store?.SetFromType(fromType, param);
    }

    // Every open panel that shows prices takes them, on top or not: one under a dialog would wait for them for ever.
    private static void HandOutPrices(Dictionary<string, string> prices)
    {
        StorePanelManager.Current?.setDiamondData(prices, StorePanelManager.PriceAnswer);
        UIManager.Find<UIBuyHeroPanel>(UIType.UI_BuyHeroPanel)?.SetPriceData(prices);
        UIManager.Find<UIOneDollarPanel>(UIType.UI_OneDollarPanel)?.SetPriceData(prices);
        UIManager.Find<ViewNewPlayerCardPanel>(UIType.UI_NewPlayerPanel)?.SetPriceData(prices);

        var sale = BuyHeroActivitiesDataManager.Instance;
        if (!prices.TryGetValue(sale.ProductCode, out string? salePrice))
            return;
        sale.Price = salePrice;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventBuyHeroActivities_GetProductData);
    }

    private static (QuistUtils.DIAMOND_GET_TYPE? Source, string EventName) ReportsOf(string productId, bool isBuy) =>
        (isBuy, productId) switch
        {
            (true, Products.FreeDiamonds) => (null, GAEventType.CLICK_FREE_DIAMOND_ICON),
            (true, Products.OneDollarOffer) => (QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_ONE_DOLLAR, ""),
            (true, _) when !Products.IsHeroOffer(productId) => (
                QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_BUY,
                GAEventType.BUY_DIAMOND
            ),
            (false, Products.CommonWeekCard) => (
                QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_WEEKCARD_REWARD_NORMAL,
                GAEventType.GET_WEEKCARD_REWARD_NORMAL
            ),
            (false, Products.SeniorWeekCard) => (
                QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_WEEKCARD_REWARD_HIGH,
                GAEventType.GET_WEEKCARD_REWARD_HIGH
            ),
            _ => (null, ""),
        };
}
