/*
 * Checks the scan that InitMetaGames makes of the configured events. Each test fills the emptied
 * event table through Add, may give the player an older or current record through Record, scans,
 * and then reads the record, the token balance or the manager's nodes. A record counts as current
 * when its start time equals the start that MetaGameService works out for the run.
 */
namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>How the hub finds the running events and readies their records for the current run.</summary>
public sealed class RescanTests : AppTests
{
    const string Tokens = "Candy";
    /// <summary>
    /// Monday to Saturday; day 7 is Sunday, which the day-off test uses alone.
    /// </summary>
    static readonly Schedule Weekdays = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6] };

    public RescanTests()
    {
        ManualServer.Install(app);
        // With the table emptied, a scan can find only the events that a test adds.
        app.Config.metaGames.Clear();
    }

    MetaGameProgressDisplayManager Manager => app.Context.metaGameProgressDisplayManager;

    long RunStart(MetaGameTemplate template) =>
        MetaGameService.GetStartTime(app.Player, app.Config, template, app.Context.serverTime);

    /// <summary>
    /// Each kind with the last claimed level of its fresh record: 0 for most, but -1 for the
    /// pick-or-bank kind.
    /// </summary>
    public static TheoryData<MetaGameTemplate, int> Kinds =>
        new()
        {
            {
                new StandardIdleMetaGameTemplate { associatedCurrency = Tokens },
                0
            },
            {
                new MergeGridMetaGameTemplate { associatedCurrency = Tokens },
                0
            },
            {
                new PickOrBankMetaGameTemplate { associatedTournamentCurrency = Tokens },
                -1
            },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_new_run_starts_the_record_over_as_a_new_record_of_its_kind(MetaGameTemplate template, int first)
    {
        Add(template);
        // A start seven days before this run's marks the record as last week's, so its 3 claimed
        // levels and the 40 tokens must go.
        var record = Record(template, start: RunStart(template) - DateUtils.DaysToMillis(7), claimed: 3);
        app.Give(Tokens, 40);

        Manager.InitMetaGames();

        // The variable still holds the object made before the scan, so these values show that the
        // record is reset in place and not replaced in the table.
        Assert.Equal((RunStart(template), first, 0L), (record.startTime, record.lastClaimedLevel, app.Holds(Tokens)));
        Assert.True(Manager.IsMetaGamePresent(template.id));
    }

    [Fact]
    public void A_record_of_the_current_run_is_left_as_it_is()
    {
        var template = Add(new StandardIdleMetaGameTemplate { associatedCurrency = Tokens });
        var record = Record(template, start: RunStart(template), claimed: 2);
        app.Give(Tokens, 40);

        Manager.InitMetaGames();

        // The start times match, so both the claims and the tokens survive the scan.
        Assert.Equal((2, 40L), (record.lastClaimedLevel, app.Holds(Tokens)));
    }

    [Fact]
    public void An_event_on_its_day_off_is_not_followed()
    {
        var sundays = Add(
            new StandardIdleMetaGameTemplate
            {
                associatedCurrency = Tokens,
                schedule = new() { availableDaysOfWeek = [7] },
            }
        );

        Manager.InitMetaGames();

        Assert.False(Manager.IsMetaGamePresent(sundays.id));
        Assert.Empty(app.Context.metaGameProgressUpdater.followedMetaGames);
    }

    [Fact]
    public void Each_event_with_progressive_prizes_keeps_one_updater_however_often_the_hub_looks_again()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                associatedCurrency = Tokens,
                progressiveRewards =
                {
                    [1] = new() { level = 1, cost = [new(Tokens, 10)] },
                },
            }
        );

        // The first scan creates the updater; the two after it must find that one and add none.
        for (var scan = 0; scan < 3; scan++)
            Manager.InitMetaGames();

        Assert.Single(
            Manager.Node.GetAll<ProgressiveMetaGameRewardUpdater>(),
            updater => updater.metaGameTemplate == race
        );
    }

    /// <summary>
    /// Fills in only what the template lacks. The id falls back to the type's name, so two events
    /// of one type in a test need ids of their own.
    /// </summary>
    T Add<T>(T template)
        where T : MetaGameTemplate
    {
        template.id ??= template.GetType().Name;
        template.schedule ??= Weekdays;
        app.Config.metaGames[template.id] = template;
        return template;
    }

    /// <summary>
    /// Returns the very object put into the player's table, so that a test can watch what the scan
    /// does to it.
    /// </summary>
    MetaGameProgress Record(MetaGameTemplate template, long start, int claimed) =>
        app.Context.coreInfo.metaGameProgress[template.id!] = new()
        {
            id = template.id,
            startTime = start,
            lastClaimedLevel = claimed,
        };
}
