namespace Amberlyn.Client.MetaGames;

public sealed partial class FutureMetaGameButton
{
    public const string Address = "UI/MetaGame/FutureMetaGameButton";

    /// <summary>
    /// A dimmed face, which there is nothing to open behind yet, with the icon whole in its middle, a clock and, while it is locked, a lock at its upper corners;
    /// under the face, while it is locked, the level it opens at on a dark plate of its own; and the time until the
    /// start in a pill at the foot. Each stands clear of the others, so the column grows by the plate while it shows.
    /// </summary>
    [Layout(Address)]
    static Node Layout(FutureMetaGameButton future)
    {
        future.metaGameIconImage = IconSlot(80);
        // At the size where Thai keeps its tone marks apart; two lines of a longer language shrink to the plate.
        future.landUnlockText = EdgedText(null, 36).Wrapping().Aligned(TextAlign.Center);
        var lockIcon = Icon("lock", 44).At(Align.TopLeft, -6, 6);
        var face = Art("round_blue").Sized(MetaGameButtons.FaceWidth, MetaGameButtons.FaceHeight);
        face.Containing(
            future.metaGameIconImage.At(0, 6).Faded(0.75f),
            Icon("clock", 48).At(Align.TopRight, 6, 6),
            lockIcon
        );
        // Narrower than the button's room: the column stands a few units from the screen's edge, and a plate as wide
        // as the room would run its rim off it.
        var plate = Panel(Surface.Dark)
            .Containing(future.landUnlockText.Stretch(6, 2, 6, 4))
            .Sized(MetaGameButtons.Width - 16, PlateHeight);
        future.additionalRewardSlider = TimerBar(Tone.Teal);
        // The bar under a side button is narrow: where two units of time would not read, the timer names one, and a
        // countdown runs long in some languages, so it may shrink further than most texts.
        future.additionalRewardSlider.timerText!.MinFontSize = future.additionalRewardSlider.timerText.FontSize * 0.4f;
        future.landLockedGraphicChanger = new LockedGraphicChanger
        {
            overrideMaterialImages = [future.metaGameIconImage],
            lockedOnlyObjects = [lockIcon, plate.Node],
        };
        return Column(
                Gap.Tight,
                face,
                plate,
                future.additionalRewardSlider.Sized(MetaGameButtons.Width - 6, MetaGameButtons.TimerHeight)
            )
            .With(future.landLockedGraphicChanger);
    }

    /// <summary>Two lines of the level it opens at.</summary>
    const float PlateHeight = 88;
}
