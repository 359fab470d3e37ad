namespace Amberlyn.Client.Social;

public sealed partial class TribeInviteFriendsPopup
{
    [Layout(Address)]
    static Node Layout(TribeInviteFriendsPopup popup)
    {
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        popup.TribeFriendViewParent = rows.Node;
        popup.TribeFriendViewPrefab = Layouts.Build<TribeFriendView>(TribeFriendView.Address);
        return Panel(Surface.Inset)
            .Containing(
                ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                popup.emptyListText = BodyText().Wrapping().Stretch(Gap.Large).Hidden(),
                popup.loadingSpinner = Spinner().Node
            )
            // The list begins under the close button on the frame's corner.
            .Stretch(Gap.Medium, CloseButtonClearance, Gap.Medium, Gap.Medium);
    }
}

public sealed partial class TribeFriendView
{
    [Layout(Address)]
    static Node Layout(TribeFriendView row)
    {
        row.playerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            HeadingText(null, 44).OneLine().Aligned(TextAlign.Left),
            104
        );
        return Box(
                Panel(Surface.Row).Stretch(),
                Row(
                        Gap.Small,
                        avatar,
                        row.playerDisplay.playerNameText!.Flex(),
                        row.inviteButton = SmallButton(Tone.Green).Sized(240, 100)
                    )
                    .Padding(Gap.Small, Gap.Tight, Gap.Medium, Gap.Tight)
                    .Stretch()
            )
            .With(row.playerDisplay)
            .StretchWidth()
            .Tall(RowHeight - Gap.Tight);
    }
}
