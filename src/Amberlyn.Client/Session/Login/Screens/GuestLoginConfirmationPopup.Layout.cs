namespace Amberlyn.Client.Session;

public sealed partial class GuestLoginConfirmationPopup
{
    [Layout(GameConfigConstants.GuestLoginConfirmationPopup)]
    static Node Layout(GuestLoginConfirmationPopup popup) =>
        PopupColumn(
            BodyText("GuestLoginConfirmPopup_Message").Flex(),
            Row(
                Gap.Small,
                Illustration(popup.rewardIcon = IconSlot(130), 130),
                popup.rewardText = HeadingText(size: TypeSize.Title).OneLine()
            ),
            Row(
                Gap.Small,
                popup.guestButton = SecondaryButton("Login_PlayAsGuest").Wide(400),
                popup.facebookButton = TextButton(Tone.Blue, "Login_ConnectFacebook").Wide(380)
            ),
            CaptionText("FacebookLoginDialog_PermissionText")
        );
}
