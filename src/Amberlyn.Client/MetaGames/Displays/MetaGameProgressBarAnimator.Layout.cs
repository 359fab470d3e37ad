namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameProgressBarAnimator
{
    const float StripHeight = 170;

    [Layout(Address)]
    static Node Layout(MetaGameProgressBarAnimator strip)
    {
        strip.caseProgressSlider = CountingBar(Tone.Gold).Sized(520, 52);
        strip.caseProgressHalf = Column(
                Gap.Tight,
                strip.caseChapterText = EdgedText(null, TypeSize.Body),
                strip.caseProgressSlider
            )
            .Sized(640, 130);
        strip.progressBarParent = Box(strip.caseProgressHalf, EventBar(strip)).Sized(1080, StripHeight);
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
        var bar = strip.metaGameProgressBar = new MetaGameProgressBar();
        bar.sliderController = CountingBar(Tone.Gold).Sized(470, 52);
        bar.metaGameIconImage = IconSlot(128);
        strip.iconAnimator = bar.metaGameIconImage.Node.Add(Swell(1.3f, 0.3f));
        strip.iconParticles = Effects.Player(Effects.SparkleBurst(130, 14));
        strip.tileAnimTarget = Box(Glow(230), bar.metaGameIconImage, strip.iconParticles).Sized(128);

        var details = Column(
            2,
            (bar.stageText = EdgedText(null, TypeSize.Caption).Tinted(Palette.Gold)).Tall(44),
            bar.sliderController,
            (bar.endTimeText = EdgedText(null, 30).Tinted(Palette.Moonlight)).Tall(40)
        );
        bar.rewardCurrencyDisplay = RewardItem(92);
        var prize = Box(Glow(170), bar.rewardCurrencyDisplay).Sized(110, 130);
        bar.graphicChanger = new GraphicChanger { objectsOnWhenActive = [details, prize] };

        var face = Panel(Surface.Dark)
            .Sized(820, 150)
            .Containing(
                Row(Gap.Small, Spacer(92), details.Node, prize).Stretch(24, 8, 20, 8),
                strip.tileAnimTarget.At(Align.Left, -20).IgnoreLayout()
            );
        bar.metaGameProgressButton = PictureButton(face);
        bar.progressRewardAnimator = ReachedEnd();
        return bar.With(bar.graphicChanger)
            .Containing(bar.metaGameProgressButton, bar.progressRewardAnimator.At(Align.Right, -20, 80))
            .Sized(860, 150);
    }

    /// <summary>The prize of a filled bar, which rises from the bar's end and bursts.</summary>
    static ProgressRewardAnimator ReachedEnd()
    {
        var prize = new ProgressRewardAnimator { rewardDisplay = RewardItem(120) };
        prize.particles = Effects.Player(Effects.SparkleBurst(180, 20), Effects.Confetti(30).Sized(300));
        var show = new Clip(1.33f)
            .Alpha([0, 1, 1, 1, 0])
            .Y(Curve.Eased(0, 110, Ease.OutBack))
            .Scale([0.4f, 1.25f, 1, 1, 1.1f])
            .At(0.1f, prize.ReplaceIcons)
            .At(0.45f, prize.PlayParticles);
        prize.animator = prize.Node.Add<Animator>().OnTrigger(ProgressRewardAnimator.RewardAnimationTrigger, show);
        return prize.Containing(Rays(260), prize.rewardDisplay, prize.particles).Sized(160).Faded(0);
    }
}
