namespace Pelvane.Game;

/// <summary>The offer that can be bought once a day for a small price, and gives more each time.</summary>
public class UIOneDollarPanel : Component
{
    public Label Txt_Time = null!;
    public Label Txt_Notice = null!;
    public Label Txt_Title = null!;
    public Label Txt_InfoTitle = null!;
    public Label Txt_InfoDescription = null!;
    public Label Txt_DiamondTitle = null!;
    public Label Txt_DiamondCount = null!;
    public Label Txt_BuyTimes = null!;
    public Label Txt_DayTitle = null!;
    public Label Txt_DayNum = null!;
    public Label Txt_NextDayCount = null!;
    public Label txt_NextDayCountTitle = null!;
    public Label Txt_Bought = null!;
    public Label Txt_Price = null!;
    public SceneObject Obj_Bought = null!;
    public SceneObject Btn_Close = null!;
    public SceneObject Btn_Buy = null!;

    public DiamondItemData? itemData { get; private set; }

    /// <summary>Until a sync brings the record, an empty one stands in, which has nothing to sell.</summary>
    private static SummerActivityContent Offer => TempNetData.Instance.summerActivity ?? new();

    public void SetPriceData(Dictionary<string, string>? priceInfo)
    {
        if (itemData is not null && priceInfo?.GetValueOrDefault(itemData.id) is { } price)
            Txt_Price.Text = price;
    }

    public void OnPurchaseSuccess(string productId, int diamondCount, bool isBuy)
    {
        UIManager.hideLoading();
        GamePurchaseManager.reportDimondById(productId, diamondCount, isBuy, "");
        Offer.summerTodayCanBuy = 0;
        Offer.summerDollarBuyDays++;
        RefreshUI();
        // A purchase with real money says what it paid: the panel itself goes on to show tomorrow's diamonds.
        int gained = diamondCount - UserDataManager.Instance.DiamondNum;
        GamePurchaseManager.TakeBalance(diamondCount);
        if (gained > 0)
            Toast.Show(
                "items_got",
                PropDicDataManager.Instance.getPropDicItemOfKey(ActivityConstant.PROP_DIAMOND_ID).ShownName(),
                gained
            );
    }

    public void OnButtonClick(SceneObject button)
    {
        if (button == Btn_Close)
            UIManager.PopUI();
        else if (button == Btn_Buy)
            PurchaseItem();
    }

    protected override void WhenStarted()
    {
        itemData = StoreDataManager
            .Instance.getDiamondDataList()
            .Find(row => row.isShow == DiamondItemData.OneDollarOffer);
        WriteCaptions();
        RefreshUI();
        Checkout.RequestPrices();
    }

    private void WriteCaptions()
    {
        Txt_Title.Text = Texts.Get("yiyuan_activity_tittle");
        Txt_InfoTitle.Text = Texts.Get("yiyuan_activity_instructions");
        Txt_BuyTimes.Text = Texts.Get("yiyuan_activity_instructions2");
        txt_NextDayCountTitle.Text = Texts.Get("yiyuan_activity_instructions4");
        Txt_Notice.Text = Texts.Get("yiyuan_activity_instructions5");
        Txt_DiamondTitle.Text = Texts.Get("result_reward_diamond");
        Txt_Bought.Text = Texts.Get("yiyuan_bought_button");
    }

    private void RefreshUI()
    {
        var offer = Offer;
        var (today, most) = (offer.summerDollarDiamondToday, offer.summerDollarMaxDiamond);
        Btn_Buy.SetActive(offer.summerTodayCanBuy == 1);
        Obj_Bought.SetActive(offer.summerTodayCanBuy == 0);
        Txt_Time.Text =
            $"{Texts.Get("xmas_login_activity_time")}{DateTexts.DottedDayOf(offer.summerDollarStartTime)}-{DateTexts.DottedDayOf(offer.summerDollarEndTime)}";
        Txt_InfoDescription.Text = Texts.Get("yiyuan_activity_instructions1", most);
        Txt_DiamondCount.Text = today.ToText();
        Txt_DayNum.Text = offer.summerDollarBuyDays.ToText();
        Txt_DayTitle.Text = Texts.ForCount("yiyuan_activity_instructions3", offer.summerDollarBuyDays);
        // The next day's figure, shown before today's purchase or past the most, promised more than a purchase paid.
        Txt_NextDayCount.Text = NextPurchasePays(offer).ToText();
    }

    /// <summary>
    /// What the next purchase pays: today's diamonds while today's is still to be had, and only after it has been
    /// bought the next day's, which grow by the step as far as the most the offer gives.
    /// </summary>
    public static int NextPurchasePays(SummerActivityContent offer) =>
        offer.summerTodayCanBuy == 1
            ? offer.summerDollarDiamondToday
            : Math.Min(offer.summerDollarDiamondToday + offer.summerDollarAddNum, offer.summerDollarMaxDiamond);

    private void PurchaseItem()
    {
        AudioManager.Instance.playButton();
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
        }
        else if (itemData is not null && Checkout.CanPay())
        {
            UIManager.showLoading(true, true);
            Checkout.Buy(itemData.id);
        }
    }
}
