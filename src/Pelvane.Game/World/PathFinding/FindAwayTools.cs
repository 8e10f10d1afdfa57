namespace Pelvane.Game;

/// <summary>Turns the path finder's cells into world positions.</summary>
public static class FindAwayTools
{
    private const int OriginCell = 19;

    /// <summary>The cell's point at a fighter's height; <paramref name="y"/> is not used.</summary>
    public static Vector3 GetVector3WorldPositionOfMap(int x, int z, float y) => new(x - OriginCell, 1, OriginCell - z);

    /// <summary>The cell's world x and z, as the vector's x and y.</summary>
    public static Vector3 GetVector2WorldPositionOfMap(int x, int z) => new(x - OriginCell, OriginCell - z, 0);
}
