namespace Pelvane.Engine;

/// <summary>The broad phase: colliders by ground cell, in a table that wraps around.</summary>
internal sealed class SpatialHash
{
    private const int Side = 64;
    private const float CellSize = 3;
    private static int lastQuery;

    private readonly int[] heads = new int[Side * Side];
    private readonly List<(Collider Collider, int Next)> links = [];

    public void Clear()
    {
        Array.Clear(heads);
        links.Clear();
    }

    public void Add(Collider collider)
    {
        var (left, near, right, far) = Cells(collider.Volume.Center, collider.Volume.Reach);
        for (var z = near; z <= far; z++)
        for (var x = left; x <= right; x++)
        {
            ref var head = ref Head(x, z);
            links.Add((collider, head));
            head = links.Count;
        }
    }

    /// <summary>Fills a list with the colliders that may touch an area, each once.</summary>
    public void Query(Vector3 center, Vector3 reach, List<Collider> found)
    {
        found.Clear();
        lastQuery++;
        var (left, near, right, far) = Cells(center, reach);
        for (var z = near; z <= far; z++)
        for (var x = left; x <= right; x++)
        for (var link = Head(x, z); link > 0; link = links[link - 1].Next)
        {
            var collider = links[link - 1].Collider;
            if (collider.LastQuery != lastQuery)
                found.Add(collider);
            collider.LastQuery = lastQuery;
        }
    }

    private ref int Head(int x, int z) => ref heads[(z & (Side - 1)) * Side + (x & (Side - 1))];

    private static (int Left, int Near, int Right, int Far) Cells(Vector3 center, Vector3 reach)
    {
        var (left, near) = (Cell(center.X - reach.X), Cell(center.Z - reach.Z));
        return (
            left,
            near,
            Math.Min(Cell(center.X + reach.X), left + Side - 1),
            Math.Min(Cell(center.Z + reach.Z), near + Side - 1)
        );
    }

    private static int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -1e6f, 1e6f);
}
