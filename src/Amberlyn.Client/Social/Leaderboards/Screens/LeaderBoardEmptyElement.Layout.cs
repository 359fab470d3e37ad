/*
 * Builds the row for an empty place and assigns the component's fields on the way, so
 * InitDependencies and Init can use them afterwards. It repeats the measures of a player's row
 * (the rank box of 112 by 120, the picture of 112, the padding and the height), which keeps the
 * columns of both kinds in line.
 */
namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardEmptyElement
{
    [Layout(Address)]
    static Node Layout(LeaderBoardEmptyElement row)
    {
        // Made ahead of the tree because it is used twice: the component keeps the display to fill
        // it later, and its node goes into the column below.
        row.rewardDisplay = CurrencyLine(HeadingText(null, 40).OneLine(), 48);
        row.appearanceAnimation = Swell(1.04f, 0.3f);
        // Both buttons are built at the same size; Init then leaves one of them active, depending
        // on whether the account is linked.
        return Box(
                Panel(Surface.Row).Faded(0.7f).Stretch(),
                Row(
                        Gap.Small,
                        Box(
                                row.rankText = HeadingText(null, TypeSize.Heading).OneLine().Stretch(),
                                row.trophyImage = IconSlot(100).Hidden()
                            )
                            .Sized(112, 120),
                        Art(GameConfigConstants.PlayerProfileSheetName, "avatar_empty").Faded(0.5f).Sized(112),
                        // The reward under the words, which then have the row's room up to the button.
                        Column(
                                0,
                                BodyText(UILabelConstants.FriendsDialog_FBTab_InviteFriends)
                                    .Tinted(Palette.FadedInk)
                                    .Wrapping()
                                    .Aligned(TextAlign.Left)
                                    .StretchWidth()
                                    .Flex(),
                                row.rewardDisplay.Node.Tall(50)
                            )
                            .AlignChildren(Align.Left)
                            .Flex()
                            .StretchHeight(),
                        row.inviteButton = SmallButton(Tone.Green).Sized(240, 116),
                        row.connectButton = SmallButton(Tone.Blue).Sized(240, 116)
                    )
                    .Padding(Gap.Medium, 8, Gap.Medium, 16)
                    .Stretch()
            )
            .With(row.appearanceAnimation)
            .StretchWidth()
            .Tall(LeaderBoardElement.Height);
    }
}
