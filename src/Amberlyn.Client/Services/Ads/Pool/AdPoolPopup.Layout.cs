namespace Amberlyn.Client.Services;

public sealed partial class AdPoolPopup
{
    [Layout(GameConfigConstants.AdPoolPopupPath)]
    static Node Layout(AdPoolPopup popup) =>
        PopupColumn(
            Illustration(Art("Shop", "free_video").Sized(240), 240),
            BodyText("AdPool_PopupExplanation"),
            Scroll(popup.adItemParent = Column(Gap.Small)).StretchWidth().Flex(),
            Row(
                Gap.Medium,
                popup.endTimeDisplay = EndTimePill(),
                SmallButton(Tone.Teal, "Standard_Tips", popup.ShowTips)
            )
        );
}
