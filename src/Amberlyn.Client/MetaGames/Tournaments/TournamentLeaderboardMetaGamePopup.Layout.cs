namespace Amberlyn.Client.MetaGames;

public sealed partial class TournamentLeaderboardMetaGamePopup
{
    /// <summary>How to earn points over the board, and the time left and how to close the popup under it.</summary>
    [Layout(Address)]
    static Node Layout(TournamentLeaderboardMetaGamePopup popup)
    {
        popup.titleObjects = GenericTournamentMetaGamePopup.Banner(popup.bannerName = RibbonText());
        popup.collectInstructionText = HeadingText().Wrapping().Aligned(TextAlign.Center);
        popup.generateAndMergeText = CaptionText().Wrapping().Aligned(TextAlign.Center);
        var tab = Tab().Do(toggle => toggle.isOn = true).Hidden();
        popup.tournamentLeaderboard = StandardLeaderBoard.Build(tab);
        popup.metaGamePopupUI = SharedBlock();
        return PopupColumn(
            Row(Gap.Medium, Box(Glow(200), Icon("trophy", 130)).Sized(150), popup.collectInstructionText.Flex())
                .StretchWidth()
                .Tall(150),
            Box(popup.tournamentLeaderboard, tab).StretchWidth().Flex(),
            popup.generateAndMergeText.StretchWidth().Tall(96),
            popup.metaGamePopupUI.Node
        );
    }

    /// <summary>The time left, with a word of luck in its place when it is hidden, over how to close the popup.</summary>
    static MetaGamePopupUI SharedBlock()
    {
        var block = new MetaGamePopupUI
        {
            endTimeDisplay = EndTimePill(520),
            enjoyText = BodyText().Tinted(Palette.Good).Aligned(TextAlign.Center),
            closeText = CaptionText().Aligned(TextAlign.Center),
        };
        return block
            .Containing(
                Column(
                    Gap.Tight,
                    block.endTimeDisplay,
                    block.enjoyText.StretchWidth().Tall(56).Hidden(),
                    block.closeText.StretchWidth().Tall(44)
                )
            )
            .StretchWidth()
            .Tall(170);
    }
}
