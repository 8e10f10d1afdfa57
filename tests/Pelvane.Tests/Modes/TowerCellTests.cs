/*
 * Checks TowerMoveAI.CellOf, where x + 19.5 and 19.5 - z give the cell: 20 becomes 39.5, while
 * 20.5 would become 40 and is held at 39.
 */
using System.Numerics;

namespace Pelvane.Tests;

public sealed class TowerCellTests
{
    [Theory]
    [InlineData(-19.5f, 19.5f, 0, 0)]
    [InlineData(20f, -20f, 39.5f, 39.5f)]
    [InlineData(20.5f, -20.5f, 39, 39)]
    [InlineData(-30f, 30f, 0, 0)]
    public void AFighterIsPlacedOnItsCellAndOnlyPastTheGridOnTheEdge(float x, float z, float cellX, float cellY) =>
        Assert.Equal((cellX, cellY), TowerMoveAI.CellOf(new Vector3(x, 1, z)));
}
