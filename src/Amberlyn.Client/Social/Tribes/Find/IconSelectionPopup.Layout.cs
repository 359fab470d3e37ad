namespace Amberlyn.Client.Social;

public sealed partial class IconSelectionPopup
{
    [Layout(Address)]
    static Node Layout(IconSelectionPopup popup)
    {
        var grid = Grid(0, new(190, 190), Gap.Medium).Padding(Gap.Small);
        popup.iconParent = grid.Node;
        popup.iconElementPrefab = new IconTemplateScrollItem { image = IconSlot(150) };
        popup.iconElementPrefab.button = PictureButton(Panel(Surface.Card).Containing(popup.iconElementPrefab.image));
        popup.iconElementPrefab.Node.Containing(popup.iconElementPrefab.button.Stretch()).Sized(190).Hidden();
        return PopupColumn(
            Panel(Surface.Inset).Containing(ScrollList(grid).Stretch(Gap.Small)).Flex().StretchWidth(),
            popup.iconElementPrefab
        );
    }
}
