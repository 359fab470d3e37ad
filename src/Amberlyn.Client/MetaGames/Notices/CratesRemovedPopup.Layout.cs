/*
 * Builds the popup's column and stores in its fields the nodes that Init later fills with icons
 * and texts.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class CratesRemovedPopup
{
    [Layout(GameConfigConstants.CratesRemovedPopupPath)]
    static Node Layout(CratesRemovedPopup popup)
    {
        popup.metaGameIconParent = Row(Gap.Small).Tall(160).Node;
        popup.metaGamesEndedText = BodyText().Wrapping().Sized(820, 110);
        popup.cratesRemovedText = BodyText().Wrapping().Sized(820, 110).Do(label => label.RichText = true);
        popup.closeButton = PrimaryButton();
        // Init applies this to the crate count alone, not to the sentence around it.
        popup.crateNumberTextMaterial = EdgeOf(Tone.Red);
        return PopupColumn(
            popup.metaGameIconParent,
            popup.metaGamesEndedText,
            popup.cratesRemovedText,
            popup.closeButton
        );
    }
}
