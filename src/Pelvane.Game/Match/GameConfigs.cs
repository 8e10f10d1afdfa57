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

    [Unbuilt]
    private static void StartOffline() { }

    /// <summary>Reports that a match starts in the current arena.</summary>
    [Unbuilt]
    public static void ReportArena(bool online) { }

    [Unbuilt]
    private static void CloseMatchViews() { }

    [Unbuilt]
    private static bool IsGiftBoxDue() => default!;

    [Unbuilt]
    private static void EndWithGiftBox(GameOverType type) { }

    [Unbuilt]
    private static void OpenRoomResult(UIType panel, GameOverType type) { }

    /// <summary>The 5v5 result panel pauses the arena itself.</summary>
    [Unbuilt]
    private static void Open5v5Result() { }
}
