/*
 * Builds the icon popup: a scrolling grid and one hidden template cell, which InitDependencies
 * clones into the grid and switches on for each icon.
 */
namespace Amberlyn.Client.Social;

public sealed partial class IconSelectionPopup
{
    [Layout(Address)]
    static Node Layout(IconSelectionPopup popup)
    {
        var grid = Grid(0, new(190, 190), Gap.Medium).Padding(Gap.Small);
        popup.iconParent = grid.Node;
        // Frame and check start hidden and are both listed in the changer, so they mark a chosen
        // cell together.
        var frame = Panel(Surface.GoldCard).Stretch(-10).Hidden();
        var check = Sign("check", 56).At(Align.TopRight, -6, -6).Hidden();
        popup.iconElementPrefab = new IconTemplateScrollItem
        {
            image = IconSlot(150),
            chosenGraphicChanger = new() { objectsOnWhenActive = [frame, check] },
        };
        // The button comes after the item because its panel contains the item's own image.
        popup.iconElementPrefab.button = PictureButton(
            Panel(Surface.Card).Containing(frame, popup.iconElementPrefab.image, check)
        );
        popup.iconElementPrefab.Node.Add(popup.iconElementPrefab.chosenGraphicChanger);
        // The 190 matches the grid's cell size; change both together.
        popup.iconElementPrefab.Node.Containing(popup.iconElementPrefab.button.Stretch()).Sized(190).Hidden();
        var scroll = ScrollList(grid);
        popup.autoScroller = scroll.Node.Add(new AutoScroller { scrollRect = scroll });
        return PopupColumn(
            Panel(Surface.Inset).Containing(scroll.Stretch(Gap.Small)).Flex().StretchWidth(),
            popup.iconElementPrefab
        );
    }
}
