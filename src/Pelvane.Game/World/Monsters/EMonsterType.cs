namespace Pelvane.Game;

/// <summary>How a neutral monster behaves.</summary>
public enum EMonsterType
{
    eStandShoot = 1,
    ePursuit = 2,
    eRandomMove = 3,
}
