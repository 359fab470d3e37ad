/*
 * Builds the coming-soon card and hands its parts to the page. The labels get their words later,
 * when InitPage runs, and the CanvasGroup attached to the root is the one whose alpha
 * SetPageVisibility changes.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class TribeComingSoonPage
{
    public const string Address = "UI/Hub/TribeComingSoonPage";

    [Layout(Address)]
    static Node Layout(TribeComingSoonPage page)
    {
        // Init looks up the page's title by this type, so it has to be set before Init runs; no
        // title label is made here, so that step is skipped.
        page.Shows(MainDialogPageType.Tribe, CurrencyType.Energy, CurrencyType.Premium);
        var card = Column(
                Gap.Medium,
                Box(Illustration("nav_tribe", 300), Icon("lock", 110).At(Align.BottomRight, 0, 0)).Sized(340),
                page.comingSoonTitle = HeadingText(null, TypeSize.Title).Wrapping().StretchWidth(),
                page.joinTeamText = BodyText().Wrapping().StretchWidth(),
                Column(
                        Gap.Small,
                        IconLine("coin", page.getFreeCoinsText = BodyText().Wrapping()),
                        IconLine("heart", page.getFreeLivesText = BodyText().Wrapping())
                    )
                    .StretchWidth()
                    .Node
            )
            .AlignChildren(Align.Center)
            .On(Surface.Paper, Gap.Large)
            .Wide(860);
        // In the middle of the room that the side buttons leave down the right edge.
        return Box(Backdrop(), card.At((Gap.Small - HubShape.PageRail) / 2, 20))
            .Stretch()
            .With(page.pageActiveCanvasGroup = new());
    }
}
