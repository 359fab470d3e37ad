namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameProgressBarAnimator
{
    const float StripHeight = 170;

    [Layout(Address)]
    static Node Layout(MetaGameProgressBarAnimator strip)
    {
        strip.caseProgressSlider = CountingBar(Tone.Gold).Sized(560, 52);
        strip.caseProgressHalf = Column(
                Gap.Tight,
                strip.caseChapterText = EdgedText(null, TypeSize.Body),
                strip.caseProgressSlider
            )
            .Sized(640, 130);
        strip.progressBarParent = Box(strip.caseProgressHalf, EventBar(strip)).Sized(1080, StripHeight);
        strip.canvasGroup = new CanvasGroup();
        strip.metaGameProgressBarCanvas = new SortingCanvas { OverrideSorting = false };
        strip.caseSummaryBar = CountingBar(Tone.Gold).Sized(260, 40);
        strip.caseSummary = Panel(
                Surface.Pill,
                Row(Gap.Small, (strip.caseSummaryText = EdgedText(null, 30)).Wide(220), strip.caseSummaryBar.Node)
                    .Stretch(28, 4, 28, 8)
            )
            .Sized(560, 60)
            .At(Align.Bottom, 0, -54)
            .Hidden();
        return Box(strip.progressBarParent, strip.caseSummary)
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
        strip.tileAnimTarget = bar.metaGameIconImage.Node.Parent!.Containing(strip.iconParticles);
        return bar.Node;
    }
}
