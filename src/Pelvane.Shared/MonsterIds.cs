namespace Pelvane.Shared;

/// <summary>
/// The entity ids of a match's monsters, which the local server hands out from here on and its clients tell a monster
/// from a fighter by: the fighters' ids stay below.
/// </summary>
public static class MonsterIds
{
    public const int First = 1_000_000;
}
