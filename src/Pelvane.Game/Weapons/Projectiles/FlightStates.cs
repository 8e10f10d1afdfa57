namespace Pelvane.Game;

/// <summary>Whether a projectile's flight step runs.</summary>
public enum EArrowControl
{
    Stand,
    Move,
}

/// <summary>The outcome of a homing shot's search for a target.</summary>
public enum ETrackState
{
    None,
    Yes,
    No,
}

/// <summary>Which way a boomerang is going.</summary>
public enum EBoomerangState
{
    Forward,
    Backward,
}
