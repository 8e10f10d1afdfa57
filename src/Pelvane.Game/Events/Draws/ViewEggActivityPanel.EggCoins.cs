/*
 * Lets a player who can't pay for a plain draw get an egg or its coins another way. A shortfall
 * opens one shared dialog, which offers the buy when the balance covers the price and two
 * shortcuts otherwise; the buy goes to the server, and its reply updates the counts and resumes
 * the waiting draw. Rewarded videos start here too, and the static lookAdsFrom tells
 * OnVideoAdComplete whether an egg or free diamonds were earned. SetUpPurchaseDialog must run
 * before the dialog is used, because it fills the widget fields. Replies can arrive after the
 * panel has closed, so the handlers check IsAlive before they touch widgets.
 */
namespace Pelvane.Game;

// The other ways to an egg: egg coins bought with diamonds, an egg for a video or for gold, free diamonds for a
// video, and the shortcuts to the store and the activity hub when diamonds or gold run short.
public partial class ViewEggActivityPanel
{
    private const string DialogRoot = "Bg/back/";
    private const float DiamondFlightSeconds = 2;
    /// <summary>
    /// With no shortcuts shown the buy button stands near the middle; the store button sits to the
    /// right because the other shortcut is visible along with it.
    /// </summary>
    private static readonly Vector3 BuyButtonAlone = new(-3, -172, 0);
    private static readonly Vector3 StoreButtonBeside = new(102, -172, 0);

    private SceneObject buyDialog = null!;
    private Label eggsToBuy = null!;
    private Sprite dialogCoin = null!;
    private Sprite priceIcon = null!;
    private Label priceLabel = null!;
    private Label dialogDesc = null!;
    private SceneObject buyButton = null!;
    private SceneObject storeButton = null!;
    private SceneObject nextPanelButton = null!;
    private Label nextPanelLabel = null!;

    /// <summary>Whether the dialog pays for egg coins in diamonds, or for a gold egg.</summary>
    private bool buysEggCoins;

    /// <summary>
    /// Made once and shared by every panel instance; it points to a static method, so it keeps no
    /// closed panel alive.
    /// </summary>
    private static NetManager.EventHandler? weekendHandler;

    /// <summary>
    /// Fills the dialog for one currency and then picks one of two layouts by the balance. needNum
    /// is the coins the whole draw needs, not the number missing; it is kept in
    /// click_need_to_niu_num so that BuyEggCoinLogic can recount and DrawOnAfterBuying can tell
    /// which draw to resume.
    /// </summary>
    public void OpenBuyEggCoinPanel(int needNum, bool buyType)
    {
        click_need_to_niu_num = needNum;
        buysEggCoins = buyType;
        buyDialog.SetActive(true);
        buyDialog.Require<Label>(DialogRoot + "needLb").Text = Texts.Get("need");
        var limits = CurrentLimits;
        int balance,
            price;
        if (buyType)
        {
            JxTK.TKEvent("TKE_1220_NIU_DIAMOND_NOTENOUGH");
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(dialogCoin, "heroHead", getUseEggPropID().ToText(), "");
            priceIcon.Name = "gem";
            balance = Profile.DiamondNum;
            eggsToBuy.Object.SetActive(true);
            // Only the missing coins are bought: a draw needing 10 with 7 held gives 3, shown as
            // "x 3", and at 20 diamonds each the price is 60. The difference is meaningful only
            // while fewer coins are held than needed.
            needToBuyEggNums = needNum == 1 ? 1 : needNum - getPropEggCount();
            eggsToBuy.Text = needNum == 1 ? "x1" : "x " + needToBuyEggNums.ToText();
            price = needToBuyEggNums * (limits?.diamondNum ?? 0);
        }
        else
        {
            JxTK.TKEvent("TKE_1220_NIU_COIN_NOTENOUGH");
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(dialogCoin, "heroHead", "401", "");
            priceIcon.Name = "coin";
            balance = Profile.CoinNum;
            price = limits?.coinEggNum ?? 0;
        }
        priceLabel.Text = price.ToText();

        // Without limits the price falls back to 0, which a balance of 0 would already meet, so
        // the null check is what keeps the buy button away when no price is known.
        if (balance >= price && limits is not null)
        {
            // The count stays beside the coin, so that the player sees what the diamonds buy before paying them.
            eggsToBuy.Object.SetActive(buyType);
            dialogDesc.Text = Texts.Get("egg_not_enough_to_buy");
            storeButton.SetActive(false);
            nextPanelButton.SetActive(false);
            buyButton.SetActive(true);
            buyButton.LocalPosition = BuyButtonAlone;
            return;
        }

        // The shortcut clicks are attached at each opening, not in SetUpPurchaseDialog, because
        // the same two buttons lead to the diamond store and the video panel in one mode, and to
        // the gold store and the weekend activity in the other.
        if (buyType)
        {
            dialogDesc.Text = Texts.Get("dia_not_enough_to_buy_for_egg");
            Touchable.On(storeButton).Click.Set(() => OpenDiamondPanelLoigc(null));
            nextPanelLabel.Text = Texts.Get("free_to_get_diamond");
            Touchable.On(nextPanelButton).Click.Set(() => OpenADsPanel(null));
        }
        else
        {
            eggsToBuy.Object.SetActive(false);
            dialogDesc.Text = Texts.Get("coin_not_enough_for_egg");
            Touchable.On(storeButton).Click.Set(() => OpenCoinPanelLogic(null));
            nextPanelLabel.Text = Texts.Get("activity_to_get_coin");
            Touchable.On(nextPanelButton).Click.Set(() => OpenWeekendPanelPanel(null));
        }
        nextPanelButton.SetActive(true);
        storeButton.SetActive(true);
        storeButton.LocalPosition = StoreButtonBeside;
        buyButton.SetActive(false);
    }

    public void CloseBuyDiamondPanel(SceneObject? button) => buyDialog.SetActive(false);

    /// <summary>
    /// Buys what the dialog shows, after checking that it still holds. Without limits there is no
    /// shop id to send, so the error is reported and the dialog stays open.
    /// </summary>
    public void BuyEggCoinLogic(SceneObject? button)
    {
        if (CurrentLimits is not { } limits)
        {
            JxTK.TKEventClientError("购买扭蛋币时,错误的扭蛋币类型");
            return;
        }

        // The shortfall is counted again from the coins held now, not taken from when the dialog opened: coins that
        // came meanwhile, as from a buy told lost that the server stored late, were bought a second time.
        if (buysEggCoins)
        {
            int shortfall = Math.Max(0, click_need_to_niu_num - getPropEggCount());
            if (shortfall == 0)
            {
                // Enough coins are held by now, so nothing is paid and the draw goes straight on.
                buyDialog.SetActive(false);
                DrawOnAfterBuying();
                return;
            }
            // If 7 of 10 coins were held at opening, 3 were offered; with 8 held now the shortfall
            // is 2, so the dialog is filled again for 2. Reopening also stores the new count, so
            // the next tap passes this check unless the coins change again.
            if (shortfall != needToBuyEggNums)
            {
                // Shown before it is paid: the player agreed to the other count and price.
                OpenBuyEggCoinPanel(click_need_to_niu_num, true);
                return;
            }
        }

        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("shopId", limits.shopId);
        // For egg coins the checks above have made this equal to the present shortfall, so the
        // server is asked for the very count the player saw priced.
        request.encode("num", needToBuyEggNums);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Buy_Shop, request, "", OnEggCoinsBought);
    }

    public void OpenCoinPanelLogic(SceneObject? button)
    {
        JxTK.TKEvent("TKE_1220_NIU_TO_COIN");
        // Here records the current box and this panel's own return place, which the store receives
        // as the place to go back to.
        var here = Here;
        UIManager.PopUI();
        UIManager.Open<StorePanelManager>(UIType.UI_GlodCoinStore)?.SetFromType(here.From, here.Param);
    }

    public void OpenDiamondPanelLoigc(SceneObject? button)
    {
        JxTK.TKEvent("TKE_1220_NIU_BUY_DIAMOND");
        var here = Here;
        UIManager.PopUI();
        UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore)?.SetFromType(here.From, here.Param);
    }

    public void OpenADsPanel(SceneObject? button)
    {
        JxTK.TKEvent("TKE_1220_NIU_TO_ACTIVITY");
        UIManager.PopUI();
        ActivityShopPanel.Expect(Here, 0);
        UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
    }

    /// <summary>
    /// Uses the weekend data if it is already held, and otherwise asks for it first. Both ways the
    /// return place and the wanted activity are stored before anything opens.
    /// </summary>
    public void OpenWeekendPanelPanel(SceneObject? button)
    {
        ActivityShopPanel.Expect(Here, 0);
        ActivityShopPanel.Wanted = ActivityConstant.WEEKEND_ACTIVITY_TYPE;
        if (BufferManager.weekData is not null)
        {
            ActivityConstant.CurChooseActivityId = ActivityConstant.WEEKEND_ACTIVITY_TYPE;
            UIManager.PopUI();
            UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
            return;
        }

        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("user", Profile.UserId);
        // This path doesn't pop the panel itself; the flag is set before the call so that it is in
        // place when the reply reaches the handler.
        BufferManager.popUI = true;
        weekendHandler ??= BufferManager.ClickWeekendActivityLogic;
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Get_Activity_data, request, "", weekendHandler);
    }

    public void LookAdsClickLogic(SceneObject button)
    {
        JxTK.TKEvent("TKE_1220_NIU_SHOW_AD");
        // Only these four boxes have a click event of their own; for others the switch gives null
        // and just the general event above is sent.
        if (
            (curEggType, eggNumType) switch
            {
                (EGG_TYPE_DEFAULT, 1) => "TKE_EGG_VEDIO_WEEKEDN_CLICK",
                (EGG_TYPE_DEFAULT, 4) => "TKE_EGG_VEDIO_CHIP_CLICK",
                (EGG_TYPE_PET, 1) => "TKE_EGG_VEDIO_BRONZE_CLICK",
                (EGG_TYPE_PET, 2) => "TKE_EGG_VEDIO_GOLDEN_CLICK",
                _ => null,
            } is
            { } report
        )
            JxTK.TKEvent(report);
        AdsEggLogic(button, true);
    }

    /// <summary>
    /// Starts an egg for a video or for gold. 0: the video runs; 1: the gold egg is on its way; 2: no video was
    /// ready; 3: too little gold; 4: no network; -1: no such opening left today.
    /// </summary>
    public int AdsEggLogic(SceneObject button, bool showTips)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.Show("no_network_connection");
            return 4;
        }
        ReportBuff();

        // Video openings go first. While some are left and ads can be shown, a video that isn't
        // ready ends in 2 and gold is not tried.
        if (getAdsEggCount() > 0 && IsShowAdvBtn())
            return StartEggVideo();

        if (getGoldEggCount() > 0)
        {
            // Unknown limits count as the highest possible price, so no gold egg is started
            // without a known cost; the dialog then shows the shortcuts.
            if (Profile.CoinNum < (CurrentLimits?.coinEggNum ?? int.MaxValue))
            {
                lastUseEggType = ActivityConstant.EGG_ACTIVITY_GOLD;
                OpenBuyEggCoinPanel(1, false);
                return 3;
            }
            LockWhileTurning();
            // The draw is sent from the callback that TurnButton receives, so 1 means started, not
            // that the server has accepted it.
            TurnButton(adsEggBtn, () => SendUseActivityEggLogic(ActivityConstant.EGG_ACTIVITY_GOLD));
            JxLightManager.instance?.runEffectAddSpeed();
            return 1;
        }

        if (showTips)
            Toast.Show("timeNum_is_over");
        return -1;
    }

    // The gold and video eggs are locked as they turn, as the egg-coin draw is: a tab tapped while the button turned hid
    // it, and its turn waited for the tab's return to send the draw, for whichever box was shown then, at its price.
    private void LockWhileTurning() => lockPanel.SetActive(true);

    /// <summary>
    /// Gives the reward for a finished video. Whoever starts a video has to set lookAdsFrom, since
    /// nothing else here tells an egg video from a diamond one.
    /// </summary>
    public void OnVideoAdComplete()
    {
        if (lookAdsFrom == LOOK_ADS_FROM_LESS_DIAMOND)
        {
            LessDiamondBack();
            return;
        }
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_EGG_ACTIVITY, 14);
        LockWhileTurning();
        TurnButton(adsEggBtn, () => SendUseActivityEggLogic(ActivityConstant.EGG_ACTIVITY_ADS));
        JxLightManager.instance?.runEffectAddSpeed();
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
    }

    /// <summary>Asks how many free-diamond videos are left today, and starts one.</summary>
    public void SyncVedioState()
    {
        UIManager.showLoading(true, true);
        Profile.AskVideosLeft(OnVideoCountDown);
    }

    public void OperateDiamond(int type, int diamondNum, string productId = "") =>
        Profile.AskVideoDiamonds(type, diamondNum, OnDiamondOperated);

    public void PlayDiamondAnim()
    {
        var flight = CurrencyFlight.Play(CurrencyFlight.Diamonds, buyDialog, diamondIcon);
        flight.LocalPosition = Vector3.Zero;
        // The balance is already stored when the flight starts; the labels wait 2 seconds so that
        // the number changes as the diamonds arrive.
        CallAfter(DiamondFlightSeconds, RefreshCoinAndDiamondNum);
    }

    /// <summary>
    /// Called once from FindWidgets while the panel is created. Paths are relative to the dialog,
    /// and it ends hidden until OpenBuyEggCoinPanel shows it.
    /// </summary>
    private void SetUpPurchaseDialog()
    {
        buyDialog = Object.Require("AllGo/buyEggNumsPanel");
        eggsToBuy = buyDialog.Require<Label>(DialogRoot + "sp/light/conNum");
        dialogCoin = buyDialog.Require<Sprite>(DialogRoot + "sp/light/coin");
        priceIcon = buyDialog.Require<Sprite>(DialogRoot + "needLb/needNumSp");
        priceLabel = buyDialog.Require<Label>(DialogRoot + "needLb/needNum");
        dialogDesc = buyDialog.Require<Label>(DialogRoot + "desc");
        buyButton = buyDialog.Require(DialogRoot + "buyBtn");
        storeButton = buyDialog.Require(DialogRoot + "buyCoin");
        nextPanelButton = buyDialog.Require(DialogRoot + "goNextPanelBtn");
        nextPanelLabel = nextPanelButton.Require<Label>("diamondNum");
        buyButton.Require<Label>("diamondNum").Text = Texts.Get("buy_egg_coin");
        storeButton.Require<Label>("diamondNum").Text = Texts.Get("christmas_hero_tid_2");
        Touchable.On(buyButton).Click.Set(() => BuyEggCoinLogic(buyButton));
        Touchable.On(buyDialog.Require(DialogRoot + "closeBtn")).Click.Set(() => CloseBuyDiamondPanel(null));
        buyDialog.SetActive(false);
    }

    /// <summary>
    /// Returns 0 when a video was started or may be skipped, and 2 when none was ready; AdsEggLogic
    /// passes these on unchanged.
    /// </summary>
    private int StartEggVideo()
    {
        // A player who may skip ads goes straight to completion, so the purpose is set before that
        // call.
        if (AvoidAdActivity.Instance.CanAvoidAd())
        {
            lookAdsFrom = LOOK_ADS_FROMEGG;
            AdsManager.Instance.showLoginVideoComplete(true);
            return 0;
        }

        const string Scene = nameof(ViewEggActivityPanel);
        adEvent.setClickAdVideo(Scene);
        // Two ad routes: this one asks whether a video is ready before showing it, while the other
        // learns it from the result of showVideo. GP and iOS channels take this route even when
        // isYomobLogic is true.
        if (!JxAdManager.isYomobLogic() || JxChannel.Instance.isGP() || JxChannel.Instance.isIOS())
        {
            var answer = AdsManager.Instance.loginVideoIsCanShowOfRD(true);
            if (!answer.isSuccess())
            {
                Toast.Show("ads_is_not_ready");
                // setIsFail decides whether this failure is reported; the toast is shown either
                // way.
                if (adEvent.setIsFail(Scene))
                    JxTK.TKEventOfADError(answer.getAdErrorCode(), "EGG");
                return 2;
            }
            AdsManager.Instance.showLoginVideo(JxAdParam.GetParamOfEgg(), true);
        }
        else if (!JxAdManager.showVideo(JxAdParam.GetParamOfEgg()))
        {
            Toast.Show("ads_is_not_ready");
            if (adEvent.setIsFail(Scene))
                JxTK.TKEventOfADError("Z2", "EGG_YOMOB");
            return 2;
        }
        lookAdsFrom = LOOK_ADS_FROMEGG;
        return 0;
    }

    /// <summary>The counts are the server's and are applied even if the panel has closed meanwhile.</summary>
    private void OnEggCoinsBought(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        // Only a readable reply whose data has code 1 counts as bought; anything else tells the
        // failure and changes no counts here.
        if (!reply.TryRead(out BiuShopDataContent? answer) || answer.data is not { code: 1 } bought)
        {
            reply.TellFailedAndFollow("check_order_fail_pay", () => this.IfAlive()?.ShowHoldings());
            return;
        }

        if (bought.finalValue.Length > 0)
            PropVarDataManger.Instance.InitDataFromHttp40(bought.finalValue);
        TakeBalances(bought.finalValue);
        if (!this.IsAlive())
            return;

        // The new counts are already stored, so the label and the resumed draw both read the coins
        // just bought.
        RefreshNiuEggNum();
        buyDialog.SetActive(false);
        if (buysEggCoins)
            DrawOnAfterBuying();
    }

    /// <summary>Goes on with the draw that lacked egg coins.</summary>
    private void DrawOnAfterBuying()
    {
        // 1 resumes the single draw, and any other count resumes the ten-egg draw.
        if (click_need_to_niu_num == 1)
            OneEggClcikLogicNew(null);
        else
            TenEggClickLogic(tenEggBtn);
    }

    private void OnVideoCountDown(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
        ProtocolDataManage.putGetProtocol(NetConfig.HttpTaskType.HttpTaskType_GetVedioCountDown, netData._key);
        UIManager.hideLoading();
        // An unreadable or empty reply, or a closed panel, ends here without starting a video.
        if (!reply.TryRead(out VedioAdCountDown? answer) || answer.data is not { } videos || !this.IsAlive())
            return;

        leftAdWatchNum = videos.a_times;
        if (leftAdWatchNum < 1)
        {
            Toast.Show("today_dont_have_ads_num");
            return;
        }
        adEvent.setClickAdVideo(nameof(ViewEggActivityPanel));
        // Set before the video is shown, so that its completion is paid in diamonds and not with
        // an egg.
        lookAdsFrom = LOOK_ADS_FROM_LESS_DIAMOND;
        if (AdsManager.Instance.showLoginVideo(JxAdParam.GetParamOfEgg(), true))
            QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_VIDEO, 2);
    }

    private void LessDiamondBack()
    {
        // The amount is 10 unless the profile supplied a non-zero one when the panel started.
        OperateDiamond(StorePanelManager.DIAMOND_FREE_AD, watchAdRewadDiamondNum);
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_VIDEO, 3);
    }

    /// <summary>Only an accepted operation changes the balance; a refusal is a failure, not a gain.</summary>
    private void OnDiamondOperated(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_OperateDiamond);
        UIManager.hideLoading();
        // A reply that never arrived is told as a network problem, while one that arrived but
        // can't be read or has an op_code other than 0 is told as the store being unavailable.
        if (!reply.Delivered)
        {
            Toast.Show("no_network_connection");
            return;
        }
        if (!reply.TryRead(out DiamondOperate? answer) || answer.data is not { op_code: 0 } receipt)
        {
            Toast.Show("store_unavailable");
            return;
        }

        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        // Takes the server's total instead of adding the reward, so the local balance can't drift.
        // This and the home refresh happen even if the panel is gone; only the animation needs it
        // alive.
        Profile.DiamondNum = receipt.diamond;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
        if (this.IsAlive())
            PlayDiamondAnim();
        LoginPanelManager.Current?.setVedioAdCount(leftAdWatchNum);
        QuistUtils.ReportDiamondGet(
            QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_VIDEO_REWARD_TOTAL_REWARD,
            watchAdRewadDiamondNum,
            "",
            ""
        );
    }
}
