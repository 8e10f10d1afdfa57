/*
 * Handles the buttons of a shop card: selecting a usable hero, buying one with coins or diamonds,
 * or leaving for the panel where it is obtained. Handlers that need the hero walk up from the
 * pressed button to its card, whose name leads to the config row. OnPurchaseButtonClick asks first
 * and then joins selectSkinItemButtonCallback, which sends the request; the answer returns through
 * FinishPurchase. touchSkinObj carries the card from request to answer. The event links pass on
 * the current tab and fromUI as the place to return to.
 */
namespace Pelvane.Game;

// Buying a hero at the server's price, and the ways out of the shop to where the other heroes are obtained.
public partial class ChooseSkinPanelManager
{
    private const UIType Self = UIType.UI_ChooseSkinPanel;
    private const int TestHero = 10;
    private const byte Confirmed = 2;
    private const byte Cancelled = 1;

    /// <summary>
    /// The card is the button's grandparent, so a button must stay exactly two levels below it.
    /// </summary>
    private SceneObject? CellOf(SceneObject button) => button.Parent?.Parent;

    public void selectSkinItemButtonCallback(SceneObject button)
    {
        AudioManager.Instance.playButton();
        if (CellOf(button) is not { } cell || getSkinItemConfigByName(cell.Name) is not { } row)
            return;

        var profile = Profile;
        // While the new player card runs, coin heroes can be selected without being owned; once it
        // is over time they have to be bought.
        bool lent =
            profile.GetNewCardIsOpen()
            && row.buy == HeroSkinManager.HERO_SKIN_STA_COIN
            && !profile.NewPlayerCardIsOverTime();
        if (profile.getIsUnlockSkinId(row.id) || lent)
        {
            Select(cell);
        }
        else
        {
            switch (row.buy)
            {
                case HeroSkinManager.HERO_SKIN_STA_LIMIT:
                    BuyHeroActivitiesDataManager.Instance.IsInitiative = true;
                    UIManager.CreateUI(UIType.UI_BuyHeroActivities);
                    break;
                case HeroSkinManager.HERO_SKIN_STA_DIAMOND:
                    // Set before the request, because FinishPurchase reads it to know which card
                    // was bought.
                    touchSkinObj = cell;
                    CommonHttpManager.Instance.unlockDiamondSkinRequest(row.id, row.skinPrice, diamondSkinResponce);
                    break;
                case HeroSkinManager.HERO_SKIN_STA_COIN:
                    touchSkinObj = cell;
                    CommonHttpManager.Instance.unlockGoldSkinRequest(row.id, row.skinPrice, goldSkinResponce);
                    break;
                // Matches any origin not handled above while the sale is open, so it must stay
                // after those cases. It also comes before TestHero, which is reached only without
                // a sale.
                case var _ when profile.mSaleActiveOpen:
                    if (UIManager.GetUI(Self) is not null)
                        UIManager.PopUI(Self);
                    UIManager.CreateUI(UIType.UI_ChristmasPanel);
                    break;
                case TestHero when JxDebug.TEST_NEW_HERO_LOGIC_1220_TEST:
                    Debugger.Log("20181220 圣诞版测试新英雄功能");
                    Select(cell);
                    break;
            }
        }

        // With both debug switches on, the card is selected whichever branch ran above.
        if (JxDebug.TEST_NEW_HERO_LOGIC_1220 && JxDebug.TEST_CAN_USE_ALL_HERO)
            Select(cell);
    }

    private void Select(SceneObject cell)
    {
        // The old card is cleared first, so selecting the current card again leaves it marked.
        if (currentSkinObj is { } current)
            setSkinItemIsSelect(current, false);
        setSkinItemIsSelect(cell, true);
    }

    /// <summary>Asks before spending: the price, the currency and the hero's name.</summary>
    public void OnPurchaseButtonClick(SceneObject button)
    {
        AudioManager.Instance.playButton();
        if (CellOf(button) is not { } cell || getSkinItemConfigByName(cell.Name) is not { } row)
            return;
        if (UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips) is not { } dialog)
            return;

        dialog.Button_ZJBuy.Object.SetActive(false);
        dialog.config = row;
        dialog.setTips(TeamTipsSelected.Pay);
        // A confirmed answer goes through the ordinary select path, so ownership and the price are
        // looked up again at that moment.
        dialog.setButtonCallback(
            (_, answer) =>
            {
                bool confirmed = answer == TeamTipsSelected.Yes;
                QuistUtils.ReportTwoConfirm(confirmed ? Confirmed : Cancelled);
                // The card may have gone with its shop while the question was open.
                if (confirmed && button.IsAlive())
                    selectSkinItemButtonCallback(button);
            }
        );
    }

    public void goldSkinResponce(bool bSuccess, int errorCode) => FinishPurchase(bSuccess, errorCode, 0);

    public void diamondSkinResponce(bool bSuccess, int errorCode) => FinishPurchase(bSuccess, errorCode, 1);

    /// <summary>
    /// Takes the answer for both currencies: 0 is coins and 1 diamonds, the same numbers that
    /// showBuyBoard is given.
    /// </summary>
    private void FinishPurchase(bool bSuccess, int errorCode, int currency)
    {
        // The answer may come after the shop has closed, and then has no cards to change.
        if (!this.IsAlive())
            return;
        refreshCoinAndDiamond();
        if (bSuccess)
        {
            if (touchSkinObj is { } bought && getSkinItemConfigByName(bought.Name) is { } row)
            {
                HeroSkinManager.Instance.SetHeroSkinNew(row.id);
                Select(bought);
            }
            return;
        }
        // This one code covers coins and diamonds alike; currency decides what showBuyBoard
        // offers, and only diamonds set the purchase flag. Any other error is shown as a weak
        // signal.
        if (errorCode == (int)CommonHttpManager.ERROR_CODE.ERROR_GOLD_NOT_ENOUGH)
        {
            showBuyBoard(currency);
            if (currency == 1)
                NativeDataManager.Instance.SetPurchaseNotEnough(true);
            return;
        }
        Toast.WeakSignal();
    }

    public void showBuyBoard(int type) =>
        HeroObtainEntries.ShowBuyBoard(
            type,
            store =>
            {
                // The shop is popped before the store opens, so SetFromType hands the store the
                // shop's type and tab.
                UIManager.PopUI(Self);
                if (UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore) is { } shop)
                {
                    if (store == UIType.UI_GlodCoinStore)
                        shop.SetStoreType(UIType.UI_GlodCoinStore);
                    shop.SetFromType(Self, curSkinTab);
                }
            }
        );

    public void onClickFirstChargeBtn(SceneObject button) => HeroObtainEntries.AskFirstCharge(OpenFirstCharge);

    /// <summary>
    /// The tab and fromUI are read when the reply comes, not when the button was pressed.
    /// </summary>
    private void OpenFirstCharge(NetData netData) =>
        HeroObtainEntries.OpenFirstCharge(netData, new(Self, new SkinShopPlace(curSkinTab, fromUI)));

    /// <summary>
    /// Nothing is composed here: the shop closes and the panel it came from opens again, with this
    /// hero selected if that is the hero panel. Without a piece row the shop stays open.
    /// </summary>
    public void OnCompositeBtn(SceneObject button)
    {
        AudioManager.Instance.playButton();
        if (CellOf(button) is not { } cell || getSkinItemConfigByName(cell.Name) is not { } row)
            return;
        var recipe = SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(row.id);
        Debugger.Log(recipe is null ? "no piece row for " + row.id.ToText() : recipe.getMessage());
        if (recipe is null)
            return;

        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshSkinShopRedDot, null);
        UIManager.PopUI(Self);
        StartUIShow();
        if (fromUI == UIType.UI_Null)
            return;
        var opened = UIManager.CreateUI(fromUI);
        // Setting initId after creation is in time, since the hero panel waits a frame before it
        // makes its first head.
        if (fromUI == UIType.UI_ChooseHeroPanel && opened?.obj.Get<ChooseHeroPanel>() is { } heroes)
            heroes.initId = row.id;
    }

    /// <summary>
    /// A button whose card or row cannot be found asks for prize 0.
    /// </summary>
    public void OpenEggActivityPanelLogic(SceneObject button) =>
        HeroObtainEntries.OpenEggActivity(new(Self, new SkinShopPlace(curSkinTab, fromUI)), PrizeAskedBy(button));

    public void OnDoubleDenierClick(SceneObject button) =>
        HeroObtainEntries.OpenDoubleDenier(new(Self, new SkinShopPlace(curSkinTab, fromUI)), PrizeAskedBy(button));

    /// <summary>What a card's button asks for: the hero's pieces from "Get pieces", else the hero itself.</summary>
    private int PrizeAskedBy(SceneObject button) =>
        CellOf(button) is not { } cell || getSkinItemConfigByName(cell.Name) is not { } row ? 0
        : button.Name == "toGetPieceBtn" ? HeroObtainEntries.PrizeOf(row.id)
        : row.id;

    public void OnNianShouClick(SceneObject button) => HeroObtainEntries.AskNianShou(OpenNianShouPanel);

    public void OpenNianShouPanel(NetData netData) =>
        HeroObtainEntries.OpenNianShou(netData, new(Self, new SkinShopPlace(curSkinTab, fromUI)));

    public void OpenQualifyRewardPanel(SceneObject button)
    {
        AudioManager.Instance.playButton();
        StartUIShow();
        UIManager.PopUI(Self);
        // The shop is already popped here, so the script is given the shop's type, tab and fromUI
        // along with the call.
        Util.CallMethod(
            "ViewLoginPanel",
            "ClickQualifyRewardBtn",
            new PanelReturn(Self, new SkinShopPlace(curSkinTab, fromUI))
        );
    }
}
