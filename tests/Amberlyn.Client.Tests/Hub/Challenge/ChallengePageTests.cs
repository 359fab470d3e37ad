/*
 * Checks the monthly challenge page below the level of a whole played game. Two theories call its
 * date arithmetic directly, and the facts build the page in a bare TestApp. Those facts keep one
 * order: change the configuration, build the page, hand it the context with InitDependencies, then
 * run Init to its end, because they assert what Init leaves behind.
 */
namespace Amberlyn.Client.Tests.Hub.Challenge;

public sealed class ChallengePageTests
{
    /// <summary>
    /// The expected day is the highest one not yet won, counting down from today: with 11, 10 and 9
    /// won on the 11th it is 8. Once day 1 is passed with nothing left, as on the 3rd with 1, 2 and
    /// 3 won, it is -1.
    /// </summary>
    [Theory]
    [InlineData(11, new int[0], 11)]
    [InlineData(11, new[] { 11 }, 10)]
    [InlineData(11, new[] { 11, 10, 9 }, 8)]
    [InlineData(3, new[] { 1, 2, 3 }, -1)]
    [InlineData(1, new[] { 1 }, -1)]
    public void The_play_button_offers_today_or_the_latest_missed_day(int today, int[] won, int target) =>
        Assert.Equal(target, ChallengePage.GetTargetDay(today, won));

    /// <summary>
    /// The date passed is the 15th, so the count must come from the month's first day, not from the
    /// date itself. 1 February 2026 is a Sunday, which leaves six cells from Monday on; 1 June is a
    /// Monday and leaves none.
    /// </summary>
    [Theory]
    [InlineData(2026, 6, 0)]
    [InlineData(2026, 2, 6)]
    [InlineData(2026, 1, 3)]
    public void A_month_leaves_empty_cells_before_its_first_day_from_Monday_on(int year, int month, int empty) =>
        Assert.Equal(empty, CalendarDayCounter.LeadingCells(new(year, month, 15)));

    [Fact]
    public void A_month_without_a_challenge_shows_a_notice_and_nothing_else_stops()
    {
        using var app = new TestApp();
        app.Config.monthlyChallengeTemplates.Remove("challenge_march");
        var page = app.Host.Show(Layouts.Build<ChallengePage>(ChallengePage.Address));
        page.InitDependencies(app.Context);
        app.Run(page.Init(_ => { }, () => { }, (_, _, _) => { }));

        Assert.Equal((false, true), (page.challengeContent.Active, page.unavailableNotice.Active));
        // Assert.Single also fails on a second error, so the missing month must be reported
        // exactly once.
        Assert.Contains("MonthlyChallengeTemplate for '3'", Assert.Single(app.TakeErrors()));
    }

    /// <summary>A served month with two rewards at one count still builds its track, the second stretch at once full.</summary>
    [Fact]
    public void A_month_with_two_rewards_at_one_count_builds_its_track()
    {
        using var app = new TestApp();
        var rewards = app.Config.monthlyChallengeTemplates["challenge_march"].rewards;
        rewards[1].progressAmountCost = rewards[0].progressAmountCost;
        var page = app.Host.Show(Layouts.Build<ChallengePage>(ChallengePage.Address));
        page.InitDependencies(app.Context);
        app.Run(page.Init(_ => { }, () => { }, (_, _, _) => { }));

        Assert.Empty(app.TakeErrors());
        Assert.True(page.challengeContent.Active);
    }

    /// <summary>A served configuration that gives a month two challenges: the first runs, and the second is told of.</summary>
    [Fact]
    public void A_month_with_two_challenges_runs_the_first_and_nothing_stops()
    {
        using var app = new TestApp();
        var march = app.Config.monthlyChallengeTemplates["challenge_march"];
        // It shares the month, levels and rewards of the first, so only the template instance
        // tells which of the two runs.
        app.Config.monthlyChallengeTemplates["challenge_march_again"] = new()
        {
            id = "challenge_march_again",
            month = 3,
            levelTemplateIds = march.levelTemplateIds,
            rewards = march.rewards,
        };
        var page = app.Host.Show(Layouts.Build<ChallengePage>(ChallengePage.Address));
        page.InitDependencies(app.Context);
        app.Run(page.Init(_ => { }, () => { }, (_, _, _) => { }));

        Assert.Equal((true, false), (page.challengeContent.Active, page.unavailableNotice.Active));
        Assert.Same(march, ChallengeService.GetCurrentTemplate());
        Assert.Contains("'challenge_march_again' is ignored", Assert.Single(app.TakeErrors()));
    }
}
