namespace Pelvane.Game;

/// <summary>How <see cref="UseMao"/> ties a widget to the screen.</summary>
public enum MaoType
{
    FULL_SCREEN = 0,
    TOP_LEFT = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_RIGHT = 4,
    TOP_FULL = 5,
    BOTTOM_FULL = 6,
    LEFT = 7,
    RIGHT = 8,
    LEFT_FULL = 9,
    RIGHT_FULL = 10,
    COLLIDER_FULL = 11,
    TOP = 12,
    BOTTOM = 13,
    FIT = 14,
    CenterFull = 15,
}
