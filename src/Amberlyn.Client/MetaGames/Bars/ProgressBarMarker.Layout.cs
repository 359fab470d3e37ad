/*
 * Builds one segment of a marker bar, with the gift, its count and the opening effects stacked at
 * the right end, and wires them to the components that SetClaimed and Claim drive. The tick and
 * particles start hidden and show once the step is claimed.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class ProgressBarMarker
{
    public const float Height = 210;

    /// <summary>From the bottom, where the bar's track runs through the count.</summary>
    public const float TrackCentre = 40;

    /// <summary>A segment of its bar; the gift and its count sit at its right end.</summary>
    public static ProgressBarMarker Create()
    {
        var marker = new ProgressBarMarker();
        marker.rewardImage = IconSlot(128);
        marker.rewardSpriteOverrider = marker.rewardImage.Node.Add(new SpriteOverrider());
        marker.rewardImageButton = PictureButton(IconSlot(0).Sized(140).Containing(marker.rewardImage));
        marker.openParticles = Box(Glow(220), Effects.SparkleBurst(120, 12)).Sized(140).Hidden();
        var tick = Icon("check", 44).At(30, -26).Hidden();
        marker.markerImage = Art("round_gold");
        marker.claimedGraphicChanger = new() { objectsOnWhenActive = [tick] };
        var count = marker
            .markerImage.Sized(76, 80)
            .Containing(marker.requirementText = EdgedText(null, 32).Stretch(10, 6, 10, 14), tick);
        // 40 is half the count's height, which centres it on the track. The stack's offset of 70
        // is likewise half its width, so it straddles the segment's end, and IgnoreLayout keeps it
        // from taking up width there.
        var end = Box(
                marker.openParticles.At(Align.Top),
                marker.rewardImageButton.At(Align.Top),
                count.At(Align.Bottom, 0, TrackCentre - 40)
            )
            .Sized(140, Height)
            .At(Align.Right, 70, 0)
            .IgnoreLayout();
        marker.markerReachedAnimation = new TransformAnimationPlayer { animations = [end.Add(Swell(1.3f, 0.45f))] };
        // SetVisibility changes only this group's alpha, so a hidden marker still holds its place
        // in the bar.
        marker.canvasGroup = new CanvasGroup();
        return marker
            .With(marker.claimedGraphicChanger)
            .With(marker.markerReachedAnimation)
            .With(marker.canvasGroup)
            .Containing(end)
            .Tall(Height)
            .Flex();
    }
}
