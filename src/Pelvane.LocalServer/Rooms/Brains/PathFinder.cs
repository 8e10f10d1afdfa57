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
        int skipped = 0;
        while (skipped + 1 < way.Count && map.HasClearWay(from, way[skipped + 1]))
            skipped++;
        var walk = new Queue<Vector2>(way.Count - skipped);
        for (int point = skipped; point < way.Count; point++)
            walk.Enqueue(way[point]);
        return walk;
    }

    /// <summary>The way from the start to the goal's cell, or to the cell nearest it; the thread's own list.</summary>
    private static List<Vector2> Search(ArenaMap map, int start, Vector2 goal)
    {
        var (reached, open, way) = Tables.Emptied();
        reached[start] = (-1, 0);
        open.Enqueue(start, 0f);
        int nearest = start;
        while (reached.Count < MostCells && nearest != map.CellAt(goal) && open.TryDequeue(out int cell, out _))
        {
            var centre = map.CentreOf(cell);
            if (Vector2.Distance(centre, goal) < Vector2.Distance(map.CentreOf(nearest), goal))
                nearest = cell;
            foreach (var step in Steps)
            {
                if (!CanStep(map, centre, step))
                    continue;
                int next = map.CellAt(centre + step);
                float cost = reached[cell].Cost + step.Length();
                if (reached.TryGetValue(next, out var known) && known.Cost <= cost)
                    continue;
                reached[next] = (cell, cost);
                open.Enqueue(next, cost + Vector2.Distance(centre + step, goal));
            }
        }

        for (int cell = nearest; cell >= 0; cell = reached[cell].Parent)
            way.Add(map.CentreOf(cell));
        way.Reverse();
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

    /// <summary>
    /// A thread's tables for its searches: the cells reached, each with the cell it was reached from and the cost of
    /// getting there; the cells still to look from; and the way found. Every bot searches again each time it thinks,
    /// and tables made afresh for each search were most of a room's garbage.
    /// </summary>
    private sealed class Tables
    {
        [ThreadStatic]
        private static Tables? ofThread;

        private readonly Dictionary<int, (int Parent, float Cost)> reached = [];
        private readonly PriorityQueue<int, float> open = new();
        private readonly List<Vector2> way = [];

        public static (Dictionary<int, (int Parent, float Cost)>, PriorityQueue<int, float>, List<Vector2>) Emptied()
        {
            var tables = ofThread ??= new Tables();
            tables.reached.Clear();
            tables.open.Clear();
            tables.way.Clear();
            return (tables.reached, tables.open, tables.way);
        }
    }
}
