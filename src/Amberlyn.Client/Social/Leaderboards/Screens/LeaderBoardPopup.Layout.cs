/*
 * Builds the popup as two levels of tabs and assigns the popup's fields on the way. The outer pair
 * chooses between the main group and the tribe group, and each group has its own tab bar above a
 * box holding its boards. Each toggle is created first and then used twice, in a tab bar and in
 * the content it opens, so both must receive the same object.
 */
namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardPopup
{
    [Layout(GameConfigConstants.LeaderBoardPopupPath)]
    static Node Layout(LeaderBoardPopup popup)
    {
        // Handed both to the bar and to the group methods, which store them as the openTabButton
        // of their UITab.
        ToggleButton main = Tab();
        LockableToggleButton tribes = LockableTab();
        return Column(
                Gap.Small,
                // The frame's close button stands in the top right corner.
                Row(Tabs(main, tribes).Node.Flex()).Padding(0, 0, PopUpDialog.CloseReachIn, 0).StretchWidth(),
                Box(MainGroup(popup, main), TribeGroup(popup, tribes)).Flex().StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
            .Stretch();
    }

    /// <summary>The friends, the inbox, the country and the world.</summary>
    static Node MainGroup(LeaderBoardPopup popup, ToggleButton groupTab)
    {
        // Each toggle goes to the Build call of its own content below; swapping two there would
        // make a button open the wrong list.
        ToggleButton friends = Tab(),
            messages = Tab(),
            country = Tab(),
            world = Tab();
        // Placed inside the messages button and hidden at first; the popup keeps the reference so
        // that it can be switched later.
        popup.messagesNotificationDot = AlertBadge().Hidden();
        messages.Containing(popup.messagesNotificationDot);
        // Country and world come from the same Build and differ here only in their toggle and the
        // field that holds them.
        return Column(
                Gap.Small,
                Tabs(friends, messages, country, world).Node,
                Box(
                        popup.friendLeaderboard = FacebookFriendsLeaderBoard.Build(friends),
                        popup.messagesTab = FriendsMessagesTab.Build(messages),
                        popup.countryLeaderboard = StandardLeaderBoard.Build(country),
                        popup.worldLeaderboard = StandardLeaderBoard.Build(world)
                    )
                    .Flex()
                    .StretchWidth()
            )
            .With(popup.mainTab = new UITab { openTabButton = groupTab })
            .Stretch();
    }

    /// <summary>The tribes by Stars and in their tournament, with the tournament's countdown above both.</summary>
    static Node TribeGroup(LeaderBoardPopup popup, ToggleButton groupTab)
    {
        ToggleButton stars = Tab();
        LockableToggleButton tournament = LockableTab();
        // Built ahead of the tree because the next line needs its tab, which Build must therefore
        // have set. The finished board is placed in the box further down.
        popup.tribeXpLeaderboard = TribeLeaderBoard.Build(tournament);
        popup.tribeTournamentTab = popup.tribeXpLeaderboard.tab!;
        // The countdown stands outside the box of boards, so it keeps its place whichever of the
        // two is open.
        return Column(
                Gap.Small,
                Tabs(stars, tournament).Node,
                popup.countdown = TribeTournamentCountdown.Build(),
                Box(popup.tribePowerLeaderboard = TribeLeaderBoard.Build(stars), popup.tribeXpLeaderboard)
                    .Flex()
                    .StretchWidth()
            )
            .With(popup.tribeTab = new UITab { openTabButton = groupTab })
            .Stretch();
    }
}
