/*
 * Checks route finding on small grids drawn as text, where '/' parts the rows, '#' marks a blocked
 * cell and other marks are open. Grid adds the cells row by row, so nodeList begins with (0, 0)
 * and ends with the last cell of the last row, and the map tests search between those two. The
 * cell array is made from the finished list and handed over with SetGridVariables before a search.
 */
using Amberlyn.Client.UI.PathGrid;
using Cell = Amberlyn.Client.UI.PathGrid.Node;

namespace Amberlyn.Client.Tests.UI.PathGrid;

public sealed class NodeGridTests : IDisposable
{
    readonly GameLoop loop = new() { LogSink = (_, _) => { } };

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// Each pair of digits is a cell's x and y. The end cell is left out and the start is included,
    /// so '..' gives 00 and a lone cell gives nothing.
    /// </summary>
    [Theory]
    [InlineData(".", "")]
    [InlineData("..", "00")]
    [InlineData("../..", "01 00")]
    [InlineData(".#.../.#.#./...#.", "41 40 30 20 21 22 12 02 01 00")]
    [InlineData("..#", "")]
    // Many routes tie here: which one is taken follows the order in which the open set yields its cells.
    [InlineData("...../...../...../...../.....", "43 33 23 13 03 02 01 00")]
    public void The_path_runs_back_from_the_last_cell_to_the_first(string map, string expected)
    {
        var grid = Grid(map);
        var path = grid.FindPath(grid.nodeList[0], grid.nodeList[^1]);
        Assert.Equal(expected, string.Join(' ', path.Select(cell => $"{cell.position.x}{cell.position.y}")));
    }

    [Fact]
    public void A_blocked_road_is_an_error()
    {
        // The end is open but cut off, which throws, whereas the blocked end of '..#' above gives
        // an empty path.
        var grid = Grid(".#.");
        Assert.Throws<InvalidOperationException>(() => grid.FindPath(grid.nodeList[0], grid.nodeList[^1]));
    }

    [Fact]
    public void A_grid_without_its_array_sets_up_as_empty_and_a_hole_is_named()
    {
        var grid = new NodeGrid { _gridWidth = 2, _gridDepth = 2 };
        grid.Initialise();
        var first = grid.AddNewNode(0, 0, grid.Node);
        grid.AddNewNode(0, 1, grid.Node);
        var error = Assert.Throws<InvalidOperationException>(() => grid.FindPath(first, grid.nodeList[^1]));
        Assert.Equal("The grid has no cells", error.Message);

        // Only (0, 0) and (0, 1) were added, so the two-by-two array has holes at x = 1.
        grid.SetGridVariables(grid.nodeList, NodeGrid.MakeNodesArray(grid.nodeList, 2, 2), 2, 2);
        error = Assert.Throws<InvalidOperationException>(() => grid.FindPath(first, grid.nodeList[^1]));
        Assert.Equal("The grid has no cell at (1, 0)", error.Message);
    }

    [Fact]
    public void A_car_keeps_right()
    {
        // Both points lie at z -0.5, so the car stays on one side of the road while it moves along
        // X.
        var points = new Cell().FindBestSubNodesPositions([(-Vector3.UnitX, default), (default, Vector3.UnitX)]);
        Assert.Equal([new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f)], points.Select(p => p / Cell.SubNodePositionScale));
    }

    static NodeGrid Grid(string map)
    {
        var rows = map.Split('/');
        var grid = new NodeGrid { _gridWidth = rows[0].Length, _gridDepth = rows.Length };
        foreach (var (y, row) in rows.Index())
        foreach (var (x, mark) in row.Index())
            grid.AddNewNode(x, y, grid.Node).impassable = mark == '#';
        grid.SetGridVariables(
            grid.nodeList,
            NodeGrid.MakeNodesArray(grid.nodeList, grid._gridWidth, grid._gridDepth),
            grid._gridWidth,
            grid._gridDepth
        );
        return grid;
    }
}
