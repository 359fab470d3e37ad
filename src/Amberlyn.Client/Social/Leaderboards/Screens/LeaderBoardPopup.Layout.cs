namespace Amberlyn.Client.Social;

public sealed partial class LeaderBoardPopup
{
    [Layout(GameConfigConstants.LeaderBoardPopupPath)]
    static Node Layout(LeaderBoardPopup popup)
    {
        ToggleButton country = Tab(),
            world = Tab();
        return Column(
                Gap.Small,
                Tabs(country, world).Node,
                Box(
                        popup.countryLeaderboard = StandardLeaderBoard.Build(country),
                        popup.worldLeaderboard = StandardLeaderBoard.Build(world)
                    )
                    .Flex()
                    .StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
            .Stretch();
    }
}
