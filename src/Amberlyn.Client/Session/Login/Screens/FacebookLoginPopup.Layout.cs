/*
 * Builds the popup's nodes and, within the same expression, stores the labels and the button in
 * the popup's fields. The rest of the class writes to those fields without null checks, so the
 * layout has to run before InitDependencies and Init.
 */
namespace Amberlyn.Client.Session;

public sealed partial class FacebookLoginPopup
{
    /// <summary>
    /// ShowReward hides the parent node of freeCurrencyText, so that label needs a line of its own.
    /// </summary>
    [Layout(GameConfigConstants.FacebookLoginPopupPath)]
    static Node Layout(FacebookLoginPopup popup) =>
        PopupColumn(
            Spacer(),
            Illustration("gift", 360),
            Spacer(),
            IconLine("coin", popup.freeCurrencyText = HeadingText(), 150),
            IconLine(
                "nav_friends",
                popup.playWithFriendsText = BodyText(UILabelConstants.FacebookLoginDialog_PlayWithFriendsText),
                150
            ),
            IconLine(
                "nav_leaderboard",
                popup.saveProgressText = BodyText(UILabelConstants.FacebookLoginDialog_Progress),
                150
            ),
            Spacer(),
            popup.facebookConnectButton = TextButton(Tone.Blue, UILabelConstants.Login_ConnectFacebook),
            popup.bottomText = CaptionText(UILabelConstants.FacebookLoginDialog_PermissionText)
        );
}
