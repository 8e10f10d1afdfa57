namespace Pelvane.Game;

/// <summary>Starts the next match, and leads every mode from its end to its result panel.</summary>
public static partial class GameConfigs
{
    /// <summary>Why a match ends, which decides the result panel and its buttons.</summary>
    public enum GameOverType
    {
        GameOver,
        GameOver_5v5Match,
        GameOver_BattleRoyale,
    }

    /// <summary>The best score that unlocks the high arena.</summary>
    public static int ArenaHeighScore = 2500;

    // The screen's size in UI units, which the HUD and the toasts are placed by.
    public static int width = (int)MathF.Round(Screen.UiSize.X);
    public static int height = (int)MathF.Round(Screen.UiSize.Y);

    public static int TeamNumber = 5;

    private static GameValues Values => GameValues.Instance;

    [Unbuilt]
    public static void StartGame(bool onnet, string name) { }

    public static void GameOver(GameOverType type)
    {
        CloseMatchViews();
        var online = Values.OnNet;
        if (online && ModeManager.IsLimited)
            return; // Timed rooms end when their time does.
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

    [Unbuilt]
    public static void goBattleEnd(GameOverType type) { }

    [Unbuilt]
    public static void createGameOverPanel(GameOverType type) { }

    /// <summary>Ends a timed online room other than the single one.</summary>
    [Unbuilt]
    public static void RoomNetTimeOver(GameOverType type) { }

    /// <summary>Ends the timed single mode.</summary>
    [Unbuilt]
    public static void showSingleLimitedResultView(GameOverType type) { }

    [Unbuilt]
    public static void Team5V5TimeOver() { }

    [Unbuilt]
    private static void StartOnline(string name) { }

    private static void StartOffline()
    {
        MapRandomer.Instance.randomMapId();
        UmengUtils.m_builder.SendMessageByID(GAEventType.GAMENUMBER);
        if (!UserDataManager.Instance.getIsFirstGame())
            MapRandomer.Instance.randomMap();
    }

    /// <summary>Reports that a match starts in the current arena.</summary>
    public static void ReportArena(bool online)
    {
        var eventId = AgeManager.Instance.arenaType switch
        {
            EArenaType.eLow => online
                ? GAEventType.Online_low_arena_count_key
                : GAEventType.Offline_low_arena_count_key,
            EArenaType.eHeigh => online
                ? GAEventType.Online_high_arena_count_key
                : GAEventType.Offline_high_arena_count_key,
            EArenaType.eHot => online
                ? GAEventType.Online_hot_arena_count_key
                : GAEventType.Offline_hot_arena_count_key,
            EArenaType.eDark => online
                ? GAEventType.Online_dark_arena_count_key
                : GAEventType.Offline_dark_arena_count_key,
            _ => null,
        };
        if (eventId != null)
            UmengUtils.m_builder.SendMessageByID(eventId);
    }

    private static void CloseMatchViews()
    {
        JxGameOver.Instance().clear();
        Values.skyPanel?.SetActive(false);
        var miniMap = MiniMapManager.Instance;
        miniMap.IsShowBox = false;
        miniMap.HideBoxes();
        miniMap.HideMap();
        GameLogic.UIRootController?.endCommonBattleOnline();
        QuistUtils.ReportUsedHero();
        if (JxLog.LOG_GAME_OVER)
            Debugger.LogError($"Game over: online {Values.OnNet}, mode {ModeManager.Current}");
    }

    private static bool IsGiftBoxDue() =>
        ModeManager.Current is EModeType.eOneUnlimited or EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew
        && GameOverGiftManager.Instance.ifShowGiftBox();

    private static void EndWithGiftBox(GameOverType type)
    {
        if (JxGameOver.IsNewLogic())
        {
            Values.resetAndPause(true, true);
            goBattleEnd(type);
            GameOverGiftManager.Instance.requestIfOverLimit(null);
            return;
        }
        GameOverGiftManager.Instance.requestIfOverLimit(overLimit =>
        {
            if (!overLimit)
                Values.resetAndPause(true, true);
            goBattleEnd(type);
        });
    }

    [Unbuilt]
    private static void OpenRoomResult(UIType panel, GameOverType type) { }

    /// <summary>The 5v5 result panel pauses the arena itself.</summary>
    [Unbuilt]
    private static void Open5v5Result() { }
}
