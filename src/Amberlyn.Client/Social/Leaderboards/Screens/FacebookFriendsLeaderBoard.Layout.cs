namespace Amberlyn.Client.Social;

public sealed partial class FacebookFriendsLeaderBoard
{
    /// <summary>
    /// The friends under their tab: the count and the search above, then the ranked rows, and the suggestions below
    /// them in the same scrolling list.
    /// </summary>
    public static FacebookFriendsLeaderBoard Build(ToggleButton tabButton)
    {
        var board = new FacebookFriendsLeaderBoard { elementSize = LeaderBoardElement.Height + Gap.Tight };
        board.search = PlayerSearch.Bar(out var emptyNotice);
        var rows = Column(Gap.Tight).ExpandChildren();
        board.leaderBoardElementParent = rows.Node;
        board.search.searchResultAreaParent = Column(Gap.Tight, emptyNotice).ExpandChildren().Node;
        board.suggestionsParent = Column(Gap.Tight).ExpandChildren().Node;
        var content = Column(
                Gap.Small,
                rows,
                board.search.searchResultAreaParent,
                Column(
                        Gap.Tight,
                        board.noFriendsText = PlayerSearch.NoFriendsNotice(),
                        board.suggestionsText = HeadingText(null, TypeSize.Body).Aligned(TextAlign.Left),
                        board.suggestionsParent
                    )
                    .ExpandChildren()
            )
            .ExpandChildren()
            .Padding(0, Gap.Tight, 0, Gap.Small);
        board.tab = new UITab { openTabButton = tabButton };
        // The local player is ranked among the friends; the separate row stays hidden, and is there so that a change
        // to the player's own profile reaches the ranked row too.
        board.localPlayerElement = Layouts.Build<LeaderBoardElement>(LeaderBoardElement.Address).Hidden();
        return board
            .With(board.tab)
            .Containing(
                board.localPlayerElement,
                Column(
                        Gap.Small,
                        Row(
                                Gap.Small,
                                board.friendsCountTitleText = HeadingText(null, TypeSize.Body).OneLine(),
                                board.friendsCountAmountText = FriendPieces.FriendCount(
                                    out board.maxFriendsTextMaterial
                                ),
                                board.search.Node.Flex()
                            )
                            .StretchWidth(),
                        Panel(Surface.Inset)
                            .Containing(
                                ScrollList(content).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                                board.loadingSpinner = Spinner().Node
                            )
                            .Flex()
                            .StretchWidth()
                    )
                    .Stretch()
            )
            .Stretch();
    }
}
