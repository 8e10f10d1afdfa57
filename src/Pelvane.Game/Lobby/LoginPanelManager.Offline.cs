namespace Pelvane.Game;

// The way into an offline match, which is also the way into the tutorial.
public sealed partial class LoginPanelManager
{
    private const float TutorialDelay = 0.5f;

    /// <summary>
    /// What the fighters, their shots, their effects and the foods are made from, readied while the loading screen shows:
    /// the match's first frame makes the shots and effects of its fighters.
    /// </summary>
    private static readonly string[] FighterFolders =
    [
        "player",
        "player/skin",
        "player/zhuangbei",
        "prefab/arrow",
        "prefab/arrowhand",
        "Effect",
        "prefab/Foods",
        "prefab/UI",
    ];

    public Button offlineButton = null!;
    public SceneObject privacyPrompt = null!;

    private Label offlinelabel = null!;

    private SceneObject StartOffer => Object.Require("Container/FiveLvStart");

    public void OnOfflineButtonNew()
    {
        OfflineStartOffer.Open(StartOffer, OnOfflineButtonOneLv, OnOfflineButtonFiveLv, CloseFiveLvPanel);
        JxTK.TKEventOfValue("TKE_CLICK_OFFLINE_BTN", SyncState.ToString());
    }

    public void CloseFiveLvPanel(SceneObject go) => StartOffer.SetActive(false);

    public void OnOfflineButtonOneLv(SceneObject go)
    {
        JxTK.TKEvent("TKE_ONE_LV_OFFLINE_START");
        OnOfflineButton();
    }

    public void OnOfflineButtonFiveLv(SceneObject go)
    {
        JxTK.TKEvent("TKE_CLICK_FIVE_LV_BTN");
        OfflineStartOffer.ChooseLevelFive(OnOfflineButton);
    }

    public void OnVideoAdComplete()
    {
        // A video watched for the head start is a video watched for the day's tasks too, as every other video is.
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        StartOffer.SetActive(false);
        Profile.isLookVideo = true;
        OnOfflineButton();
        JxTK.TKEvent("TKE_FIVE_LV_IS_VIDEO_START");
    }

    /// <summary>Starts the match behind the loading screen, a step a frame.</summary>
    public void OnOfflineButton() =>
        // The match's own steps follow each other closely, so that its timers start as they did.
        MatchLoading.Run([
            .. MatchLoading.ReadyTemplates(FighterFolders),
            () =>
            {
                PrepareOfflineMatch();
                UIManager.PopAll();
                Report(GAEventType.GAMENUMBER);
            },
            () =>
            {
                if (!Profile.getIsFirstGame())
                    MapRandomer.Instance.randomMap();
            },
            () =>
            {
                HideConnectionIcons();
                GameValues.Instance.playAgain();
                ArenaReport.MatchStarted(online: false);
                ShowSoloHud();
            },
        ]);

    private static void HideConnectionIcons()
    {
        var hud = GameLogic.UIRootController;
        hud?.wifiGood?.SetActive(false);
        hud?.wifibed?.SetActive(false);
        hud?.wifioff?.SetActive(false);
    }

    private static void ShowSoloHud()
    {
        var values = GameValues.Instance;
        values.quitGameBtn?.SetActive(true);
        values.rankObject?.SetActive(true);
        if (values.rank5V5Object == null)
            return;

        values.rank5V5Object.SetActive(false);
        values.teamkilling5V5?.SetActive(false);
    }

    private void PrepareOfflineMatch()
    {
        ResetRevives();
        MiniMapManager.Instance.HideMap();
        ChooseMode(EModeType.eOneUnlimited, ShownArena);
        NianShouDataManager.Instance.RefreshKillNum();
        BattleManager.Instance.resetReward();
        AudioManager.Instance.playButton();
        offlineButton.Interactable = false;
        ChooseOnline(false);
        Match.nickName = Profile.NickName = TypedName;
        MapRandomer.Instance.randomMapId();
        BattleOverData.Instance.SetUseSkinId(Profile.getSkinId());
        MonsterManager.Instance.MonsterInit();
    }

    private void onStartGuide(object? data)
    {
        QuistUtils.reportNewUserGuide(0, 0);
        CancelCalls(StartTutorial);
        CallAfter(TutorialDelay, StartTutorial);
    }

    // The tutorial closes the lobby and the privacy prompt with it, so it waits for the prompt's answer.
    private void StartTutorial()
    {
        if (privacyPrompt.ActiveSelf)
            CallAfter(TutorialDelay, StartTutorial);
        else
            OnOfflineButton();
    }
}
