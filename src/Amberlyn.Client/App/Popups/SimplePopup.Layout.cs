/*
 * Builds the column with empty labels and an unwired button, and stores them in the popup's
 * fields, where InitDependencies expects to find them.
 */
namespace Amberlyn.Client.App;

public partial class SimplePopup
{
    [Layout("UI/SimplePopup")]
    static Node Layout(SimplePopup popup) =>
        PopupColumn(
            popup.titleText = HeadingText(null, TypeSize.Title),
            Spacer(),
            Illustration("detective_badge", 420),
            Spacer(),
            popup.descriptionText = BodyText(),
            popup.bottomText = CaptionText(),
            Spacer(),
            popup.closeButton = PrimaryButton()
        );
}
