namespace Pelvane.Game;

/// <summary>The arena tiers. <see cref="eALL"/> stands for the current one in table look-ups.</summary>
public enum EArenaType
{
    eNormal = 0,
    eLow = 1,
    eHeigh = 2,
    eHot = 3,
    eDark = 4,
    eALL = 5,
}
