namespace Pelvane.Game;

/// <summary>Where the stinging pet is in its round.</summary>
public enum EBabyBoomerangState
{
    /// <summary>Patrolling, ready to be thrown.</summary>
    None,

    /// <summary>Patrolling after an automatic throw.</summary>
    Move,

    /// <summary>Resting, ready to be thrown.</summary>
    MoveEnd,
    Shoot,
}
