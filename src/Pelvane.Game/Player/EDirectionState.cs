namespace Pelvane.Game;

/// <summary>The way a fighter faces, as its pets and patrols see it.</summary>
public enum EDirectionState
{
    Up,
    Down,
    Left,
    Right,
}
