/*
 * Stacks the popup's content from top to bottom and fills the fields that Init writes to; the
 * question and both buttons carry no text here, because Init sets it from its arguments and the
 * translations.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FacebookConfirmationPopup
{
    [Layout(GameConfigConstants.FacebookConfirmationPopupPath)]
    static Node Layout(FacebookConfirmationPopup popup) =>
        PopupColumn(
            Spacer(),
            Illustration("nav_friends", 300),
            popup.questionText = HeadingText().Wrapping(),
            BodyText(UILabelConstants.FacebookLoginDialog_PlayWithFriendsText).Wrapping(),
            popup.rewardCurrencyDisplay = RewardItem(200),
            Spacer(),
            popup.connectButton = TextButton(Tone.Blue).Sized(640, 150),
            popup.cancelButton = SmallButton(Tone.Grey).Sized(400, 116)
        );
}
