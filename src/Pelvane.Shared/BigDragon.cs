namespace Pelvane.Shared;

/// <summary>
/// The big dragon of a big battle, which the local server puts in its lair and its clients show with its own bar and
/// kill notice: both know it by this model.
/// </summary>
public static class BigDragon
{
    public const int Model = 2;
}
