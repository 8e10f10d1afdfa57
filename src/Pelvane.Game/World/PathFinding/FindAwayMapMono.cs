/*
 * Lets a developer run the path finder by setting flags on a component. EachFrame takes the flags
 * in a fixed order, direction first, then map, then search, so a search asked for in the same
 * frame already uses both. The query is dropped afterwards, so its result shows only in the log.
 */
namespace Pelvane.Game;

/// <summary>A developer's handle on the path finder: each flag runs its action once, on the next frame.</summary>
public class FindAwayMapMono : Component
{
    public bool run;
    public Vector2 start;
    public Vector2 end;
    public bool findAway;
    public bool test;
    public FindAwayMapSystem fams = new();
    public int find_away_dire = FindAwayMapSystem.DIRECTION_TYPE_8;
    public bool setFindAwayDirection;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref setFindAwayDirection))
            FindAwayMapSystem.DIRECTION_TYPE = find_away_dire;
        if (OneShot.Take(ref run))
            fams.readMap();
        if (OneShot.Take(ref findAway))
            Search();
        if (OneShot.Take(ref test))
            LogNeighbourSteps();
    }

    private static void LogNeighbourSteps()
    {
        foreach (var (dx, dy) in FindAwayMapSystem.NeighbourSteps)
            Debugger.LogError($"x={dx}:{dy}");
    }

    private void Search()
    {
        // Width 0 means that no map has been read yet; a later search reuses the loaded one.
        if (fams.getMapWidth() == 0)
            fams.readMap();
        var query = new FindAwayReturnValue();
        query.setFindAwayParam(start, end);
        fams.findLogic(query);
    }
}
