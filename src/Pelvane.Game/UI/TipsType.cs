namespace Pelvane.Game;

/// <summary>How many buttons the message dialog shows.</summary>
public enum TipsType
{
    SINGLE_BUTTON = 0,
    DOUBLE_BUTTON = 1,
}
