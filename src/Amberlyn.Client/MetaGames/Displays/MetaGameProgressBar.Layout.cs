/*
 * Builds the node tree of an event's progress bar and fills the fields that the rest of the class
 * works through. Create makes the parts, then nests them in a dark panel that becomes the button's
 * face. ReachedEnd supplies the prize animation, which Create lays over the right end, outside the
 * button. InitDependencies and then Init must still run before the bar can show a stage.
 */
namespace Amberlyn.Client.MetaGames;

public partial class MetaGameProgressBar
{
    /// <summary>A dark capsule with the event's icon over its left end and the stage's prize at its right.</summary>
    public static MetaGameProgressBar Create(float width = 720)
    {
        var bar = new MetaGameProgressBar();
        // Leaves 340 for the icon, prize and margins: at the default 720 the slider is 380 wide.
        bar.sliderController = CountingBar(Tone.Gold).Sized(width - 340, 52);
        bar.metaGameIconImage = IconSlot(128);
        var icon = Box(Glow(230), bar.metaGameIconImage).Sized(128);

        var details = Column(
            2,
            (bar.stageText = EdgedText(null, TypeSize.Caption).Tinted(Palette.Gold)).Tall(44),
            bar.sliderController,
            (bar.endTimeText = EdgedText(null, 38).Tinted(Palette.Moonlight)).Tall(40)
        );
        bar.rewardCurrencyDisplay = RewardItem(92);
        var prize = Box(Glow(170), bar.rewardCurrencyDisplay).Sized(110, 130);
        // The icon is left out, so it stays on the panel when InitProgressSlider finds no reward
        // for a level and switches these off.
        bar.graphicChanger = new GraphicChanger { objectsOnWhenActive = [details, prize] };

        var face = Panel(Surface.Dark)
            .Sized(width - 40, 150)
            .Containing(
                Row(Gap.Small, Spacer(92), details.Node, prize).Stretch(24, 8, 20, 8),
                icon.At(Align.Left, -20).IgnoreLayout()
            );
        bar.metaGameProgressButton = PictureButton(face);
        bar.progressRewardAnimator = ReachedEnd();
        return bar.With(bar.graphicChanger)
            .Containing(bar.metaGameProgressButton, bar.progressRewardAnimator.At(Align.Right, -20, 80))
            .Sized(width, 150);
    }

    /// <summary>The prize of a filled bar, which rises from the bar's end and bursts.</summary>
    static ProgressRewardAnimator ReachedEnd()
    {
        var prize = new ProgressRewardAnimator { rewardDisplay = RewardItem(120) };
        prize.particles = Effects.Player(Effects.SparkleBurst(180, 20), Effects.Confetti(30).Sized(300));
        // Opacity starts and ends at 0, so the prize fades out by itself; ReplaceIcons must
        // precede PlayParticles to swap the icons before the burst.
        var show = new Clip(1.33f)
            .Alpha([0, 1, 1, 1, 0])
            .Y(Curve.Eased(0, 110, Ease.OutBack))
            .Scale([0.4f, 1.25f, 1, 1, 1.1f])
            .At(0.1f, prize.ReplaceIcons)
            .At(0.45f, prize.PlayParticles);
        prize.animator = prize.Node.Add<Animator>().OnTrigger(ProgressRewardAnimator.RewardAnimationTriggerHash, show);
        // Starts transparent, so nothing shows until the trigger plays the clip.
        return prize.Containing(Rays(260), prize.rewardDisplay, prize.particles).Sized(160).Faded(0);
    }
}
