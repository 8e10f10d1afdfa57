namespace Pelvane.Game;

/// <summary>
/// A second source of stick events that fighters listen to. It raises none:
/// the window drives the on-screen sticks from the keys and the mouse instead.
/// </summary>
public class KeyboardController : Component
{
    public const bool useAutoArrow = false;
    public const int up = 1,
        down = 2,
        left = 4,
        right = 8;

    public static float autoArrowDistance = 6;
    public static bool isStartMove;

    public int lastKeyValue;
    public int keyValue;
    public float speed = 2;
    public Vector2 offsetMove;

    /// <summary>The last move-event record of each stick; nothing raises one, so they stay empty.</summary>
    public Stick? mMovingJoystick;
    public Stick? mArrowJoystick;

    public static event Action<Stick>? On_ButtonDown
    {
        add { }
        remove { }
    }
    public static event Action<Stick>? On_ButtonPress
    {
        add { }
        remove { }
    }
    public static event Action<Stick>? On_ButtonUp
    {
        add { }
        remove { }
    }
    public static event Action<Stick>? On_JoystickMoveStart
    {
        add { }
        remove { }
    }
    public static event Action<Stick>? On_JoystickMove
    {
        add { }
        remove { }
    }
    public static event Action<Stick>? On_JoystickMoveEnd
    {
        add { }
        remove { }
    }

    public static Vector2 GetAutoArrowOffset(Vector2 vec) => vec;

    public void CallArrowFunc(float x, float y) { }

    public void SetMoveOffset(Vector2 pos) { }

    public void MoveButtonClick(int keyNum) { }
}
