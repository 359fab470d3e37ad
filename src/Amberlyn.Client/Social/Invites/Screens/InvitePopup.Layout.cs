/*
 * Stacks the popup's content in one column and assigns its four controls, which must be in place
 * before InitDependencies and Init use them.
 */
namespace Amberlyn.Client.Social;

public sealed partial class InvitePopup
{
    [Layout(GameConfigConstants.InvitePopupPath)]
    static Node Layout(InvitePopup popup) =>
        PopupColumn(
            Spacer(),
            Illustration("gift", 300),
            popup.guideText = HeadingText().Wrapping(),
            popup.rewardAmountDisplay = RewardItem(200),
            Spacer(),
            popup.inviteButton = TextButton(Tone.Blue).Sized(640, 150),
            popup.captionText = CaptionText().Wrapping()
        );
}
