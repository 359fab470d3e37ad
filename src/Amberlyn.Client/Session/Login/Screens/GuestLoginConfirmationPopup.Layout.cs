/*
 * Builds the popup's nodes and stores in its fields the controls that InitDependencies and Init
 * then use, so it has to run before both.
 */
namespace Amberlyn.Client.Session;

public sealed partial class GuestLoginConfirmationPopup
{
    /// <summary>
    /// The texts set here suit a network that can sign in; otherwise OfferFacebook swaps the
    /// message and hides the Facebook parts.
    /// </summary>
    [Layout(GameConfigConstants.GuestLoginConfirmationPopup)]
    static Node Layout(GuestLoginConfirmationPopup popup) =>
        PopupColumn(
            popup.messageText = BodyText(UILabelConstants.GuestLoginConfirmPopup_Message).Flex(),
            popup.facebookLoginRewardCurrencyDisplay = CurrencyLine(HeadingText(size: TypeSize.Title).OneLine(), 130),
            Row(
                Gap.Small,
                popup.guestButton = SecondaryButton(UILabelConstants.Login_PlayAsGuest).Wide(400),
                popup.facebookButton = TextButton(Tone.Blue, UILabelConstants.Login_ConnectFacebook).Wide(380)
            ),
            popup.messageSecondaryText = CaptionText(UILabelConstants.FacebookLoginDialog_PermissionText)
        );
}
