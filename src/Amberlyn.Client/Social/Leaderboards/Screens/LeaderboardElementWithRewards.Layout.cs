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
        // Under the score it measures, where it covers neither the score nor its trophy.
        row.scoreBar = ProgressBar(Tone.Green).Sized(200, 24);
        var body = Body(row, row.scoreBar.Node, Row(Gap.Tight, [.. row.rewardDisplays]));
        return body.Containing(tick).With(row.scoreCompleteLook);
    }
}
