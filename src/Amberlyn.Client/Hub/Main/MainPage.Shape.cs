namespace Amberlyn.Client.Hub;

public sealed partial class MainPage
{
    const float SideMargin = 24;

    /// <summary>
    /// How far below the side column's top the evidence drawer stands beside the middle: under the closed column, and
    /// clear of the development console's button on the left edge a little below the middle.
    /// </summary>
    const float DrawerBelowColumn = 860;

    /// <summary>
    /// The heights that the bars over and under the room take from it, at the drawn-for width: the event's bar over it
    /// and the play buttons under it; the drawer on a phone-shaped hub lies just above the offers.
    /// </summary>
    const float BarsOver = 380,
        PlayUnder = PlayRowTop + Gap.Small,
        OffersUnder = 440 + 180 + Gap.Small;

    /// <summary>
    /// How high the play buttons' row reaches from the bottom, at the drawn-for width, and the buttons' tops in it.
    /// </summary>
    public const float PlayRowTop = 228 + 190,
        PlayButtonsTop = 228 + (190 + 156) / 2f;

    /// <summary>The top left corner's holder of the side column, which a wide hub scales up.</summary>
    public Node leftSide = null!;

    /// <summary>The event's bar over the room, and the offers and play buttons under it, which a wide hub scales up.</summary>
    public Node topBars = null!,
        bottomBars = null!;

    /// <summary>The holder of the offers' column beside the room of a wide hub, whose middle bars leave them no room.</summary>
    public Node offersBeside = null!;

    /// <summary>The evidence drawer's holder: its tab on the left edge, and its strip opening rightwards.</summary>
    public Node drawer = null!;

    /// <summary>
    /// The widths that the columns down each side take from the room on a wide hub, gap included, in the columns' own
    /// units: the events stand beside the side buttons there.
    /// </summary>
    const float LeftColumns = SideMargin + 164 + Gap.Small + OffersColumn;

    /// <summary>
    /// The offers' column beside the side column on a wide hub, gap included: at the drawn-for width they lie over the
    /// room's floor, on a low window the middle's bars would raise them onto it.
    /// </summary>
    const float OffersColumn = 150 + Gap.Small;

    /// <summary>How many offers the column beside a wide hub's room has room for, above the evidence drawer.</summary>
    const int OffersBesideRoom = 3;

    /// <summary>
    /// The room's share of the width on a phone-shaped hub, in the canvas's units: the side column on the left, and on
    /// the right the side buttons with the events under them, on one axis as wide as the events' buttons.
    /// </summary>
    const float PhoneLeftColumn = SideMargin + 164 + Gap.Tight,
        PhoneRightColumn = SideMargin + 112 / 2f + MetaGameButtons.Width / 2 + Gap.Tight;

    /// <summary>
    /// The part of the screen, in its pixels, that the columns and the bars leave to the room. It follows the layout
    /// rather than where the buttons are at a moment, so that the room stays put as they slide away and back. On a
    /// wide hub the bars take their heights too; on a phone-shaped one only the balances and the navigation bar, so
    /// that the room fills the height as on a phone, between the columns down either side.
    /// </summary>
    Rect? ClearArea()
    {
        var canvas = RootCanvas.Current;
        var (size, pixels, scale) = (canvas.Node.Size, canvas.ScaleFactor, HubShape.SideScale(canvas));
        var edges = (GameLoop.Current.ScreenSize - size * pixels) / 2;
        // The drawer is out of the way beside the middle, and the room's front corner may stand beside the offers,
        // over the play buttons.
        var bars = HubShape.BarScale(canvas);
        var (min, max) =
            scale > 0
                ? (
                    new Vector2(LeftColumns * scale, PlayUnder * bars),
                    size - new Vector2(HubShape.ColumnsWidth * scale, BarsOver * bars)
                )
                : (
                    new Vector2(PhoneLeftColumn, PhoneNavigationBar),
                    new Vector2(size.X - PhoneRightColumn, size.Y - PhoneBalances)
                );
        return Rect.FromMinMax(edges + min * pixels, edges + max * pixels);
    }

    const float PhoneBalances = 150,
        PhoneNavigationBar = 196;

    /// <summary>Whether the side column stands beside the middle of a wide hub, clear of its play buttons.</summary>
    bool sideBesideMiddle;

    /// <summary>
    /// The lowest that the open side column may reach, in its holder's units from the holder's top: just above the play
    /// buttons' row, or above the page bar where the column stands beside the middle of a wide hub.
    /// </summary>
    float SideFloor()
    {
        // The page bar across a wide hub is as tall as a phone's, drawn as large as the middle's bars.
        var under = (sideBesideMiddle ? PhoneNavigationBar + Gap.Small : PlayUnder) * bottomBars.UniformScale;
        return (RootCanvas.Current.Node.Height - under) / leftSide.UniformScale;
    }

    /// <summary>
    /// Under the balances the column starts below the event's bar, and the drawer lies over the middle, under the
    /// room. Beside the middle of a wide hub, where no balances stand, the column starts at the top, drawn larger by
    /// <paramref name="scale"/>, and the drawer stands under it and keeps within the band beside the middle.
    /// </summary>
    /// <param name="scale">As <see cref="HubShape.SideScale"/> gives it: 0 at the drawn-for width.</param>
    /// <param name="band">The canvas's width beside the middle.</param>
    /// <param name="bars">As <see cref="HubShape.BarScale"/> gives it for the middle's bars.</param>
    public void FitSides(float scale, float band, float bars)
    {
        var (wide, larger) = (scale > 0, Math.Max(scale, 1));
        var top = wide ? SideMargin : 180;
        leftSide.UniformScale = larger;
        sideBesideMiddle = wide && band >= (SideMargin + 164) * larger;
        topBars.UniformScale = bottomBars.UniformScale = bars;
        sideLists[0].Node.AnchoredPosition = new(SideMargin, -top);
        drawer.At(wide ? Align.TopLeft : Align.BottomLeft, 0, wide ? -(top + DrawerBelowColumn) * larger : OffersUnder);
        drawer.UniformScale = wide ? Math.Min(larger, (band - SideMargin) / drawer.Width) : 1;
        PlaceOffers(wide, larger, top);
    }

    /// <summary>
    /// At the drawn-for width the offers lie in a row over the play buttons. A wide hub stands them in a column beside
    /// the side column, drawn as large, its foot on the evidence drawer's top, so that the room has its floor to itself.
    /// </summary>
    void PlaceOffers(bool wide, float larger, float top)
    {
        var grid = offerRow.Get<GridGroup>()!;
        (grid.Rows, grid.Columns, grid.ChildAlignment) = wide ? (0, 1, Align.Bottom) : (1, 0, Align.Left);
        offerRow.SetParent(wide ? offersBeside : bottomBars);
        if (!wide)
        {
            offerRow.SetAsFirstSibling();
            offerRow.Sized(1032, BundleDisplayManager.OfferCell.Y).At(Align.Bottom, 0, 440);
            return;
        }
        var tall = OffersBesideRoom * (BundleDisplayManager.OfferCell.Y + Gap.Tight);
        offersBeside.UniformScale = larger;
        offersBeside
            .Sized(BundleDisplayManager.OfferCell.X, tall)
            .At(
                Align.TopLeft,
                (SideMargin + 164 + Gap.Small) * larger,
                -(top + DrawerBelowColumn) * larger + tall * larger
            );
        offerRow.Stretch();
    }
}
