namespace Pelvane.Game;

/// <summary>The store: diamonds and cards through store billing, and gold for diamonds.</summary>
public partial class StorePanelManager : Component
{
    public const string COMMON_WEEKEND_CARD = Products.CommonWeekCard;
    private const int StoreShown = 4;
    private const float ListSettleDelay = 0.2f;

    /// <summary>The room the shelf keeps from each side of the screen.</summary>
    private const float ShelfMargin = 24;

    /// <summary>The most and the least of a pack that the widened shelf shows at its edge, of a row that runs on.</summary>
    private const float LargestPeek = 0.5f;

    private const float LeastPeek = 0.25f;

    /// <summary>The shelf's width in the panel's template, which it never shrinks below.</summary>
    private float? shelfWidthAsMade;

    public static bool isTestShowNewCard;

    private static readonly Color IdleTitle = new(0.72f, 0.76f, 0.88f, 1);

    /// <summary>Set before the panel starts, it opens on the tab of its store type.</summary>
    public bool isChangePanel;

    /// <summary>The diamond store while the diamonds or the cards are listed, the gold store while gold is.</summary>
    public UIType mStoreType;
    public SceneObject gridRoot = null!;
    public SceneObject closeButton = null!;

    // The diamonds, cards and gold tabs, and their titles.
    public Toggle toggle = null!;
    public Toggle toggle1 = null!;
    public Toggle toggle2 = null!;
    public Label barLabel = null!;
    public Label barLabel1 = null!;
    public Label barLabel2 = null!;

    public Label noticeLabel = null!;
    public StoreCounter mDiamondNum = null!;
    public StoreCounter mGlodNum = null!;

    /// <summary>The parent of the flying icons.</summary>
    public SceneObject animPanel = null!;

    /// <summary>The panel to reopen on leaving, and what to hand back to it.</summary>
    private UIType mFrom;
    private object? mParam;
    private bool m_bFirstChargeFlag;

    /// <summary>The open store, of either type.</summary>
    public static StorePanelManager? Current =>
        UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)
        ?? UIManager.Find<StorePanelManager>(UIType.UI_GlodCoinStore);

    /// <summary>The store, if it is the top panel.</summary>
    public static StorePanelManager? OnTop => UIManager.GetStackTopObj()?.Get<StorePanelManager>();

    private static UserDataManager Profile => UserDataManager.Instance;

    private bool IsGoldStore => mStoreType == UIType.UI_GlodCoinStore;

    private Toggle TabOfStoreType => IsGoldStore ? toggle2 : toggle;

    public void SetStoreType(UIType storeType) => mStoreType = storeType;

    /// <summary>Remembers the panel to return to, and its parameter.</summary>
    public void SetFromType(UIType fromType, object? param)
    {
        mParam = param;
        if (fromType == UIType.UI_GlodCoinStore)
        {
            SelectTab(toggle);
            return;
        }
        SelectTab(mFrom == UIType.UI_Start ? toggle2 : toggle);
        mFrom = fromType;
    }

    /// <summary>While set, closing the store shows the first-charge reward.</summary>
    public void setFirstChargeFlag(bool isSet) => m_bFirstChargeFlag = isSet;

    public void refreshDiamondAndCardState() => setPanelDiamond();

    /// <summary>Turns to the cards as soon as the prices are there.</summary>
    public void DelayOpenActivityCard() => StartRoutine(OpenCardsOncePriced());

    public void OnBarValueChange()
    {
        if (!toggle2.Object.ActiveInHierarchy)
            return;

        barLabel.Color = toggle.Value ? Color.White : IdleTitle;
        barLabel1.Color = toggle1.Value ? Color.White : IdleTitle;
        barLabel2.Color = toggle2.Value ? Color.White : IdleTitle;

        if (toggle.Value)
            setDiamondData(mPurchasePrice, DiamondItemData.DiamondsTab);
        else if (toggle1.Value)
            setDiamondData(mPurchasePrice, DiamondItemData.CardsTab);
        else if (toggle2.Value)
            setGlodData();
        CallAfter(ListSettleDelay, RefreshCardPos);
    }

    public void OnCloseButton(SceneObject? button)
    {
        if (m_bFirstChargeFlag)
        {
            LoginPanelManager.Current?.showGoldAndDiamondUI();
            UIManager.PopUI();
            UIManager.Open<UIFirstChargePanel>(UIType.UI_FirstChargeSuc)?.setFromeUIType(mFrom);
            return;
        }

        OnStoreExit();
        Profile.StartForceLogic(UserDataManager.FOUI_DIAMOND_SHOP_FIRST_BACK, UserDataManager.NEED_POP_TYPE);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh);
    }

    /// <summary>Closes the store and goes back to whatever opened it.</summary>
    public void OnStoreExit()
    {
        ApplySyncedBalances();
        UIManager.hideLoading();
        if (mFrom is UIType.UI_Null or UIType.UI_Start)
        {
            UIManager.PopUI();
            LoginPanelManager.Current?.showGoldAndDiamondUI();
            return;
        }

        AudioManager.Instance.playButton();
        UIManager.PopUI();
        var opener = new PanelReturn(mFrom, mParam).Reopen();
        if (mFrom is UIType.UI_RelivePanel or UIType.UI_RelivePanel2)
            opener?.Get<UIRelivePanel>()?.setCountDownTime(mParam);
    }

    protected override void WhenStarted()
    {
        initStore();
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, StoreShown);
        if (!isChangePanel)
            return;
        isChangePanel = false;
        SelectTab(TabOfStoreType);
    }

    /// <summary>
    /// On a screen wider than the one the store is laid out for, the shelf runs the page's width, less the room it keeps
    /// from the sides, so that its packs show whole where there is room: at its own width it cut the sixth pack at its
    /// edge beside empty page. A row longer than the shelf shows part of a pack at the shelf's edge, which is what says
    /// that the row scrolls on, so that part is enough to be seen as a pack and no more than half of one.
    /// </summary>
    private void FitShelf()
    {
        if (Object.Find("Shelf") is not { } place || place.Get<Sprite>() is not { } shelf)
            return;
        shelfWidthAsMade ??= shelf.Width;
        float room = Screen.UiSize.X - 2 * ShelfMargin;
        if (place.Get<ScrollView>() is { } list && list.Content.Get<Grid>() is { Cell.X: > 0 } grid)
        {
            float packs = (room - 2 * list.Padding) / grid.Cell.X;
            float peek = packs - MathF.Floor(packs);
            if (list.Content.Children.Count(pack => pack.ActiveSelf) > packs)
            {
                // Most of a pack, shaved at its edge, reads as drawn wrong; a sliver of one reads as the shelf's own edge,
                // and the row as one that ends there.
                if (peek > LargestPeek)
                    packs = MathF.Floor(packs) + LargestPeek;
                else if (peek < LeastPeek)
                    packs = MathF.Floor(packs) - 1 + LargestPeek;
            }
            room = 2 * list.Padding + packs * grid.Cell.X;
        }
        shelf.Width = MathF.Max(shelfWidthAsMade.Value, room);
    }

    private void initStore()
    {
        FitShelf();
        LoginPanelManager.Current?.hideGoldAndDiamondUI();
        Touchable.On(closeButton).Click.Set(() => OnCloseButton(closeButton));
        setPanelDiamond();
        setPanelGlod();
        if (!App.HasNetwork)
        {
            setNotice(Texts.Get(Toast.NoNetworkText));
            return;
        }

        SelectTab(TabOfStoreType);
        if (Checkout.LacksStoreApp)
            setNotice(Texts.Get(Checkout.NoStoreAppText));
        else
            Checkout.RequestPrices();
    }

    private void SelectTab(Toggle chosen)
    {
        foreach (var tab in (Toggle[])[toggle, toggle1, toggle2])
            tab.SetQuietly(tab == chosen);
        OnBarValueChange();
    }

    private IEnumerator<Wait> OpenCardsOncePriced()
    {
        do yield return Wait.EndOfFrame;
        while (!haveInitOver);
        SelectTab(toggle1);
    }

    private void setNotice(string text)
    {
        noticeLabel.Text = text;
        noticeLabel.Object.SetActive(!IsGoldStore);
    }

    private void setPanelDiamond() => mDiamondNum.Show(Profile.DiamondNum);

    private void setPanelGlod() => mGlodNum.Show(Profile.CoinNum);

    /// <summary>
    /// Writes the balances that something outside the store has changed while it stands, as a match's reward paid late;
    /// a counter still counting up a purchase of the store's own ends on the balance by itself.
    /// </summary>
    public void ShowBalances()
    {
        foreach (var counter in (StoreCounter[])[mGlodNum, mDiamondNum])
        {
            if (!counter.IsCounting)
                ShowBalance(counter);
        }
    }
}
