namespace Amberlyn.Client.Social;

public sealed partial class LeaderboardElementWithRewards
{
    const int RewardPlaces = 2;

    [Layout(Address)]
    static Node Layout(LeaderboardElementWithRewards row)
    {
        row.rewardDisplays = [.. Enumerable.Range(0, RewardPlaces).Select(_ => RewardItem(84))];
        var tick = Icon("check", 56).At(Align.TopRight, 10, 10).IgnoreLayout().Hidden();
        row.scoreCompleteLook = new() { objectsOnWhenActive = [tick] };
        row.scoreBar = ProgressBar(Tone.Green).Sized(200, 28).At(Align.Bottom, 120, 10).IgnoreLayout();
        var body = Body(row, Row(Gap.Tight, [.. row.rewardDisplays]));
        return body.Containing(row.scoreBar, tick).With(row.scoreCompleteLook);
    }
}
