namespace Pelvane.Engine;

/// <summary>The broad phase: colliders by ground cell, in a table that wraps around.</summary>
internal sealed class SpatialHash
{
    private const int Side = 64;
    private const float CellSize = 3;
    private static int lastQuery;

    private readonly int[] heads = new int[Side * Side];
    private readonly List<Link> links = [];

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
            links.Add(new(collider, head, collider.TagBit, collider.HeardBits));
            head = links.Count;
        }
    }

    /// <summary>
    /// Fills a list with the colliders that may touch an area, each once; for a collider looking for its contacts,
    /// only those that either of the two hears of.
    /// </summary>
    public void Query(Vector3 center, Vector3 reach, List<Collider> found, Collider? seeker = null)
    {
        found.Clear();
        lastQuery++;
        var (tag, heard) = seeker is null ? (ulong.MaxValue, ulong.MaxValue) : (seeker.TagBit, seeker.HeardBits);
        var (left, near, right, far) = Cells(center, reach);
        for (var z = near; z <= far; z++)
        for (var x = left; x <= right; x++)
        for (var link = Head(x, z); link > 0; )
        {
            var entry = links[link - 1];
            link = entry.Next;
            if ((entry.Heard & tag) == 0 && (heard & entry.Tag) == 0)
                continue;
            if (entry.Collider.LastQuery != lastQuery)
                found.Add(entry.Collider);
            entry.Collider.LastQuery = lastQuery;
        }
    }

    /// <summary>A collider in a cell, with what it bears and hears as it went in.</summary>
    private readonly record struct Link(Collider Collider, int Next, ulong Tag, ulong Heard);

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
