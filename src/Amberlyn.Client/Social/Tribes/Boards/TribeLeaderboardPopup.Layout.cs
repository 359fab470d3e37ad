namespace Amberlyn.Client.Social;

public sealed partial class TribeLeaderboardPopup
{
    [Layout(Address)]
    static Node Layout(TribeLeaderboardPopup popup)
    {
        popup.starToggleButton = Tab();
        popup.tournamentToggleButton = Tab();
        return Column(
                Gap.Small,
                Row(
                        Gap.Small,
                        Tabs(popup.starToggleButton, popup.tournamentToggleButton).Node.Flex(),
                        popup.infoButton = RoundButton("person", tone: Tone.Teal, size: 100)
                    )
                    // The frame's close button stands in the top right corner.
                    .Padding(0, 0, PopUpDialog.CloseReachIn, 0)
                    .StretchWidth(),
                popup.countdown = TribeTournamentCountdown.Build(),
                Box(
                        popup.leaderboard = TribeLeaderBoard.Build(popup.starToggleButton),
                        popup.xpLeaderboard = TribeLeaderBoard.Build(popup.tournamentToggleButton)
                    )
                    .Flex()
                    .StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
            .Stretch();
    }
}

public sealed partial class TribeMemberLeaderBoardPopup
{
    [Layout(Address)]
    static Node Layout(TribeMemberLeaderBoardPopup popup)
    {
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        popup.elementParent = rows.Node;
        popup.elementPrefab = Layouts.Build<LeaderBoardElement>(LeaderBoardElement.Address);
        // The list begins under the frame's close button, which would stand over its first row; the frame stretches
        // the popup's root over its room, so the inset stands in a holder of its own.
        return Box(
                Panel(Surface.Inset)
                    .Containing(ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight))
                    .Stretch(Gap.Medium, CloseButtonClearance, Gap.Medium, Gap.Medium)
            )
            .Stretch();
    }
}
