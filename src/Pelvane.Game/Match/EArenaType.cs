using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The arena tiers. <see cref="eALL"/> stands for the current one in table look-ups.</summary>
public enum EArenaType
{
    eNormal = ArenaTypes.Any,
    eLow = ArenaTypes.Low,
    eHeigh = ArenaTypes.High,
    eHot = ArenaTypes.Hot,
    eDark = ArenaTypes.Dark,
    eALL = ArenaTypes.All,
}
