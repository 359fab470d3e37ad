/*
 * Builds the grid for the language rows and the item template that Init clones into it for each
 * offered language.
 */
namespace Amberlyn.Client.App;

public sealed partial class LanguageSelectionPopup
{
    [Layout(Address)]
    static Node Layout(LanguageSelectionPopup popup)
    {
        // Kept out of the returned tree, so the template itself is not shown as a row.
        popup.languageItemPrefab = Item();
        // Large rows, in the middle of the frame: the list is all that this popup shows.
        return PopupColumn(Spacer(), popup.languageItemParent = Grid(2, new(416, 168), Gap.Medium), Spacer())
            .Padding(Gap.Large, 0);
    }

    static LanguagePopupElement Item()
    {
        var item = new LanguagePopupElement
        {
            button = RowButton(Tone.Teal, null, ButtonText(Tone.Teal, null, TypeSize.Heading)).Stretch(),
            alternateText = ButtonText(Tone.Gold, null, TypeSize.Heading),
        };
        var chosen = Art("button_gold")
            .Stretch()
            .Containing(Row(Gap.Small, Sign("check", 60), item.alternateText).Stretch(26, 6, 26, 24));
        // Active shows the gold face and hides the button, leaving the current language nothing to
        // tap. Its label is copied from the button in Start.
        item.graphicChanger = new() { objectsOnWhenActive = [chosen], objectsOffWhenActive = [item.button] };
        return item.With(item.graphicChanger).Containing(item.button, chosen);
    }
}
