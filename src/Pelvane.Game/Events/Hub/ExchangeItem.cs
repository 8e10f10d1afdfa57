/*
 * Draws one exchange offer and carries it through a purchase. InitNew or Init fills the row from
 * the exchange and item tables, while the entry in aaeItem supplies the live count and state. A
 * press checks state and score, sends the request, and ExchangeLogic sorts the reply; only a
 * granted one reaches TakeAnswer, which writes the results into the shared activity, item and
 * profile data. ActivityConstant.CurChooseActivityId decides the styling, the limit wording and
 * the activity charged, so it must be set before a row is filled or pressed. Data is updated even
 * if the row has been destroyed, but visuals are then skipped.
 */
using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>One offer of an activity's exchange shop: goods for score, within a limit.</summary>
public class ExchangeItem : Component
{
    public const int ExchangeRefused = EventPoints.ExchangeRefused;
    private const int Exchangeable = 1;
    private const int DailyLimit = ExchangeLimits.Daily;
    /// <summary>
    /// Delay between starting the currency flight and hiding its effect, after which the panel is
    /// told to refresh its balances.
    /// </summary>
    private const float FlightSeconds = 1;
    /// <summary>
    /// Compared with the item table's propName as exact text; if the table's wording changes, the
    /// light background no longer shows.
    /// </summary>
    private const string EggCoinName = "扭蛋币";

    public Label itemDesc = null!;
    public Sprite itemSprite = null!;
    public Label priceLabel = null!;
    public Label limitLabel = null!;
    public SceneObject sureButton = null!;
    public SceneObject canExchange = null!;
    public SceneObject unableExchange = null!;
    public Sprite needItemSprite = null!;
    public SceneObject lightBg = null!;
    public Sprite propLbTitle = null!;

    /// <summary>
    /// Live count and state of the offer. It is the caller's own object, not a copy, so writes here
    /// are seen by whoever else holds it.
    /// </summary>
    public AllActivityExchangeItem aaeItem = new();
    /// <summary>
    /// Price, goods and limit come from this table row, not from aaeItem, whose own price fields
    /// may be 0.
    /// </summary>
    public ExChangeShipDicItem dicItem = new();
    public PropDicItem goodsItem = new();
    public PropDicItem needItem = new();
    public DoubleEggActivityVarDataItem? varItem;

    /// <summary>
    /// Binds the fields by their paths in the row's layout, so renaming a node there means changing
    /// the path here. Both fill methods call EnsureCreated first because the fields are null until
    /// this has run.
    /// </summary>
    protected override void WhenCreated()
    {
        itemDesc = Object.Require<Label>("ItemDesc");
        itemSprite = Object.Require<Sprite>("Sprite");
        priceLabel = Object.Require<Label>("SureButton/CanExchange/PriceLabel");
        limitLabel = Object.Require<Label>("LimitLabel");
        sureButton = Object.Require("SureButton");
        canExchange = sureButton.Require("CanExchange");
        unableExchange = sureButton.Require("UnableExchange");
        needItemSprite = canExchange.Require<Sprite>("needItem");
        lightBg = Object.Require("LightBg");
        propLbTitle = Object.Require<Sprite>("ItemDesc/itemBg");
        unableExchange.Require<Label>("Label").Text = Texts.Get("have_exchanged");
        sureButton.OnClick(CLickLogic);
    }

    public void InitNew(AllActivityExchangeItem entry)
    {
        EnsureCreated(); // the row may be filled on a page that is still hidden
        // Must precede Fill, which ends in Refresh and reads the state and count from this entry.
        aaeItem = entry;
        Fill(entry.exchangeId);
        // With no activity chosen (0) the sprite stays as it is; the weekend has its own, and
        // every other activity shares the second.
        propLbTitle.Name = ActivityConstant.CurChooseActivityId switch
        {
            0 => propLbTitle.Name,
            ActivityConstant.WEEKEND_ACTIVITY_TYPE => "weekend_pao",
            _ => "double_pao",
        };
    }

    public void Init(DoubleEggActivityVarDataItem record)
    {
        EnsureCreated(); // the row may be filled on a page that is still hidden
        varItem = record;
        Fill(record.exChangeId);
        if (ActivityConstant.CurChooseActivityId == ActivityConstant.WEEKEND_ACTIVITY_TYPE)
            propLbTitle.Name = "weekend_pao";
        else if (ActivityConstant.CurChooseActivityId == ActivityConstant.DOUBLE_ACTIVITY_TYPE)
            propLbTitle.Name = "double_pao";
    }

    /// <summary>
    /// Looks up the offer, then its goods and its price item, and draws all three. An unknown id
    /// gets a blank table row, so the later reads need no null checks. Refresh comes last because
    /// it depends on dicItem and goodsItem.
    /// </summary>
    private void Fill(int exchangeId)
    {
        dicItem = ExChangeShipDicDataManager.Instance.GetExChangeDicItemOfId(exchangeId) ?? new ExChangeShipDicItem();
        goodsItem = PropDicDataManager.Instance.getPropDicItemOfKey(dicItem.propId);
        needItem = PropDicDataManager.Instance.getPropDicItemOfKey(dicItem.exchangePropId);
        lightBg.SetActive(goodsItem.propName == EggCoinName);
        // A space after the count: glued to the goods, "5xTruffle" reads as one word.
        itemDesc.Text = dicItem.propNum.ToText() + "x " + Texts.Get("exchange_item_" + dicItem.propId.ToText());
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(itemSprite, "heroHead", goodsItem.propSprite, "");
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(needItemSprite, "heroHead", needItem.propSprite, "");
        priceLabel.Text = "x" + dicItem.exchangePropNum.ToText();
        if (goodsItem.isEggCoin())
            itemSprite.Size = new Vector2(100, 100);
        Refresh();
    }

    public void Refresh(SceneObject? _ = null)
    {
        // The limit shows only while the offer can be taken, so the button is settled first and
        // its result reused.
        bool open = RefreshSureButton();
        limitLabel.SetActive(open);

        string counts = aaeItem.exchangeNum.ToText() + "/" + dicItem.limitNum.ToText();
        // The daily limit is tested first, so a daily offer in the weekend activity reads as
        // daily, not weekly. With 2 taken of 5, the counts read "2/5", after a prefix in the first
        // two cases and alone otherwise.
        limitLabel.Text =
            dicItem.limitType == DailyLimit ? Texts.Get("everyday") + counts
            : ActivityConstant.CurChooseActivityId == ActivityConstant.WEEKEND_ACTIVITY_TYPE
                ? Texts.Get("weekly") + counts
            : counts;
        itemSprite.Object.Find("pieceSp")?.SetActive(goodsItem.propType == ActivityConstant.SKIN_PROP_SP_TYPE);
    }

    /// <summary>Shows the button as it can be pressed or not, and answers which.</summary>
    private bool RefreshSureButton()
    {
        bool open = CanBeTaken();
        if (sureButton.Get<Touchable>() is { } touch)
            touch.Interactable = open;
        if (sureButton.Get<Sprite>() is { } face)
            face.Grey = !open;
        canExchange.SetActive(open);
        unableExchange.SetActive(!open);
        // An offer that is shut because the whole shop has closed says so, not that it was taken.
        bool isShopOpen = AllActivityVarSystem
            .Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId)
            .IsExchangeIsOpen();
        unableExchange.Require<Label>("Label").Text = Texts.Get(isShopOpen ? "have_exchanged" : "exchange_closed");
        return open;
    }

    /// <summary>
    /// The server's state comes first. Skins have a further test: one already unlocked cannot be
    /// bought again, and pieces are refused once the skin they build is unlocked.
    /// </summary>
    private bool CanBeTaken()
    {
        if (aaeItem.exchangeStatus != Exchangeable)
            return false;
        return goodsItem.propType switch
        {
            ActivityConstant.SKIN_PROP_SP_TYPE => !UserDataManager.Instance.getIsUnlockSkinId(PieceSkin()),
            ActivityConstant.SKIN_ROLE_TYPE => !UserDataManager.Instance.getIsUnlockSkinId(dicItem.propId),
            _ => true,
        };
    }

    /// <summary>
    /// Gives 0 when the piece table has no row for these goods.
    /// </summary>
    private int PieceSkin() =>
        SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(dicItem.propId)?.skinId ?? 0;

    public void CLickLogic(SceneObject? _)
    {
        // Checked again at the press, since a skin may have been unlocked since the button was
        // last drawn.
        if (!CanBeTaken())
            return;
        var activity = AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId);
        // A score equal to the price is enough: with a price of 50, 49 stops here with a toast and
        // sends nothing, while 50 goes on. The score is not lowered here; it changes only when the
        // answer brings curScore.
        if (activity.score < dicItem.exchangePropNum)
        {
            Toast.Show("cannt_change");
            return;
        }

        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("user", UserDataManager.Instance.UserId);
        request.encode("exchangeId", dicItem.itemId);
        request.encode("activityId", ActivityConstant.CurChooseActivityId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Exchange_Prop, request, "", ExchangeLogic);
    }

    /// <summary>
    /// Runs when the request ends and first takes down the loading screen that CLickLogic put up.
    /// Nothing is changed unless the reply was delivered, has data, and that data's own code is 1.
    /// </summary>
    public void ExchangeLogic(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        if (!reply.Delivered)
        {
            // The row may be gone by the time this callback runs, so it refreshes only if still
            // alive.
            NetReply.TellLostAndFollow(() => this.IfAlive()?.Refresh());
            return;
        }
        var answer = reply.As<DouActivityExchangePropDataBase>();
        // A null answer does not match here and falls through to the data check below.
        if (answer?.code == ExchangeRefused)
        {
            Toast.Show("change_failed");
            return;
        }
        if (answer?.data is not { } data)
        {
            Toast.Show("change_failed");
            return;
        }
        // This is the exchange's own result, separate from the code of the enclosing answer tested
        // above.
        if (data.code != 1)
        {
            Toast.Show("change_failed");
            return;
        }
        // The hub may have closed meanwhile; the exchange still counts.
        TakeAnswer(data, withEffects: !IsDestroyed);
    }

    /// <summary>Applies a granted exchange to the offer, the activity, the items and the balances.</summary>
    private void TakeAnswer(DoubleActivityExchangePropData data, bool withEffects)
    {
        aaeItem.exchangeStatus = data.exchangeStatus;
        // The server sends the new total, so it replaces the count instead of being added: a row
        // at 2 that receives 3 shows 3.
        aaeItem.exchangeNum = data.totalNum;
        // Without an activity id there is no score to set and nothing to report.
        if (data.activityId != 0)
        {
            AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(data.activityId).score = data.curScore;
            JxTK.TKEventOfValue(
                ReportKey(data.activityId),
                ExChangeShipDicDataManager.Instance.getExchangeEventContent(data.exchangeId)
            );
        }
        // Has to run before the items are updated and skins unlocked below, because it judges what
        // the player held before this exchange.
        MarkNewSkins();

        var props = PropVarDataManger.Instance;
        // An empty finalValue gives an empty list, which makes both TakeBalance calls do nothing.
        var changed = string.IsNullOrEmpty(data.finalValue) ? [] : props.InitDataFromHttp40(data.finalValue);
        if (withEffects)
            Refresh();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityScore, null);
        TakeBalance(changed, ActivityConstant.PROP_COIN_ID, withEffects);
        TakeBalance(changed, ActivityConstant.PROP_DIAMOND_ID, withEffects);

        // finalValue set the balances; changeValue drives the prize effects and the unlocking of
        // whole skins. Unlocking happens even when effects are off.
        foreach (var pair in props.GetPropItemsFromPropStr(data.changeValue))
        {
            if (withEffects)
                ShowHeroOrEggEffect(pair);
            if (pair.GetPropDicItem().propType == ActivityConstant.SKIN_ROLE_TYPE && pair.propId != 0)
                UserDataManager.Instance.setUnlockSkinId(pair.propId, true);
        }
    }

    /// <summary>
    /// Flags a skin as new for the skin pages. For pieces this happens while the held count is
    /// below the number needed: with pieceNum 10, holding 9 flags it and holding 10 does not. A
    /// whole skin is flagged only if not yet unlocked.
    /// </summary>
    private void MarkNewSkins()
    {
        var profile = UserDataManager.Instance;
        if (goodsItem.propType == ActivityConstant.SKIN_PROP_SP_TYPE)
        {
            var piece = SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(dicItem.propId);
            if (piece != null && PropVarDataManger.Instance.GetPropVarCountOfPropId(dicItem.propId) < piece.pieceNum)
                HeroSkinManager.Instance.SetHeroSkinNew(piece.skinId);
        }
        else if (goodsItem.propType == ActivityConstant.SKIN_ROLE_TYPE && !profile.getIsUnlockSkinId(dicItem.propId))
        {
            HeroSkinManager.Instance.SetHeroSkinNew(dicItem.propId);
        }
    }

    /// <summary>
    /// Brings the profile's coin or diamond number in line with the item data, if this exchange
    /// touched that item. With 500 in the profile and 700 in the item data, it stores 700, raises
    /// the home event and plays the flight; equal numbers do none of this.
    /// </summary>
    private void TakeBalance(List<PropVarDataItem> changed, int propId, bool withEffects)
    {
        if (!changed.Exists(item => item.propId == propId))
            return;
        var profile = UserDataManager.Instance;
        int count = PropVarDataManger.Instance.GetPropVarCountOfPropId(propId);
        int held = propId == ActivityConstant.PROP_COIN_ID ? profile.CoinNum : profile.DiamondNum;
        if (count == held)
            return;
        if (propId == ActivityConstant.PROP_COIN_ID)
            profile.CoinNum = count;
        else
            profile.DiamondNum = count;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        if (withEffects)
            PlayDiamondAnim(propId);
    }

    /// <summary>
    /// An activity without an arm of its own still gets a distinct key, built from its id.
    /// </summary>
    private static string ReportKey(int activityId) =>
        activityId switch
        {
            ActivityConstant.DOUBLE_ACTIVITY_TYPE => JxTK.TKE_1220_CHRISMAS_ITEM_CLICK,
            ActivityConstant.WEEKEND_ACTIVITY_TYPE => JxTK.TKE_1220_WEEKEND_ITEM_CLICK,
            ActivityConstant.NEW_YEAR_ACTIVITY_TYPE => "TKE_1220_NEW_YEAR_ITEM_CLICK",
            ActivityConstant.FIVE_ONE_ACTIVITY_TYPE => "TKE_1220_FIVE_ONE_ITEM_CLICK",
            _ => "TKE_ACTIVITY_ITEM_CLICK_" + activityId.ToText(),
        };

    /// <summary>The exchange page, which holds the effects the rows play.</summary>
    private SceneObject? Page
    {
        get
        {
            // Climbs from the row to the nearest ancestor with the effect node somewhere below it.
            // It is searched anew at each use, and callers must accept null.
            for (var page = Object.Parent; page != null; page = page.Parent)
            {
                if (page.FindBelow("thiseffectGo") != null)
                    return page;
            }
            return null;
        }
    }

    /// <summary>The prize effect that the hub's page provides, for skins, egg coins and pieces.</summary>
    private void ShowHeroOrEggEffect(PropVarDataItem pair)
    {
        var prize = Page?.FindBelow("getHeroEffecrPanel")?.Get<PrizeEffect>();
        if (
            prize != null
            && pair.GetPropDicItem().propType
                is ActivityConstant.SKIN_ROLE_TYPE
                    or ActivityConstant.NIU_EGG_PROP_TYPE
                    or ActivityConstant.SKIN_PROP_SP_TYPE
        )
            prize.Play(pair.propId, pair.propNum);
    }

    /// <summary>
    /// Shows the effect node with the matching icon and flies the currency to its counter. If the
    /// counter is not found the flight is left out, but the timed call still hides the node.
    /// </summary>
    public void PlayDiamondAnim(int propId)
    {
        if (Page?.FindBelow("thiseffectGo") is not { } effect)
            return;
        bool coins = propId == ActivityConstant.PROP_COIN_ID;
        effect.SetActive(true);
        effect.Find("coinSp")?.Get<Sprite>()?.Name = coins ? "coin4" : "gem4";
        var target = Page.FindBelow(coins ? "home_gold/gold_sprite" : "home_diamond/diamond_sprite");
        if (target != null)
            CurrencyFlight.Play(coins ? CurrencyFlight.Coins : CurrencyFlight.Diamonds, effect, target);
        CallAfter(FlightSeconds, RefreshCoinAndDiamondNum);
    }

    public void ShowHeroSp() { }

    public void SetPieceNumTextNull() { }

    /// <summary>
    /// Ends what PlayDiamondAnim began: hides the effect, then tells the panel to redraw its
    /// balances, so the numbers there change after the flight and not during it.
    /// </summary>
    public void RefreshCoinAndDiamondNum()
    {
        Page?.FindBelow("thiseffectGo")?.SetActive(false);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityPanelDiamondAndGoldRefresh, null);
    }

    public void RefreshPanel(int _) { }
}
