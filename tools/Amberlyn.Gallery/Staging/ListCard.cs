namespace Amberlyn.Gallery;

/// <summary>
/// Rows as the game shows them: in a list, on a popup's paper fitted to them. Alone across the wallpaper a row would be
/// seen wider than it ever is, on a background it never has.
/// </summary>
static class ListCard
{
    const float Width = 960;

    public static Node Of(IEnumerable<Node> rows)
    {
        var list = Column(Gap.Small, [.. rows])
            .Padding(Gap.Small, Gap.Small)
            .ExpandChildren()
            .Backed(Panel(Surface.Inset));
        return Column(0, list)
            .Padding(Gap.Large, Gap.Large)
            .ExpandChildren()
            .Backed(Panel(Surface.Paper))
            .Wide(Width + 2 * Gap.Large)
            .FitContent(width: false)
            .At(Align.Center)
            .Node;
    }
}
