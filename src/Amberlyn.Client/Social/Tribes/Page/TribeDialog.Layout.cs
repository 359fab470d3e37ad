/*
 * Builds the node tree of the tribe page and fills the page's public fields on the way, so that
 * InitPage finds the buttons, both screens and the message strip in place. The two screens share
 * one area, and RefreshPages shows one of them at a time.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeDialog
{
    [Layout(Address)]
    static Node Layout(TribeDialog page)
    {
        page.Shows(MainDialogPageType.Tribe, CurrencyType.Energy, CurrencyType.Premium, CurrencyType.Stars);
        page.infoButton = RoundButton("info", tone: Tone.Teal, size: 96);
        var boards = Row(
            Gap.Small,
            page.tribeLeaderboardButton = RoundButton("star", tone: Tone.Gold, size: 96),
            page.memberLeaderboardButton = RoundButton("people", tone: Tone.Teal, size: 96)
        );
        // The right inset is a medium gap less than the page rail, so the screens reach that much
        // further right than the leaderboard buttons.
        var screens = Box(
                page.findTribeScreen = FindTribeScreen.Build(),
                page.playerTribeScreen = PlayerTribeScreen.Build()
            )
            .Stretch(0, 170, HubShape.PageRail - Gap.Medium, 250);
        return Box(
                Backdrop(),
                screens,
                page.infoButton.At(Align.TopLeft, Gap.Medium, -196),
                boards.Node.At(Align.TopRight, -HubShape.PageRail, -196),
                page.messageDisplayer = MessageStrip()
            )
            .Stretch()
            .With(page.pageActiveCanvasGroup = new());
    }
}
