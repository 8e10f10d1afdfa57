/*
 * Runs the hero offer: WhenStarted picks the offers, looks up the slots, fills them, and starts
 * the countdown and the price request. The lists itemDatas, items and anims share one index, so
 * offer 0 belongs to item_1 and hero_ani1. Prices come back through SetPriceData and purchases
 * through OnPurchaseSuccess, both matched to a slot by the offer's id. Closing compares the
 * payment state with the one noted at the start.
 */
using System.Globalization;

namespace Pelvane.Game;

/// <summary>The limited-time offer of up to four heroes for real money, with the time left until it ends.</summary>
public class UIBuyHeroPanel : Component
{
    public const int Slots = 4;
    private const string PriceRequest = "901";
    private const float EffectSeconds = 1;

    public Button Btn_Close = null!;
    public Label Txt_Title = null!;
    public Label Txt_TimeCountDown = null!;
    public List<DiamondItemData> itemDatas = [];
    public List<UIBuyHeroItem> items = [];
    public List<SceneObject> anims = [];
    public Dictionary<string, string> allPrices = [];

    // Whether the player had paid before this panel opened: a hero bought here may be their first purchase.
    private bool hadPaid;

    protected override void WhenStarted()
    {
        // Has to be read before a purchase can be made, or OnButtonClick could not tell a first
        // payment from a later one.
        hadPaid = UserDataManager.Instance.HasFirstCharge;
        itemDatas = StoreDataManager
            .Instance.getDiamondDataList()
            .Where(row => row.isShow == DiamondItemData.HeroOffer)
            .ToList();
        Txt_Title = Object.Require<Label>("scaleContainer/title");
        Txt_TimeCountDown = Object.Require<Label>("scaleContainer/label_time");
        items.Clear();
        anims.Clear();
        for (int slot = 1; slot <= Slots; slot++)
        {
            items.Add(Object.Require("scaleContainer/item_" + slot.ToText()).GetOrAdd<UIBuyHeroItem>());
            var effect = Object.Require("scaleContainer/hero_ani" + slot.ToText());
            effect.SetActive(false);
            anims.Add(effect);
        }
        Btn_Close = Object.Require<Button>("scaleContainer/Return");
        Btn_Close.Click.Set(() =>
        {
            AudioManager.Instance.playButton();
            OnButtonClick(Btn_Close);
        });

        // Goes first because it writes the offers' own prices and empties the countdown label; the
        // countdown and the prices that arrive later write over them.
        RefreshUI();
        StartRoutine(RefreshBuyHeroCountdown());
        InitProductsPrice();
    }

    public void RefreshUI()
    {
        Txt_Title.Text = Texts.Get("vacation_limit_tittle");
        Txt_TimeCountDown.Text = "";
        for (int slot = 0; slot < items.Count; slot++)
        {
            // With two offers, slots 0 and 1 show and slots 2 and 3 are hidden; offers beyond the
            // fourth get no slot.
            bool offered = slot < itemDatas.Count;
            items[slot].Object.SetActive(offered);
            if (offered)
                items[slot].SetHeroData(itemDatas[slot]);
        }
    }

    public IEnumerator<Wait> RefreshBuyHeroCountdown()
    {
        // A missing or unreadable end time ends the routine here, and the label stays empty as
        // RefreshUI left it.
        if (
            !DateTime.TryParse(
                TempNetData.Instance.summerActivity?.summerHeroEndTime,
                CultureInfo.InvariantCulture,
                out var end
            )
        )
            yield break;
        while (true)
        {
            // Waits before writing, so the first time left appears after a second. The loop has no
            // exit of its own and runs as long as the routine does.
            yield return Wait.Seconds(1);
            Txt_TimeCountDown.Text = LoginPanelManager.GetDountDown(end);
        }
    }

    public void InitProductsPrice()
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        if (UmengUtils.m_channel == ChannelType.GP && !AndroidNativeUtils.Instance.isExistGoogleMarket())
        {
            Toast.Show("check_order_fail_no_googleplay");
            return;
        }
        UIManager.showLoading(true, true);
        UIManager.setLoadingResquestType(PriceRequest);
        DeviceHelper.DVQRequestProducts();
    }

    public void SetPriceData(Dictionary<string, string> priceInfo)
    {
        allPrices = priceInfo;
        for (int slot = 0; slot < items.Count && slot < itemDatas.Count; slot++)
        {
            // An offer without a price in the reply keeps the text it already shows.
            if (priceInfo.TryGetValue(itemDatas[slot].id, out var price))
                items[slot].SetPrice(price);
        }
    }

    public void OnPurchaseSuccess(string productId)
    {
        int slot = itemDatas.FindIndex(offer => offer.id == productId);
        // The index is -1 for a product that is not offered here, and 4 or more for an offer
        // without a slot; neither has a card or an effect to show.
        if (slot < 0 || slot >= items.Count)
            return;
        items[slot].OnPurchaseSuccess(productId);
        anims[slot].SetActive(true);
        StartRoutine(HideAnimObj(anims[slot]));
    }

    public IEnumerator<Wait> HideAnimObj(object aniObj)
    {
        yield return Wait.Seconds(EffectSeconds);
        // The effect may have been destroyed along with the panel during the wait.
        if (aniObj is SceneObject effect && effect.IsAlive())
            effect.SetActive(false);
    }

    /// <summary>Closes the offer; the gifts of a first purchase made here are shown then, as the store shows them.</summary>
    public void OnButtonClick(object sender)
    {
        // The offer is popped before the gift panel is created; the other way round, the pop could
        // take away the new panel.
        UIManager.PopUI();
        if (!hadPaid && UserDataManager.Instance.HasFirstCharge)
            UIManager.CreateUI(UIType.UI_FirstChargeSuc);
    }
}
