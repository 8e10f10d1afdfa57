namespace Pelvane.Game;

/// <summary>Which of the two sticks are held.</summary>
public enum EJoyType
{
    eNone,
    eOnlyMove,
    eOnlyRotate,
    eMoveRotate,
}
