/*
 * Draws the cards tab and handles its claims. Each item is filled once by initWeekCard, then
 * refreshWeekCard hides the parts that depend on state and shows those of the current one. A tap
 * on the claim button sends a request, and its answer goes through PurchaseDiamondSuccess, which
 * credits the diamonds and comes back to refreshWeekCardById to redraw the card. An item's name is
 * its product id, and both the texts and the choice of state depend on it.
 */
namespace Pelvane.Game;

// The cards tab: week cards with their daily claim, perpetual cards and the trial card.
public partial class StorePanelManager
{
    private const int CommonClaim = 1;
    private const int SeniorClaim = 2;
    /// <summary>
    /// The days left at which a week card can be bought; 0 still blocks the purchase until
    /// tomorrow.
    /// </summary>
    private const int NoCard = -1;
    private const string UnknownCardPrice = "3";

    /// <summary>
    /// Parts hidden before a state is drawn. A part that only some states show belongs here, or it
    /// stays visible after the state changes.
    /// </summary>
    private static readonly string[] CardStateParts =
    [
        "Free_button",
        "Buy_button",
        "Get_button",
        "sell_count",
        "info1",
        "info2",
        "description1",
    ];

    /// <summary>
    /// The trial card is redrawn only once its state has been requested and answered; the other
    /// cards are redrawn at once from local data. Other ids, null included, change nothing.
    /// </summary>
    public void refreshWeekCardById(string? productId)
    {
        if (productId == Products.TrialCard)
            ViewNewPlayerCardPanel.RequestCardState(BuySuccessRefreshUI);
        else if (productId is Products.CommonWeekCard or Products.SeniorWeekCard)
            refreshWeekCard(DiamondItemData.WeekCard, FindProductItem(productId));
        else if (productId is not null && Products.PerpetualBit(productId) != 0)
            refreshWeekCard(DiamondItemData.PerpetualCard, FindProductItem(productId));
    }

    public void OnItemGetClick(SceneObject button)
    {
        string productId = ProductOf(button);
        if (productId is not (Products.CommonWeekCard or Products.SeniorWeekCard))
            Log.Error("get type error");
        int claim = productId == Products.SeniorWeekCard ? SeniorClaim : CommonClaim;
        CommonHttpManager.Instance.weekCardRewardRequest(claim, OnItemGetClickResp);
    }

    public void OnItemGetClickResp(bool bSuccess, int getType, int errorCode)
    {
        string? productId = getType switch
        {
            CommonClaim => Products.CommonWeekCard,
            SeniorClaim => Products.SeniorWeekCard,
            _ => null,
        };
        // A refusal comes back without a card, and leaves it to claim.
        if (productId is null)
            return;
        if (!bSuccess)
        {
            Toast.Show("get_reward_failed");
            refreshWeekCardById(productId);
        }
        else if (mDiamondConfigList.Find(row => row.id == productId) is { } card)
        {
            // PurchaseDiamondSuccess takes the new balance, not the gain: with 200 diamonds held
            // and 50 a day, it gets 250. The false marks a claim, not a purchase.
            PurchaseDiamondSuccess(card.id, card.weekCardcount + Profile.DiamondNum, false, "");
        }
    }

    private static void ShowStatus(SceneObject item, string firstLine, string secondLine)
    {
        Reveal(item, "info1", firstLine);
        Reveal(item, "info2", secondLine);
    }

    private static void DescribeCard(SceneObject item)
    {
        Write(item, "name", Texts.Get(item.Name + "_title"));
        Reveal(item, "description1", Texts.Get(item.Name + "_desc"));
    }

    private static void ShowPerpetualCard(SceneObject item)
    {
        bool? isOwned = item.Name switch
        {
            Products.BreakThroughCard => Profile.haveBreakThroughCard(),
            Products.GoldCard => Profile.haveIncreaseGoldencoinsCard(),
            Products.LuckyBoxCard => Profile.haveIncreaseLuckyboxCard(),
            _ => null,
        };
        if (isOwned is null)
            Log.Error("initWeekCard name error");

        DescribeCard(item);
        if (isOwned == false)
            Show(item, "Buy_button");
        else
            ShowStatus(item, Texts.Get("card_already_bought"), Texts.Get("card_permanent_available"));
    }

    private static void ShowTrialCard(SceneObject item)
    {
        DescribeCard(item);
        if (item.Name != Products.TrialCard)
            return;
        if (Profile.ActivityNewPlayerCardIsOpen() && Profile.GetNewCardIsOpen())
            Reveal(item, "info1", Texts.Get("card_already_bought"));
        else
            Show(item, "Buy_button");
    }

    /// <summary>
    /// The price, picture and handlers are set once here, even for buttons that start hidden; later
    /// refreshes only switch what is visible.
    /// </summary>
    private void initWeekCard(SceneObject item, DiamondItemData row, Dictionary<string, string> prices)
    {
        Write(item, "Buy_button/btn_text", prices.GetValueOrDefault(row.id, UnknownCardPrice));
        ShowGoods(item, "gem" + row.picId, row.count);
        OnClick(item, "Buy_button", OnItemBuyClick);
        OnClick(item, "Get_button", OnItemGetClick);
        refreshWeekCard(row.type, item);
    }

    private void refreshWeekCard(int type, SceneObject? item)
    {
        // The product may not be on the current tab, or its item may be gone after the list was
        // rebuilt.
        if (!item.IsAlive())
            return;

        Show(item, "avoidAd", item.Name == COMMON_WEEKEND_CARD && AvoidAdActivity.Instance.IsActivityOpen());
        foreach (string part in CardStateParts)
            Show(item, part, false);

        switch (type)
        {
            case DiamondItemData.FreeVideo:
                Write(item, "name", Texts.Get("diamond_free"));
                Show(item, "sell_count");
                Show(item, "Free_button");
                // Asks the server how many videos are left; its answer replaces the button shown
                // above with the count, the countdown or the offline mark.
                OfferFreeVideo(item);
                break;
            case DiamondItemData.WeekCard:
                ShowWeekCard(item);
                break;
            case DiamondItemData.PerpetualCard:
                ShowPerpetualCard(item);
                break;
            case DiamondItemData.TrialCard:
                ShowTrialCard(item);
                break;
        }
    }

    /// <summary>
    /// A claim outranks the days left. With nothing to claim, 5 days left shows the remaining days,
    /// 0 shows that it can be bought tomorrow, and -1 shows the buy button.
    /// </summary>
    private void ShowWeekCard(SceneObject item)
    {
        var cards = NativeDataManager.Instance;
        var row = mDiamondConfigList.Find(card => card.id == item.Name) ?? new();
        var (claimable, daysLeft) =
            item.Name == COMMON_WEEKEND_CARD
                ? (cards.getWeekCardCommon(), cards.getWeekCardCommonRemain())
                : (cards.getWeekCardAdvance(), cards.getWeekCardAdvanceRemain());

        DescribeCard(item);
        // Must follow DescribeCard, which shows the description in every case.
        Show(item, "description1", claimable == 0 && daysLeft >= NoCard);
        if (claimable != 0)
        {
            // The claim's animation reads its amount from this label before the card is redrawn,
            // so it has to hold the daily amount, not the purchase's.
            Reveal(item, "sell_count", row.weekCardcount.ToText());
            Show(item, "Get_button");
        }
        else if (daysLeft > 0)
        {
            ShowStatus(item, Texts.Get("card_reward_collected"), Texts.Get("card_remain_days", daysLeft));
        }
        else if (daysLeft == 0)
        {
            ShowStatus(item, Texts.Get("card_reward_collected_all"), Texts.Get("card_buyable_tomorrow"));
        }
        else if (daysLeft == NoCard)
        {
            // Hidden, but the animation of a purchase reads its amount here.
            Write(item, "sell_count", row.count.ToText());
            Show(item, "Buy_button");
        }
    }

    private void BuySuccessRefreshUI(NetData netData)
    {
        // Comes before the redraw, which picks the trial card's state from the profile.
        ViewNewPlayerCardPanel.TakeCardState(netData);
        refreshWeekCard(DiamondItemData.TrialCard, FindProductItem(Products.TrialCard));
    }
}
