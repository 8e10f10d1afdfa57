namespace Pelvane.Game;

// Crediting a gain. The profile takes it at once; only the counters catch up with an animation.
public partial class StorePanelManager
{
    private const int NothingToApply = -1;

    // The balances of a gold purchase, until they are in the profile.
    private int mSycDiamond = NothingToApply;
    private int mSycCoin = NothingToApply;

    /// <summary>
    /// Credits a product of the diamond table or, if not <paramref name="isBuy"/>, a week card's claim, and answers the
    /// diamonds that its counter counts up: <paramref name="firstChargeDiamonds"/>, all that a first purchase brought, when
    /// given.
    /// </summary>
    public int PurchaseDiamondSuccess(
        string productId,
        int playerDiamond,
        bool isBuy,
        string orderId,
        int? firstChargeDiamonds = null
    )
    {
        Utils.saveLog(
            $"buy diamond success:  {productId} gold: {Profile.CoinNum} diamond: {Profile.DiamondNum} net diamond:  {playerDiamond}"
        );
        GamePurchaseManager.reportDimondById(productId, playerDiamond, isBuy, orderId);
        // Written at once: a store closed during the count-up, or a product off this tab, would lose the diamonds.
        GamePurchaseManager.TakeBalance(playerDiamond);

        var item = FindProductItem(productId).IfAlive();
        int bonus = item is null ? 0 : TakeSummerBonus(item);
        // A first purchase counts its gifts' diamonds too, its own bonus among them, so that the number floating over the
        // counter is the one its gifts' message names.
        int counted = Celebrate(
            mDiamondNum,
            item,
            item is null ? null : firstChargeDiamonds ?? (bonus > 0 ? 2 * bonus : AmountOn(item))
        );

        // Only the purchase records the ad-free activity: a later day's claim would wipe what the purchase earned.
        if (productId == COMMON_WEEKEND_CARD && isBuy)
            AvoidAdActivity.Instance.SetLocalBuyCardMessage();
        GamePurchaseManager.refreshWeekCardDataById(isBuy, productId);
        refreshWeekCardById(productId);
        LoginPanelManager.Current?.setVedioAdCount(numFreeVedio);
        return counted;
    }

    public void PurchaseCoinSuccess(string productId, int playerDiamond, int playerCoin)
    {
        (mSycDiamond, mSycCoin) = (playerDiamond, playerCoin);
        // As with diamonds, the profile does not wait for the count-up.
        ApplySyncedBalances();
        UmengUtils.m_builder.SendMessageByID(GAEventType.BUY_COIN, productId);

        this.IfAlive()?.setPanelDiamond();
        var item = mGlodItemsList.Find(pack => pack.Name == productId).IfAlive();
        Celebrate(mGlodNum, item, AmountOn(item));
    }

    private static int? AmountOn(SceneObject? item) =>
        Invariant.TryParseInt(item?.Require<Label>("sell_count").Text, out int amount) ? amount : null;

    private static void RefreshDiamodCard(SceneObject item, int index, int count)
    {
        Show(item, "shouchong_count", IsDoubleOpen(index));
        QuistUtils.ReportDiamondGet(QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_DOUBLE, count, "", "");
    }

    private void ApplySyncedBalances()
    {
        if (mSycCoin != NothingToApply)
            Profile.CoinNum = mSycCoin;
        GamePurchaseManager.TakeBalance(mSycDiamond);
        (mSycDiamond, mSycCoin) = (NothingToApply, NothingToApply);
    }

    /// <summary>Marks the item's summer bonus as taken and answers its diamonds; 0 when it has none.</summary>
    private int TakeSummerBonus(SceneObject item)
    {
        // Only a diamond pack carries the bonus; a card claimed on the cards tab shares no index with the packs.
        int index = mDiamondItemsList.IndexOf(item);
        if (item.Find("shouchong_count") is null || !IsDoubleOpen(index))
            return 0;

        SummerDouble?.ChangeRecord(1, index);
        int bonus = mDiamondConfigList.FindLast(row => row.id == item.Name)?.count ?? 0;
        if (Products.IsDiamondPack(item.Name))
            RefreshDiamodCard(item, index, bonus);
        return bonus;
    }

    /// <summary>Answers the amount counted up, or 0 when the balance is only written.</summary>
    private int Celebrate(StoreCounter counter, SceneObject? item, int? amount)
    {
        if (!this.IsAlive())
            return 0;
        if (item is null || amount is not > 0)
        {
            ShowBalance(counter);
            return 0;
        }
        PlayFlyAnim(counter, item.Require<Sprite>("sell_bg").Object, amount.Value);
        StartRoutine(StartRewardAddAnim(counter, amount.Value));
        return amount.Value;
    }

    private void ShowBalance(StoreCounter counter) =>
        counter.Show(counter == mGlodNum ? Profile.CoinNum : Profile.DiamondNum);

    private void PlayFlyAnim(StoreCounter counter, SceneObject fromObj, int addCount)
    {
        string icons = counter == mGlodNum ? CurrencyFlight.Coins : CurrencyFlight.Diamonds;
        CurrencyFlight.Play(icons, animPanel, counter.icon, addCount).Position = fromObj.Position;
    }

    private IEnumerator<Wait> StartRewardAddAnim(StoreCounter counter, int addCount)
    {
        yield return Wait.For(counter.PlayAutoNum(addCount));
        ShowBalance(counter);
        counter.PlayAddNumAnimation(addCount);
    }
}
