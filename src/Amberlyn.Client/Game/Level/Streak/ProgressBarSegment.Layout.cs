/*
 * Builds one marker of a progress track: a numbered token at the top, a reward at the bottom and a
 * personal best tag. The tag, the tick and the claimed colour start hidden, and the parts and
 * animations are kept in fields so that the marker's state can be changed later.
 */
namespace Amberlyn.Client.Level;

public sealed partial class ProgressBarSegment
{
    public const float Height = 270;

    /// <summary>From the top, where the track runs.</summary>
    public const float TokenCentre = 96;

    /// <summary>
    /// Each call makes a separate marker with its own nodes and animations.
    /// </summary>
    public static ProgressBarSegment Create()
    {
        var marker = new ProgressBarSegment();
        var numberText = EdgedText().Stretch(14, 8, 14, 18);
        marker.numberTexts = [numberText];
        var reward = new CurrencyDisplay
        {
            iconImage = IconSlot(92).At(0, 12),
            amountText = EdgedText(null, 36).Sized(130, 48).At(0, -38),
        };
        marker.rewardDisplays = [reward];
        marker.claimedGraphic = Tintable("round").Tinted(Color.Rgb(0x7fdc55)).Stretch().Hidden();
        var tick = Icon("check", 54).At(36, -32).With(marker.tickAppearAnimation = Swell(1.9f)).Hidden();
        // The pivot is the token's centre, so it sits on TokenCentre: 102 tall, it spans 45 to 147
        // below the top.
        var token = Art("round_blue")
            .Sized(96, 102)
            .At(Align.Top, 0, -TokenCentre)
            .Pivoted(Align.Center)
            .With(marker.tokenReachedAnimation = Swell(1.35f))
            .Containing(marker.claimedGraphic, numberText, tick, marker.reachedParticles = Effects.SparkleBurst());
        // The green disc and the tick share one changer, so they switch together.
        marker.claimedGraphicChanger = new() { objectsOnWhenActive = [marker.claimedGraphic, tick] };
        marker.personalBest = Art(GameConfigConstants.ShopSheetName, "tag")
            .Sized(136, 46)
            .At(Align.Top)
            .Containing(
                marker.personalBestText = EdgedText(UILabelConstants.WinStreak_Record_Tag, 26).Stretch(14, 2, 14, 6)
            )
            .Playing(Clip.PopIn())
            .Hidden();
        // The width is 0 because Flex leaves it to the row; only the height is fixed. The reward's
        // icon and text join the tree here, not where they are made.
        return marker
            .Sized(0, Height)
            .Flex()
            .With(marker.claimedGraphicChanger)
            .Containing(
                token,
                marker.personalBest,
                reward
                    .At(Align.Bottom, 0, 58)
                    .With(marker.rewardScaleDownAnimation = Swell(1.5f, 0.6f))
                    .Containing(reward.iconImage, reward.amountText)
            );
    }
}
