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
                entry.messageText = BodyText().Wrapping().Aligned(TextAlign.Left).Flex(),
                entry.rewardDisplay.Node.Wide(170),
                entry.inviteButtonGroup = Box(entry.inviteButton).Sized(260, 116),
                entry.connectButtonGroup = Box(entry.connectButton).Sized(260, 116)
            )
            .On(Surface.BlueCard, Gap.Small)
            .StretchWidth()
            .Tall(170);
    }
}
