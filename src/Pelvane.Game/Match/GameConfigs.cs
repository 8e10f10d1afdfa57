/*
 * Turns a start into an online registration, a team battle or an offline map, and later picks the
 * way out by mode, connection and GameOverType. StartGame records the connection in Values.OnNet,
 * which GameOver branches on. Timed modes finish through RoomNetTimeOver,
 * showSingleLimitedResultView and Team5V5TimeOver instead. Most ways out hand
 * BattleManager.BattleEnd a callback that opens the panel, so the panel waits until that is
 * called. The state they share lives in singletons such as GameValues, TempNetData and
 * BattleManager.
 */
namespace Pelvane.Game;

/// <summary>Starts the next match, and leads every mode from its end to its result panel.</summary>
public static partial class GameConfigs
{
    /// <summary>Why a match ends, which decides the result panel and its buttons.</summary>
    public enum GameOverType
    {
        /// <summary>
        /// The only type that can lead to the gift box, and the only one that the timed endings
        /// taking a type pass through BattleEnd before their panel.
        /// </summary>
        GameOver,
        GameOver_5v5Match,
        GameOver_BattleRoyale,
    }

    /// <summary>The best score that unlocks the high arena.</summary>
    public static int ArenaHeighScore = 2500;

    // The screen's size in UI units, which the HUD and the toasts are placed by.
    public static int width = (int)MathF.Round(Screen.UiSize.X);
    /// <summary>
    /// Read once, when the class is initialised. UIRootController uses it as both the least and the
    /// greatest height of the HUD's root.
    /// </summary>
    public static int height = (int)MathF.Round(Screen.UiSize.Y);

    public static int TeamNumber = 5;

    private static GameValues Values => GameValues.Instance;

    public static void StartGame(bool onnet, string name)
    {
        InvitationExit.Forget();
        Values.clear(true);
        Values.OnNet = onnet;
        NativeDataManager.Instance.setOnline(onnet);
        SkillManager.Instance.updateWeightCSV();
        TempNetData.Instance.nickName = name;
        UserDataManager.Instance.NickName = name;
        if (onnet)
            StartOnline(name);
        else
            StartOffline();
        ArenaReport.MatchStarted(onnet);
    }

    public static void GameOver(GameOverType type)
    {
        // Runs for each end, even the timed online one that returns below without a panel.
        CloseMatchViews();
        var online = Values.OnNet;
        if (online && ModeManager.IsLimited)
            return; // Timed rooms end when their time does.
        // Online, the clock is stopped later, when resetAndPause reaches LeavePlay.
        if (!online)
            GameLogic.UITimeController?.EndTime();
        switch (type)
        {
            case GameOverType.GameOver_5v5Match:
                createGameOverPanel(type);
                break;
            case GameOverType.GameOver_BattleRoyale:
                if (online)
                    CloseMatchSocket();
                BattleRoyaleOver();
                break;
            case GameOverType.GameOver when online && IsGiftBoxDue():
                EndWithGiftBox(type);
                break;
            default:
                goBattleEnd(type);
                break;
        }
    }

    public static void goBattleEnd(GameOverType type) =>
        BattleManager.Instance.BattleEnd(() => createGameOverPanel(type));

    public static void createGameOverPanel(GameOverType type)
    {
        if (JxLog.LOG_GAME_OVER)
            Debugger.LogError("游戏结 显示真正的游戏结算UI");
        // The arena goes before this panel opens, whereas OpenRoomResult leaves the reset to its
        // callers.
        Values.resetAndPause(true, true);
        SkillManager.Instance.clear();
        BattleManager.Instance.GetReward = true;
        UIManager.Open<GameOverpanelManager>(UIType.UI_GameOver)?.switchType(InvitationExit.ResultType(type));
    }

    /// <summary>Ends a timed online room other than the single one.</summary>
    public static void RoomNetTimeOver(GameOverType type)
    {
        // A banner of the last seconds would show over the chest and the result, as it does not at any other end.
        TipsManager.Instance.clearBanners();
        // Recorded while the arena still stands, since ShowResult resets it.
        MatchScore.RecordOnline(multiplier: 1);
        GameLogic.UITimeController?.EndTime();
        if (type == GameOverType.GameOver)
            BattleManager.Instance.BattleEnd(ShowResult);
        else
            ShowResult();

        void ShowResult()
        {
            OpenRoomResult(UIType.UI_RoomOver, type);
            Values.resetAndPause(true, true);
        }
    }

    /// <summary>Ends the timed single mode.</summary>
    public static void showSingleLimitedResultView(GameOverType type)
    {
        Debugger.Log("The timed match is over");
        TipsManager.Instance.clearBanners();
        GameLogic.UITimeController?.EndTime();
        if (type == GameOverType.GameOver)
        {
            Values.resetAndPause(true, true);
            // Not paused again when the upload is answered: that would report the match's end twice and count it twice.
            BattleManager.Instance.BattleEnd(() => OpenRoomResult(UIType.UI_SingleLimitedResultView, type));
            return;
        }
        OpenRoomResult(UIType.UI_SingleLimitedResultView, type);
        Values.resetAndPause(true, true);
    }

    public static void Team5V5TimeOver()
    {
        Debugger.Log($"5v5 over for entity {TempNetData.Instance.entityId}, user {TempNetData.Instance.userId}");
        TipsManager.Instance.clearBanners();
        if (!GameOverGiftManager.Instance.ifShowGiftBox())
        {
            BattleManager.Instance.BattleEnd(Open5v5Result);
            return;
        }
        // The answer's content is ignored: over the limit or not, the match ends the same way.
        // Only its arrival counts, as the pause and BattleEnd wait for it.
        GameOverGiftManager.Instance.requestIfOverLimit(_ =>
        {
            // Clears the arena and quits the socket, but leaves out the level report and count
            // that resetAndPause makes.
            Values.goGiftBox5v5Pause();
            BattleManager.Instance.BattleEnd(Open5v5Result);
        });
    }

    private static void StartOnline(string name)
    {
        var match = TempNetData.Instance;
        var profile = UserDataManager.Instance;
        match.nickName = Values.isTestPlayer ? Values.getRandomName().Trim() : name;
        // StartGame has just copied the name into the profile, so this applies only when that name
        // was blank. If a test player then draws "Bob ", both names become "Bob".
        if (string.IsNullOrWhiteSpace(profile.NickName))
            profile.NickName = match.nickName;
        UmengUtils.m_builder.SendMessageByID(GAEventType.NETGAMENUMBER);
        if (Values.TeamBattle)
        {
            TeamManager.Instance.startTeamBattle(true);
        }
        else if (!profile.getIsFirstGame())
        {
            // Only ever switched on here: a later match with isTestPlayer off leaves isTesting as
            // it was.
            Values.isTesting |= Values.isTestPlayer;
            BattleStartNet.Instance.requestRegister(match.nickName);
        }
    }

    private static void StartOffline()
    {
        MapRandomer.Instance.randomMapId();
        UmengUtils.m_builder.SendMessageByID(GAEventType.GAMENUMBER);
        // A map id is drawn for each offline start, but a first game does not go on to randomMap.
        if (!UserDataManager.Instance.getIsFirstGame())
            MapRandomer.Instance.randomMap();
    }

    private static void CloseMatchViews()
    {
        JxGameOver.Instance().clear();
        TipsManager.Instance.clearBanners();
        Values.skyPanel?.SetActive(false);
        var miniMap = MiniMapManager.Instance;
        miniMap.IsShowBox = false;
        miniMap.HideBoxes();
        miniMap.HideMap();
        // Stops the head count's call each second, which would quit the room for a player left
        // alone too long.
        GameLogic.UIRootController?.endCommonBattleOnline();
        QuistUtils.ReportUsedHero();
        if (JxLog.LOG_GAME_OVER)
            Debugger.LogError($"Game over: online {Values.OnNet}, mode {ModeManager.Current}");
    }

    /// <summary>
    /// The mode is tested first, so ifShowGiftBox is asked only in endless modes.
    /// </summary>
    private static bool IsGiftBoxDue() =>
        GameOverGiftManager.IsEndlessMode && GameOverGiftManager.Instance.ifShowGiftBox();

    private static void EndWithGiftBox(GameOverType type)
    {
        if (JxGameOver.IsNewLogic())
        {
            Values.resetAndPause(true, true);
            goBattleEnd(type);
            // No callback is given: the end is already under way, so the answer steers nothing
            // here.
            GameOverGiftManager.Instance.requestIfOverLimit(null);
            return;
        }
        // Here the end waits for the answer. Over the limit, the arena stays until
        // createGameOverPanel resets it; otherwise it is reset before BattleEnd.
        GameOverGiftManager.Instance.requestIfOverLimit(overLimit =>
        {
            if (!overLimit)
                Values.resetAndPause(true, true);
            goBattleEnd(type);
        });
    }

    /// <summary>
    /// Serves the timed rooms and the timed single mode, so either panel must carry a
    /// UIRoomOverController.
    /// </summary>
    private static void OpenRoomResult(UIType panel, GameOverType type)
    {
        BattleManager.Instance.GetReward = true;
        SkillManager.Instance.clear();
        UIManager.Open<UIRoomOverController>(panel)?.switchType(InvitationExit.ResultType(type));
    }

    /// <summary>The 5v5 result panel pauses the arena itself.</summary>
    private static void Open5v5Result()
    {
        BattleManager.Instance.GetReward = true;
        SkillManager.Instance.clear();
        // LeavePlay has already done this when a gift box came first; without one, this call stops
        // the clock.
        GameLogic.UITimeController?.EndTime();
        UIManager.CreateUI(UIType.UI_Team5V5Over);
    }
}
