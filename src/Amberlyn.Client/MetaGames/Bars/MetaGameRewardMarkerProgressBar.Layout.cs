namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameRewardMarkerProgressBar
{
    public const string Address = "UI/MetaGame/RewardMarkerProgressBar";

    [Layout(Address)]
    static Node Layout(MetaGameRewardMarkerProgressBar bar) => Dress(bar, 860);

    /// <summary>A track with the slider on it and the markers over it; the markers share the width.</summary>
    public static Node Track(SliderController slider, out Node markerParent) =>
        Box(
                Art("bar_track").StretchWidth().Tall(44).At(Align.Bottom, 0, RewardProgressBarMarker.TrackCentre - 22),
                Box(slider).StretchWidth(6, 6).Tall(32).At(Align.Bottom, 0, RewardProgressBarMarker.TrackCentre - 16),
                markerParent = Row().Stretch(0, 0, 60, 0)
            )
            .Tall(RewardProgressBarMarker.Height);

    static Node Dress(MetaGameRewardMarkerProgressBar bar, float width)
    {
        bar.progressSlider = BareBar(Tone.Gold, unitsPerSecond: 1500).Stretch();
        var amount = Row(
            Gap.Small,
            bar.metaGameIconImage = IconSlot(88),
            bar.playerCurrencyText = HeadingText(null, TypeSize.Heading).OneLine()
        );
        return bar.Containing(
                Column(Gap.Tight, amount, Track(bar.progressSlider, out bar.markerParent).StretchWidth()).Stretch()
            )
            .Sized(width, RewardProgressBarMarker.Height + 100);
    }
}
