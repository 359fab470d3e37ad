/*
 * Lays out the name offer as a column: the explanation, the suggested name on one line in a paper
 * panel marked as player-written, and the cancel and confirm buttons at equal width below.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeNameSuggestionPopup
{
    [Layout(Address)]
    static Node Layout(TribeNameSuggestionPopup popup) =>
        PopupColumn(
            popup.explanationText = BodyText().Wrapping().StretchWidth(),
            Panel(
                    Surface.Paper,
                    (popup.suggestedNameText = HeadingText(null, TypeSize.Title).OneLine().PlayerWritten()).Stretch(
                        Gap.Medium,
                        0
                    )
                )
                .Sized(820, 150),
            Row(
                Gap.Medium,
                popup.cancelButton = SecondaryButton().Wide(380),
                popup.confirmButton = PrimaryButton().Wide(380)
            )
        );
}
