namespace Pelvane.Game;

/// <summary>The field of view that the match camera is widening to.</summary>
public enum ECameraState
{
    Change2Sniper = 0,
    Change2Sniper2 = 1,
    Change2Reset = 2,
    None = 3,
}
