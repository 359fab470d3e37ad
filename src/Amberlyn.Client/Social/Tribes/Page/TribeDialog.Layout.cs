namespace Amberlyn.Client.Social;

public sealed partial class TribeDialog
{
    [Layout(Address)]
    static Node Layout(TribeDialog page)
    {
        page.pageType = MainDialogPageType.Tribe;
        page.currencyTypesToShow = [CurrencyType.Energy, CurrencyType.Premium, CurrencyType.Stars];
        var corner = Row(
                Gap.Small,
                page.tribeLeaderboardButton = RoundButton("star", tone: Tone.Gold, size: 110),
                page.memberLeaderboardButton = RoundButton("people", tone: Tone.Teal, size: 110),
                page.infoButton = RoundButton("info", tone: Tone.Teal, size: 110)
            )
            .At(Align.TopRight, -Gap.Medium, -Gap.Small)
            .IgnoreLayout();
        var screens = Box(
                page.findTribeScreen = FindTribeScreen.Build(),
                page.playerTribeScreen = PlayerTribeScreen.Build()
            )
            .Stretch(0, 170, 0, 250);
        return Box(Backdrop(), screens, corner.Node.Stretch(0, 170, 0, 250), page.messageDisplayer = MessageStrip())
            .Stretch()
            .With(page.pageActiveCanvasGroup = new());
    }
}
