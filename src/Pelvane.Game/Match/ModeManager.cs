namespace Pelvane.Game;

/// <summary>Holds the mode of the current match. It outlives the match, so a replay repeats the mode.</summary>
public class ModeManager : Component
{
    private EModeType modeType = EModeType.eOneUnlimited;

    /// <summary>The registered manager's mode, or the default one before any has started.</summary>
    public static EModeType Current => GameLogic.ModeManager?.getModeType() ?? EModeType.eOneUnlimited;

    /// <summary>Whether the current mode is a timed room.</summary>
    public static bool IsLimited => GameLogic.ModeManager?.getModeLimited() ?? false;

    /// <summary>Whether the current mode sets a blue side against a red one.</summary>
    public static bool HasSides => Current.HasSides();

    public EModeType getModeType() => modeType;

    public void setModeType(EModeType type) => modeType = type;

    public bool getModeLimited() =>
        modeType
            is not (
                EModeType.eOneUnlimited
                or EModeType.eTeamUnlimited
                or EModeType.e5V5Limited
                or EModeType.eOneUnlimitedNew
                or EModeType.eOneUnlimitedRoomNew
                or EModeType.eBattleRoyale
                or EModeType.eQualifying
            );

    protected override void WhenStarted() => GameLogic.SetModeManager(this);
}
