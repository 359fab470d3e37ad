/*
 * Builds the node tree of the name and icon popup and, in the same pass, stores each widget in the
 * popup's fields. Init uses those fields without null checks, so the layout has to run first. Rich
 * text is off in the name field, so typed markup stays plain text.
 */
namespace Amberlyn.Client.Social;

public sealed partial class ChangePlayerNameIconPopup
{
    [Layout(GameConfigConstants.ChangePlayerNameIconPopupPath)]
    static Node Layout(ChangePlayerNameIconPopup popup) =>
        PopupColumn(
            popup.titleText = HeadingText().Wrapping(),
            Row(
                Gap.Large,
                popup.previousIconButton = RoundButton("back", tone: Tone.Teal, size: 120),
                PlayerPieces.Avatar(out popup.profileIconImage, out popup.facebookProfileImage, 300),
                popup.nextIconButton = RoundButton("next", tone: Tone.Teal, size: 120)
            ),
            popup.linkedPictureNote = BodyText("ChangePlayerNamePopup_LinkedPicture").Wrapping().Wide(760),
            popup.nameField = InputBox(UILabelConstants.ChangePlayerNamePopup_Message)
                .Wide(760)
                .Do(field => field.Label.RichText = false),
            popup.saveButton = PrimaryButton()
        );
}
