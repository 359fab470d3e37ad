namespace Amberlyn.Client.MetaGames;

public sealed partial class StandardTournamentMetaGamePopup
{
    /// <summary>
    /// The trophy and the score over the board, with how to earn points and the time left under it, and the prizes
    /// along the way between the two where the tournament has them.
    /// </summary>
    [Layout(Address)]
    static Node Layout(StandardTournamentMetaGamePopup popup)
    {
        var score = HeadingText().Aligned(TextAlign.Center);
        popup.playerCurrencyAmountText = score;
        popup.mergeInstructionText = BodyText().Wrapping().Aligned(TextAlign.Center);
        popup.joinInstructionText = HeadingText().Wrapping().Aligned(TextAlign.Center);
        popup.collectTokenTextWithLeaderboard = CaptionText().Wrapping().Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersText = BodyText().Tinted(Palette.Good).Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersParentObj = popup.rewardsForTopPlayersText.StretchWidth().Tall(44).Node;
        popup.endTimeDisplay = EndTimePill(520);
        popup.seeAllButton = LinkButton("Standard_SeeAll").Sized(360, SeeAllHeight).Hidden();
        popup.seeAllButton.buttonLabel!.Aligned(TextAlign.Right);
        // The board sits under a tab of its own, which stays on and out of sight.
        var tab = Tab().Do(toggle => toggle.isOn = true).Hidden();
        popup.leaderBoard = StandardLeaderBoard.Build(tab, LeaderboardElementWithRewards.Address);
        // The words end short of the close button on the frame's corner, however long they run in a language.
        var header = Row(
                Gap.Medium,
                Box(Glow(170), Icon("trophy", 110)).Sized(124),
                Column(0, score.Tall(56), popup.mergeInstructionText.Tall(80)).Sized(636, 136).Node
            )
            .Tall(136);
        // The prizes along the way, for a tournament that has them.
        popup.progressBar = Layouts.Build<MetaGameRewardMarkerProgressBar>(MetaGameRewardMarkerProgressBar.Address);
        // The bar's own amount sits under the bar's left end, level with the link to the whole board on the right,
        // in the gap above the board: both cost the rows a sliver rather than a line each.
        var amount = popup.progressBarAmount = popup.progressBar.playerCurrencyText.Node.Parent!;
        popup.progressBar.metaGameIconImage.Sized(SeeAllHeight);
        popup.progressBar.Tall(RewardProgressBarMarker.Height);
        popup.progressBarArea = Box(popup.progressBar.At(Align.Center))
            .StretchWidth()
            .Tall(RewardProgressBarMarker.Height)
            .Hidden();
        // Closer than other popups, so that at a phone's shape the board shows three whole rows over the player's own.
        return PopupColumn(
                header,
                popup.rewardsForTopPlayersParentObj,
                popup.progressBarArea,
                // The board takes what the other parts leave; before the player has joined, the way to join stands there.
                Box(BoardArea(popup, tab, amount), popup.joinInstructionText.Stretch(40, 0, 40, 0).Hidden())
                    .StretchWidth()
                    .Flex(),
                // Room for two lines, which a long language takes rather than shrinking out of reading.
                popup.collectTokenTextWithLeaderboard.StretchWidth().Tall(80),
                // The time left is the shared block's own.
                (popup.metaGamePopupUI = MetaGamePopupUI.Block(popup.endTimeDisplay, SharedBar())).Node
            )
            .Do(column => column.Spacing = ColumnGap);
    }

    const float ColumnGap = 12;

    const float SeeAllHeight = 48;

    /// <summary>
    /// The board, with the link to the whole board on its top right corner: half of it stands in the gap above the
    /// board, so the link costs the rows a sliver rather than a line of their own.
    /// </summary>
    static Node BoardArea(StandardTournamentMetaGamePopup popup, ToggleButton tab, Node amount)
    {
        amount.SetParent(null);
        return Box(
                Box(popup.leaderBoard, tab).Stretch(0, SeeAllHeight - Gap.Medium, 0, 0),
                popup.seeAllButton.At(Align.TopRight, -Gap.Small, Gap.Medium),
                amount.Tall(SeeAllHeight).At(Align.TopLeft, Gap.Small, Gap.Medium).Hidden()
            )
            .Stretch();
    }

    /// <summary>The prizes level by level, for a player on the board while the board itself is not shown.</summary>
    static MetaGameRewardMarkerProgressBar SharedBar() =>
        Layouts.Build<MetaGameRewardMarkerProgressBar>(MetaGameRewardMarkerProgressBar.Address);
}
