namespace Pelvane.Game;

/// <summary>
/// The ways out of the hero panels to where a missing hero is obtained: the events, the egg draw, the first charge and
/// the store. Both the hero panel and the hero shop close themselves first and hand their own type for the return.
/// </summary>
public static class HeroObtainEntries
{
    private const int StoreSceneShown = 4;
    public const int BeastHero = 206;
    public const int NewYearHero = 205;
    private const int NewYearActivity = 3;

    /// <summary>What to say of an event hero once the event that gave it is over for good; nothing otherwise.</summary>
    public static string? EndedEventText(int heroId) =>
        heroId switch
        {
            BeastHero when NianShouDataManager.Instance.isAbsoluteEnd() => "login_activity_obtain_desc_nianshou",
            NewYearHero
                when AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(NewYearActivity) is var year
                    && year.activityIsActive != 1
                    && year.exchangeIsActive != 1 => "login_activity_obtain_desc_19nyear",
            _ => null,
        };

    /// <summary>Shows the lobby's coin and diamond counters again, when the lobby is there.</summary>
    public static void StartUIShow() => LoginPanelManager.Current?.showGoldAndDiamondUI();

    /// <summary>Clears every hero's and skin's new mark.</summary>
    public static void ClearNew()
    {
        foreach (var hero in HeroSkinManager.Instance.skinSystemList)
        {
            hero._new = false;
            hero.skinList.ForEach(skin => skin._new = false);
        }
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshSkinShopRedDot, null);
    }

    /// <summary>
    /// The egg draw, while it runs, on a box that holds the prize asked for; a prize that no open box holds is said to
    /// be out of reach rather than leading to eggs that cannot give it.
    /// </summary>
    public static void OpenEggActivity(PanelReturn from, int prop = 0)
    {
        if (BoxEggActivityVarSystem.Instance.boxIsActive != 1)
        {
            Toast.Show("board_expired_tips");
            return;
        }
        if (prop != 0 && !ViewEggActivityPanel.AnyBoxHolds(prop))
        {
            Toast.Show("activity_time_is_not_begin");
            return;
        }
        UIManager.PopUI(from.From);
        StartUIShow();
        ViewEggActivityPanel.OpenFor(from, prop);
    }

    /// <summary>The piece a hero is built from, or the hero itself when it is not built from pieces.</summary>
    public static int PrizeOf(int heroId) =>
        SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(heroId)?.pieceId ?? heroId;

    /// <summary>
    /// The events hub, from the kept scores or after asking for them, on the activity whose shop sells the item, when
    /// one does.
    /// </summary>
    public static void OpenDoubleDenier(PanelReturn from, int prop = 0)
    {
        // A closed event's shop sells nothing: an item that no open shop sells is sought where a draw gives it today,
        // and when none does the player is told so rather than shown a shelf of ended offers.
        bool isClosed = prop != 0 && !ActivityShopPanel.SellsNow(prop);
        if (isClosed && OpenWhereDrawn(from, prop))
            return;
        if (isClosed || !ActivityShopPanel.Expect(from, prop))
        {
            Toast.Show("activity_time_is_not_begin");
            return;
        }
        if (BufferManager.doubleEgg != null)
        {
            if (UserDataManager.Instance.GetActivityVarItems() is [var first, ..])
                ActivityConstant.CurChooseActivityId = first.ActivityId;
            UIManager.PopUI(from.From);
            UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
            return;
        }

        JxTK.TKEvent(JxTK.TKE_1220_MAINPENAL_ACTIVITY_CLICK);
        UIManager.showLoading(true, true);
        BufferManager.popUI = true;
        UserDataManager.Instance.AskForActivityScores(BufferManager.OpenDoubleDenierLogic);
    }

    /// <summary>The eggs that give the item, else the running holiday login, else the Mystery Box; false when none does today.</summary>
    private static bool OpenWhereDrawn(PanelReturn from, int prop)
    {
        if (BoxEggActivityVarSystem.Instance.boxIsActive == 1 && ViewEggActivityPanel.AnyBoxHolds(prop))
        {
            OpenEggActivity(from, prop);
            return true;
        }
        // The running holiday login gives its heroes for days logged in: its panel opens over the card, which a
        // closed shop's "not running" would contradict while the holiday offers that very hero.
        if (HolidayLoginGives(prop))
        {
            UserDataManager.Instance.GetChristmasActivityData(false);
            return true;
        }
        if (!DrawPrizes.MysteryBoxGives(prop))
            return false;
        UIManager.PopUI(from.From);
        StartUIShow();
        UIManager.CreateUIOfLua(DrawPrizes.MysteryBoxPanel).returnTo = from;
        return true;
    }

    /// <summary>
    /// Whether the trade button of the hero leads elsewhere than to a trade: its shop is shut today while eggs, the
    /// holiday login or the Mystery Box give it (as the button's tap goes).
    /// </summary>
    public static bool TradeLeadsElsewhere(int prop) =>
        prop != 0
        && !ActivityShopPanel.SellsNow(prop)
        && (
            BoxEggActivityVarSystem.Instance.boxIsActive == 1 && ViewEggActivityPanel.AnyBoxHolds(prop)
            || HolidayLoginGives(prop)
            || DrawPrizes.MysteryBoxGives(prop)
        );

    private static bool HolidayLoginGives(int hero) =>
        UserDataManager.Instance is { mSaleActiveOpen: true, mTotalLoginAwardConfig: { } awards }
        && awards.Exists(award => award.type == 3 && award.heroId == hero);

    /// <summary>Asks for the new-year beast event once the account has synced; the reply opens it.</summary>
    public static void AskNianShou(NetManager.EventHandler onReply)
    {
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        if (UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.SynchronizedFinish)
            return;

        JxTK.TKEvent("TKE_NIAN_SHOU_ICON_CLICK");
        UIManager.showLoading(true, true);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Get_Nian_Shou_Data, new JsonObject(), "", onReply);
    }

    /// <summary>Opens the beast from the reply, going back on closing to the hero panel that asked for it.</summary>
    public static void OpenNianShou(NetData netData, PanelReturn from)
    {
        UIManager.hideLoading();
        if (string.IsNullOrEmpty(netData._data))
            return;
        if (NetReply.Open(netData).TryRead(out SyncNianShouDataBase? reply) && reply.data is { } data)
        {
            UIManager.PopUI(from.From);
            if (UIManager.CreateUI(UIType.UI_NianShouPanel) is { } beast)
            {
                beast.returnTo = from;
                beast.obj.Get<NianShouActivityPanel>()?.SetData(data);
            }
        }
        else
        {
            Toast.NoNetwork();
        }
    }

    /// <summary>Asks what the first charge gives; the reply opens its offer.</summary>
    public static void AskFirstCharge(NetManager.EventHandler onReply)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_HERO_FIRSTPAY_ICON);
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.WeakSignal();
            return;
        }
        UIManager.showLoading(true, true);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_FirstCharge,
            new FirstChargeRewardUpLoadData { userId = UserDataManager.Instance.UserId },
            onReply
        );
    }

    public static void OpenFirstCharge(NetData netData, PanelReturn from)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_FirstCharge);
        UIManager.hideLoading();
        if (!reply.TryRead(out FirstChargeRewardRecvContent? content) || content.data is not { } data)
            return;

        UIManager.PopUI(from.From);
        StartUIShow();
        if (UIManager.Open<UIFirstChargePanel>(UIType.UI_FirstCharge) is { } offer)
        {
            offer.setDataToPanel(data);
            offer.setReturn(from);
        }
    }

    /// <summary>The shortage dialog: type 0 for coins, 1 for diamonds; its confirmation opens the store.</summary>
    public static TeamTipsSelected? ShowBuyBoard(int type, Action<UIType> openStore)
    {
        var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips);
        QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_ByStore, StoreSceneShown);
        if (dialog is null)
            return null;

        if (type == 0)
        {
            foreach (
                var hidden in new[]
                {
                    dialog.Button_ok,
                    dialog.Button_Cancel,
                    dialog.Button_FreeVido,
                    dialog.Button_Confirm,
                }
            )
                hidden.Object.SetActive(false);
            dialog.Button_ZJBuy.Object.SetActive(true);
            dialog.setTips(TeamTipsSelected.NotEnoughCoins);
        }
        else
        {
            dialog.Button_FreeVido.Object.SetActive(true);
            dialog.Button_RtBy.Object.SetActive(true);
            dialog.Button_ok.Object.SetActive(false);
            dialog.setTips(TeamTipsSelected.NotEnoughDiamonds);
        }
        dialog.setButtonCallback(
            (_, button) =>
            {
                if (button == TeamTipsSelected.Yes)
                    openStore(type == 0 ? UIType.UI_GlodCoinStore : UIType.UI_DiamondStore);
            }
        );
        return dialog;
    }

    /// <summary>The part of a skill list that names skills, in order.</summary>
    public static IEnumerable<string> SkillParts(string skillIds) => skillIds.Split(';').Where(part => part.Length > 0);
}
