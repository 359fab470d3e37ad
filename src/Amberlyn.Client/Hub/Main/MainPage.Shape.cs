namespace Amberlyn.Client.Hub;

public sealed partial class MainPage
{
    const float SideMargin = 24;

    /// <summary>How far below the side column's top the evidence drawer's tab stands: just under the closed column.</summary>
    const float DrawerBelowColumn = 720;

    /// <summary>The top left corner's holder of the side column and the evidence drawer, which a wide hub scales up.</summary>
    public Node leftSide = null!;

    /// <summary>The evidence drawer's holder, closed under the side column; it opens rightwards.</summary>
    public Node drawer = null!;

    /// <summary>The widths that the columns down each side take from the room, gap included, at the drawn-for width.</summary>
    const float LeftColumns = SideMargin + 164 + Gap.Small,
        RightColumns = SideMargin + 112 / 2f + MetaGameButtons.Width / 2 + Gap.Small;

    /// <summary>Beside the middle of a wide hub the events stand beside the side buttons.</summary>
    const float WideRightColumns = SideMargin + 112 + Gap.Medium + MetaGameButtons.Width + Gap.Small;

    /// <summary>
    /// The part of the screen's width, in its pixels, that the columns down the sides leave to the room. It follows the
    /// layout rather than where the buttons are at a moment, so that the room stays put as they slide away and back.
    /// </summary>
    (float Left, float Right)? ClearSpan()
    {
        var canvas = RootCanvas.Current;
        var scale = HubShape.SideScale(canvas);
        var larger = Math.Max(scale, 1);
        var right = scale > 0 ? WideRightColumns : RightColumns;
        var (pixels, edge) = (
            canvas.ScaleFactor,
            (GameLoop.Current.ScreenSize.X - canvas.Node.Width * canvas.ScaleFactor) / 2
        );
        return (edge + LeftColumns * larger * pixels, edge + (canvas.Node.Width - right * larger) * pixels);
    }

    /// <summary>
    /// Under the balances the column starts below the event's bar, and the drawer opens over the room. Beside the
    /// middle of a wide hub, where no balances stand, the column starts at the top, drawn larger by
    /// <paramref name="scale"/>, and the open drawer keeps within the band beside the middle.
    /// </summary>
    /// <param name="scale">As <see cref="HubShape.SideScale"/> gives it: 0 at the drawn-for width.</param>
    /// <param name="band">The canvas's width beside the middle.</param>
    public void FitSides(float scale, float band)
    {
        var (wide, larger) = (scale > 0, Math.Max(scale, 1));
        var top = wide ? SideMargin : 180;
        leftSide.UniformScale = larger;
        sideLists[0].Node.AnchoredPosition = new(SideMargin, -top);
        drawer.AnchoredPosition = new(0, -top - DrawerBelowColumn);
        drawer.UniformScale = wide ? Math.Min(1, (band - SideMargin) / (drawer.Width * larger)) : 1;
    }
}
