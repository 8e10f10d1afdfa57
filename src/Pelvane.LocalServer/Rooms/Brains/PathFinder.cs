using System.Numerics;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Finds a bot's way round walls, water and hazards.</summary>
public static class PathFinder
{
    /// <summary>Bounds the work of one search. A bot thinks again long before it has walked that far.</summary>
    private const int MostCells = 600;

    private static readonly Vector2[] Steps =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    /// <summary>The points to walk through to the goal, or to the nearest place to it that the search reached.</summary>
    public static Queue<Vector2> Find(ArenaMap map, Vector2 from, Vector2 goal)
    {
        if (map.HasClearWay(from, goal))
            return new Queue<Vector2>([goal]);

        var way = Search(map, map.CellAt(from), goal);

        // Going straight for the furthest point in the clear takes the grid's corners out of the first stretch.
        int skipped = way.Skip(1).TakeWhile(point => map.HasClearWay(from, point)).Count();
        return new Queue<Vector2>(way.Skip(skipped));
    }

    private static List<Vector2> Search(ArenaMap map, int start, Vector2 goal)
    {
        Dictionary<int, (int Parent, float Cost)> reached = new() { [start] = (-1, 0) };
        PriorityQueue<int, float> open = new([(start, 0f)]);
        int nearest = start;
        while (reached.Count < MostCells && nearest != map.CellAt(goal) && open.TryDequeue(out int cell, out _))
        {
            var centre = map.CentreOf(cell);
            if (Vector2.Distance(centre, goal) < Vector2.Distance(map.CentreOf(nearest), goal))
                nearest = cell;
            foreach (var step in Steps.Where(step => CanStep(map, centre, step)))
            {
                int next = map.CellAt(centre + step);
                float cost = reached[cell].Cost + step.Length();
                if (reached.TryGetValue(next, out var known) && known.Cost <= cost)
                    continue;
                reached[next] = (cell, cost);
                open.Enqueue(next, cost + Vector2.Distance(centre + step, goal));
            }
        }

        List<Vector2> way = [];
        for (int cell = nearest; cell >= 0; cell = reached[cell].Parent)
            way.Insert(0, map.CentreOf(cell));
        return way;
    }

    /// <summary>A diagonal step must not cut a corner.</summary>
    private static bool CanStep(ArenaMap map, Vector2 from, Vector2 step) =>
        map.IsSafe(from + step)
        && (
            step.X == 0
            || step.Y == 0
            || (map.IsSafe(from + step with { X = 0 }) && map.IsSafe(from + step with { Y = 0 }))
        );
}
