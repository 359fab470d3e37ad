/*
 * Builds the popup's node tree and fills the fields that InitDependencies and Init work on, so it
 * has to run before either of them.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class TournamentLeaderboardMetaGamePopup
{
    /// <summary>How to earn points over the board, and the time left and how to close the popup under it.</summary>
    [Layout(Address)]
    static Node Layout(TournamentLeaderboardMetaGamePopup popup)
    {
        popup.collectInstructionText = HeadingText().Wrapping().Aligned(TextAlign.Center);
        popup.generateAndMergeText = CaptionText().Wrapping().Aligned(TextAlign.Center);
        // The board is built with a tab, but this popup has a single board and nothing to switch
        // to, so the toggle is set on and kept out of sight.
        var tab = Tab().Do(toggle => toggle.isOn = true).Hidden();
        popup.tournamentLeaderboard = StandardLeaderBoard.Build(tab, LeaderboardElementWithRewards.Address);
        popup.metaGamePopupUI = MetaGamePopupUI.Block(EndTimePill(520));
        return PopupColumn(
            Row(Gap.Medium, Box(Glow(200), Icon("trophy", 130)).Sized(150), popup.collectInstructionText.Flex())
                .StretchWidth()
                .Tall(150),
            Box(popup.tournamentLeaderboard, tab).StretchWidth().Flex(),
            popup.generateAndMergeText.StretchWidth().Tall(96),
            popup.metaGamePopupUI.Node
        );
    }
}
