namespace Amberlyn.Client.MetaGames;

public sealed partial class StandardTournamentMetaGamePopup
{
    /// <summary>The trophy and the score over the board, with how to earn points and the time left under it.</summary>
    [Layout(Address)]
    static Node Layout(StandardTournamentMetaGamePopup popup)
    {
        popup.address = Address;
        popup.playerCurrencyAmountText = HeadingText().Aligned(TextAlign.Center);
        popup.mergeInstructionText = BodyText().Wrapping().Aligned(TextAlign.Center);
        popup.joinInstructionText = BodyText().Wrapping().Aligned(TextAlign.Center);
        popup.collectTokenTextWithLeaderboard = CaptionText().Wrapping().Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersText = BodyText().Tinted(Palette.Good).Aligned(TextAlign.Center);
        popup.rewardsForTopPlayersParentObj = popup.rewardsForTopPlayersText.StretchWidth().Tall(56).Node;
        popup.endTimeDisplay = EndTimePill(520);
        // The board sits under a tab of its own, which stays on and out of sight.
        var tab = Tab().Do(toggle => toggle.isOn = true).Hidden();
        popup.leaderBoard = StandardLeaderBoard.Build(tab);
        var header = Row(
                Gap.Medium,
                Box(Glow(220), Icon("trophy", 150)).Sized(170),
                Column(Gap.Tight, popup.playerCurrencyAmountText.Tall(64), popup.mergeInstructionText.Tall(90))
                    .Sized(680, 160)
                    .Node
            )
            .Tall(170);
        return PopupColumn(
            header,
            popup.rewardsForTopPlayersParentObj,
            popup.joinInstructionText.StretchWidth().Tall(120),
            Box(popup.leaderBoard, tab).StretchWidth().Tall(760),
            popup.collectTokenTextWithLeaderboard.StretchWidth().Tall(60),
            popup.endTimeDisplay
        );
    }
}
