/*
 * Lays out the strip: the case slider and the event bar share one box, which Slide moves as a
 * whole, and EventBar hangs the pulse, the sparkles and the tiles' landing place on the bar's own
 * icon.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameProgressBarAnimator
{
    const float StripHeight = 170;

    [Layout(Address)]
    static Node Layout(MetaGameProgressBarAnimator strip)
    {
        // The chapter's name stands on the bar, ahead of its count.
        strip.caseProgressSlider = CountingBar(Tone.Gold).Sized(640, 64);
        strip.progressBarParent = Box(strip.caseProgressSlider, EventBar(strip)).Sized(1080, StripHeight);
        strip.canvasGroup = new CanvasGroup();
        strip.metaGameProgressBarCanvas = new SortingCanvas { OverrideSorting = false };
        return Box(strip.progressBarParent)
            .With(strip.canvasGroup)
            .With(strip.metaGameProgressBarCanvas)
            .StretchWidth()
            .Tall(StripHeight);
    }

    static Node EventBar(MetaGameProgressBarAnimator strip)
    {
        var bar = strip.metaGameProgressBar = MetaGameProgressBar.Create();
        strip.iconAnimator = bar.metaGameIconImage.Node.Add(Swell(1.3f, 0.3f));
        strip.iconParticles = Effects.Player(Effects.SparkleBurst(130, 14));
        // The parent is the box that Create wraps round the icon; removing that wrapper would move
        // the sparkles and the landing place to another node.
        strip.tileAnimTarget = bar.metaGameIconImage.Node.Parent!.Containing(strip.iconParticles);
        return bar.Node;
    }
}
