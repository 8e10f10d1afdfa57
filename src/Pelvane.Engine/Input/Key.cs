namespace Pelvane.Engine;

/// <summary>The keys that the engine knows. The movement keys are named for their place on a US keyboard.</summary>
public enum Key
{
    None,
    W,
    A,
    S,
    D,
    Up,
    Left,
    Down,
    Right,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    Paste,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    F1,
    F2,
}
