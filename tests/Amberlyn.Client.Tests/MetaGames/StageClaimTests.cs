/*
 * Runs the claim pass over events that each test sets up, and checks what it books on the player
 * and reports to the server. The constructor installs a server whose audits the tests read,
 * defines a prize of 50 Premium and empties the configured events. A test then adds its events,
 * gives tokens, calls Claim, and compares the balances, the last claimed level and the claim
 * audits. Collecting events spend the tokens level by level, while tournaments only measure the
 * balance against the summed costs.
 */
namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>Claiming the stages that collected currency pays for, as the hub does after a level.</summary>
public sealed class StageClaimTests : AppTests
{
    const string Tokens = "Candy";
    const string Prize = "TestCoins";

    readonly ManualServer server;

    public StageClaimTests()
    {
        server = ManualServer.Install(app);
        app.Config.rewardMatrix[Prize] = new()
        {
            rewardIdAndLandOrder = Prize,
            currencyTemplateId = "Premium",
            amount = 50,
        };
        // Claim follows every configured event, so any left here would add claims and prizes of
        // their own to the counts.
        app.Config.metaGames.Clear();
    }

    ClaimMetaGameRewardsAudit[] Claims =>
        [.. server.Audits.OfType<ClaimMetaGameRewardsAuditChange>().Select(c => c.GetRequestBody()!)];

    /// <summary>
    /// At 100 a level, 250 pays for two and leaves 50, 99 pays for none, and 300 pays for all three
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(250, new[] { 1, 2 }, 50)]
    [InlineData(99, new int[0], 99)]
    [InlineData(300, new[] { 1, 2, 3 }, 0)]
    public void Each_covered_level_is_claimed_in_one_batch_with_one_audit(long balance, int[] levels, long left)
    {
        var collect = Add(Collecting("collect", 100, 100, 100));
        app.Give(Tokens, balance);
        app.Give("Premium", 0);

        Claim();

        Assert.Equal(left, app.Holds(Tokens));
        Assert.Equal(levels.Length * 50, app.Holds("Premium"));
        Assert.Equal(levels.Length, Record(collect).lastClaimedLevel);
        // Nothing covered means no audit at all, not an audit with an empty list; otherwise one
        // audit carries all the levels.
        Assert.Equal(levels.Length == 0 ? [] : [levels], Claims.Select(claim => claim.rewardLevelsToClaim.ToArray()));
    }

    [Fact]
    public void A_level_whose_keys_name_no_reward_is_claimed_for_nothing_and_logged()
    {
        var collect = Add(Collecting("collect", 100));
        collect.rewards[1].rewardkeys = ["no_such_reward"];
        app.Give(Tokens, 100);

        Claim();

        // The level still counts and its 100 tokens are still spent, though it pays nothing.
        Assert.Equal((1, 0L), (Record(collect).lastClaimedLevel, app.Holds(Tokens)));
        Assert.Contains(app.TakeErrors(), line => line.Contains("Level 1 of the meta game collect pays nothing"));
    }

    [Fact]
    public void A_level_claimed_in_its_bonus_time_pays_more_and_says_so()
    {
        // Only level 1 has a bonus: 20 percent more if claimed within 15 minutes. The last claim
        // is set 10 minutes back, so the time has not run out.
        var collect = Add(Collecting("collect", 100, 100));
        (collect.rewards[1].minsToClaimAdditionalRewards, collect.rewards[1].additionalRewardsPercentage) = (15, 20);
        Record(collect).lastClaimedTime = app.Context.serverTime.NowMs - DateUtils.MinutesToMillis(10);
        app.Give(Tokens, 200);
        app.Give("Premium", 0);

        Claim();

        var claim = Assert.Single(Claims);
        Assert.Equal([1, 2], claim.rewardLevelsToClaim);
        // The flag covers the whole batch, even though level 2 has no bonus.
        Assert.True(claim.claimAdditionalRewards);
        // Level 1 pays 50 plus 20 percent, which is 60, and level 2 the plain 50.
        Assert.Equal(60 + 50, app.Holds("Premium"));
    }

    [Fact]
    public void A_tournament_counts_its_score_and_spends_nothing()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                id = "race",
                associatedCurrency = Tokens,
                schedule = Weekdays(),
                progressiveRewards = Levels(100, 200, 300),
            }
        );
        app.Give(Tokens, 320);

        Claim();

        // The costs add up to 100, 300 and 600, so a score of 320 covers two levels and stays
        // whole.
        Assert.Equal((2, 320L), (Record(race).lastClaimedLevel, app.Holds(Tokens)));
        Assert.Equal([1, 2], Assert.Single(Claims).rewardLevelsToClaim);
        // Progress is the score beyond the claimed levels: 320 - (100 + 200) = 20.
        Assert.Equal(20, MetaGameService.GetTournamentProgressiveProgress(app.Context, race, 2));
    }

    /// <summary>A level that names no cost costs nothing, rather than stopping the claim.</summary>
    [Fact]
    public void A_level_without_a_cost_is_counted_as_costing_nothing()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                id = "race",
                associatedCurrency = Tokens,
                schedule = Weekdays(),
                progressiveRewards = Levels(100, 100),
            }
        );
        race.progressiveRewards[2].cost.Clear();
        app.Give(Tokens, 150);

        Claim();

        Assert.Equal([1, 2], Assert.Single(Claims).rewardLevelsToClaim);
        // Level 1 takes 100 of the 150 and level 2, with its cost cleared, takes 0, which leaves
        // 50.
        Assert.Equal(50, MetaGameService.GetTournamentProgressiveProgress(app.Context, race, 2));
        // The player's record may count more levels than a later document holds.
        Assert.Equal(50, MetaGameService.GetTournamentProgressiveProgress(app.Context, race, 9));
        Assert.Empty(app.TakeErrors());
    }

    [Fact]
    public void A_season_pass_leaves_the_events_after_it_to_pay()
    {
        // The pass goes in ahead of the collecting event, to show that it neither claims here nor
        // ends the pass before the next event is reached.
        Add(new TravelPassMetaGameTemplate { id = "pass", travelPassRewards = Levels(1) });
        var collect = Add(Collecting("collect", 100));
        app.Give(Tokens, 100);

        Claim();

        Assert.Equal(1, Record(collect).lastClaimedLevel);
        Assert.Equal(["collect"], Claims.Select(claim => claim.metaGameId));
    }

    [Fact]
    public void A_failed_display_still_ends_the_claiming_so_the_hub_gets_its_input_back()
    {
        // A button that was never set up fails when the claimed level asks it to refresh; the claim itself is booked
        // all the same.
        var collect = Add(Collecting("collect", 100));
        app.Give(Tokens, 100);
        var button = Layouts.Build<MetaGameButtonUpdater>(MetaGameButtons.Address);
        button.metaGameTemplate = collect;
        // Registering the button under the event's template is what lets the claimed level reach
        // it and fail.
        app.Context.metaGameProgressDisplayManager.RegisterMetaGameButton(button);

        Claim();

        Assert.Equal(1, Record(collect).lastClaimedLevel);
        Assert.False(app.Context.metaGameProgressUpdater.isBeingProgressed);
        Assert.NotEmpty(app.TakeErrors());
    }

    /// <summary>Follows the events as the hub does, and runs a claim pass to its end.</summary>
    void Claim()
    {
        var (updater, manager) = (app.Context.metaGameProgressUpdater, app.Context.metaGameProgressDisplayManager);
        updater.Init(manager);
        foreach (var template in app.Config.metaGames.Values)
            updater.AddMetaGameToUpdate(template);
        app.Run(app.Context.UpdateMetaGameProgress());
        // The updater's flag, not the end of the routine above, marks the end of the pass, so the
        // asserts wait for it.
        app.RunUntil(() => !updater.isBeingProgressed);
    }

    /// <summary>
    /// Files the template under its id, which must be set, and returns the same instance. Tests
    /// rely on that: a reward or cost changed after Add is what the claim pass sees.
    /// </summary>
    T Add<T>(T template)
        where T : MetaGameTemplate => (T)(app.Config.metaGames[template.id!] = template);

    /// <summary>
    /// Looks the record up through the service at each call, so a test reads the state after the
    /// claim.
    /// </summary>
    MetaGameProgress Record(MetaGameTemplate template) =>
        MetaGameService.GetMetaGameProgress(app.Player, template, app.Config, app.Context.serverTime);

    static StandardIdleMetaGameTemplate Collecting(string id, params long[] costs) =>
        new()
        {
            id = id,
            associatedCurrency = Tokens,
            schedule = Weekdays(),
            rewards = Levels(costs),
        };

    /// <summary>
    /// Levels are numbered from 1 in the order of the costs: Levels(100, 200) makes level 1 cost
    /// 100 and level 2 cost 200, each paying the prize.
    /// </summary>
    static Dictionary<int, MetaGameReward> Levels(params long[] costs) => EventLevels.Costing(Prize, costs);

    static Schedule Weekdays() => new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6] };
}
