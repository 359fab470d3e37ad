namespace Amberlyn.Client.UI.Layout;

/// <summary>Sizes the cells of the grid on its node so that a fixed number of columns or rows fills it.</summary>
public sealed class DynamicGridLayout : Component
{
    public enum FitMode
    {
        None,
        FixedColumnCount,
        FixedRowCount,
    }

    public FitMode fitMode;
    public int constraintCount = 4;

    /// <summary>A cell's height per width with fixed columns, and its width per height with fixed rows.</summary>
    public float aspectRatio = 1;

    /// <summary>Also widens the margins until all children fit.</summary>
    public bool fitToSize;

    int childCount;

    public void UpdateGrid()
    {
        constraintCount = Math.Max(constraintCount, 1);
        if (fitMode == FitMode.FixedColumnCount)
            FitHeightToWidth();
        else if (fitMode == FitMode.FixedRowCount)
            FitWidthToHeight();
    }

    /// <summary>Fixed columns share out the width; each cell is as tall as the aspect ratio makes it.</summary>
    public void FitHeightToWidth() => Fit(columns: true);

    /// <summary>Fixed rows share out the height; each cell is as wide as the aspect ratio makes it.</summary>
    public void FitWidthToHeight() => Fit(columns: false);

    void Fit(bool columns)
    {
        var (counted, free) = columns ? (Axis.Horizontal, Axis.Vertical) : (Axis.Vertical, Axis.Horizontal);
        // Nothing to share out along the counted side yet: the margins would come out of 0 / 0.
        if (Node.Size.On(counted) <= 0)
            return;
        var grid = Node.Require<GridGroup>();
        (grid.Columns, grid.Rows) = columns ? (constraintCount, 0) : (0, constraintCount);
        var gaps = grid.Spacing.On(counted) * (constraintCount - 1);
        var cells = Node.Children.Count(child => !columns || child.Get<LayoutElement>() is not { IgnoreLayout: true });
        if (fitToSize && cells > 0)
        {
            var lines = (cells + constraintCount - 1) / constraintCount;
            var slope = aspectRatio * lines / constraintCount;
            var room = Node.Size.On(free) - grid.Spacing.On(free) * (lines - 1) - grid.Padding.On(free);
            var margin = Math.Max((int)((Node.Size.On(counted) - room / slope - gaps) / 2), 0);
            grid.Padding = columns
                ? grid.Padding with
                {
                    Left = margin,
                    Right = margin,
                }
                : grid.Padding with
                {
                    Top = margin,
                    Bottom = margin,
                };
        }
        var side = (Node.Size.On(counted) - gaps - grid.Padding.On(counted)) / constraintCount;
        grid.CellSize = new Vector2(side * aspectRatio).WithOn(counted, side);
    }

    protected override void OnEnable() => UpdateGrid();

    protected override void OnRectChanged() => UpdateGrid();

    protected override void LateUpdate()
    {
        if (!fitToSize || childCount == Node.Children.Count)
            return;
        childCount = Node.Children.Count;
        UpdateGrid();
    }
}
