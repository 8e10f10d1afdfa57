namespace Pelvane.Game;

// The result of a purchase. What was paid for always reaches the profile, whichever panels are open.
public static partial class GamePurchaseManager
{
    public const int PAY_SUCESSED = 100;

    /// <summary>An earlier purchase, delivered late.</summary>
    public const int PAY_SUCESSED_RECOVERY = 101;
    public const int PAY_SUCESSED_NOCONSUME = 102;
    public const int PAY_FAILED = 200;
    public const int PAY_FAILED_NETERROR = 201;
    public const int PAY_FAILED_SEVERERROR = 202;
    public const int PAY_FAILED_DATAERROR = 203;
    public const int PAY_FAILED_CANCEL = 204;
    public const int PAY_FAILED_HAS_REMAIN_ORDER = 205;
    public const int PAY_FAILED_NO_SUPPORT = 400;

    /// <summary>The diamonds that the server adds to a player's first purchase, from the store's rules it pays by.</summary>
    public static int FirstChargeBonus => Table.Rule("CSV/store_rules", "firstChargeDiamonds");

    /// <summary>
    /// How long the first purchase's gifts stay named before the toast fades: their lines over the store's busy
    /// cards take longer to read than a toast's usual time.
    /// </summary>
    private const float GiftsToastSeconds = 6;

    private const string NoAnswerText = "check_order_fail_internet";

    /// <summary>Told of a confirmed order that the game's own server could not store, which arrives once there is room.</summary>
    public const string OrderKeptForRoomText = "phone_billing_kept_disk_full";

    public static void payCallback(string? json)
    {
        UIManager.hideLoading();
        if (Json.ParseOrNull<PurchaseResult>(json) is not { } result)
            return;

        switch (result.status)
        {
            // A completed purchase without its ids counts as failed, so no charge is reported for it either.
            case null:
            case PAY_SUCESSED when result.productId.Length == 0 || result.orderId.Length == 0:
                Toast.Show(NoAnswerText);
                break;
            case PAY_SUCESSED:
                CompletePurchase(result);
                break;
            case PAY_SUCESSED_RECOVERY when result.count is not null:
                CompleteLateDelivery(result);
                break;
            case >= PAY_FAILED and <= PAY_FAILED_HAS_REMAIN_ORDER:
                ShowFailure(result.status.Value);
                break;
        }
    }

    /// <summary>Writes the balance that the server has named, and tells the counters that show it.</summary>
    public static void TakeBalance(int diamonds)
    {
        if (diamonds < 0)
            return;
        Profile.DiamondNum = diamonds;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
    }

    private static int BalanceAfter(PurchaseResult result) => result.count ?? Profile.DiamondNum;

    private static void ShowFailure(int status)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.PAYMENT_FAILED, status.ToText());
        if (status == PAY_FAILED_DATAERROR)
        {
            CommonTips.Alert(Texts.Get("check_order_cheated_overseas"));
            return;
        }
        // An order that the game's own server could not store for its full disk is told as the disk, not as a store
        // out of reach, which it was not; the order stays open and goes again by itself, so the player is told that it
        // is kept rather than to try again, which would have them buy it twice.
        if (status is PAY_FAILED_NETERROR or PAY_FAILED_SEVERERROR && ServerStorage.RecentRefusal() is { } folder)
        {
            Toast.Show(OrderKeptForRoomText, folder);
            return;
        }
        Toast.Show(
            status switch
            {
                PAY_FAILED => "check_order_fail_pay",
                PAY_FAILED_CANCEL => "buy_cancel",
                PAY_FAILED_HAS_REMAIN_ORDER => "check_lastorder_not_finish",
                _ => NoAnswerText,
            }
        );
    }

    private static void CompletePurchase(PurchaseResult result)
    {
        JxTK.payBuyOfProductId(result.orderId, result.productId);
        TellScripts(result.productId);

        var store = StorePanelManager.OnTop;
        int balance = BalanceAfter(result);
        // The first purchase's gift diamonds come in the same balance; the counter counts them with the pack's own, so
        // the number floating over it is what the gifts' message names.
        store?.PurchaseDiamondSuccess(result.productId, balance, true, result.orderId, FirstChargeDiamondsOf(result));
        bool isShown = TellOfferPanel(result.productId, balance) || store is not null;
        // Without the store, a completed purchase names a balance only when it holds a diamond at least.
        if (store is null)
        {
            StorePanelManager.TakeDoubleOf(result.productId);
            Credit(result, result.count >= 1 ? balance : Profile.DiamondNum);
        }
        // Told in the player's language like every other purchase message, and not for a hero, which is no diamonds.
        if (!isShown && result.count >= 1 && !Products.IsHeroOffer(result.productId))
            Toast.Show("buy_diamonds_success");

        Conclude(result);
    }

    private static void CompleteLateDelivery(PurchaseResult result)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.PAYMENT_RETURN_SUCCESS, Profile.UserId.ToText());
        if (result.productId.Length == 0 || result.orderId.Length == 0)
            (result.productId, result.orderId) = ("", "");
        else
            TellScripts(result.productId);
        StorePanelManager.TakeDoubleOf(result.productId);

        int balance = BalanceAfter(result);
        bool offerTold = TellOfferPanel(result.productId, balance);
        if (!offerTold && result.productId.Length > 0)
            reportDimondById(result.productId, balance, true, result.orderId);
        Credit(result, balance);

        Conclude(result);
        Toast.Show("check_order_complement_common");
        // The word names no purchase: a hero that comes late with no offer open to show him would be the player's
        // unseen, so he is named.
        if (!offerTold && DeliveredHero(result.productId) is { } hero)
            Toast.Show("items_got", Texts.Get("skin_name_" + hero.ToText()), 1);
    }

    private static int? DeliveredHero(string productId) =>
        HeroOf(productId)
        ?? (
            BuyHeroActivitiesDataManager.Instance is var sale && productId.Length > 0 && productId == sale.ProductCode
                ? sale.HeroID
                : null
        );

    private static void TellScripts(string productId) =>
        Util.CallMethod("HeadBorderDataManager", "RechargeSuccessCallBack", productId);

    /// <summary>Tells the open panel that offers this product, and answers whether there is one.</summary>
    private static bool TellOfferPanel(string productId, int balance)
    {
        if (UIManager.Find<UIOneDollarPanel>(UIType.UI_OneDollarPanel) is { } deal && deal.itemData?.id == productId)
            deal.OnPurchaseSuccess(productId, balance, true);
        else if (UIManager.Find<UIBuyHeroPanel>(UIType.UI_BuyHeroPanel) is { } heroes && HeroOf(productId) is not null)
            heroes.OnPurchaseSuccess(productId);
        else if (
            productId == Products.TrialCard
            && UIManager.Find<ViewNewPlayerCardPanel>(UIType.UI_NewPlayerPanel) is { } card
        )
            card.OnPurchaseSuccess(productId);
        else
            return false;
        return true;
    }

    /// <summary>Takes the balance and the card flags, without the store's animation.</summary>
    private static void Credit(PurchaseResult result, int balance)
    {
        TakeBalance(balance);
        refreshWeekCardDataById(true, result.productId);
        StorePanelManager.Current?.refreshDiamondAndCardState();
        StorePanelManager.Current?.refreshWeekCardById(result.productId);
    }

    /// <summary>
    /// Takes whatever came with the purchase beside diamonds and cards. The first purchase's reward names all the
    /// diamonds that it brought, as the first gift's offer promised them, counted up in the store or not.
    /// </summary>
    private static void Conclude(PurchaseResult result)
    {
        string productId = result.productId;
        if (result.finalValue.Length > 0)
            PropVarDataManger.Instance.InitDataFromHttp40(result.finalValue);
        if (HeroOf(productId) is { } heroId)
            Profile.setUnlockSkinId(heroId, true);

        if (BuyHeroActivitiesDataManager.Instance is var sale && productId == sale.ProductCode)
        {
            Profile.setUnlockSkinId(sale.HeroID, true);
            sale.BuySuccess();
        }

        if (productId == Products.TrialCard)
            JxTK.TKEvent(JxTK.TKE_BUY_NEW_CARD);
        // The server names the first purchase's gifts with the order that earned them. An order whose answer was lost
        // arrives on a later start, after the sync has said that the first purchase is made, and is named all the same.
        else if (IsFirstCharge(result))
        {
            // The gifts are the server's own account of them: a balance that rose meanwhile for another reason is none
            // of them.
            TempNetData.Instance.m_nFirstChargeRewardDiamond = FirstChargeDiamondsOf(result) ?? 0;
            TempNetData.Instance.m_strFirstChargeProductId = productId;
            BookFirstCharge(result);
            // The reward panel, when it opens now, names the gifts itself; a toast over it would say the same twice.
            if (UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstChargeSuc) is null)
                TellFirstChargeGifts(
                    TempNetData.Instance.m_nFirstChargeRewardDiamond,
                    GiftOf(result, ActivityConstant.PROP_ID_EGG_NIU)
                );
        }
    }

    /// <summary>The count of one item among the first purchase's gifts that came with the order; 0 for none.</summary>
    private static int GiftOf(PurchaseResult result, int item) =>
        PropVarDataManger
            .Instance.GetPropItemsFromPropStr(result.firstChargeValue)
            .Find(gift => gift.propId == item)
            ?.propNum
        ?? 0;

    /// <summary>
    /// All the diamonds that a first purchase brought, the pack's own and its gifts', as its gifts' message names them;
    /// none for any other purchase.
    /// </summary>
    private static int? FirstChargeDiamondsOf(PurchaseResult result) =>
        IsFirstCharge(result) ? DiamondsOf(result.productId) + GiftOf(result, ActivityConstant.PROP_DIAMOND_ID) : null;

    private static bool IsFirstCharge(PurchaseResult result) =>
        result.productId != Products.TrialCard
        && result.productId != Products.OneDollarOffer
        && (!Profile.HasFirstCharge || result.firstChargeValue.Length > 0);

    /// <summary>
    /// Names the first purchase's gifts as they arrive: their panel waits until the store is left, and a player who
    /// buys on must not see the hero and the egg coins appear unexplained. The diamonds are all that the purchase
    /// brought, the pack's own among them, as the offer promised them and the reward panel names them.
    /// </summary>
    private static void TellFirstChargeGifts(int diamonds, int eggCoins)
    {
        string hero = Texts.Get("skin_name_" + TempNetData.Instance.m_nFirstChargeRewardSkinId.ToText());
        var items = new[] { (ActivityConstant.PROP_DIAMOND_ID, diamonds), (ActivityConstant.PROP_ID_EGG_NIU, eggCoins) }
            .Where(item => item.Item2 > 0)
            .Select(item =>
                $"{PropDicDataManager.Instance.getPropDicItemOfKey(item.Item1).ShownName()} x{item.Item2.ToText()}"
            );
        toldFirstChargeGifts = Texts.Get("firstpay_gifts_given", hero, Texts.Listed(items));
        Toast.ShowFor(GiftsToastSeconds, "firstpay_gifts_given", hero, Texts.Listed(items));
    }

    // The words that named the first purchase's gifts in a toast, while it may still stand.
    private static string? toldFirstChargeGifts;

    /// <summary>
    /// Ends the toast that named the first purchase's gifts, once the reward panel that names them opens: the store
    /// closed just after the purchase opened it under the toast, which lay across the hero and the gifts and said them
    /// again.
    /// </summary>
    public static void TakeBackFirstChargeGiftsToast()
    {
        if (toldFirstChargeGifts is not { } words)
            return;
        toldFirstChargeGifts = null;
        foreach (
            var toast in TipsManager
                .Instance.tips1List.Where(toast =>
                    toast.IsAlive() && (toast.Object.Get<Label>()?.Text.Contains(words) ?? false)
                )
                .ToList()
        )
            toast.OnFinish();
    }

    /// <summary>The diamonds that a product holds of its own, without any gift of the first purchase.</summary>
    private static int DiamondsOf(string productId) =>
        StoreDataManager.Instance.getDiamondDataList().Find(row => row.id == productId)?.count ?? 0;

    private static int? HeroOf(string productId) =>
        StoreDataManager.Instance.getDiamondDataList().Find(row => row.id == productId)
            is { isShow: DiamondItemData.HeroOffer } offer
            ? Invariant.ParseInt(offer.picId)
            : null;

    private static void BookFirstCharge(PurchaseResult result)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_FIRST_PAY_SUCCESS);
        UmengUtils.m_builder.SendMessageByID(GAEventType.GET_FIRST_PAY_REWARD);
        Profile.setUnlockSkinId(TempNetData.Instance.m_nFirstChargeRewardSkinId, true);
        Profile.HasFirstCharge = true;
        // Raised by the first charge alone and never lowered: a later purchase in the same visit must not hide the
        // first-charge reward on leaving, and a trial card bought first is no first charge.
        StorePanelManager.Current?.setFirstChargeFlag(true);

        if (result.status == PAY_SUCESSED)
            QuistUtils.ReportDiamondGet(
                QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_FIRST_CHARGE,
                FirstChargeBonus,
                result.productId,
                result.orderId
            );
        if (result.productId == Products.FirstChargePack)
            JxTK.TKEvent(JxTK.TKE_CLICK_6_BUY_FIRSE);
        JxTK.TKEventOfValue(JxTK.TKE_FIRST_BUY_PRICE, result.productId);
    }
}
