namespace Amberlyn.Client.MetaGames;

public sealed partial class RewardProgressBarMarker
{
    public const float Height = 250;

    /// <summary>From the bottom, where the bar's track runs through the tokens.</summary>
    public const float TrackCentre = 64;

    /// <summary>A step whose share of a bar is set by <see cref="Init"/>; its token sits at its right end.</summary>
    public static RewardProgressBarMarker Create()
    {
        var marker = new RewardProgressBarMarker();
        var prize = RewardItem(96);
        marker.rewardDisplays = [prize];
        var done = Tintable("round").Tinted(Color.Rgb(0x7fdc55)).Stretch().Hidden();
        var tick = Icon("check", 50).At(34, -30).Hidden();
        marker.claimedGraphicChanger = new() { objectsOnWhenActive = [done, tick] };
        var token = Art("round_gold")
            .Sized(92, 98)
            .Containing(done, marker.requirementText = EdgedText(null, 38).Stretch(12, 8, 12, 18), tick);
        var end = Box(prize.At(Align.Top), token.At(Align.Bottom, 0, TrackCentre - 49))
            .Sized(120, Height)
            .At(Align.Right, 60, 0)
            .IgnoreLayout();
        var pop = new Clip(0.45f).On(end).Scale([1, 1.3f, 0.95f, 1]) + Sound("Sparkle");
        marker.markerReachedAnimator = end.Add<Animator>().OnTrigger(ClaimedTrigger, pop);
        marker.layoutElement = marker.Node.GetOrAdd<LayoutElement>();
        return marker.With(marker.claimedGraphicChanger).Containing(end).Tall(Height).Flex();
    }
}
