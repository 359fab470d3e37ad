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

    /// <summary>The holder of a side's buttons, in a top corner, which a wide hub scales up.</summary>
    public static Node Side(Align corner, params ReadOnlySpan<Node?> children) =>
        Box(children).Sized(SideWidth, RootCanvas.Height).At(corner);

    /// <summary>How much larger a wide hub draws its sides; 0 while the canvas has the drawn-for width.</summary>
    public static float SideScale(RootCanvas canvas) =>
        IsWide(canvas) ? Math.Max(1, SmallestSideScale / canvas.ScaleFactor) : 0;

    public static bool IsWide(RootCanvas canvas) => canvas.Node.Width > RootCanvas.Width;

    /// <summary>The canvas's width beside the middle column, on either side.</summary>
    public static float BandWidth(RootCanvas canvas) => (canvas.Node.Width - RootCanvas.Width) / 2;
}
