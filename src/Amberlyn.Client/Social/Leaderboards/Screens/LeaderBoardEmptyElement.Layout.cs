namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardEmptyElement
{
    [Layout(Address)]
    static Node Layout(LeaderBoardEmptyElement row)
    {
        row.rewardDisplay = CurrencyLine(HeadingText(null, 44).OneLine(), 60);
        row.appearanceAnimation = Swell(1.04f, 0.3f);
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
                        BodyText(UILabelConstants.FriendsDialog_FBTab_InviteFriends)
                            .Tinted(Palette.FadedInk)
                            .Wrapping()
                            .Flex(),
                        row.rewardDisplay.Node.Wide(150),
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
