/*
 * Runs the path finder on small maps drawn as text and checks the cost of the path, its cells and
 * its start. A plan's rows are split at the bars and turned into tiles, with the search going from
 * the top left cell to E or X. A straight step costs 10 and a diagonal one 14, so two diagonals
 * make 28 and the same trip in straight steps 40.
 */
namespace Pelvane.Tests;

public class PathFindingTests
{
    [Theory]
    [InlineData("S...E", false, 40)]
    [InlineData("S..|...|..E", false, 28)]
    [InlineData("S..|...|..E", true, 40)]
    [InlineData("S#E|.#.|...", false, 48)]
    [InlineData("S#E|.#.|...", true, 60)]
    [InlineData("S#E|.#.", false, null)]
    [InlineData("S.X", false, null)]
    public void A_search_goes_round_walls_or_finds_no_path(string plan, bool straightOnly, int? cost) =>
        World.Run(() =>
        {
            // S is only for the reader: the search starts at zero whatever the plan says. In the
            // walled plan, 48 is two straight steps and two diagonals past the wall's lower
            // corners.
            var rows = plan.Split('|');
            var tiles = new int[rows.Length, rows[0].Length];
            Vector2 end = default;
            foreach (var (row, line) in rows.Index())
            foreach (var (column, cell) in line.Index())
            {
                // X is a wall and the goal at once, for a goal that cannot be entered. Tiles are
                // indexed row first, while the vector takes the column as X.
                tiles[row, column] = cell is '#' or 'X' ? TileMap.Wall : TileMap.Free;
                end = cell is 'E' or 'X' ? new(column, row) : end;
            }
            if (straightOnly)
                FindAwayMapSystem.DIRECTION_TYPE = FindAwayMapSystem.DIRECTION_TYPE_4;
            var finder = new FindAwayMapSystem();
            finder.readMapOfTile(tiles);

            // The second search shows that the first leaves nothing behind.
            for (var search = 0; search < 2; search++)
            {
                var query = new FindAwayReturnValue();
                query.setFindAwayParam(Vector2.Zero, end);
                finder.findLogic(query);

                // Without a path wayPath is null, so the cost read here is null too and matches
                // the case's null.
                Assert.Equal(cost, query.wayPath?[^1].G);
                Assert.All(query.wayPath ?? [], cell => Assert.True(cell.canMove()));
                Assert.Equal(cost == null ? null : "0:0", query.wayPath?[0].getOrderByOfKey());
            }
        });
}
