namespace Amberlyn.Client.Social;

public sealed partial class TribeMemberApprovalPopup
{
    [Layout(Address)]
    static Node Layout(TribeMemberApprovalPopup popup)
    {
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        popup.tribeJoinRequestParent = rows.Node;
        popup.tribeJoinRequestElementPrefab = Layouts.Build<TribeJoinRequestElement>(TribeJoinRequestElement.Address);
        return Panel(Surface.Inset)
            .Containing(
                ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                popup.emptyListText = BodyText().Wrapping().Stretch(Gap.Large).Hidden()
            )
            // The list begins under the close button on the frame's corner.
            .Stretch(Gap.Medium, CloseButtonClearance, Gap.Medium, Gap.Medium);
    }
}

public sealed partial class TribeJoinRequestElement
{
    [Layout(Address)]
    static Node Layout(TribeJoinRequestElement row)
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
                        row.rejectButton = SmallButton(Tone.Red).Sized(200, 100),
                        row.acceptButton = SmallButton(Tone.Green).Sized(200, 100)
                    )
                    .Padding(Gap.Small, Gap.Tight, Gap.Medium, Gap.Tight)
                    .Stretch()
            )
            .With(row.playerDisplay)
            .StretchWidth()
            .Tall(RowHeight - Gap.Tight);
    }
}
