namespace Amberlyn.Client.Hub;

public sealed partial class MainDialog
{
    /// <summary>The top right corner's holder of the side buttons and the events, which a wide hub scales up.</summary>
    public Node rightSide = null!;

    /// <summary>The holder of the events' column, which scrolls it within the room it has.</summary>
    public Node eventColumn = null!;

    /// <summary>The middle's balances, and its tokens' strip and page bar, which a wide hub scales up from the edge.</summary>
    public Node topBars = null!,
        bottomBars = null!;

    /// <summary>The page bar's ground across a wide hub's whole width; hidden at the drawn-for width.</summary>
    public Node navigationBand = null!;

    /// <summary>
    /// The scale of the sides that the hub was last laid out for (0 at the drawn-for width), and the band beside the
    /// middle: a window's height sets the scale, its width the band.
    /// </summary>
    (float Scale, float Band) laidOutSides;

    protected override void Update() => FollowWindowShape();

    /// <summary>
    /// While the hub is in front, or under popups alone, and still on its home page, a wide window gives it its whole
    /// width; another page, a move between pages or another screen takes the drawn-for shape. Then the sides are laid
    /// out for the canvas that this frame has.
    /// </summary>
    void FollowWindowShape()
    {
        GameLoop.Current.ScreenMayBeWide = MayBeWide();
        var canvas = RootCanvas.Current;
        var (scale, band) = (HubShape.SideScale(canvas), HubShape.BandWidth(canvas));
        if ((scale, band) == laidOutSides)
            return;
        laidOutSides = (scale, band);
        rightSide.UniformScale = Math.Max(scale, 1);
        topBars.UniformScale = bottomBars.UniformScale = HubShape.BarScale(canvas);
        navigationBand.Active = scale > 0;
        navigationBand.Height = NavigationBarHeight * bottomBars.UniformScale;
        // A band narrower than both columns lets them reach over the middle, so they start under its balances.
        PlaceRightSide(scale > 0, band >= RightColumnsWidth * rightSide.UniformScale);
        GetPage<MainPage>()?.FitSides(scale, band, topBars.UniformScale);
    }

    bool MayBeWide() =>
        isInitialized
        && currentPageType == MainDialogPageType.Main
        && !isChangingPage
        && rootUI.HasOnlyPopupsInFront(GetDialogID());

    /// <summary>No other screen is laid out for a wide window: the hub gives its shape back as it goes.</summary>
    protected override void OnDisable() => GameLoop.CurrentOrNull?.ScreenMayBeWide = false;
}
