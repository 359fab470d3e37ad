/*
 * Measures and places equal cells for the layout passes. ColumnsFor decides the column count for
 * both measuring and arranging, so the two agree. A wrapping grid reads that count from the node's
 * width, so widths must be settled before heights are measured.
 */
namespace Amberlyn.Engine.UI;

/// <summary>Puts children into equal cells, row by row. A short last row is aligned like the whole.</summary>
public sealed class GridGroup : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = new(100);
    public Vector2 Spacing
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>A fixed number of columns. With neither this nor <see cref="Rows"/>, a row holds as many as fit.</summary>
    public int Columns
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>A fixed number of rows, while <see cref="Columns"/> is 0.</summary>
    public int Rows
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    bool Wraps => Columns <= 0 && Rows <= 0;

    private protected override Extent MeasureContent(List<Node> children, Axis axis)
    {
        // The column count depends on the width being asked for here, so the answer avoids it: at
        // least one cell, at best all cells in one row.
        if (axis == Axis.Horizontal && Wraps)
            return new(CellSize.X, Span(axis, children.Count), FillsColumn: true);
        var columns = ColumnsFor(children.Count);
        var size = Span(
            axis,
            axis == Axis.Horizontal ? Math.Min(columns, children.Count) : Lines(children.Count, columns)
        );
        return new(size, size);
    }

    private protected override void ArrangeContent(List<Node> children, Axis axis, float room)
    {
        var columns = ColumnsFor(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // Across, the count is that of the child's own row, so with 7 children in 3 columns
            // the last row aligns as a single cell.
            var (index, count) =
                axis == Axis.Horizontal
                    ? (column, Math.Min(columns, children.Count - row * columns))
                    : (row, Lines(children.Count, columns));
            var start = Lead(axis, room - Span(axis, count)) + index * (CellSize + Spacing).On(axis);
            Place(children[i], axis, start, CellSize.On(axis));
        }
    }

    /// <summary>
    /// Division rounded up: 7 cells at 3 a line need 3 lines.
    /// </summary>
    static int Lines(int cells, int perLine) => (cells + perLine - 1) / perLine;

    float Span(Axis axis, int cells) => cells * CellSize.On(axis) + Math.Max(cells - 1, 0) * Spacing.On(axis);

    int ColumnsFor(int cells)
    {
        const float Slack = 0.01f;
        // A row has one gap fewer than cells, so one spacing is added to the room: 320 with cells
        // of 100 and gaps of 10 gives 330 / 110 = 3. Slack keeps a rounding error from dropping
        // the last column.
        var fitting = (Room(Axis.Horizontal) + Spacing.X + Slack) / Math.Max(CellSize.X + Spacing.X, 1);
        // At least 1 even without children, because callers divide by the result.
        return Math.Max(
            1,
            Columns > 0 ? Columns
                : Rows > 0 ? Lines(cells, Rows)
                : (int)fitting
        );
    }
}
