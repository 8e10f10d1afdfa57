/*
 * Carries the player on from the result screen by clearing what the finished match left behind and
 * then choosing the next step. Going home either happens at once or first asks a team player to
 * confirm. Playing again registers at once for an online match, whereas an offline one opens the
 * start offer, whose choices, like a finished head-start video, end in StartOfflineGame. The
 * activity scores are fetched apart from these ways, with a loading screen between request and
 * answer.
 */
namespace Pelvane.Game;

// The ways on from the result: home, another match, the heroes, sharing.
public sealed partial class GameOverpanelManager
{
    private const int GoHomeQuestion = 3;
    private const int ConfirmButton = 1;

    private SceneObject StartOffer => Object.Require("FiveLvStart");

    public void OnButtonReturn()
    {
        RemoveExpandedRanking();
        AdsManager.Instance.DestroyBannerAd();
        NianShouDataManager.Instance.SetNianShouKillUI(false);
        if (IsTutorial)
        {
            // IsTutorial is worked out from guideStep, so it turns false here and a second press
            // of the button does not send the guide report again.
            GuideManager.Instance.guideStep = eGuideStep.None;
            QuistUtils.reportNewUserGuide(GuideResultLeft, 0);
        }
        TempNetData.Instance.ReviveTimesInARound = 0;
        BattleOverData.Instance.ClearReliveNum();
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();

        // Leaving costs a team player the team, so that case asks first; limited modes and matches
        // without a team go straight home.
        if (GameValues.Instance.OnNet && GameValues.Instance.TeamBattle && !ModeManager.IsLimited)
        {
            AskToLeaveTeam();
        }
        else
        {
            CommonHttpManager.Instance.isShowWeakNet = false;
            GoHome();
            AdsManager.Instance.showOpenScreenAds(OpenScreenAdScene);
        }
        ShowOffersOfTheDay();
    }

    public void OnButtonAgain()
    {
        ViewKillMangerShow.ClearAllKillBroadLst();
        AdsManager.Instance.DestroyBannerAd();
        // The beast counter is the match's, as on the way home: left up, it stood over the next match's ready scene
        // until that match's socket opened.
        NianShouDataManager.Instance.SetNianShouKillUI(false);
        MatchRestart.ClearLastMatch();
        // Online the next match is requested right here. Offline nothing starts yet: the offer is
        // opened with one handler for each choice and one for closing it.
        if (GameValues.Instance.OnNet)
            PlayOnlineAgain();
        else
            MatchRestart.OpenOffer(StartOffer, OnOfflineButtonOneLv, OnOfflineButtonFiveLv, CloseFiveLvPanel);
        TempNetData.Instance.clearFightNumLogic();
    }

    public override void OnSkinButton(SceneObject obj)
    {
        // The banner has to go before the base handler leads away from this screen.
        AdsManager.Instance.DestroyBannerAd();
        base.OnSkinButton(obj);
    }

    public void onClickShare() =>
        UIManager
            .Open<UISharePanel>(UIType.UI_SharePanel)
            ?.ShareContentType = SHARE_CONTENT_TYPE.SHARE_CONTENT_TYPE_SCORE;

    public void reopenButton()
    {
        CancelCalls(reopenButton);
        button_again.Interactable = true;
        button_return.Interactable = true;
    }

    public void OnVideoAdComplete()
    {
        // A video watched for the head start is a video watched for the day's tasks too, as every other video is.
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        StartOffer.SetActive(false);
        // Set before the match starts, so that the start already finds the video marked as
        // watched.
        UserDataManager.Instance.isLookVideo = true;
        StartOfflineGame();
        JxTK.TKEvent("TKE_FIVE_LV_IS_VIDEO_START_AGAIN");
    }

    /// <summary>Refreshes the scores of the running events from the server.</summary>
    public void GetActivityData()
    {
        UIManager.showLoading(true, true);
        UserDataManager.Instance.AskForActivityScores(GetActivityDataLogic);
    }

    /// <summary>
    /// The loading screen goes first, whatever the answer holds. An answer that cannot be parsed or
    /// has no data leaves the known scores untouched.
    /// </summary>
    private static void GetActivityDataLogic(NetData netData)
    {
        UIManager.hideLoading();
        if (Json.ParseOrNull<NewSyncActivityDataBase>(netData._data)?.data is { } scores)
            AllActivityVarSystem.Instance.TakeScores(scores);
    }

    /// <summary>
    /// Does nothing when the expanded ranking was never opened, so callers need not check for it.
    /// </summary>
    private static void RemoveExpandedRanking() => Scene.Find("rankExpandMap")?.Destroy();

    private static void AskToLeaveTeam()
    {
        var dialog = UIManager.Open<TeamTipsSelected>(UIType.UI_TeamSelectTips);
        dialog?.setTips(GoHomeQuestion);
        dialog?.setButtonCallback(
            (_, button) =>
            {
                // Any other button leaves the team and the result screen as they are.
                if (button != ConfirmButton)
                    return;

                // GoHome runs while TeamBattle is still set; the team is dropped after it.
                GoHome();
                GameValues.Instance.TeamBattle = false;
                TeamManager.Instance.reset();
                AdsManager.Instance.showOpenScreenAds(OpenScreenAdScene);
            }
        );
    }

    /// <summary>
    /// One branch runs on each return. The new player's login gift goes before the running events,
    /// and the last branch takes whoever fits neither.
    /// </summary>
    private static void ShowOffersOfTheDay()
    {
        if (
            UserDataManager.Instance.isCurDayFirstInGame()
            && UserDataManager.Instance.isNewPlayer
            && UserDataManager.Instance.CanAcceptGift()
        )
        {
            UserDataManager.Instance.GetSevenLoginActivityData();
            UserDataManager.Instance.setCurDayFirstInGame();
        }
        else if (UserDataManager.Instance.IsShowActivityPanel())
        {
            UserDataManager.Instance.GetDoubleEggActivityLogic();
        }
        else
        {
            UserDataManager.Instance.StartForceLogic("FOUI_HERO_LEGEND_FIRST_BACK", 2);
        }
    }

    private static void PlayOnlineAgain()
    {
        ArenaReport.MatchStarted(online: true);
        // The team test comes before the mode test, so a team in eOneUnlimitedRoomNew starts again
        // through TeamManager and not through a registration of its own.
        if (GameValues.Instance.TeamBattle)
        {
            TeamManager.Instance.startTeamBattle(true);
        }
        else if (ModeManager.Current == EModeType.eOneUnlimitedRoomNew)
        {
            RemoveExpandedRanking();
            OpenBigBattleAgain();
        }
        else
        {
            BattleStartNet.Instance.requestRegister(TempNetData.Instance.nickName);
        }
    }

    /// <summary>
    /// Registers just as the default case does, but puts the pre-fight screen up first, so that it
    /// already stands while the answer is awaited.
    /// </summary>
    private static void OpenBigBattleAgain()
    {
        LoginPanelManager.ShowPreFightScreen();
        BattleStartNet.Instance.requestRegister(TempNetData.Instance.nickName);
    }

    private static void StartOfflineGame() => OfflineStartOffer.PlayAgain();

    private void OnOfflineButtonOneLv(SceneObject go) => MatchRestart.ChooseLevelOne(StartOfflineGame);

    private void OnOfflineButtonFiveLv(SceneObject go) => MatchRestart.ChooseLevelFive(StartOfflineGame);

    /// <summary>
    /// Closing the offer starts nothing; the player is back at the result and may choose again.
    /// </summary>
    private void CloseFiveLvPanel(SceneObject go) => StartOffer.SetActive(false);
}
