/*
 * Decides which offer may greet the player in the lobby, opens it, and counts how often it was
 * forced. GetNewPlayerCardDataLogic asks for the card's state, and its answer leads to one of the
 * greeting activities. Separately, WhichPanel picks a panel number and ForcePanel opens that
 * panel, in most cases after asking the server. Both ways depend on newPlayerCardDataConfig and on
 * the two stored counters, which ForcePanelSucces raises.
 */
namespace Pelvane.Game;

// The offers that may open over the lobby by themselves: the first charge and the new-player card.
public partial class UserDataManager
{
    public const int FORCE_NOTHING = 0;
    /// <summary>
    /// WhichPanel draws from the range between this value and the next, so the two must stay
    /// adjacent and in this order.
    /// </summary>
    public const int FORCE_FIRST_PAY_PANEL = 1;
    public const int FORCE_NEW_PLAYER_CARD_PANEL = 2;
    public const int LOGIN_GAME_TYPE = 1;
    public const int NEED_POP_TYPE = 2;

    /// <summary>An offer is no longer forced once it has been shown this often.</summary>
    public const int FOUI_FORCE_LIMIT = 5;

    public const string FOUI_DIAMOND_SHOP_FIRST_BACK = "FOUI_DIAMOND_SHOP_FIRST_BACK";
    public const string FOUI_HERO_CHOICE_FIRST_BACK = "FOUI_HERO_CHOICE_FIRST_BACK";
    public const string FOUI_HERO_LEGEND_FIRST_BACK = "FOUI_HERO_LEGEND_FIRST_BACK";
    /// <summary>
    /// This key and the next name the stored counters, and also tell ForcePanelSucces which offer
    /// was shown.
    /// </summary>
    public const string FOUI_FIRST_PAY_NUM = "FOUI_FIRST_PAY_NUM";
    public const string FOUI_NEW_PLAYER_NUM = "FOUI_NEW_PLAYER_NUM";

    /// <summary>
    /// Null until a usable answer has come, which means "not known" and not "not bought".
    /// </summary>
    public NewPlayerCardDataBase? newPlayerCardDataConfig { get; set; }

    private static bool IsLobbyOnTop => UIManager.GetStackTopUIType() == UIType.UI_Start;

    /// <summary>
    /// Spent once the player has paid, or after the fifth forced showing: a count of 4 still allows
    /// one more.
    /// </summary>
    private bool IsFirstChargeOfferSpent => m_bHasFirstCharge || WasForcedEnough(FOUI_FIRST_PAY_NUM);

    /// <summary>
    /// Any status but 0 ends the offer. An unknown state does not, so then the counter alone
    /// decides.
    /// </summary>
    private bool IsCardOfferSpent =>
        newPlayerCardDataConfig?.data is { cardStatus: not 0 } || WasForcedEnough(FOUI_NEW_PLAYER_NUM);

    /// <summary>
    /// Stricter than IsCardOfferSpent: a negative cardStatus ends the offer but does not count as
    /// bought.
    /// </summary>
    public bool NewPlayerCardIsBuy() => newPlayerCardDataConfig?.data is { activityStatus: 1, cardStatus: > 0 };

    // The new-player card and the forced offers are switched off in this edition.

    public bool GetNewCardIsOpen() => false;

    public bool ActivityNewPlayerCardIsOpen() => false;

    public bool NewPlayerCardIsOverTime() => true;

    public bool StartForceLogic(string key, int openType) => false;

    public void GetNewPlayerCardDataLogic()
    {
        if (JxOptimization.NEW_CARD_ACTIVITY)
            RequestNewPlayerCard(GetNewPlayerCardData);
    }

    /// <summary>Keeps the card's state, then picks at most one panel to greet the player with.</summary>
    public void GetNewPlayerCardData(NetData netData)
    {
        // Comes first because the choice below reads the state, and so that it is kept even when
        // the next test ends the method.
        TakeNewPlayerCard(netData);
        if (isNewPlayer || JxProcessFlag.IS_SHOW_SEVEN_LOGIN_ACTIVITY_DATA)
            return;

        // The order sets the priority. The seven-day login needs both offers spent and a gift to
        // accept; otherwise a running activity goes first, and the double recharge is what
        // remains.
        if (BothNoNeedForce() && CanAcceptGift())
            GetSevenLoginActivityData();
        else if (IsShowActivityPanel())
            GetDoubleEggActivityLogic();
        else
            OfferDoubleRecharge();
    }

    public bool BothNoNeedForce()
    {
        // While the card's state is unknown the answer is false, so GetNewPlayerCardData passes
        // over the seven-day login.
        if (newPlayerCardDataConfig?.data is not null)
            return IsFirstChargeOfferSpent && IsCardOfferSpent;

        Debugger.LogError("The state of the new-player card is not known.");
        return false;
    }

    public bool WhetherForceOtherPanel() => Rng.Range(0, 2) == 0;

    public int WhichPanel()
    {
        // The upper bound is exclusive, hence the + 1: the draw is 1 or 2. It counts only if both
        // offers are still open.
        var drawn = Rng.Range(FORCE_FIRST_PAY_PANEL, FORCE_NEW_PLAYER_CARD_PANEL + 1);
        // Tested first, so the card is the answer even when both offers are spent. A caller that
        // should then show nothing has to ask BothNoNeedForce beforehand.
        if (IsFirstChargeOfferSpent || !JxDebug.FLAG_RUN_FORCE_FIRST_CHARGE_LOGIC)
            return FORCE_NEW_PLAYER_CARD_PANEL;
        return IsCardOfferSpent ? FORCE_FIRST_PAY_PANEL : drawn;
    }

    public void ForcePanel(int panelType, int openType, string key)
    {
        // The first charge ignores openType. A pair without a case, such as any with
        // FORCE_NOTHING, does nothing.
        switch (panelType, openType)
        {
            case (FORCE_FIRST_PAY_PANEL, _):
                OpenFirstPanelLogic(key);
                break;
            case (FORCE_NEW_PLAYER_CARD_PANEL, NEED_POP_TYPE):
                NewCardOpenLogic(key);
                break;
            // At login the panel opens at once, without the new request that NEED_POP_TYPE makes.
            case (FORCE_NEW_PLAYER_CARD_PANEL, LOGIN_GAME_TYPE):
                ForceNewPlayerCard(key);
                break;
        }
    }

    /// <summary>
    /// The key travels with the request, so the day is noted when the panel opens and not when it
    /// is asked for.
    /// </summary>
    public void OpenFirstPanelLogic(string key) =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_FirstCharge,
            new FirstChargeRewardUpLoadData { userId = UserId },
            netData => ForceFirstCharge(netData, key)
        );

    public void NewCardOpenLogic(string key) =>
        RequestNewPlayerCard(netData =>
        {
            // The player may have left the lobby while the request ran. The answer is then dropped
            // whole, card state included.
            if (!IsLobbyOnTop)
                return;

            TakeNewPlayerCard(netData);
            // Read after the new state is taken. While the card is switched off this branch is the
            // one that runs, and the player sees a toast instead of the panel.
            if (!ActivityNewPlayerCardIsOpen())
            {
                Debugger.LogError("The new-player card is not on offer.");
                Toast.Show("xmas_login_finish_tips");
            }
            else if (IsLobbyOnTop)
            {
                ForceNewPlayerCard(key);
            }
        });

    /// <summary>Counts a forced offer under <paramref name="type"/>, and notes the day under <paramref name="key"/>.</summary>
    public void ForcePanelSucces(string type, string key)
    {
        // Uses the count after raising it, so the fifth showing reports the limit, as does any
        // later one.
        if (LocalData.increment(type) >= FOUI_FORCE_LIMIT)
            JxTK.TKEvent(JxTK.TKE_FORCE_TO_LIMIT);
        JxTK.TKEvent(type == FOUI_NEW_PLAYER_NUM ? JxTK.TKE_Force_New_Player_Panel : JxTK.TKE_Force_First_Pay_Panel);
        // Without a key the showing still counts towards the limit, but no day is noted.
        if (!string.IsNullOrEmpty(key))
            LocalData.markDoneToday(key);
    }

    private bool WasForcedEnough(string counterKey) => LocalData.getIntValue(counterKey, 0) >= FOUI_FORCE_LIMIT;

    private JsonObject UserIdRequest()
    {
        var request = new JsonObject();
        request.encode("userId", UserId);
        return request;
    }

    private void RequestNewPlayerCard(NetManager.EventHandler handler) =>
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_New_Player_Card, UserIdRequest(), "", handler);

    private void TakeNewPlayerCard(NetData netData)
    {
        // A failed or refused answer keeps what is known, rather than forgetting a card the player has bought.
        if (Json.ParseOrNull<NewPlayerCardDataBase>(netData._data) is { code: 0, data: not null } state)
            newPlayerCardDataConfig = state;
        Raise(EventNameList.eEventNewPlayerCardBtnUpdate);
    }

    /// <summary>
    /// Does not check the card's state or the lobby; callers do that where it matters.
    /// </summary>
    private void ForceNewPlayerCard(string key)
    {
        UIManager.CreateUI(UIType.UI_NewPlayerPanel);
        ForcePanelSucces(FOUI_NEW_PLAYER_NUM, key);
    }

    private void ForceFirstCharge(NetData netData, string key)
    {
        if (!IsLobbyOnTop)
            return;

        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_FirstCharge);
        // A refused or empty answer ends here, before the count, so it uses up none of the
        // showings.
        if (reply.As<FirstChargeRewardRecvContent>() is not { code: 0, data: { } offer })
            return;

        UIManager.Open<UIFirstChargePanel>(UIType.UI_FirstCharge)?.setDataToPanel(offer);
        ForcePanelSucces(FOUI_FIRST_PAY_NUM, key);
    }
}
