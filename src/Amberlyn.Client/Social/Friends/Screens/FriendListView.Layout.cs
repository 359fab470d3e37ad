namespace Amberlyn.Client.Social;

public partial class FriendListView
{
    [Layout(Address)]
    static Node Layout(FriendListView row) => Body(row);

    /// <summary>The row of every friend list; more may follow the add button.</summary>
    protected static Node Body(FriendListView row, params ReadOnlySpan<Node?> more)
    {
        // Cut short where a long language leaves the narrow row no room, rather than running under the trophy.
        row.lastSeenTimeText = CaptionText().OneLine().Aligned(TextAlign.Left).Do(label => label.Ellipsis = true);
        var (avatar, texts) = FriendPieces.Player(out row.facebookDisplay, row.lastSeenTimeText);
        row.facebookIndicator = FriendPieces.SocialMark();
        return FriendPieces
            .PressableRow(
                row.listViewButton = new CustomButton(),
                avatar.Containing(row.facebookIndicator),
                texts,
                // The trophy stands narrow enough for a suggestion's add button to leave its last-seen time a readable size.
                Row(Gap.Tight, Icon("trophy", 56), row.starCount = HeadingText(null, 44).OneLine()).Wide(136),
                row.inviteButton = SmallButton(Tone.Green).Sized(220, 116)
            )
            .Containing(more)
            .With(row.facebookDisplay);
    }
}
