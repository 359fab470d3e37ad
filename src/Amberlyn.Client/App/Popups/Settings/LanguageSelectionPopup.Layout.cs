namespace Amberlyn.Client.App;

public sealed partial class LanguageSelectionPopup
{
    [Layout(Address)]
    static Node Layout(LanguageSelectionPopup popup)
    {
        popup.languageItemPrefab = Item();
        return PopupColumn(popup.languageItemParent = Grid(2, new(400, 136), Gap.Small)).Padding(Gap.Large, 0);
    }

    static LanguagePopupElement Item()
    {
        var item = new LanguagePopupElement
        {
            button = SmallButton(Tone.Teal).Stretch(),
            alternateText = ButtonText(Tone.Gold, null, TypeSize.Body),
        };
        var chosen = Art("button_gold")
            .Stretch()
            .Containing(Row(Gap.Small, Sign("check", 52), item.alternateText).Stretch(26, 6, 26, 24));
        item.graphicChanger = new() { objectsOnWhenActive = [chosen], objectsOffWhenActive = [item.button] };
        return item.With(item.graphicChanger).Containing(item.button, chosen);
    }
}
