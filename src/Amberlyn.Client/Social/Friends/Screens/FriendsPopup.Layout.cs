/*
 * Builds the popup's node tree and fills the fields that FriendsPopup.cs reads, with one toggle
 * shared by the tab strip and the friends tab.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FriendsPopup
{
    [Layout(Address)]
    static Node Layout(FriendsPopup popup)
    {
        ToggleButton friends = Tab();
        // The one tab is as wide as the popup, so its right corner lies under the close button.
        popup.messagesNotificationDot = AlertBadge().At(Align.TopLeft, -12, 12).Hidden();
        friends.Containing(popup.messagesNotificationDot);
        var friendsTab = FriendsTab.Build(friends);
        // The position in this array is the tab index: ChangeToTab(0) opens this tab, and a second
        // tab would answer to 1.
        popup.friendTabs = [friendsTab];
        return Box(
                Column(
                        Gap.Small,
                        Tabs(friends).Node,
                        popup.innerBGBackground = Box(friendsTab, popup.loadingIndicator = Spinner().Node.Hidden())
                            .Flex()
                            .StretchWidth()
                    )
                    .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
                    .Stretch(),
                popup.messageDisplayer = MessageStrip().At(Align.Bottom, 0, 240)
            )
            .Stretch();
    }
}
