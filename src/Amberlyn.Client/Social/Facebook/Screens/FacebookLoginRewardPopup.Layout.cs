/*
 * Builds the claim popup's node tree and keeps in the popup's fields the parts that Init fills
 * later: three reward displays, the message label and the button.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FacebookLoginRewardPopup
{
    [Layout(GameConfigConstants.FacebookLoginRewardPopupPath)]
    static Node Layout(FacebookLoginRewardPopup popup)
    {
        // Assigned before the tree is built, because the row below takes its nodes from this list.
        popup.currencyDisplays = [RewardItem(200), RewardItem(200), RewardItem(200)];
        return PopupColumn(
            Spacer(),
            Box(Rays(520), Illustration("nav_friends", 300)).Sized(520, 360),
            popup.rewardText = HeadingText(size: TypeSize.Body).Wrapping(),
            Row(Gap.Medium, [.. popup.currencyDisplays.Select(display => display.Node)]),
            Spacer(),
            popup.collectButton = PrimaryButton().Sized(560, 150)
        );
    }
}
