/*
 * Holds one process-wide reference per controller, plus the update address. The setters store what
 * they are given, and liveness is tested on each read instead, so a controller can turn null
 * between two reads. Callers should copy it to a local, test that and use it.
 */
namespace Pelvane.Game;

/// <summary>The in-match controllers that code reaches without a reference. A destroyed one reads as null.</summary>
public static class GameLogic
{
    public static ModeManager? ModeManager
    {
        // The backing field keeps its reference after the controller is destroyed, until another
        // value is set; only the answer becomes null.
        get => field.IfAlive();
        set;
    }

    public static UIRootController? UIRootController
    {
        get => field.IfAlive();
        set;
    }

    public static UITimeController? UITimeController
    {
        get => field.IfAlive();
        set;
    }

    public static RoomManager? RoomManager
    {
        get => field.IfAlive();
        set;
    }

    public static Escape? Escape
    {
        get => field.IfAlive();
        set;
    }

    public static RankManager? RankManager
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>Where a newer version of the app can be downloaded.</summary>
    public static string? UpdateUrl { get; set; }

    /// <summary>
    /// Passing null empties the slot.
    /// </summary>
    public static void SetModeManager(ModeManager? rm) => ModeManager = rm;

    public static void SetUIRootController(UIRootController? rm) => UIRootController = rm;

    public static void SetUITimeController(UITimeController? rm) => UITimeController = rm;

    public static void SetRoomManager(RoomManager? rm) => RoomManager = rm;

    public static void SetEscape(Escape? rm) => Escape = rm;

    public static void SetRankManager(RankManager? rm) => RankManager = rm;

    public static void SetUpdateUrl(string? url) => UpdateUrl = url;
}
