using Pelvane.Shared;

namespace Pelvane.Game;

// The buy buttons, and the diamond operations behind gold packs and free diamonds.
public partial class StorePanelManager
{
    public const int DIAMOND_FREE_AD = DiamondOperations.FreeVideo;
    public const int DIAMOND_BUY_COIN = DiamondOperations.GoldPack;

    public void OnItemBuyClick(SceneObject button)
    {
        AudioManager.Instance.playButton();
        string productId = ProductOf(button);
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        if (IsGoldStore)
        {
            // The server may answer before the second click of a double click lands, and the cover that the order put
            // up is gone by then, so that click ordered the pack again: the button waits out the rest of the double click.
            if (BuyGold(productId))
                TapGuard.AgainstDoubleClick(this, button);
        }
        else if (Checkout.CanPay() && FindProductItem(productId) is not null)
        {
            Checkout.Buy(productId);
        }
    }

    private static string ProductOf(SceneObject button) => button.Parent?.Name ?? "";

    /// <summary>Orders a gold pack; false when no order went out.</summary>
    private bool BuyGold(string productId)
    {
        if (mGlodConfigList.Find(row => row.id == productId) is not { } pack)
            return false;

        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_COINS_BUY_ICON, productId);
        if (Profile.DiamondNum < pack.consumeDiamond)
        {
            NativeDataManager.Instance.SetPurchaseNotEnough(true);
            GamePurchaseManager.GoPurchaseDiamondTips(UIType.UI_GlodCoinStore, mParam);
            return false;
        }
        Utils.saveLog($"buy start:    gold: {Profile.CoinNum} diamond: {Profile.DiamondNum}");
        operateDiamond(DIAMOND_BUY_COIN, pack.consumeDiamond, productId);
        return true;
    }

    private void operateDiamond(int type, int diamondNum, string productId)
    {
        UIManager.showLoading(true, true);
        var request =
            type == DIAMOND_BUY_COIN
                ? GoldPackRequest(diamondNum, productId)
                : Profile.VideoDiamondsRequest(type, diamondNum);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_OperateDiamond,
            request,
            "",
            netData => OnOperateDiamondResponse(netData, type)
        );
    }

    private static JsonObject GoldPackRequest(int diamondNum, string productId)
    {
        var request = Profile.IdentifiedRequest();
        request.encode("operateType", DIAMOND_BUY_COIN);
        request.encode("business", Json.Write(new { pid = productId }));
        request.encode("num", diamondNum);
        request.encode("type", 0);
        return request;
    }

    /// <summary>A refusal does not echo the operation, so <paramref name="type"/> is that of the request.</summary>
    private void OnOperateDiamondResponse(NetData netData, int type)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_OperateDiamond);
        UIManager.hideLoading();
        if (reply.As<DiamondOperate>() is not { } content)
        {
            // The no-network toast is shown only while the device itself is offline: a server out of reach left the
            // tap without a word, and the player tapping again and again.
            reply.TellFailed(type == DIAMOND_FREE_AD ? "get_reward_failed" : "check_order_fail_pay");
            Utils.saveLog("buy :  ad dimond or  gold:  net error");
            // The server may have sold the pack under the answer that was lost. Shown the old balances, a player buys
            // it again on one click and pays twice; the profile is fetched anew instead.
            if (type == DIAMOND_BUY_COIN && !reply.Delivered)
                Profile.FollowTheServer(() =>
                {
                    this.IfAlive()?.setPanelDiamond();
                    this.IfAlive()?.setPanelGlod();
                });
            return;
        }

        string outcome = type == DIAMOND_FREE_AD ? "buy ad diamond success" : "buy coin success";
        Utils.saveLog(
            $"{(reply.IsOk ? outcome : "buy refused")} : old gold: {Profile.CoinNum} old diamond: {Profile.DiamondNum} net data: {netData._data}"
        );
        if (type == DIAMOND_FREE_AD)
            OnVedioAdDiamondBack(content);
        else
            OnConsumeDiamondBack(content);
    }

    private void OnConsumeDiamondBack(DiamondOperate content)
    {
        const int NotEnoughDiamonds = -1;

        // An answer whose code is not 0 is left alone, its balance too: it may carry none, and would empty the purse.
        switch (content)
        {
            case { code: 0, data: { op_code: 0 } receipt }:
                QuistUtils.ReportDiamondUse(
                    QuistUtils.DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_BUY_COIN,
                    Profile.DiamondNum - receipt.diamond
                );
                PurchaseCoinSuccess(receipt.pid ?? "", receipt.diamond, receipt.coin);
                break;
            case { code: 0, data: { op_code: NotEnoughDiamonds } shortage }:
                Toast.Show("gems_not_enough_desc");
                TakeRefusedBalance(shortage);
                break;
            case { code: 0, data: { } refused }:
                Toast.Show("check_order_fail_pay");
                TakeRefusedBalance(refused);
                break;
        }
    }

    /// <summary>A refused purchase still tells the balance the server holds.</summary>
    private void TakeRefusedBalance(OperateBackData refused)
    {
        GamePurchaseManager.TakeBalance(refused.diamond);
        this.IfAlive()?.setPanelDiamond();
    }
}
