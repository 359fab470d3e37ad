namespace Amberlyn.Client.Tests.Social;

public sealed class TribeSeasonTests
{
    const long Day = 24 * 60 * 60 * 1000L;

    /// <summary>
    /// Seasons of 7 days with 3 between, the first from day 10: the next season's start is the first one's while it
    /// has not begun, and a cycle later at every moment of a cycle.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9.5, 10)]
    [InlineData(10, 20)]
    [InlineData(16, 20)]
    [InlineData(19.9, 20)]
    [InlineData(20, 30)]
    public void The_next_season_starts_at_the_first_one_before_it_and_a_cycle_on_after_it(double today, double next)
    {
        var tournament = new TribeTournamentConfig
        {
            startTime = 10 * Day,
            seasonLengthInDays = 7,
            daysBetweenSeasons = 3,
        };

        Assert.Equal((long)(next * Day), TribeHelper.GetTribeXPTournamentEndTime(tournament, (long)(today * Day)));
    }
}
