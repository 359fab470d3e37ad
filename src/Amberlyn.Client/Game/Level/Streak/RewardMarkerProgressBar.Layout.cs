namespace Amberlyn.Client.Level;

public sealed partial class RewardMarkerProgressBar
{
    const float TrackHeight = 36;

    /// <param name="overhang">How far the track runs on to the right, as a share of the bar's width.</param>
    public static RewardMarkerProgressBar Create(float overhang = 0)
    {
        var bar = new RewardMarkerProgressBar();
        var track = Box(
            Art("bar_track").Anchored(0, 0, 1 + overhang, 1),
            Box(bar.preSlider = Piece(), bar.progressSlider = Piece(), bar.postSlider = Piece()).Stretch(0, 6)
        );
        return bar.Tall(ProgressBarSegment.Height)
            .Containing(
                track.DockTop(TrackHeight, ProgressBarSegment.TokenCentre - TrackHeight / 2),
                bar.markerParent = Row().Stretch()
            );

        static SliderController Piece() => BareBar(Tone.Gold, unitsPerSecond: 2200);
    }

    // The markers share the width equally, each in the middle of its share.
    void FitSlidersToMarkers()
    {
        var end = 0.5f / visibleSegments;
        preSlider.Anchored(0.008f, 0, end, 1);
        progressSlider.Anchored(end, 0, 1 - end, 1);
        postSlider.Anchored(1 - end, 0, 0.992f, 1);
    }
}
