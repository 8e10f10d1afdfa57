/*
 * Carries a draw from the button press to the reveal. StartCoinDraw checks the network and the egg
 * coins, the button turns, and SendDraw sends the request and starts the machine. OnDrawReply
 * books what the server answered, stores it in curDraw and flags the machine to end. EndAniLogic
 * then leads to AniOverBackCall, which opens the reward screen, fills its slots and credits each
 * reward. After a delay AddCloseRewardBtnEventLogic lets the player close the screen or draw
 * again. SetUpRewardScreen must have run before the first draw.
 */
namespace Pelvane.Game;

// Drawing eggs: the server decides each draw; the panel turns the button, applies the counts it is given, plays the
// machine and reveals the rewards one by one.
public partial class ViewEggActivityPanel
{
    private const float TurnSeconds = 0.3f;
    /// <summary>
    /// Seconds from filling the slots until the reward screen takes taps: 3 for one egg, 12 for
    /// ten, which take longer to reveal.
    /// </summary>
    private const float OneEggArmDelay = 3;
    private const float TenEggArmDelay = 12;
    private const int TenEggs = ActivityConstant.EGG_ACTIVITY_NUM_TEN;
    private const string YellowMark = "[ffff00]";
    private static readonly Vector3 ButtonTurn = new(0, 0, -90);
    private static readonly Vector3 RewardScreenPlace = new(0, 0, -300);

    private SceneObject rewardScreen = null!;
    private Touchable rewardScreenCollider = null!;
    private Label rewardDesc = null!;
    private SceneObject oneEggAgainBtn = null!;
    private SceneObject tenEggAgainBtn = null!;
    private Label oneEggAgainLabel = null!;

    /// <summary>The number of eggs of the draw under way, for telling a damaged answer from a good one.</summary>
    private int eggsAsked;

    /// <summary>The last successful draw, as read from <see cref="curNetData"/>.</summary>
    private OpenActivityData? curDraw;

    /// <summary>
    /// Yields the single slot first, then those of the ten-egg layout. OfType drops slots that were
    /// not found, so callers need no null check but may get fewer than the full set.
    /// </summary>
    private IEnumerable<ViewMakeEggItem> AllSlots =>
        Enumerable
            .Range(0, TenEggs)
            .Select(i => rewardScreen.Find("tenGo/" + i)?.Get<ViewMakeEggItem>())
            .Prepend(rewardScreen.Find("oneGo/0")?.Get<ViewMakeEggItem>())
            .OfType<ViewMakeEggItem>();

    public void OneEggClcikLogic(SceneObject button) => OneEggClcikLogicOld(button);

    public void OneEggClcikLogicOld(SceneObject button) => StartCoinDraw(button, ActivityConstant.EGG_ACTIVITY_NUM_ONE);

    public void TenEggClickLogic(SceneObject button) => StartCoinDraw(button, TenEggs);

    /// <summary>One more egg, paid as the last one was.</summary>
    public void OneEggClcikLogicNew(SceneObject? button)
    {
        // The button passed in is not read; lastUseEggType decides which one is turned. After a
        // video or gold egg, a result of -1 from AdsEggLogic falls back to a draw paid with egg
        // coins, so the tap still leads to an attempt.
        switch (lastUseEggType)
        {
            case ActivityConstant.EGG_ACTIVITY_ADS or ActivityConstant.EGG_ACTIVITY_GOLD:
                if (AdsEggLogic(adsEggBtn, lastUseEggType == ActivityConstant.EGG_ACTIVITY_ADS) == -1)
                    OneEggClcikLogicOld(oneEggBtn);
                break;
            case ActivityConstant.EGG_ACTIVITY_DEFAULT:
                OneEggClcikLogicOld(oneEggBtn);
                break;
        }
    }

    public void SendUseActivityEggLogic(int useType)
    {
        // Only the default type was started from oneEggBtn; any other type set the button for
        // videos and gold turning, so that is the one to put back upright.
        var button = useType == ActivityConstant.EGG_ACTIVITY_DEFAULT ? oneEggBtn : adsEggBtn;
        StopTurning(button);
        SendDraw(ActivityConstant.EGG_ACTIVITY_NUM_ONE, useType);
    }

    public void SendTen214ProtocolLogic()
    {
        StopTurning(tenEggBtn);
        SendDraw(TenEggs, ActivityConstant.EGG_ACTIVITY_DEFAULT);
    }

    /// <summary>The machine has reached its end: the rewards are shown on the next frame.</summary>
    public void EndAniLogic() => CallAfter(0, AniOverBackCall);

    public void AniOverBackCall()
    {
        // curDraw stays null until a draw has succeeded, and with none there is nothing to reveal.
        if (curDraw is null)
            return;
        ShowRewardPropLogic();
        ShowRewardIcon();
        JxLightManager.instance?.runEffectOfFlash();
    }

    public void AgainOneEggLogic(SceneObject? button)
    {
        // Only boxes 1 to 4 have a report of their own; for any other number the pattern fails on
        // null and nothing is sent.
        if (
            eggNumType switch
            {
                1 => "TKE_1220_NIU_WEEKEND_ONCE",
                2 => "TKE_1220_NIU_CHRISTMAS_ONCE",
                3 => "TKE_1220_NEW_YEAR_ONCE",
                4 => "TKE_PIECE_EGG_ONE",
                _ => null,
            } is
            { } report
        )
            JxTK.TKEvent(report);
        // Closing comes first because the next draw starts from the egg panel: it turns a button
        // there, and may stop at a toast or the purchase panel instead of reaching the machine.
        CloseRewardPanel(null);
        OneEggClcikLogicNew(button);
    }

    public void AgainEggTenLogic(SceneObject? button)
    {
        if (
            eggNumType switch
            {
                1 => "TKE_1220_NIU_WEEKEND_TEN",
                2 => "TKE_1220_NIU_CHRISTMAS_TEN",
                3 => "TKE_1220_NEW_YEAR_TEN",
                4 => "TKE_PIECE_EGG_TEN",
                _ => null,
            } is
            { } report
        )
            JxTK.TKEvent(report);
        CloseRewardPanel(null);
        // Ten more are paid with egg coins however the last draw was paid, unlike one more egg,
        // which follows lastUseEggType.
        TenEggClickLogic(tenEggBtn);
    }

    /// <summary>
    /// Puts the panel back as it was before the draw. The argument is not read, so null will do.
    /// The screen is hidden and not destroyed, which is why its slots must be reset here before
    /// they serve the next draw.
    /// </summary>
    public void CloseRewardPanel(SceneObject? screen)
    {
        rewardDesc.Object.SetActive(false);
        rewardScreen.SetActive(false);
        foreach (var slot in AllSlots)
            slot.SetOldGameObjectSta();
        eggAni.SetActive(false);
        eggPanel.SetActive(true);
        // Hidden again so that on the next reveal they appear only once
        // AddCloseRewardBtnEventLogic shows them.
        oneEggAgainBtn.SetActive(false);
        tenEggAgainBtn.SetActive(false);
    }

    /// <summary>
    /// Builds the reward screen and fills the fields that the rest of the draw uses without a null
    /// check. It reads eggAni, which must therefore be set beforehand.
    /// </summary>
    private void SetUpRewardScreen()
    {
        rewardScreen = UIManager.AddChild(Object.Require("AllGo"), "UIPanels/getOneRewardPanel");
        rewardScreen.Name = "getOneRewardPanel";
        rewardScreen.LocalPosition = RewardScreenPlace;
        rewardScreen.SetActive(false);
        rewardScreenCollider = Touchable.On(rewardScreen);
        rewardDesc = rewardScreen.Require<Label>("desc");
        oneEggAgainBtn = rewardScreen.Require("oneEggAgainBtn");
        tenEggAgainBtn = rewardScreen.Require("tenEggAgainBtn");
        oneEggAgainLabel = oneEggAgainBtn.Require<Label>("Label");
        oneEggAgainLabel.Text = Texts.Get("one_more_egg_coin");
        tenEggAgainBtn.Require<Label>("Label").Text = Texts.Get("ten_more_egg");
        Touchable.On(oneEggAgainBtn).Click.Set(() => AgainOneEggLogic(oneEggAgainBtn));
        Touchable.On(tenEggAgainBtn).Click.Set(() => AgainEggTenLogic(tenEggAgainBtn));
        // Gives the machine its way back to this panel, whose EndAniLogic starts the reveal.
        eggAni.Require<EggAni>().panel = this;
    }

    private void StartCoinDraw(SceneObject button, int eggs)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.Show("no_network_connection");
            return;
        }
        ReportBuff();
        // The count held is compared with the number of eggs: a count of 7 lets one egg through,
        // but for ten it opens the purchase panel and nothing is sent.
        if (getPropEggCount() < eggs)
        {
            // A single egg that could not be paid still counts as an egg coin draw, so that one
            // more egg takes the egg coin branch. Ten eggs leave the last way of paying untouched.
            if (eggs == ActivityConstant.EGG_ACTIVITY_NUM_ONE)
                lastUseEggType = ActivityConstant.EGG_ACTIVITY_DEFAULT;
            OpenBuyEggCoinPanel(eggs, true);
            return;
        }

        // Locked from the press on, since the request leaves only when the turn of 0.3 seconds
        // ends; a second press in between would start another draw.
        lockPanel.SetActive(true);
        TurnButton(button, eggs == TenEggs ? SendTen214ProtocolLogic : () => SendUseActivityEggLogic(1));
        JxLightManager.instance?.runEffectAddSpeed();
    }

    private void ReportBuff()
    {
        if (curEggType == EGG_TYPE_DEFAULT && Boxes.hasHeroBuff)
            JxTK.TKEvent("TKE_EGG_HERO_BUFF");
        else if (curEggType == EGG_TYPE_PET && Boxes.hasPetBuff)
            JxTK.TKEvent("TKE_EGG_PET_BUFF");
    }

    /// <summary>A quarter turn of the pressed button; the draw is sent when it ends.</summary>
    private static void TurnButton(SceneObject button, Action whenTurned)
    {
        var turn = TweenRotation.Begin(button, TurnSeconds, ButtonTurn);
        turn.From = Vector3.Zero;
        // Cleared before the new handler is added, so that one left from an earlier turn cannot
        // send a draw a second time.
        turn.Finished.Clear();
        turn.Finished.Add(whenTurned);
    }

    /// <summary>
    /// Ends the turn at angle zero. Without the reset the button would stay at the -90 degrees
    /// where the tween left it.
    /// </summary>
    private static void StopTurning(SceneObject button)
    {
        if (button.Get<TweenRotation>() is { } turn)
            turn.DestroyComponent();
        button.LocalEulerAngles = Vector3.Zero;
    }

    private void SendDraw(int eggs, int openType)
    {
        var request = new JsonObject();
        request.encode("eggId", getUseEggPropID());
        request.encode("boxId", eggNumType);
        request.encode("num", eggs);
        request.encode("openType", openType);

        // Nothing can be pressed until the rewards are on the screen, so a prize cannot be skipped.
        lockPanel.SetActive(true);
        eggPanel.SetActive(false);
        eggAni.SetActive(true);
        // The machine starts along with the request, before the result is known; the flag that
        // ends it is set only by a good answer.
        eggAni.Require<EggAni>().Restart();
        UIManager.showCollider();
        // Set before the call because OnDrawReply compares the number of rewards with it.
        eggsAsked = eggs;
        // Read once and captured by the callback, so that the answer is booked under the egg type
        // it was asked for even if curEggType changes while it is on its way.
        bool isHero = curEggType == EGG_TYPE_DEFAULT;
        NetManager.Instance.call(
            isHero
                ? NetConfig.HttpTaskType.HttpTaskType_UseActivityEgg
                : NetConfig.HttpTaskType.HttpTaskType_UseActivityPetEgg,
            request,
            "",
            netData => OnDrawReply(netData, isHero ? EGG_TYPE_DEFAULT : EGG_TYPE_PET)
        );
        // Decides how one more egg is paid and what its label says. A draw of ten always passes
        // the default type, so one more egg after it costs an egg coin.
        lastUseEggType = openType;
    }

    /// <summary>The counts are the server's and are applied even if the panel has closed meanwhile.</summary>
    private void OnDrawReply(NetData netData, int eggType)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        // An answer that cannot be read and one without data end the same way: no counts are
        // applied and the draw counts as failed.
        if (!reply.TryRead(out OpenActivityEggDataBase? answer) || answer.data is not { } draw)
        {
            FailDraw();
            // The server may have drawn the eggs under the answer that was lost. Shown the old egg coins, a player draws
            // again on coins already spent; the profile is fetched anew instead, prizes and openings with it.
            if (!reply.Delivered)
                Profile.FollowTheServer(() => this.IfAlive()?.ShowHoldings());
            return;
        }

        var props = PropVarDataManger.Instance;
        // The changes go in before the full inventory, so finalValue has the last word where both
        // name an item; with an empty finalValue the changes alone stand.
        props.RefreshAllPropStr(draw.changeValue);
        // Overwritten with the type that was asked for, because TakeOpenings finds the box by both
        // its id and this type.
        draw.eggType = eggType;
        // An empty inventory text would wipe every item the player holds.
        if (draw.finalValue.Length > 0)
            props.InitDataFromHttp40(draw.finalValue);
        TakeOpenings(draw);

        // The balances are the server's at once, so that closing before the reveal loses nothing; the labels
        // catch up when the rewards show.
        TakeBalances(draw.finalValue, refreshLabels: false);
        UnlockWonSkins(draw);
        string credited = CreditedItems(draw);
        // Everything above concerns the account and runs without the panel; everything below
        // touches its objects. With the panel gone no reveal can follow, so a toast names the
        // prizes at once.
        if (!this.IsAlive())
        {
            UntoldDraws.TellNow(UntoldDraws.Eggs, credited);
            return;
        }
        // Ten eggs asked and nine rewards read, for example, means a damaged answer that the slots
        // cannot show. What was booked above stays booked, so the balance labels are brought up to
        // date before the draw is reported as failed.
        if (props.GetPropItemsFromPropStr(draw.rewardValue).Count != eggsAsked)
        {
            RefreshCoinAndDiamondNum();
            FailDraw();
            return;
        }
        // Kept until every egg has been revealed, so that a game closed before then names them at its next start.
        UntoldDraws.Keep(UntoldDraws.Eggs, credited);

        (curNetData, curDraw) = (netData, draw);
        ReportCount(props.GetPropItemsFromPropStr(draw.rewardValue).Count);
        RefreshNiuEggNum();
        RefreshAdsNum();
        // Comes after curDraw has been stored, since the end of the machine leads to
        // AniOverBackCall, which reads it.
        eggAni.Require<Animator>().SetFlag(EggAni.EndState, true);
        RefreshAdsAndCoinEggReddot();
        // The double-egg text is written only when the count moves: with 3 in the profile and 2 in
        // the answer, the profile becomes 2 and both labels show 2.
        if (draw.doubleCount != Profile.boxADdoubleCount)
        {
            // Stored before the text is built, which reads the count back from the profile. The
            // rate also comes from the profile, as the answer carries none.
            Profile.boxADdoubleCount = draw.doubleCount;
            rewardDesc.Object.SetActive(true);
            rewardDesc.Text = broadcast.Text =
                Texts.Get("new_double_egg_desc_second")
                + Profile.boxADdoubleCount.ToText()
                + Texts.Get("new_double_egg_desc")
                + Profile.boxADrate.ToText()
                + Texts.Get("new_double_egg_desc_third");
        }
        ShowBroadcast();
    }

    private void ShowHoldings()
    {
        RefreshCoinAndDiamondNum();
        RefreshNiuEggNum();
        RefreshAdsNum();
        RefreshAdsAndCoinEggReddot();
    }

    private void FailDraw()
    {
        // A closed panel gets neither the unlocking nor the toast.
        if (!this.IsAlive())
            return;
        // The lock set by SendDraw has to be lifted here, because the one in ShowRewardPropLogic
        // is lifted only when a reveal takes place.
        lockPanel.SetActive(false);
        JxLightManager.instance?.runEffectReset();
        Toast.ShowText(YellowMark + Texts.Get("no_network_connection"));
    }

    /// <summary>What each egg of a draw credited, as an item text: its reward, or what that was exchanged for.</summary>
    private static string CreditedItems(OpenActivityData draw) =>
        draw.exchangeValue.Length > 0 ? draw.exchangeValue : draw.rewardValue;

    private static void TakeOpenings(OpenActivityData draw)
    {
        // Only video and gold draws use up openings, so an egg coin draw leaves before its lastNum
        // could overwrite a box's count.
        if (draw.openType is not (ActivityConstant.EGG_ACTIVITY_ADS or ActivityConstant.EGG_ACTIVITY_GOLD))
            return;

        bool isVideo = draw.openType == ActivityConstant.EGG_ACTIVITY_ADS;
        // Reported before the box is looked up, so the draw is counted even when no such box is
        // known.
        JxTK.TKEvent(isVideo ? "TKE_1220_NIU_WEEKEND_AD" : "TKE_1220_NIU_WEEKEND_COIN");
        if (Boxes.GetBoxEggActivityVarItemOfBoxId(draw.boxId, draw.eggType) is not { } box)
            return;
        // The count is set to the server's number, not lowered by one: a video draw with lastNum 2
        // makes advNum 2 and leaves coinNum alone.
        if (isVideo)
            box.advNum = draw.lastNum;
        else
            box.coinNum = draw.lastNum;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh);
    }

    /// <summary>A skin that was won and not exchanged is the player's even if the reveal never shows.</summary>
    private static void UnlockWonSkins(OpenActivityData draw)
    {
        var props = PropVarDataManger.Instance;
        var rewards = props.GetPropItemsFromPropStr(draw.rewardValue);
        var exchanges = props.GetPropItemsFromPropStr(draw.exchangeValue);
        // Rewards and exchanges belong together by position. The loop stops at the shorter list,
        // so a reward without an exchange entry is not unlocked here; Credit, at the reveal,
        // treats it as kept.
        for (int i = 0; i < rewards.Count && i < exchanges.Count; i++)
        {
            bool isSkin =
                rewards[i].GetPropDicItem().propType
                is ActivityConstant.SKIN_PROP_TYPE
                    or ActivityConstant.SKIN_ROLE_TYPE;
            // An exchange with the reward's own id means the skin was kept. A duplicate that
            // turned into coins carries the id of the coins and unlocks nothing.
            if (isSkin && rewards[i].propId != 0 && exchanges[i].propId == rewards[i].propId)
                Profile.setUnlockSkinId(rewards[i].propId, true);
        }
    }

    private static void ReportCount(int rewards)
    {
        string? kind = eggNumType switch
        {
            1 => "周末扭蛋",
            3 => "新年扭蛋",
            4 => "碎片扭蛋",
            _ => null,
        };
        // Boxes without a name above are not reported, nor are counts other than one or ten eggs.
        if (kind is null)
            return;
        if (rewards == TenEggs)
            JxTK.TKEventOfValue("TKE_EGG_NIU_1220_NUMS", kind);
        else if (rewards == 1)
            JxTK.TKEventOfValue("ONE_EGG_NIU_1220_NUM", kind);
    }

    /// <summary>Writes the coins and diamonds of an item text where they differ, and tells the counters.</summary>
    private void TakeBalances(string finalValue, bool refreshLabels = true)
    {
        // Writes a balance and raises its event only if the text names it with a different number.
        // A repeated call with the same text, as at the reveal, therefore changes nothing unless
        // the balance has moved since.
        var props = PropVarDataManger.Instance;
        var items = props.GetPropItemsFromPropStr(finalValue);
        if (
            items.Find(item => item.propId == ActivityConstant.PROP_COIN_ID) is { } coins
            && coins.propNum != Profile.CoinNum
        )
        {
            Profile.CoinNum = coins.propNum;
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
        }
        if (
            items.Find(item => item.propId == ActivityConstant.PROP_DIAMOND_ID) is { } diamonds
            && diamonds.propNum != Profile.DiamondNum
        )
        {
            Profile.DiamondNum = diamonds.propNum;
            // Raised for each balance on its own, so a draw that changes both coins and diamonds
            // raises the event twice.
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond);
        }
        if (refreshLabels)
            this.IfAlive()?.RefreshCoinAndDiamondNum();
    }

    private void ShowRewardPropLogic()
    {
        // Taps stay off and the handler of the last reveal is removed until the delay in FillSlots
        // has passed; an early tap would close the screen over eggs not yet revealed.
        rewardScreenCollider.Interactable = false;
        rewardScreenCollider.Click.Clear();
        rewardScreen.SetActive(true);
        lockPanel.SetActive(false);
        if (ReadDraw() is { } draw)
            TakeBalances(draw.finalValue);
        RefreshCoinAndDiamondNum();
    }

    private OpenActivityData? ReadDraw() => curDraw;

    private void ShowRewardIcon()
    {
        if (ReadDraw() is not { } draw)
            return;

        var props = PropVarDataManger.Instance;
        var rewards = props.GetPropItemsFromPropStr(draw.rewardValue);
        var exchanges = props.GetPropItemsFromPropStr(draw.exchangeValue);
        FillSlots(rewards, exchanges);
        // A reward without an exchange entry is passed as its own exchange, which Credit reads as
        // kept.
        for (int i = 0; i < rewards.Count; i++)
            Credit(rewards[i], i < exchanges.Count ? exchanges[i] : rewards[i]);
    }

    private void FillSlots(List<PropVarDataItem> rewards, List<PropVarDataItem> exchanges)
    {
        PropVarDataItem ExchangeOf(int i) => i < exchanges.Count ? exchanges[i] : rewards[i];

        // The two layouts exclude each other. Any other number of rewards would show neither and
        // never enable closing, so the count has to be checked before, as OnDrawReply does.
        rewardScreen.Require("oneGo").SetActive(rewards.Count == 1);
        rewardScreen.Require("tenGo").SetActive(rewards.Count == TenEggs);
        if (rewards.Count == 1)
        {
            var slot = rewardScreen.Require<ViewMakeEggItem>("oneGo/0");
            slot.index = 0;
            slot.SetCurProp(rewards[0], ExchangeOf(0), 0);
            // Starts the wait that ends with the screen taking taps and the kept prizes being
            // marked as told.
            CallAfter(OneEggArmDelay, AddCloseRewardBtnEventLogic);
        }
        else if (rewards.Count == TenEggs)
        {
            for (int i = 0; i < TenEggs; i++)
            {
                var slot = rewardScreen.Require<ViewMakeEggItem>("tenGo/" + i);
                slot.index = i;
                slot.SetCurProp(rewards[i], ExchangeOf(i), i);
            }
            CallAfter(TenEggArmDelay, AddCloseRewardBtnEventLogic);
        }
    }

    /// <summary>Marks what a reward unlocks, or reports what it was exchanged for.</summary>
    private static void Credit(PropVarDataItem reward, PropVarDataItem exchange)
    {
        const string Changed = "TKE_1220_NIU_CHANGE_REWARD";
        // Equal ids mean the player keeps the reward itself; the amounts are not compared.
        bool isKept = exchange.propId == reward.propId;
        switch (reward.GetPropDicItem().propType)
        {
            case ActivityConstant.MONEY_PROP_TYPE:
                JxTK.TKEventOfValue(
                    "TKE_1220_NIU_REWARD",
                    reward.propId == ActivityConstant.PROP_COIN_ID ? "401" : "402"
                );
                break;
            case ActivityConstant.SKIN_PROP_TYPE or ActivityConstant.SKIN_ROLE_TYPE when reward.propId != 0:
                if (!isKept)
                {
                    JxTK.TKEventOfValue(Changed, exchange.propId.ToText());
                    break;
                }
                JxTK.TKEventOfValue("TKE_1220_NIU_REWARD", reward.GetPropDicItem().propType.ToText());
                // Usually done already by UnlockWonSkins when the answer came. It is what unlocks
                // a skin whose exchange entry is missing, and only here is the skin marked as new.
                Profile.setUnlockSkinId(reward.propId, true);
                HeroSkinManager.Instance.SetHeroSkinNew(reward.propId);
                break;
            // Only exchanged pieces are reported; a kept piece matches no case and needs no
            // unlocking here.
            case ActivityConstant.PROP_TYPE_PET_PIECE when !isKept:
                JxTK.TKEventOfValue(Changed, exchange.propId.ToText());
                break;
            case ActivityConstant.PROP_TYPE_PET when reward.propId != 0:
                if (!isKept)
                {
                    JxTK.TKEventOfValue(Changed, exchange.propId.ToText());
                    break;
                }
                // The pet is unlocked in the script before its power is set. The power is the
                // second value of the script's answer; if that is missing or not a whole number,
                // the pet stays unlocked and no power is set.
                Util.CallMethod("PetDataDicSystem", "UnLockPet", reward.propId);
                var power = Util.CallMethod("PetDataDicSystem", "GetPetPowerData", reward.propId);
                if (power is [_, var second, ..] && Invariant.TryParseInt($"{second}", out int p))
                    Util.CallMethod("PetDataDicSystem", "SetCurPetPower", reward.propId, p);
                break;
        }
    }

    private void AddCloseRewardBtnEventLogic()
    {
        // The label says what the tap pays: a video while one is left, else the coins of a gold egg while gold
        // openings are left, else egg coins; a gold egg never passes for the free one.
        bool afterOpening = lastUseEggType is ActivityConstant.EGG_ACTIVITY_ADS or ActivityConstant.EGG_ACTIVITY_GOLD;
        // After a video draw with no videos left and 2 gold openings, the label names the gold
        // price. After an egg coin draw it names egg coins, even if videos are left.
        oneEggAgainLabel.Text =
            lastUseEggType == ActivityConstant.EGG_ACTIVITY_ADS && getAdsEggCount() > 0 && IsShowAdvBtn()
                ? Texts.Get("one_more_egg_ad")
            : afterOpening && getGoldEggCount() > 0 && CurrentLimits is { } limits
                ? Texts.Get("one_more_egg_gold", limits.coinEggNum)
            : Texts.Get("one_more_egg_coin");
        // The reveal counts as seen only once its delay is over; a game closed before this point
        // still has the prizes kept for its next start.
        UntoldDraws.Told(UntoldDraws.Eggs);
        rewardScreenCollider.Interactable = true;
        rewardScreenCollider.Click.Set(() => CloseRewardPanel(rewardScreen));
        oneEggAgainBtn.SetActive(true);
        tenEggAgainBtn.SetActive(true);
    }
}
