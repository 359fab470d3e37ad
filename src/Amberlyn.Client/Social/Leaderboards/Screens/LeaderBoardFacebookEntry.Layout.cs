namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardFacebookEntry
{
    [Layout(Address)]
    static Node Layout(LeaderBoardFacebookEntry entry)
    {
        entry.rewardDisplay = CurrencyLine(HeadingText(null, TypeSize.Body).OneLine(), 56);
        entry.inviteButton = SmallButton(Tone.Green).Sized(260, 116);
        entry.connectButton = SmallButton(Tone.Blue).Sized(260, 116);
        return Row(
                Gap.Small,
                Icon("nav_friends", 96),
                // The reward goes under the offer rather than beside it: beside, it left the words a third of the
                // row, and a long language shrank them out of reading.
                Column(
                        0,
                        // As tall as the room left, so that it shrinks to stay inside the card where the row is narrow.
                        entry.messageText = BodyText().Wrapping().Aligned(TextAlign.Left).StretchWidth().Flex(),
                        entry.rewardDisplay.Node.Tall(60)
                    )
                    .AlignChildren(Align.Left)
                    .Flex()
                    .StretchHeight(),
                entry.inviteButtonGroup = Box(entry.inviteButton).Sized(260, 116),
                entry.connectButtonGroup = Box(entry.connectButton).Sized(260, 116)
            )
            // Clear of the card's rim, thicker along its lower lip, as a list's row keeps.
            .On(Surface.BlueCard)
            .Padding(Gap.Small, 12, Gap.Small, 22)
            .StretchWidth()
            .Tall(200);
    }
}
