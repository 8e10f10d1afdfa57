namespace Pelvane.Shared;

/// <summary>
/// The hero that every account owns from its first start, which the local server grants and the client unlocks and
/// falls back on: both know it by this skin.
/// </summary>
public static class StarterHero
{
    public const int Skin = 1;
}
