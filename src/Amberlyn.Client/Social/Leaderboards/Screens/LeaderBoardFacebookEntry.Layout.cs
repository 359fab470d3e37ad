namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardFacebookEntry
{
    [Layout(Address)]
    static Node Layout(LeaderBoardFacebookEntry entry)
    {
        entry.rewardDisplay = CurrencyLine(HeadingText(null, 48).OneLine(), 64);
        entry.inviteButton = SmallButton(Tone.Green).Sized(260, 116);
        entry.connectButton = SmallButton(Tone.Blue).Sized(260, 116);
        return Row(
                Gap.Small,
                Icon("nav_friends", 110),
                // As tall as the card, so that it shrinks to stay inside it where the row is narrow.
                entry.messageText = BodyText().Wrapping().Aligned(TextAlign.Left).Flex().StretchHeight(),
                entry.rewardDisplay.Node.Wide(170),
                entry.inviteButtonGroup = Box(entry.inviteButton).Sized(260, 116),
                entry.connectButtonGroup = Box(entry.connectButton).Sized(260, 116)
            )
            // Clear of the card's rim, thicker along its lower lip, as a list's row keeps.
            .On(Surface.BlueCard)
            .Padding(Gap.Small, 12, Gap.Small, 22)
            .StretchWidth()
            .Tall(170);
    }
}
