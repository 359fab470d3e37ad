/*
 * Builds the naming popup's column and fills the control fields that Init later wires, with rich
 * text off so that typed tags show as plain characters.
 */
namespace Amberlyn.Client.Social;

public sealed partial class PlayerNamingPopup
{
    [Layout(GameConfigConstants.PlayerNamingPopupPath)]
    static Node Layout(PlayerNamingPopup popup)
    {
        popup.inputField = InputBox().Wide(760).Do(field => field.Label.RichText = false);
        popup.placeholderText = popup.inputField.Placeholder!;
        return PopupColumn(
            popup.namePromptText = BodyText().Wrapping(),
            popup.inputField,
            popup.submitButton = PrimaryButton()
        );
    }
}
