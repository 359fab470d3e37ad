/*
 * Builds the board's nodes and fills the fields that the rest of the class relies on, so
 * InitDependencies and Init can only follow it. The canvas group spans the shelf and the layers
 * but not the tray or the taken tiles, so a shuffle blocks input only there.
 */
namespace Amberlyn.Client.Board;

public sealed partial class TileArea
{
    /// <summary>The board above the extra space and the tray. Stretch it over the room between header and boosts.</summary>
    public static TileArea Playfield()
    {
        // Both the shelf and the room's lower inset are reckoned from this, so a taller tray lifts
        // them together and shrinks the cells.
        const float ShelfBottom = TileTray.Height + Gap.Tight;
        var area = new TileArea { canvasGroup = new() };
        return area.Containing(
            area.tray = TileTray.Layout().At(Align.Bottom),
            Box(
                    area.extraSpace = TileExtraSpace
                        .Layout()
                        .At(Align.Bottom, 0, ShelfBottom + TileExtraSpace.PlankHeight),
                    area.room = Box(
                            area.tileLayerViewParent = Box().Named("Layers"),
                            area.shuffleAnimHelper = new TileShuffleTargetHelper().Sized(720)
                        )
                        .Stretch(Gap.Medium, 0, Gap.Medium, ShelfBottom + TileExtraSpace.Height + Gap.Small)
                )
                .With(area.canvasGroup)
                .Stretch(),
            area.flightParent = Box().Named("Taken").Stretch()
        );
    }
}
