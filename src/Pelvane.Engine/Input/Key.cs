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
    Enter,
    Escape,
    Backspace,
    Paste,
}
