/*
 * Moves a fighter across the grid and keeps its cell fields current. Each frame applies a manual
 * move, derives the cell from the local position, starts a requested search and then follows the
 * path found. FindAway stores the route and hands over to FollowPath, which alternates between two
 * states: FAS_CHECK takes the next cell of the path and FAS_RUN lets StepTowards walk to it.
 * StepTowards also records steps that began almost on their target, and enough of them in a row
 * set hasError, which halts the movement and the cell updates.
 */
using System.Numerics;

namespace Pelvane.Game;

/// <summary>
/// Walks a fighter over the path-finding grid, by hand or along a found path. Only a developer sets its request
/// switches; every fighter keeps its cell up to date.
/// </summary>
public class TowerMoveAI : Component
{
    public const float MIN_MOVE_LEN = 0.05f;
    public const bool FLAG_PRINT = false;
    public const int MT_UP = 0;
    public const int MT_DOWN = 1;
    public const int MT_LEFT = 2;
    public const int MT_RIGHT = 3;
    public const int FAS_CHECK = 1;
    public const int FAS_RUN = 2;

    /// <summary>From a position to its cell: the grid's cell 0 lies at local x -19.5 and z 19.5.</summary>
    private const float GridOrigin = 19.5f;
    private const int StuckSteps = 6;

    public int moveType;
    public bool runMove;
    public float moveSpeed = 5;
    public int cellX;
    public int cellY;
    public float cellX_f;
    public float cellY_f;
    public bool showPosition;
    public Vector2 moveToPosition = new(33, 7);
    public bool runFindAway;
    public bool findAwayLogic;
    public int findAwaySta;
    public FindAwayReturnValue? findAwayRV;
    public FindAwayMapItem? nextMapItem;
    public int findAwayPathIndex;
    public float ignoreValue = 0.1f;
    public bool hasError;
    public readonly List<StringBuffer> errorInfoList = [];
    public int errorCount;
    public bool clearError;

    /// <summary>The cell of a local position, clamped to the grid.</summary>
    public static (float X, float Y) CellOf(Vector3 local)
    {
        float x = OnGrid(local.X + GridOrigin, FindAwayMapSystem.GetMapWidth());
        float y = OnGrid(GridOrigin - local.Z, FindAwayMapSystem.GetMapHight());
        return (x, y);
    }

    /// <summary>Below 0 is 0, and from the grid's size on its last cell; between, the fraction stays.</summary>
    private static float OnGrid(float cell, int size) =>
        cell < 0 ? 0
        : cell >= size ? size - 1
        : cell;

    protected override void EachFrame()
    {
        if (clearError)
        {
            errorCount = 0;
            errorInfoList.Clear();
        }
        if (hasError)
            return;
        if (runMove)
            MoveByHand();
        if (showPosition)
        {
            showPosition = false;
            Debugger.LogError($"position {Object.LocalPosition} cell ({cellX}, {cellY})");
        }
        (cellX_f, cellY_f) = CellOf(Object.LocalPosition);
        (cellX, cellY) = ((int)cellX_f, (int)cellY_f);
        // Runs after the cell has been updated, because the search starts from cellX and cellY.
        // The request is cleared first, so one request gives one search.
        if (runFindAway)
        {
            runFindAway = false;
            FindAway();
        }
        if (findAwayLogic)
            FollowPath();
    }

    private void MoveByHand()
    {
        var direction = moveType switch
        {
            MT_UP => Vector3.UnitZ,
            MT_DOWN => -Vector3.UnitZ,
            MT_LEFT => -Vector3.UnitX,
            MT_RIGHT => Vector3.UnitX,
            _ => Vector3.Zero,
        };
        Object.Translate(direction * Clock.DeltaTime * moveSpeed);
    }

    private void FindAway()
    {
        var query = new FindAwayReturnValue();
        query.setFindAwayParam(new Vector2(cellX, cellY), moveToPosition);
        TileMapManager.Instance.getFindAwayMapSystem().findLogic(query);
        // The marker goes to the middle of the goal cell, even if no path is found: cell (33, 7)
        // gives x 14 and z 12, which CellOf turns back into (33.5, 7.5) on a grid large enough.
        Scene
            .Find<FindAwayMapMono>()
            ?.Object.Find("endPoint")
            ?.LocalPosition = new Vector3(moveToPosition.X - 19, 1, -(moveToPosition.Y - 19));
        // The walk's fields are still untouched here, so a failed search leaves an earlier walk
        // going on.
        if (!query.hasRightfulWayPath())
        {
            Debugger.LogError("无法到达");
            return;
        }
        (findAwayPathIndex, findAwayRV, findAwaySta, findAwayLogic) = (0, query, FAS_CHECK, true);
    }

    private void FollowPath()
    {
        // Both states can run in one call: the cell chosen here is approached at once. An empty or
        // finished path ends the walk.
        if (findAwaySta == FAS_CHECK)
        {
            var path = findAwayRV?.wayPath ?? [];
            if (findAwayPathIndex >= path.Count)
            {
                findAwayLogic = false;
                return;
            }
            nextMapItem = path[findAwayPathIndex];
            findAwaySta = FAS_RUN;
        }
        if (findAwaySta == FAS_RUN && nextMapItem is { } next)
            StepTowards(next);
    }

    private void StepTowards(FindAwayMapItem cell)
    {
        var world = FindAwayTools.GetVector2WorldPositionOfMap(cell.x, cell.y);
        var target = new Vector2(world.X, world.Y);
        var local = Object.LocalPosition;
        var from = new Vector2(local.X, local.Z);
        float distance = Vector2.Distance(from, target);

        // Each axis moves at full speed on its own, or snaps when within ignoreValue. With speed 5
        // and a 0.02 s frame, a diagonal step is 0.1 on both axes, about 0.14 in all.
        var direction = Vector2.Zero;
        if (Math.Abs(target.X - from.X) > ignoreValue)
            direction.X = Math.Sign(target.X - from.X);
        else
            local.X = target.X;
        if (Math.Abs(target.Y - from.Y) > ignoreValue)
            direction.Y = Math.Sign(target.Y - from.Y);
        else
            local.Z = target.Y;

        var moved = new Vector2(local.X, local.Z) + direction * Clock.DeltaTime * moveSpeed;
        // A step longer than the remaining distance would overshoot: with 0.15 left and a step of
        // 0.2, the fighter lands on the target instead.
        if (Vector2.Distance(from, moved) > distance)
            moved = target;
        Object.LocalPosition = new Vector3(moved.X, local.Y, moved.Y);

        var note = new StringBuffer(
            $"from {from} to {target} by {direction} d {distance} end {moved} cell ({cell.x}, {cell.y})",
            0
        );
        // The distance is from before the step. One longer than 0.05 clears the notes, so it takes
        // six short ones in a row to raise the error; errorCount is not reset here and keeps the
        // running total.
        if (distance > MIN_MOVE_LEN)
        {
            errorInfoList.Clear();
        }
        else
        {
            errorInfoList.Add(note);
            errorCount++;
            if (errorInfoList.Count >= StuckSteps)
            {
                hasError = true;
                errorInfoList.ForEach(entry => Debugger.LogError(entry));
                return;
            }
        }

        if (Math.Abs(moved.X - target.X) <= ignoreValue && Math.Abs(moved.Y - target.Y) <= ignoreValue)
        {
            findAwayPathIndex++;
            findAwaySta = FAS_CHECK;
            // Takes the next cell in the same frame, so one frame may make several steps, each
            // with the full frame time.
            FollowPath();
        }
    }
}
