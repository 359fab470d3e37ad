/*
 * Builds the bar's node tree and fills the fields that Init later writes to: the slider, the icon,
 * the amount label and the parent that pooled markers are placed under. The track is built by a
 * public method of its own, which takes the slider as an argument.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameRewardMarkerProgressBar
{
    public const string Address = "UI/MetaGame/RewardMarkerProgressBar";

    [Layout(Address)]
    static Node Layout(MetaGameRewardMarkerProgressBar bar)
    {
        bar.progressSlider = BareBar(Tone.Gold, unitsPerSecond: 1500).Stretch();
        var amount = Row(
            Gap.Small,
            bar.metaGameIconImage = IconSlot(88),
            bar.playerCurrencyText = EdgedText(null, TypeSize.Heading)
        );
        // Track assigns markerParent through its out argument while the column is being built. The
        // height is the markers' 250 plus 100 for the amount row, 350 in all.
        return Column(Gap.Tight, amount, Track(bar.progressSlider, out bar.markerParent).StretchWidth())
            .Sized(860, RewardProgressBarMarker.Height + 100)
            .Node;
    }

    /// <summary>A track with the slider on it and the markers over it; the markers share the width.</summary>
    public static Node Track(SliderController slider, out Node markerParent) =>
        Box(
                Art("bar_track").DockBottom(44, RewardProgressBarMarker.TrackCentre - 22),
                Box(slider).DockBottom(32, RewardProgressBarMarker.TrackCentre - 16, 6),
                markerParent = Row().Stretch(0, 0, 60, 0)
            )
            .Tall(RewardProgressBarMarker.Height);
}
