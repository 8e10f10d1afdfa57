/*
 * Names two string constants and takes the arena limit from ArenaTypes, so the two agree.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Constants of the profile.</summary>
public static class ConstData
{
    public const string ARENADATA = "ARENADATA";
    public const string LANGUAGE = "LANGUAGE";
    public const int MAXARENANUMBER = ArenaTypes.Count;
}
