namespace Amberlyn.Client.MetaGames;

public sealed partial class FutureMetaGameButton
{
    public const string Address = "UI/MetaGame/FutureMetaGameButton";

    /// <summary>
    /// A dimmed face with the icon, a clock over it, the level it opens at across its lower half, and the time until the
    /// start in a bar under it.
    /// </summary>
    [Layout(Address)]
    static Node Layout(FutureMetaGameButton future)
    {
        future.metaGameIconImage = IconSlot(84);
        future.landUnlockText = EdgedText(null, 22).Wrapping().Aligned(TextAlign.Center);
        var lockIcon = Icon("lock", 56).At(Align.Center, 0, 8);
        var face = Art("round_blue").Sized(128, 135);
        face.Containing(
            future.metaGameIconImage.At(0, 8).Faded(0.75f),
            Icon("clock", 52).At(Align.TopRight, 4, 4),
            lockIcon
        );
        future.button = PictureButton(face);
        future.additionalRewardSlider = TimerBar(Tone.Teal);
        // A countdown in days and hours runs long in some languages; it may shrink further than most texts.
        future.additionalRewardSlider.timerText!.MinFontSize = future.additionalRewardSlider.timerText.FontSize * 0.4f;
        future.landLockedGraphicChanger = new LockedGraphicChanger
        {
            overrideMaterialImages = [future.metaGameIconImage],
            lockedOnlyObjects = [lockIcon, future.landUnlockText.Node],
        };
        return Box(
                future.button.At(Align.Top),
                future.additionalRewardSlider.Sized(150, 40).DockBottom(40),
                future.landUnlockText.Sized(150, 60).At(Align.Top, 0, -70)
            )
            .With(future.landLockedGraphicChanger)
            .Sized(MetaGameButtons.Width, MetaGameButtons.Height);
    }
}
