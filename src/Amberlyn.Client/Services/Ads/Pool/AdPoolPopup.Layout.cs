/*
 * Builds the popup's node tree and, while doing so, assigns the fields that Init and
 * CreateAdPoolItem use, so it has to run before either of them.
 */
namespace Amberlyn.Client.Services;

public sealed partial class AdPoolPopup
{
    [Layout(GameConfigConstants.AdPoolPopupPath)]
    static Node Layout(AdPoolPopup popup) =>
        PopupColumn(
            Illustration(Art(GameConfigConstants.ShopSheetName, "free_video").Sized(240), 240),
            popup.explanationText = BodyText(),
            Scroll(popup.adItemParent = Column(Gap.Small)).StretchWidth().Flex(),
            Row(
                Gap.Medium,
                popup.endTimeDisplay = EndTimePill(),
                popup.infoButton = SmallButton(Tone.Teal, UILabelConstants.Standard_Tips)
            )
        );
}
