namespace Amberlyn.Client.Social;

public sealed partial class LeaderboardElementWithRewards
{
    const int RewardPlaces = 2;
    const float RewardIconSize = 44;

    /// <summary>A tournament's scores run to four figures; the room this leaves goes to the name and its prizes.</summary>
    const float TournamentScoreWidth = 190;

    [Layout(Address)]
    static Node Layout(LeaderboardElementWithRewards row)
    {
        // The prizes stand under the name, each an icon with its amount beside it, so the name keeps the row's width.
        row.rewardDisplays =
        [
            .. Enumerable.Range(0, RewardPlaces).Select(_ => CurrencyLine(BodyText().OneLine(), RewardIconSize)),
        ];
        var tick = Icon("check", 56).At(Align.TopRight, 10, 10).IgnoreLayout().Hidden();
        row.scoreCompleteLook = new() { objectsOnWhenActive = [tick] };
        // Under the score it measures, where it covers neither the score nor its trophy.
        row.scoreBar = ProgressBar(Tone.Green).Sized(TournamentScoreWidth - 20, 24);
        row.rewardsLine = Row(Gap.Tight, [.. row.rewardDisplays.Select(display => display.Node)])
            .Tall(RewardIconSize)
            .Node;
        var body = Body(row, row.rewardsLine, row.scoreBar.Node, TournamentScoreWidth);
        return body.Containing(tick).With(row.scoreCompleteLook);
    }
}
