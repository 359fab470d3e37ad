namespace Amberlyn.Engine.UI;

/// <summary>The containers and plain pieces that layouts are written in. Null children are skipped.</summary>
public static class Ui
{
    /// <summary>Children keep their own anchors, centred by default. A box has no size until it is given one.</summary>
    public static Node Box(params ReadOnlySpan<Node?> children) => new Node("Box").AddChildren(children);

    public static VerticalGroup Column(params ReadOnlySpan<Node?> children) => Column(0, children);

    /// <summary>Children from top to bottom. It hugs them unless it is sized, stretched or sized by its own group.</summary>
    public static VerticalGroup Column(float spacing, params ReadOnlySpan<Node?> children) =>
        new VerticalGroup { Spacing = spacing, HugsContent = true }
            .Named("Column")
            .Containing(children);

    public static HorizontalGroup Row(params ReadOnlySpan<Node?> children) => Row(0, children);

    /// <summary>Children from left to right; otherwise like a column.</summary>
    public static HorizontalGroup Row(float spacing, params ReadOnlySpan<Node?> children) =>
        new HorizontalGroup { Spacing = spacing, HugsContent = true }
            .Named("Row")
            .Containing(children);

    /// <summary>Equal cells. With 0 columns, a row holds as many as fit.</summary>
    public static GridGroup Grid(int columns, Vector2 cell, float spacing, params ReadOnlySpan<Node?> children) =>
        new GridGroup
        {
            Columns = columns,
            CellSize = cell,
            Spacing = new(spacing),
            HugsContent = true,
        }
            .Named("Grid")
            .Containing(children);

    /// <summary>Takes the spare room of a row or column.</summary>
    public static Node Spacer() => new Node("Spacer").Flex();

    /// <summary>A fixed gap in a row or column.</summary>
    public static Node Spacer(float size) => new Node("Spacer").Sized(size);

    /// <summary>Scrolls its content, usually a column or grid, up and down. It fills its room unless it is sized.</summary>
    public static ScrollView Scroll(Node content) => Scrolling(new ScrollView(), content, Axis.Vertical);

    /// <summary>Scrolls its content, usually a row, sideways.</summary>
    public static ScrollView ScrollSideways(Node content) =>
        Scrolling(new ScrollView { Horizontal = true, Vertical = false }, content, Axis.Horizontal);

    /// <summary>Pages side by side, each as large as the pager. More can be put under its content later.</summary>
    public static SnapPager Pager(params ReadOnlySpan<Node?> pages) =>
        Scrolling(
            new SnapPager(),
            new HorizontalGroup { ExpandWidth = true, ExpandHeight = true }.Containing(pages),
            Axis.Horizontal
        );

    /// <summary>Sets up a scroll view of any class around its content, with a masked viewport.</summary>
    public static T Scrolling<T>(T view, Node content, Axis axis)
        where T : ScrollView
    {
        var across = axis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;
        view.Content = content.At(axis == Axis.Vertical ? Align.Top : Align.Left);
        content.SetAnchors(across, 0, 1);
        content.SizeDelta = content.SizeDelta.WithOn(across, 0);
        return view.Stretch().Containing(Box(content).Named("Viewport").Stretch().With(new RectMask()));
    }

    /// <summary>An image at its sprite's size: sliced if the sprite has borders, else never distorted.</summary>
    public static Image Picture(Sprite? sprite = null)
    {
        var sliced = sprite != null && sprite.Border != default;
        var image = new Image
        {
            Sprite = sprite,
            Type = sliced ? ImageType.Sliced : ImageType.Simple,
            PreserveAspect = !sliced,
        };
        image.SetNativeSize();
        return image.Named(sprite?.Name ?? "Picture");
    }

    /// <summary>A rectangle of one colour.</summary>
    public static Image Solid(Color color) => new Image { Color = color }.Named("Solid");
}
