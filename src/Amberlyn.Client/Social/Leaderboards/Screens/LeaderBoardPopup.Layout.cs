namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardPopup
{
    [Layout(GameConfigConstants.LeaderBoardPopupPath)]
    static Node Layout(LeaderBoardPopup popup)
    {
        ToggleButton friends = Tab(),
            messages = Tab(),
            country = Tab(),
            world = Tab(),
            agencies = Tab();
        popup.messagesNotificationDot = AlertBadge().Hidden();
        messages.Containing(popup.messagesNotificationDot);
        return Column(
                Gap.Small,
                Tabs(friends, messages, country, world, agencies).Node,
                Box(
                        popup.friendLeaderboard = FacebookFriendsLeaderBoard.Build(friends),
                        popup.messagesTab = FriendsMessagesTab.Build(messages),
                        popup.countryLeaderboard = StandardLeaderBoard.Build(country),
                        popup.worldLeaderboard = StandardLeaderBoard.Build(world),
                        popup.tribeLeaderboard = TribeLeaderBoard.Build(agencies)
                    )
                    .Flex()
                    .StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
            .Stretch();
    }
}
