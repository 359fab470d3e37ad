namespace Amberlyn.Client.Hub;

public sealed partial class MainPage
{
    const float SideMargin = 24;

    /// <summary>How far below the side column's top the evidence drawer stands beside the middle: under the closed column.</summary>
    const float DrawerBelowColumn = 720;

    /// <summary>
    /// The heights that the bars over and under the room take from it, at the drawn-for width: the event's bar over it,
    /// the play buttons under it, and the offers, whose row starts at the left edge, above those.
    /// </summary>
    const float BarsOver = 380,
        PlayUnder = 228 + 190 + Gap.Small,
        OffersUnder = 440 + 180 + Gap.Small;

    /// <summary>Over the middle, the drawer's open strip lies just above the offers, under the room.</summary>
    const float DrawerUnder = OffersUnder + 148 + Gap.Small;

    /// <summary>The top left corner's holder of the side column, which a wide hub scales up.</summary>
    public Node leftSide = null!;

    /// <summary>The evidence drawer's holder: its tab on the left edge, and its strip opening rightwards.</summary>
    public Node drawer = null!;

    /// <summary>The widths that the columns down each side take from the room, gap included, at the drawn-for width.</summary>
    const float LeftColumns = SideMargin + 164 + Gap.Small,
        RightColumns = SideMargin + 112 / 2f + MetaGameButtons.Width / 2 + Gap.Small;

    /// <summary>Beside the middle of a wide hub the events stand beside the side buttons.</summary>
    const float WideRightColumns = SideMargin + 112 + Gap.Medium + MetaGameButtons.Width + Gap.Small;

    /// <summary>
    /// The part of the screen, in its pixels, that the columns, the bars and the open drawer leave to the room. It
    /// follows the layout rather than where the buttons are at a moment, so that the room stays put as they slide away
    /// and back.
    /// </summary>
    Rect ClearArea()
    {
        var canvas = RootCanvas.Current;
        var (size, pixels, scale) = (canvas.Node.Size, canvas.ScaleFactor, HubShape.SideScale(canvas));
        var (larger, wide) = (Math.Max(scale, 1), scale > 0);
        var edges = (GameLoop.Current.ScreenSize - size * pixels) / 2;
        // Beside a wide hub's middle the drawer is out of the way, and the room's front corner may stand beside the
        // offers, over the play buttons.
        var min = new Vector2(LeftColumns * larger, wide ? PlayUnder : DrawerUnder);
        var max = new Vector2(size.X - (wide ? WideRightColumns : RightColumns) * larger, size.Y - BarsOver);
        return Rect.FromMinMax(edges + min * pixels, edges + max * pixels);
    }

    /// <summary>
    /// Under the balances the column starts below the event's bar, and the drawer lies over the middle, under the
    /// room. Beside the middle of a wide hub, where no balances stand, the column starts at the top, drawn larger by
    /// <paramref name="scale"/>, and the drawer stands under it and keeps within the band beside the middle.
    /// </summary>
    /// <param name="scale">As <see cref="HubShape.SideScale"/> gives it: 0 at the drawn-for width.</param>
    /// <param name="band">The canvas's width beside the middle.</param>
    public void FitSides(float scale, float band)
    {
        var (wide, larger) = (scale > 0, Math.Max(scale, 1));
        var top = wide ? SideMargin : 180;
        leftSide.UniformScale = larger;
        sideLists[0].Node.AnchoredPosition = new(SideMargin, -top);
        if (wide)
            drawer.At(Align.TopLeft, 0, -(top + DrawerBelowColumn) * larger).UniformScale =
                larger * Math.Min(1, (band - SideMargin) / (drawer.Width * larger));
        else
            drawer.At(Align.BottomLeft, 0, OffersUnder).UniformScale = 1;
    }
}
