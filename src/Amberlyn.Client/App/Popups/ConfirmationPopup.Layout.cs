using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.App;

public partial class ConfirmationPopup
{
    /// <summary>A body that shares the height, over the two buttons. Without buttons it has all of it.</summary>
    protected static Node Question(ConfirmationPopup popup, params ReadOnlySpan<Node?> body) =>
        Question(popup, SecondaryButton(), body);

    /// <summary>As above, with the cancel button's look chosen by the question.</summary>
    protected static Node Question(ConfirmationPopup popup, CustomButton cancel, params ReadOnlySpan<Node?> body) =>
        PopupColumn(body)
            .Containing(
                Row(
                        Gap.Medium,
                        popup.btnCancel = cancel.Sized(0, 144).Flex(),
                        popup.btnConfirm = PrimaryButton().Sized(0, 144).Flex()
                    )
                    .StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small);

    protected static Label Message(float size = TypeSize.Body) => BodyText(null, size).Tall(0).Flex();

    [Layout(ConfirmationPopupPath)]
    static Node Layout(ConfirmationPopup popup) =>
        Question(
            popup,
            popup.illustration = Illustration(popup.badge = Icon("detective_badge", 170), 170),
            popup.questionText = Message(50)
        );

    [Layout(ConfirmationWithImagePopupPath)]
    static Node Layout(ConfirmationWithImagePopup popup) =>
        Question(popup, Illustration(popup.image = IconSlot(220), 220), popup.questionText = Message());

    [Layout(GameConfigConstants.ConfirmationWithImageDescriptionPopupPath)]
    static Node Layout(ConfirmationWithImageDescriptionPopup popup) =>
        Question(
            popup,
            popup.questionText = Message(50),
            Illustration(popup.image = IconSlot(260), 260),
            popup.descriptionText = CaptionText().Tall(110)
        );

    [Layout(SpecialConfirmationPopupPath)]
    static Node Layout(SpecialConfirmationPopup popup) =>
        // Here the cancel button carries the step that cannot be undone, such as leaving a tribe.
        Question(
            popup,
            DangerButton(),
            Illustration("warning", 190),
            popup.questionText = Message(50),
            popup.secondaryQuestionText = CaptionText().Tinted(Palette.Bad).Tall(130)
        );
}
