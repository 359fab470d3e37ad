namespace Amberlyn.Client.Hub;

public sealed partial class TribeComingSoonPage
{
    public const string Address = "UI/Hub/TribeComingSoonPage";

    [Layout(Address)]
    static Node Layout(TribeComingSoonPage page)
    {
        page.pageType = MainDialogPageType.Tribe;
        page.currencyTypesToShow = [CurrencyType.Energy, CurrencyType.Premium];
        var card = Column(
                Gap.Large,
                Illustration(Art("CommonUI", "nav_tribe"), 260),
                page.comingSoonTitle = HeadingText(null, TypeSize.Title),
                page.joinTeamText = BodyText().Wrapping(),
                IconLine("coin", page.getFreeCoinsText = BodyText()),
                IconLine("heart", page.getFreeLivesText = BodyText())
            )
            .On(Surface.Paper, Gap.Large)
            .Wide(900);
        return Box(Backdrop(), card.At(0, 40)).Stretch().With(page.pageActiveCanvasGroup = new());
    }
}
