/*
 * Builds the dialog's tree through FacebookRewardDialogPieces.Body, which fills the two display
 * lists it is given and calls AssignRewards once the disappearing animation has ended.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FacebookNotificationRewardDialog
{
    [Layout(Address)]
    static Node Layout(FacebookNotificationRewardDialog dialog) =>
        FacebookRewardDialogPieces.Body(
            out dialog.animator,
            dialog.titleText = RibbonText(),
            dialog.playerNameText = HeadingText(),
            dialog.facebookPlayerDisplays,
            dialog.currencyDisplays,
            dialog.collectButton = PrimaryButton(),
            dialog.AssignRewards
        );
}
