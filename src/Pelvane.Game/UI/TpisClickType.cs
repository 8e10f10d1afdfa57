namespace Pelvane.Game;

/// <summary>The button of the message dialog that was pressed.</summary>
public enum TpisClickType
{
    LEFT_BUTTON = 0,
    RIGHT_BUTTON = 1,
    CENTER_BUTTON = 2,
}
