/*
 * Builds the dialog's body from the shared reward pieces and passes AssignRewards along as a
 * callback, since Close itself only triggers the disappearing animation.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FacebookLoginRewardDialog
{
    [Layout(Address)]
    static Node Layout(FacebookLoginRewardDialog dialog) =>
        FacebookRewardDialogPieces.Body(
            out dialog.animator,
            dialog.titleText = RibbonText(),
            dialog.messageText = HeadingText(),
            dialog.facebookPlayerDisplays,
            dialog.currencyDisplays,
            dialog.collectButton = PrimaryButton(),
            dialog.AssignRewards
        );
}
