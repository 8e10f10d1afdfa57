namespace Pelvane.Game;

/// <summary>What the body of a bot or monster is shown doing.</summary>
public enum EAnimationState
{
    eNone = 0,
    eStand = 1,
    eRun = 2,
    eShoot = 3,
    eDead = 4,
}
