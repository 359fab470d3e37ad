/*
 * Builds the news prompt's node tree: a card that holds the news element and an animator, whose
 * trigger, set by Init, slides the card in from the side.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class NewsPromptDialog
{
    [Layout(Address)]
    static Node Layout(NewsPromptDialog dialog)
    {
        dialog.newsElement = NewsElement.Create<NewsElement>();
        dialog.newsElement.Node.Active = true;
        var card = Box(dialog.newsElement.Wide(960)).At(Align.Top, 0, -190).Sized(960, 150);
        dialog.animator = card.Add<Animator>()
            .OnTrigger(ShowNewsAnimKey, Clip.SlideIn(card, new(0, 300)).Then(new Clip(1).Hold(0)), primed: true);
        return Box(card).Stretch();
    }
}
