namespace Amberlyn.Client.MetaGames;

public sealed partial class FutureMetaGameButton
{
    public const string Address = "UI/MetaGame/FutureMetaGameButton";

    /// <summary>
    /// A dimmed face with the icon, a clock and, while it is locked, a lock at its upper corners; the level it opens at
    /// on a dark plate across the face's lower part, the whole button wide and clear of both; and the time until the
    /// start in a bar under it.
    /// </summary>
    [Layout(Address)]
    static Node Layout(FutureMetaGameButton future)
    {
        future.metaGameIconImage = IconSlot(68);
        // At the size where Thai keeps its tone marks apart; two lines of a longer language shrink to the plate.
        future.landUnlockText = EdgedText(null, 28).Wrapping().Aligned(TextAlign.Center);
        var lockIcon = Icon("lock", 46).At(Align.TopLeft, -4, 4);
        var face = Art("round_blue").Sized(MetaGameButtons.FaceWidth, MetaGameButtons.FaceHeight);
        face.Containing(
            future.metaGameIconImage.At(0, 24).Faded(0.75f),
            Icon("clock", 52).At(Align.TopRight, 4, 4),
            lockIcon
        );
        var plate = Panel(Surface.Dark)
            .Containing(future.landUnlockText.Stretch(4, 0, 4, 2))
            .Sized(MetaGameButtons.Width, 68)
            .At(Align.Top, 0, -60);
        future.button = PictureButton(face);
        future.additionalRewardSlider = TimerBar(Tone.Teal);
        // The bar under a side button has room for one unit of time; a tap tells it in full. A countdown still runs
        // long in some languages, so it may shrink further than most texts.
        future.additionalRewardSlider.units = 1;
        future.additionalRewardSlider.timerText!.MinFontSize = future.additionalRewardSlider.timerText.FontSize * 0.4f;
        future.landLockedGraphicChanger = new LockedGraphicChanger
        {
            overrideMaterialImages = [future.metaGameIconImage],
            lockedOnlyObjects = [lockIcon, plate.Node],
        };
        return Box(
                future.button.At(Align.Top),
                future
                    .additionalRewardSlider.Sized(MetaGameButtons.Width - 6, MetaGameButtons.TimerHeight)
                    .At(Align.Bottom),
                plate
            )
            .With(future.landLockedGraphicChanger)
            .Sized(MetaGameButtons.Width, MetaGameButtons.Height);
    }
}
