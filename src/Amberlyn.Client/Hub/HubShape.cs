namespace Amberlyn.Client.Hub;

/// <summary>
/// How the hub fits the canvas's width. At the drawn-for width all of it stands in one column. A wide window, which the
/// hub asks for while it is in front on its home page, keeps that column in the middle, over the room, and moves the
/// buttons down the sides out beside it, drawn large enough to read however low the window.
/// </summary>
public static class HubShape
{
    /// <summary>Screen pixels per canvas unit below which a wide hub draws its sides larger: a 540×960 window's.</summary>
    public const float SmallestSideScale = 0.5f;

    /// <summary>The widest that a side's buttons stand, in its own units: room for two columns of them.</summary>
    const float SideWidth = 540;

    /// <summary>The middle column: the whole canvas at the drawn-for width, its middle on a wider one.</summary>
    public static Node Middle(params ReadOnlySpan<Node?> children) =>
        Box(children).At(Align.Center).Wide(RootCanvas.Width).StretchHeight();

    /// <summary>
    /// The middle column's bars along one of its edges, which a wide hub scales up from that edge as it does its sides,
    /// so that their words read at the size they have on a phone however low the window.
    /// </summary>
    public static Node MiddleBars(Align edge, params ReadOnlySpan<Node?> children) => Middle(children).Pivoted(edge);

    /// <summary>
    /// The width that the wider side's columns take from a wide hub, gap included, in their own units: the events beside
    /// the side buttons on the right.
    /// </summary>
    public const float ColumnsWidth = 24 + 112 + Gap.Medium + MetaGameButtons.Width + Gap.Small;

    /// <summary>
    /// How far from the right edge a page other than the home page keeps its content, gap included: the shop, news and
    /// mail openers stand down that edge on every page, and the events' buttons under them on their axis.
    /// </summary>
    public const float PageRail = 24 + 112 / 2f + MetaGameButtons.Width / 2 + Gap.Small;

    /// <summary>
    /// How much larger a wide hub draws the bars of its middle: as much as its sides where the window is wide enough,
    /// else as much as lets the middle keep between them; never smaller than at the drawn-for width.
    /// </summary>
    public static float BarScale(RootCanvas canvas)
    {
        var sides = SideScale(canvas);
        if (sides <= 0)
            return 1;
        var between = (canvas.Node.Width - 2 * ColumnsWidth * sides) / RootCanvas.Width;
        return Math.Max(1, Math.Min(sides, between));
    }

    /// <summary>The holder of a side's buttons, in a top corner, which a wide hub scales up.</summary>
    public static Node Side(Align corner, params ReadOnlySpan<Node?> children) =>
        Box(children).Sized(SideWidth, RootCanvas.Height).At(corner);

    /// <summary>How much larger a wide hub draws its sides; 0 while the canvas has the drawn-for width.</summary>
    public static float SideScale(RootCanvas canvas) =>
        IsWide(canvas) ? Math.Max(1, SmallestSideScale / canvas.ScaleFactor) : 0;

    public static bool IsWide(RootCanvas canvas) => canvas.Node.Width > RootCanvas.Width;

    /// <summary>The canvas's width beside the middle column, as wide as its bars are drawn, on either side.</summary>
    public static float BandWidth(RootCanvas canvas) => (canvas.Node.Width - RootCanvas.Width * BarScale(canvas)) / 2;
}
