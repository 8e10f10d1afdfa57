namespace Pelvane.Game;

// The sync's last step: the server's reply is handed out to the profile, the season and the events.
public partial class UserDataManager
{
    public const string RotaryItemKey = "RotaryItem";
    public const string MaxRotaryTimesKey = "MaxRotaryTimes";
    public const string RotaryTimesKey = "RotaryTimes";

    private const int SyncErrorSite = 126;
    private const string WheelScript = "RotaryItemData";

    // The offer to double an egg for a video.
    public int boxADdoubleFlag;
    public int boxADdoubleCount;
    public int boxADrate;

    private void responseSyncUserData(NetData netData)
    {
        JxScreenSize.Instance.check();
        JxTimeManage.Instance.setEndTime(SyncStopwatch);
        ReportStopwatch(
            send63 ? "TK_TIME_CONSUME_START_GAME_+63" : "TK_TIME_CONSUME_START_GAME_-63",
            JxTimeManage.START_GAME_CONSUME_TIME
        );
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_SyncData);
        UmengUtils.m_builder.SendMessageByID(GAEventType.ChHECKPROCESS, "同步数据回调");

        try
        {
            HandleSyncReply(reply, netData._data);
        }
        finally
        {
            // The lobby waits for this, so a fault in one feature's share of the reply must not hold it back.
            EndSync();
        }
    }

    private void HandleSyncReply(NetReply reply, string replyText)
    {
        if (!reply.Delivered)
        {
            FailSync(reply, replyText, SyncUnreachable, trace: "6syncUserDatafail,", overlayCode: "4");
            LogSyncOutcome("net fail");
            return;
        }

        if (reply.As<SyncUserDataContent>() is { code: 0, data: { gamedata: { IsWellFormed: true } holdings } account })
        {
            AcceptSync(account, holdings, replyText);
            LogSyncOutcome("  serverResponseOK ");
            return;
        }

        var code = (reply.Code is { } refusal and not 0 ? refusal : SyncRefused).ToText();
        FailSync(reply, replyText, SyncRefused, trace: "8syncUserDatadataerror," + code, overlayCode: "6-" + code);
        LogSyncOutcome(" errorCode " + code);
    }

    private static void LogSyncOutcome(string outcome) => Utils.saveLog("syncData:   serverResponse " + outcome);

    private void FailSync(NetReply reply, string replyText, int outcome, string trace, string overlayCode)
    {
        reply.ReportError(SyncErrorSite);
        Trace(trace);
        isFollowUp = false;
        m_emUserSynchroizedType = UserSynchroizedType.NoSynchronized;
        // The lobby's waiting circle stops on this, as it does when a sync finishes.
        Raise(EventNameList.eEventRefreshLoginCircle);
        NotifySyncHandlers(outcome);
        TellOverlay(overlayCode, replyText);
        StartGuideForNewPlayer();
    }

    private void AcceptSync(RecvUserDataContent account, RecvGameDataContent holdings, string replyText)
    {
        syncDataToLoacl(account, holdings);
        NotifySyncHandlers(SyncSucceeded);
        if (!HotUpdateSta.IsHotUpdateOver)
            SetSyncFinished();
        Trace("7syncUserDataOK,");
        TellOverlay("5-0", replyText);

        TakeMatchRules(account);
        TakeSevenDayState(account);
        TakeWeekCards(account);
        GreetPlayer(account);
        if (account.turntable is { } wheel)
            TakeLuckyWheel(wheel);
        TakeEggVideoOffer(account);
        TakeQualifyingSeason(account);
        HolidayLoginTables.Take(this, account.saleActive);
        ResumeQualifying();
        BuyHeroActivitiesDataManager.Instance.AnalysisNetData(account);
        doubleRechargeDataConfig = account.rechargeDouble ?? doubleRechargeDataConfig;
        TakeActivities(account);
        AchievementStates.Instance.Take(account.achievementList);
        PropVarDataManger.Instance.InitDataFromHttp40(account.propAllStr);
        foreach (var pet in account.petList ?? [])
        {
            if (pet is { petId: not 0 })
                ChosenPet.SetPower(pet.petId, pet.petPower);
        }
        TakeEggBoxes(account);
        RefreshLobbyEntries(account);
        // Prizes that a closed game never showed are named once the holdings are the server's.
        UntoldDraws.TellEarlier();
    }

    private void EndSync()
    {
        localSyncDataIng = false;
        JoinPendingTeam();
        // A panel of the login's over the one whose claim failed would hide what the player tapped.
        if (mSaleActiveOpen && !isFollowUp)
            GetChristmasActivityData(true);
        if (sendHeroCount())
        {
            JxTK.TKEventOfValue("TKE_HERO_NUM_EVERYDAY", $"{HeroSkinManager.Instance.HeroHasNum()}");
            LocalData.markDoneToday(TK_HERO_COUNT_EVERYDAY);
        }
        Util.CallMethod(SyncScript, "GetSyncCallBackSuccess", (int)NetConfig.HttpTaskType.HttpTaskType_SyncData);
        Util.CallMethod(SyncScript, "SyncUserDataEnd40Pro");
        TellFollowers();
    }

    private void NotifySyncHandlers(int outcome)
    {
        Notify(ref syncCallback_2, outcome);
        Notify(ref syncCallbacks, outcome);
    }

    private static void TellOverlay(string code, string replyText)
    {
        UIManager.setLoadingResquestErrorCode(code);
        UIManager.setLoadingResquestResult(replyText);
    }

    /// <summary>
    /// Follows the invitation that waited for the sync. It does not ask after the sync again: the scripts still have to
    /// call it finished, and a join that waited for that would wait for good.
    /// </summary>
    private void JoinPendingTeam()
    {
        if (!inviteFlag)
            return;

        var (teamId, inviterId, handler) = (invite5V5strTeamId, invite5V5StrInvitaterId, invite5V5handler);
        (inviteFlag, invite5V5strTeamId, invite5V5StrInvitaterId, invite5V5handler) = (false, null, null, null);
        Team5v5Manager.Instance.JoinAfterSync(teamId ?? "", inviterId ?? "", handler);
    }

    private void syncDataToLoacl(RecvUserDataContent account, RecvGameDataContent holdings)
    {
        Utils.saveLog(
            $"syncData:   server gold: {holdings.coin}server diamond: {holdings.diamond} heroSkin: {holdings.skinList} arenaList: {holdings.arenaList}"
        );
        HasFirstCharge = account.firstCharge != 0;
        CoinNum = holdings.coin;
        DiamondNum = holdings.diamond;
        adDiamondNum = account.adDiamondNum;
        videoGetCoinMultiple = account.settlementCoinMultiple;
        Utils.saveLog($"syncDataAfter:    gold: {CoinNum} diamond: {DiamondNum}");

        TakeServersName(account.nickName);
        MergeArenas(account.arenaData ?? []);
        // Only a sync that succeeded replaces the owned marks: a failed one must not lock the player's heroes offline.
        JxTools_ClearAllData.clearSkin();
        foreach (var skinId in holdings.getUnlockSkinList())
            setUnlockSkinId(skinId, true);
        WearOnlyOwnedHero();

        if (UIManager.Find<LoginPanelManager>(UIType.UI_Start) is { } lobby)
        {
            lobby.updateChangeAreanLeftRightButton();
            lobby.updateUILockState();
            lobby.Check5V5();
        }
        Raise(EventNameList.eEventUpdateIdUI, EventNameList.eEventRefreshSkinShopRedDot);
    }

    /// <summary>
    /// A device without a name, as one whose damaged profile was set aside is, takes the name the server holds, shown
    /// in the menu's field: the server kept it through the empty registration, while the menu asked for a name anew.
    /// A name the device holds, or one typed in the field while the sync ran, stays the one in force.
    /// </summary>
    private void TakeServersName(string? name)
    {
        if (name is not { Length: > 0 } || NickName.Length > 0)
            return;
        if (UIManager.Find<LoginPanelManager>(UIType.UI_Start) is { inputItem.Value.Length: > 0 })
            return;
        NickName = name;
        Raise(EventNameList.eEventNameChanged);
    }

    /// <summary>
    /// A worn hero that the account does not hold, or a portrait not its own, as a hand-edited profile may name, gives
    /// way to the starter hero: a hero is played only once it is paid for.
    /// </summary>
    private void WearOnlyOwnedHero()
    {
        var heroes = HeroSkinManager.Instance;
        heroes.initSkinItemSystem();
        if (heroes.getSkinNexus(SkinId) is { } worn && heroes.setSelectHeroSkin(worn.hero_id, SkinId))
            return;
        Utils.saveLog($"syncData:   worn hero {SkinId} is not held; the starter hero is worn");
        heroes.setSelectHeroSkin(StarterSkinId, StarterSkinId);
    }

    private void MergeArenas(ServerUserArenaItemData?[] arenas)
    {
        foreach (var (index, item) in arenas.Take(arenaData.arenaList.Length).Index())
        {
            if (item is null)
                continue;
            var arena = createArenaData(index, item);
            OfflineBestScore = arena.maxofflineScore;
            OnlineBestScore = arena.maxonlineScore;
            BestScore = Math.Max(arena.maxofflineScore, arena.maxonlineScore);
        }
        SaveArenaData();
    }

    private void TakeMatchRules(RecvUserDataContent account)
    {
        LocalData.SetGiftBoxCountsDay(account.boxTimeOver);
        LocalData.SetGiftBoxCountsVideoDay(account.videoTimeOver);
        LocalData.SetGiftBoxLevel(account.levelLimit);

        var match = TempNetData.Instance;
        match.battleReviveType = account.battleReviveType;
        match.reviveBaseCoin = account.reviveBaseCoin;
        match.revieviveBaseDiamoud = account.reviveBaseDiamond;
        match.revivePow = account.revivePow;
        // The summer record is kept with its per-pack flags, so the store can show and book each pack's double bonus.
        match.summerOpen = account.summerOpen;
        account.summer?.ParserDoubleRecord();
        match.summerActivity = account.summer;
    }

    private void TakeSevenDayState(RecvUserDataContent account)
    {
        var state = TempNetData.Instance;
        state.userSevenLoginCount = account.userSevenLoginCount;
        state.userSevenDrawLoginCount = account.userSevenDrawLoginCount;
        state.userSevenDrawRecord = ReverseStr(Convert.ToString(account.userSevenDrawLoginRecord, 2))
            .PadRight(SignInDays, '0');
        state.sevenloginAwardConfig = Json.ParseOrNull<List<GetSevenActivityRewardReturn>>(account.sevenLoginConfigs);
        // A lobby built before this reply would keep its sign-in dot from the empty counts until some balance moved.
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.RefreshSevenDayRecord();
    }

    private void TakeWeekCards(RecvUserDataContent account)
    {
        LocalData.setWeekCardPerpetual(account.perpetual);
        LocalData.setWeekCardCommon(account.common);
        LocalData.setWeekCardCommonRemain(account.commonRemain);
        LocalData.setWeekCardAdvance(account.advance);
        LocalData.setWeekCardAdvanceRemain(account.advanceRemain);
    }

    /// <summary>A new account goes to the tutorial; one that has played is shown today's sign-in gift.</summary>
    private void GreetPlayer(RecvUserDataContent account)
    {
        if (account.isNewUser == 0 || JxDebug.FORCE_NEW_PLAYER_GUIDE)
        {
            isNewPlayer |= getIsFirstGame();
            StartGuideForNewPlayer();
            return;
        }

        setIsFirstGame();
        if (!CanAcceptGift() || isNewPlayer || !isCurDayFirstInGame())
            return;
        GetSevenLoginActivityData();
        JxProcessFlag.IS_SHOW_SEVEN_LOGIN_ACTIVITY_DATA = true;
        setCurDayFirstInGame();
    }

    private void TakeLuckyWheel(RotaryData wheel)
    {
        BoxEggActivityVarSystem.Instance.curBuffs = (wheel.buffs ?? "").Split(',');
        LocalData.save(RotaryItemKey, wheel.turntableItems ?? "");
        LocalData.save(MaxRotaryTimesKey, $"{wheel.maxTimes}");
        Util.CallMethod(WheelScript, "InitDataPerDay", wheel.remainingTimes);
        LocalData.save(RotaryTimesKey, $"{wheel.remainingTimes}");

        if (UIManager.Find<LoginPanelManager>(UIType.UI_Start) is { } lobby)
        {
            lobby.RefreshUiTheatre();
            lobby.setRotaryRedDot(wheel.remainingTimes);
        }
        StartWheelDayIfDue();
    }

    /// <summary>
    /// Clears the wheel's marks of the slots won once a day. The wheel asks too as it opens: in a game left running past
    /// midnight no sync came, and the new day's turns stood beside the day before's marks.
    /// </summary>
    public void StartWheelDayIfDue()
    {
        if (!setRotaryItem())
            return;
        Util.CallMethod(WheelScript, "InitItemState");
        LocalData.markDoneToday(SET_ROTARY_DAY_ITEM);
    }

    private void TakeEggVideoOffer(RecvUserDataContent account)
    {
        boxADdoubleFlag = account.boxADdoubleFlag;
        if (boxADdoubleFlag == 1)
            (boxADdoubleCount, boxADrate) = (account.boxADdoubleCount, account.boxADrate);
    }

    private void TakeQualifyingSeason(RecvUserDataContent account)
    {
        var season = QualifyingDataManager.Instance;
        mQualifyingRewardCfgList =
            Json.ParseOrNull<List<QualifyingRewardCfg>>(account.qualifyingGameSeasonReward) ?? mQualifyingRewardCfgList;
        GlobalRank = NumberOrZero(account.qualifyingScoreRank);
        QualifyingScore = account.qualifyingScore;
        QualifyingConfig.ShowCloseButtonCountDown = account.qualifyingGameMatchTimeOut / 1000;
        season.ParseQualifyingRankData(account.qualifyingGameScoreDan ?? "");
        season.IsSeasonReward = account.canReceiveSeasonReward == 1;
        season.WinKilledNumber = account.qualifyingKilledNum;
        season.OpenTime = NumberOrZero(account.qualifyingOpenTime);
        QualifyingConfig.TeamNumber = account.qualifyingUserCount;
        Debugger.Log($"qualifyingSettleSecond {account.qualifyingSettleSecond}");

        if (!sendQualifyScore())
            return;
        var rank = season.GetSegment(QualifyingScore);
        JxTK.TKEventOfValue(
            "TKE_QUALIFYING_RANK_PER_DAY",
            $"排位赛段位:{QualifyingConfig.getSegmentChinese(rank.segment)}{rank.index}"
        );
        LocalData.markDoneToday(TK_QUALIFY_SEND_DAY_SCORE);
    }

    private static long NumberOrZero(string? text) => Invariant.TryParseLong(text, out var number) ? number : 0;

    /// <summary>Pays out a season that has ended, or else looks for a ranked match still running.</summary>
    private static void ResumeQualifying()
    {
        Raise(EventNameList.eEventRefreshQualifyingOpenTime);
        if (!QualifyingDataManager.Instance.IsSeasonReward)
        {
            QualifyingPollingStatusProxy.Instance.OnStartCheckStatus();
            return;
        }
        UIManager.CreateUI(UIType.UI_QualifyingSeasonSettlement);
        QualifyingDataManager.Instance.IsReceiveNet = true;
    }

    private void TakeActivities(RecvUserDataContent account)
    {
        if (account.activityList is { } activities)
        {
            foreach (var (position, activity) in activities.Index())
            {
                if (activity is not null)
                    TakeActivity(activity, position);
            }
        }
        else if (account.acitivityOfWeekend is { } weekend)
        {
            TakeWeekendActivity(weekend);
        }
    }

    private void TakeActivity(AllActivityData activity, int position)
    {
        PutActivityVarItem(
            new ActivityVarItem
            {
                ActivityId = activity.activityId,
                IsActive = BoxEggActivityVarSystem.Instance.boxIsActive,
                exchangeIsActive = activity.exchangeIsActive,
            }
        );
        AllActivityVarSystem.Instance.PutAllActivityData(AllActivityVarItem.From(activity, position));
    }

    private void TakeWeekendActivity(WeekendActivityAllData weekend)
    {
        PutActivityVarItem(
            new ActivityVarItem
            {
                ActivityId = ActivityConstant.WEEKEND_ACTIVITY_TYPE,
                IsActive = weekend.weekendActivityIsActive,
                exchangeIsActive = weekend.weekendExchangeIsActive,
            }
        );
        if (weekend.weekendExchangeContent is not null)
            AllActivityVarSystem.Instance.PutAllActivityData(AllActivityVarItem.From(weekend));
    }

    private static void TakeEggBoxes(RecvUserDataContent account)
    {
        const int HeroEgg = BoxLimitDicItem.HeroEgg;
        const int PetEgg = BoxLimitDicItem.PetEgg;

        var boxes = BoxEggActivityVarSystem.Instance;
        boxes.boxIsActive = account.boxIsActive;
        foreach (var box in (account.boxContent ?? []).OfType<BoxEggActivityContent>())
        {
            if (BoxLimitDicManager.Instance.GetBoxLimitDicItemOfBoxId(box.boxId, HeroEgg) is null)
                Debugger.LogError($"接收了不存在的数据 {box.boxId} {HeroEgg}");
            else
                boxes.PutItemData(BoxEggActivityVarItem.From(box, HeroEgg));
        }
        foreach (var box in (account.petBoxContent ?? []).OfType<BoxEggActivityContent>())
            boxes.PutItemData(BoxEggActivityVarItem.From(box, PetEgg));
    }

    private void RefreshLobbyEntries(RecvUserDataContent account)
    {
        Raise(
            EventNameList.eEventChirsBtn,
            EventNameList.eEventWeekendActivityBtnRefresh,
            EventNameList.eEventActivityEggBtnRefresh,
            EventNameList.eEventActivityMatchTitleRefresh
        );
        GetNewPlayerCardDataLogic();
        BattleOverData.Instance.SendServerLookAdsFirst();
        BattleOverData.Instance.SetBattleRewardStarRemaining(account.battleRewardStarRemaining);
        NianShouDataManager.Instance.activityData = account.dragonActivity;
        Raise(EventNameList.eEventNianShouBtn, EventNameList.eEventRefreshNianShouMark);
        SyncNewEamil();
        Raise(EventNameList.eEventShowDoubleRechargeRedDot);
        AvoidAdActivity.Instance.SetCdnData();
        Raise(EventNameList.eEventRefreshAvoidAdIcon);

        if (!JxAdManager.isJinliChannel())
            return;
        Raise(EventNameList.eEventRefreshUiTheatre);
        JxAdManager.init();
    }
}
