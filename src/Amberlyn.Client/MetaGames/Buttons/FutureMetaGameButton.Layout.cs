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
        future.metaGameIconImage = IconSlot(76);
        future.landUnlockText = EdgedText(null, 22).Wrapping().Aligned(TextAlign.Center);
        var lockIcon = Icon("lock", 48).At(Align.Top, 0, -12);
        var face = Art("round_blue").Sized(MetaGameButtons.FaceWidth, MetaGameButtons.FaceHeight);
        face.Containing(
            future.metaGameIconImage.At(0, 8).Faded(0.75f),
            Icon("clock", 52).At(Align.TopRight, 4, 4),
            lockIcon
        );
        future.button = PictureButton(face);
        future.additionalRewardSlider = TimerBar(Tone.Teal);
        // The bar under a side button has room for one unit of time; a tap tells it in full. A countdown still runs
        // long in some languages, so it may shrink further than most texts.
        future.additionalRewardSlider.units = 1;
        future.additionalRewardSlider.timerText!.MinFontSize = future.additionalRewardSlider.timerText.FontSize * 0.4f;
        future.landLockedGraphicChanger = new LockedGraphicChanger
        {
            overrideMaterialImages = [future.metaGameIconImage],
            lockedOnlyObjects = [lockIcon, future.landUnlockText.Node],
        };
        return Box(
                future.button.At(Align.Top),
                future
                    .additionalRewardSlider.Sized(MetaGameButtons.Width - 6, MetaGameButtons.TimerHeight)
                    .At(Align.Bottom),
                future.landUnlockText.Sized(MetaGameButtons.FaceWidth, 56).At(Align.Top, 0, -64)
            )
            .With(future.landLockedGraphicChanger)
            .Sized(MetaGameButtons.Width, MetaGameButtons.Height);
    }
}
