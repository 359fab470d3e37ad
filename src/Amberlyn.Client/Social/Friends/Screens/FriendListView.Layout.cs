namespace Amberlyn.Client.Social;

public partial class FriendListView
{
    [Layout(Address)]
    static Node Layout(FriendListView row) => Body(row);

    /// <summary>The row of every friend list; more may follow the add button.</summary>
    protected static Node Body(FriendListView row, params ReadOnlySpan<Node?> more)
    {
        // The score stands beside the name, so that the line under both has a suggestion's room up to its add button;
        // a long language takes a second line there rather than shrinking out of reading.
        row.lastSeenTimeText = CaptionText()
            .Aligned(TextAlign.Left)
            .Do(label => (label.Ellipsis, label.LineSpacing) = (true, 0.9f));
        var score = Row(Gap.Tight, Icon("trophy", 48), row.starCount = HeadingText(null, 44).OneLine());
        var (avatar, texts) = FriendPieces.Player(out row.facebookDisplay, row.lastSeenTimeText, besideName: score);
        row.facebookIndicator = FriendPieces.SocialMark();
        return FriendPieces
            .PressableRow(
                row.listViewButton = new CustomButton(),
                avatar.Containing(row.facebookIndicator),
                texts,
                row.inviteButton = SmallButton(Tone.Green).Sized(236, 116)
            )
            .Tall(FriendPieces.TwoLineRowHeight)
            .Containing(more)
            .With(row.facebookDisplay);
    }
}
