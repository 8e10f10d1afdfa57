/*
 * Sells the trial card and shows either its price or its remaining time in the one label
 * lastTimeLb. WhenCreated fills the captions and resumes the countdown for a card already held;
 * WhenStarted asks for prices, which SetPriceData writes. After a purchase the card's state is
 * requested, TakeCardState stores it in the player's profile, and StartCountDown reads the time
 * from there. UpdateTime then runs once a second and, when the time is used up, requests the state
 * again and announces it by event.
 */
namespace Pelvane.Game;

/// <summary>Offers the new player's trial card and, once it is bought, counts its time down.</summary>
public class ViewNewPlayerCardPanel : Component
{
    private const int Second = 1000;

    public Label newPlayerTitleLb = null!;
    public Label newPlayerDescLb = null!;
    public Label? titleLb;

    /// <summary>Shows the price, or the time left.</summary>
    public Label lastTimeLb = null!;
    public Label buyedLb = null!;
    public Button buyBtn = null!;
    public Button? closeBtn;
    public Button? buyedBtn;
    public Label giveLb = null!;
    public Label? numLb;

    private DiamondItemData? itemData;

    /// <summary>The milliseconds left on the card.</summary>
    private long lastTimeCount;

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>
    /// Zero stands for a missing record as well as for text that is no number, so callers need no
    /// null check.
    /// </summary>
    private static long StoredTimeLeft =>
        Invariant.TryParseLong(Profile.newPlayerCardDataConfig?.data?.remainingtime, out long left) ? left : 0;

    /// <summary>Asks the server for the card's state, under the loading overlay.</summary>
    public static void RequestCardState(NetManager.EventHandler handler)
    {
        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("userId", Profile.UserId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_New_Player_Card, request, "", handler);
    }

    /// <summary>Lifts the overlay and stores the answer. After a failed one the old state stays, and it answers false.</summary>
    public static bool TakeCardState(NetData netData)
    {
        UIManager.hideLoading();
        if (NetReply.Open(netData).As<NewPlayerCardDataBase>() is not { code: 0, data: not null } state)
            return false;
        Profile.newPlayerCardDataConfig = state;
        return true;
    }

    /// <summary>
    /// Hours are not wrapped into days: 3725 gives 01:02:05 and 90000 gives 25:00:00.
    /// </summary>
    public static string GetTimeStr(int seconds) =>
        Invariant.Format("{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    public void SetPriceData(Dictionary<string, string>? priceInfo)
    {
        if (itemData is null || priceInfo?.GetValueOrDefault(itemData.id) is not { } price)
            return;
        // Price and time share a label, so a price that arrives while the card is open must not
        // overwrite the time.
        if (Profile.GetNewCardIsOpen())
            ShowTime(StoredTimeLeft);
        else
            lastTimeLb.Text = price;
    }

    public void BuyCardLogic()
    {
        JxTK.TKEvent(JxTK.TKE_CLICK_3_BUY);
        if (Checkout.CanPay())
            Checkout.Buy(Products.TrialCard);
    }

    public void OnPurchaseSuccess(string productId)
    {
        // Looked up, so that a player of another language is not told in Chinese.
        Toast.Show("buy_success");
        // The time left is known only from the server's reply, so the countdown starts in the
        // callback, not here.
        RequestCardState(BuySuccessRefreshUI);
        buyBtn.Interactable = false;
    }

    public void ClosePanelLogic()
    {
        UIManager.PopUI();
        LoginPanelManager.Current?.showGoldAndDiamondUI();
        Profile.OfferDoubleRecharge();
    }

    protected override void WhenCreated()
    {
        // Looked up ahead of the network check, because SetPriceData ignores prices while itemData
        // is null.
        itemData = StoreDataManager.Instance.getDiamondDataList().Find(row => row.id == Products.TrialCard);
        if (!App.HasNetwork)
        {
            Toast.NoNetwork();
            return;
        }

        newPlayerTitleLb.Text = Texts.Get("gold_skins_trial_card_title");
        newPlayerDescLb.Text = Texts.Get("gold_skins_trial_card_panel_desc");
        buyedLb.Text = Texts.Get("gold_skins_trial_card_buyed");
        giveLb.Text = PropDicDataManager.Instance.getPropDicItemOfKey(ActivityConstant.PROP_ID_EGG_NIU).ShownName();
        if (!Profile.ActivityNewPlayerCardIsOpen() || !Profile.GetNewCardIsOpen())
            return;

        buyBtn.Interactable = false;
        if (StoredTimeLeft > 0)
            StartCountDown();
    }

    protected override void WhenStarted()
    {
        if (App.HasNetwork)
            Checkout.RequestPrices();
    }

    private static void CloseNewPlayerCard(NetData netData)
    {
        // Static and free of the panel's fields, so the reply may arrive after the panel is gone.
        // The event goes out even when the reply failed and the old state stayed.
        TakeCardState(netData);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventNewPlayerCardBtnUpdate);
    }

    private void BuySuccessRefreshUI(NetData netData)
    {
        // The order matters: the reply is stored even if the panel was closed meanwhile, and only
        // a living panel has labels to update.
        if (TakeCardState(netData) && this.IsAlive())
            StartCountDown();
    }

    private void StartCountDown()
    {
        lastTimeCount = StoredTimeLeft;
        ShowTime(lastTimeCount);
        buyedLb.Object.SetActive(true);
        // Without the cancel, a second start would leave two timers, each taking off a second. The
        // first tick waits a second because the full time is already shown.
        CancelCalls(UpdateTime);
        CallRepeating(1, 1, UpdateTime);
    }

    private void UpdateTime()
    {
        // Works in whole seconds: 2500 ms shows 2, then 1000 ms shows 1, then 0. The tick after
        // that finds 0 seconds, stops the timer and asks the server, so 00:00:00 stays up for a
        // second.
        long seconds = lastTimeCount / Second;
        lastTimeCount = Math.Max(0, seconds - 1) * Second;
        ShowTime(lastTimeCount);
        if (seconds > 0)
            return;
        CancelCalls(UpdateTime);
        RequestCardState(CloseNewPlayerCard);
    }

    private void ShowTime(long milliseconds) => lastTimeLb.Text = GetTimeStr((int)(milliseconds / Second));
}
