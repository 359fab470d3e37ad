namespace Amberlyn.Client.Session;

public sealed partial class GuestLoginConfirmationPopup
{
    [Layout(GameConfigConstants.GuestLoginConfirmationPopup)]
    static Node Layout(GuestLoginConfirmationPopup popup) =>
        PopupColumn(
            popup.messageText = BodyText("GuestLoginConfirmPopup_Message").Flex(),
            popup.facebookLoginRewardCurrencyDisplay = CurrencyLine(HeadingText(size: TypeSize.Title).OneLine(), 130),
            Row(
                Gap.Small,
                popup.guestButton = SecondaryButton("Login_PlayAsGuest").Wide(400),
                popup.facebookButton = TextButton(Tone.Blue, "Login_ConnectFacebook").Wide(380)
            ),
            popup.messageSecondaryText = CaptionText("FacebookLoginDialog_PermissionText")
        );
}
