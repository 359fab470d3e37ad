/*
 * Checks when MetaGameService says that an event runs, starts and ends, for weekly, fixed,
 * new-player and season schedules, and a few results that hang on an event's record or content.
 * Each test adds templates to a bare configuration and asks about moments of 2026 written as month
 * and day. RunsAt moves the shared clock, and Start and End answer for wherever it was left, so
 * the order of the calls matters.
 */
using System.Globalization;

namespace Amberlyn.Client.Tests.MetaGames;

public sealed class ScheduleTests
{
    readonly SteppedClock clock = new();
    readonly GameConfig config = new() { root = new() { newPlayerConfig = new() } };
    /// <summary>
    /// The new-player slots are counted from this moment, the first midnight of the year.
    /// </summary>
    readonly PlayerTO player = new() { coreInfo = new() { timeStartMetaGames = Ms("01-01") } };

    ServerTime Time => new(clock);

    // 2026 begins on a Thursday.
    [Theory]
    [InlineData("123", "01-07 12:00", true, "01-05", "01-08")]
    [InlineData("123", "01-09 12:00", false, "01-05", "01-08")]
    [InlineData("671", "01-12 23:59", true, "01-10", "01-13")]
    [InlineData("1234567", "01-14 12:00", true, "01-07", "01-22")]
    public void A_weekly_run_spans_its_consecutive_days(string days, string now, bool runs, string start, string end)
    {
        // Day 1 is Monday, and a run may cross the week's end: "671" on Monday the 12th began on
        // Saturday the 10th and ends as Tuesday the 13th begins. After its last day, "123" still
        // reports the run just past. With all seven days listed there is no gap to bound the run,
        // so it reaches from seven days before today's midnight to eight days after it.
        var race = Add(new TournamentMetaGameTemplate { schedule = Weekly(days) });
        // A tuple is evaluated from left to right, so RunsAt sets the clock before Start and End
        // read it.
        Assert.Equal((runs, Ms(start), Ms(end)), (RunsAt(race, now), Start(race), End(race)));
    }

    [Fact]
    public void Repeats_off_times_and_rival_events_pause_a_weekly_run()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                schedule = Weekly("1"),
                metaGameIdsDeactivateCurrentMetaWhenActive = ["none", "gala"],
            }
        );
        // Every second Monday counts: the 5th and 19th of January and the 2nd of February run, the
        // 12th does not.
        race.schedule!.numberOfWeeksBetweenRepeats = 2;
        (race.schedule.offStartTime, race.schedule.offEndTime) = ("19/01/2026 10:00:00", "19/01/2026 11:00:00");
        var gala = Add(
            new LadderMetaGameTemplate
            {
                schedule = new() { startTime = "02/02/2026 08:00:00", endTime = "02/02/2026 09:00:00" },
            },
            "gala"
        );
        string[] times = ["01-05", "01-12", "01-19 11:00", "01-19 11:01", "02-02 08:30", "02-02 09:01"];
        // The off time includes its last moment, so the race is back at 11:01 and not at 11:00. On
        // 2 February it gives way while the gala runs; the id "none" has no event and holds
        // nothing back.
        Assert.Equal([true, false, false, true, false, true], times.Select(now => RunsAt(race, now)));
        // A fixed run excludes its own first moment.
        Assert.Equal((false, true), (RunsAt(gala, "02-02 08:00"), RunsAt(gala, "02-02 08:01")));
    }

    [Fact]
    public void A_new_player_gets_one_event_at_a_time_and_then_a_rest()
    {
        // From 1 January, "a" has 48 hours up to the 3rd and "b" 72 hours up to the 6th; the rest
        // then lasts until 01:00.
        config.root!.newPlayerConfig!.initialMetaGameEventSchedule = new()
        {
            durations =
            [
                new() { lengthInHours = 48, metaGameId = "a" },
                new() { lengthInHours = 72, metaGameId = "b" },
            ],
            cooldownMins = 60,
        };
        var a = Add(new LadderMetaGameTemplate { schedule = Weekly("1234567") }, "a");
        var b = Add(new LadderMetaGameTemplate { schedule = new() }, "b");
        // Event "a" is scheduled for every day, yet the slot of "b" shuts it out, while "b" runs
        // with no days of its own.
        Assert.Equal(
            (false, true, Ms("01-03"), Ms("01-06")),
            (RunsAt(a, "01-03"), RunsAt(b, "01-03"), Start(b), End(b))
        );
        // Once the rest is over the ordinary schedules rule again: "a" runs by its weekdays, and
        // "b", which has none, has the end time 0.
        Assert.Equal(
            (false, true, false, 0),
            (RunsAt(a, "01-06 00:59"), RunsAt(a, "01-06 01:00"), RunsAt(b, "01-06 01:00"), End(b))
        );
    }

    [Fact]
    public void The_rest_after_the_new_players_events_tells_the_debug_log_when_it_ends()
    {
        // The app is here for its log; the configuration and the player are still this class's
        // own.
        using var app = new TestApp();
        config.root!.newPlayerConfig!.initialMetaGameEventSchedule = new()
        {
            durations = [new() { lengthInHours = 24, metaGameId = "a" }],
            cooldownMins = 60,
        };
        var a = Add(new LadderMetaGameTemplate { schedule = Weekly("1234567") }, "a");

        // The slot ended at midnight and the rest adds 60 minutes, 3600000 milliseconds, so 00:30
        // falls inside it.
        Assert.False(RunsAt(a, "01-02 00:30"));
        Assert.Contains(
            app.Log,
            line =>
                line.Contains(
                    $"Stay in the cooldown of initial meta game: {Ms("01-02 00:30")} and cooldown 3600000: "
                        + $"finishWithCooldown {Ms("01-02 01:00")}"
                )
        );
    }

    [Theory]
    [InlineData("grid", "01-01 12:00", true)]
    [InlineData("grid", "01-02 12:00", false)]
    [InlineData("land", "01-01 12:00", false)]
    public void The_tutorial_event_is_the_merge_grid_of_the_first_new_player_slot(string first, string now, bool on)
    {
        // At noon on the 1st the first slot runs, and at noon on the 2nd the second. In the third
        // case "land" fills both slots, so the first slot's event is running but is no merge grid.
        config.root!.newPlayerConfig!.initialMetaGameEventSchedule = new()
        {
            durations =
            [
                new() { lengthInHours = 24, metaGameId = first },
                new() { lengthInHours = 24, metaGameId = "land" },
            ],
        };
        Add(new MergeGridMetaGameTemplate { schedule = new() }, "grid");
        var land = Add(new SpecialLandMetaGameTemplate { schedule = new() }, "land");
        // A table key may be empty, but an empty id names no land.
        Add(new SpecialLandMetaGameTemplate { schedule = new() }, "");
        // These calls do not go through RunsAt, so the clock is set by hand.
        clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(Ms(now));

        Assert.Equal(on, MetaGameService.IsTutorialMetaGameInProgress(player, config, Time));
        // The id "grid" is in the table but belongs to another kind of event, and so gives null as
        // well.
        Assert.Equal(
            (land, null, null),
            (
                MetaGameService.GetSpecialLandMetaGameTemplateWithId(config, "land"),
                MetaGameService.GetSpecialLandMetaGameTemplateWithId(config, "grid"),
                MetaGameService.GetSpecialLandMetaGameTemplateWithId(config, "")
            )
        );
    }

    [Fact]
    public void A_look_ahead_at_a_locked_piggy_bank_finds_its_start_and_writes_no_record()
    {
        // From Monday the 5th the next Saturday is the 10th, found although the player has not
        // reached the required land.
        var bank = Add(new PiggyBankMetaGameTemplate { schedule = Weekly("6"), requiredLand = 5 });

        Assert.Equal(Ms("01-10"), FutureMetaGameButton.NextStart(player, config, bank, Ms("01-05 10:20")));
        // GetMetaGameProgress would create a record, and for some events a record changes whether
        // they run, so a mere look must leave none.
        Assert.Empty(player.coreInfo!.metaGameProgress);
    }

    [Fact]
    public void A_season_pass_once_begun_outlasts_its_month_and_excludes_the_others()
    {
        var january = Add(
            new TravelPassMetaGameTemplate
            {
                seasonLengthInDays = 7,
                daysBetweenSeasons = 7,
                activeMonths = [1],
            },
            "january"
        );
        var february = Add(
            new TravelPassMetaGameTemplate
            {
                seasonLengthInDays = 7,
                daysBetweenSeasons = 7,
                activeMonths = [2],
            },
            "february"
        );
        // Seven days on and seven off from 1 January give seasons from the 1st, the 15th and the
        // 29th. The last moment of a season still counts, one minute later does not.
        Assert.Equal((true, false), (RunsAt(january, "01-08"), RunsAt(january, "01-08 00:01")));
        Assert.Equal((false, true), (RunsAt(january, "02-02"), RunsAt(february, "02-02")));
        // Creates the record in the season of 29 January to 5 February. Without it the month
        // decides on 2 February; with it January's pass runs on to the season's end and keeps
        // February's out.
        MetaGameService.GetMetaGameProgress(player, january, config, Ms("01-30"));
        Assert.Equal((true, false, Ms("02-05")), (RunsAt(january, "02-02"), RunsAt(february, "02-02"), End(january)));
    }

    /// <summary>Seasons and gaps of any length in days make a cycle in milliseconds, not a count that wraps.</summary>
    [Fact]
    public void A_season_pass_of_the_longest_seasons_and_gaps_is_still_in_its_first_season()
    {
        // The two lengths added as 32-bit integers would wrap to -2; as milliseconds the cycle is
        // about 3.7e17, which fits a long.
        var pass = Add(
            new TravelPassMetaGameTemplate
            {
                seasonLengthInDays = int.MaxValue,
                daysBetweenSeasons = int.MaxValue,
                activeMonths = [1],
            },
            "long"
        );
        Assert.True(RunsAt(pass, "01-08"));
        Assert.Equal(Ms("01-01"), Start(pass));
    }

    [Fact]
    public void A_season_pass_tells_the_debug_log_whether_its_progress_or_its_month_lets_it_run()
    {
        using var app = new TestApp();
        var pass = Add(
            new TravelPassMetaGameTemplate
            {
                seasonLengthInDays = 7,
                daysBetweenSeasons = 7,
                activeMonths = [2],
            },
            "winter"
        );
        Assert.False(RunsAt(pass, "01-02"));
        Assert.Contains(
            app.Log,
            line =>
                line.Contains(
                    "=== Season Pass ===: no inprogress pass, use month check winter active: False current month 1 in active month."
                )
        );
        // The record alone switches the answer: the month is still January, but the pass now
        // counts as in progress.
        MetaGameService.GetMetaGameProgress(player, pass, config, Ms("01-02"));
        Assert.True(RunsAt(pass, "01-03"));
        Assert.Contains(
            app.Log,
            line => line.Contains("=== Season Pass ===: pass active because in progress: winter.")
        );
    }

    [Fact]
    public void Only_those_who_scored_see_a_tournament_after_its_end()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                schedule = Weekly("567"),
                associatedCurrency = "Frogs",
                additionalDaysToStoreLeaderboards = 2,
            }
        );
        // The run is Friday the 9th to the start of Monday the 12th, and its boards are kept for
        // two more days, up to the 14th.
        MetaGameService.GetMetaGameProgress(player, race, config, Ms("01-09"));
        // With a record but no tokens scored, the time after the end is not granted.
        Assert.False(RunsAt(race, "01-12", afterEnd: true));
        player.coreInfo!.currencies["Frogs"] = new("Frogs", 1);
        Assert.Equal(
            (false, true, false),
            (RunsAt(race, "01-13"), RunsAt(race, "01-13", afterEnd: true), RunsAt(race, "01-14", afterEnd: true))
        );
    }

    /// <summary>A served tournament may keep its boards any number of days: the schedule still answers.</summary>
    [Fact]
    public void Days_after_the_end_past_any_calendar_still_give_an_answer()
    {
        var race = Add(
            new TournamentMetaGameTemplate
            {
                schedule = Weekly("567"),
                associatedCurrency = "Frogs",
                additionalDaysToStoreLeaderboards = int.MaxValue,
            }
        );
        MetaGameService.GetMetaGameProgress(player, race, config, Ms("01-09"));
        player.coreInfo!.currencies["Frogs"] = new("Frogs", 1);
        // The answer is dropped on purpose: the call must not throw, and it leaves the clock on
        // the 13th for the end times below.
        RunsAt(race, "01-13", afterEnd: true);
        // MillisecondsPerDay is a long, so the product is worked out in 64 bits; about 1.9e17
        // milliseconds lies far beyond the last DateTime.
        Assert.Equal(
            End(race) + int.MaxValue * TimeSpan.MillisecondsPerDay,
            MetaGameService.GetEndTime(player, config, race, Time, includeTimeAfterEnd: true)
        );
    }

    [Fact]
    public void A_fixed_run_with_a_malformed_end_never_runs_and_throws_at_no_moment()
    {
        // The dates are read as day, month, year, so the end names a thirteenth month and cannot
        // be parsed; its end time is then 0.
        var race = Add(
            new TournamentMetaGameTemplate
            {
                schedule = new() { startTime = "05/01/2026 00:00:00", endTime = "31/13/2026 00:00:00" },
            }
        );
        Assert.Equal(
            (false, false, 0L),
            (RunsAt(race, "01-02"), RunsAt(race, "01-07"), MetaGameService.GetEndTime(player, config, race, Time))
        );
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    public void A_ladders_stage_follows_the_claimed_levels(int claimed, int stage)
    {
        // The stages end at 3, 6 and 10 claimed levels: 9 is still in the third stage, and 10
        // gives index 3, one past the last.
        var ladder = Add(
            new LadderMetaGameTemplate
            {
                stages = [new() { numberInStage = 3 }, new() { numberInStage = 3 }, new() { numberInStage = 4 }],
            }
        );
        // The call creates the record in the player and returns that same object, so the claimed
        // level set here is what the stage is worked out from.
        MetaGameService.GetMetaGameProgress(player, ladder, config, Time).lastClaimedLevel = claimed;
        Assert.Equal(stage, MetaGameService.CalculateCurrentStageIndex(ladder, player));
    }

    [Theory]
    [InlineData(true, 7, 1)]
    [InlineData(false, 2, 4)]
    public void A_land_step_owes_the_merge_items_of_its_kind_adding_to_what_is_owed(
        bool finished,
        long potsAfterFirst,
        long keysAfterFirst
    )
    {
        // The reward without a group id must be passed over: its 9 appears nowhere in the result.
        var lands = new MoveLandIdleMetaGameTemplate
        {
            itemRewardsForUpgradingBuilding =
            [
                new() { groupIdAndLevel = "pot_1", amount = 2 },
                new() { groupIdAndLevel = "key_2", amount = 3 },
                new() { amount = 9 },
            ],
            itemRewardsForFinishingLand = [new() { groupIdAndLevel = "pot_1", amount = 7 }],
        };
        var gameData = new PlayerGameDataTO
        {
            rewardedItems =
            {
                ["key_2"] = new() { groupIdAndLevel = "key_2", amount = 1 },
            },
        };

        // A finished land pays the finishing list in place of the building list: pots go 7, then
        // 9, and keys 1, then 4. Otherwise pots go 2, then 4, and keys 4, then 7.
        MetaGameService.UpdateMergeItemRewardsForUpgradingLand(gameData, lands, finished);
        MetaGameService.UpdateMergeItemRewardsForUpgradingLand(gameData, lands, isLandFinished: false);

        // The second step adds to the entries the first made, and leaves the configuration as it was.
        Assert.Equal(
            [("key_2", keysAfterFirst + 3), ("pot_1", potsAfterFirst + 2)],
            gameData.rewardedItems.OrderBy(entry => entry.Key).Select(entry => (entry.Key, entry.Value.amount))
        );
        // Had the first step stored the configured reward object itself, the second would have
        // raised the configured amount too.
        Assert.Equal([2L, 3, 9], lands.itemRewardsForUpgradingBuilding.Select(reward => reward.amount));
        Assert.Equal(7, lands.itemRewardsForFinishingLand[0].amount);
        Assert.All(gameData.rewardedItems, entry => Assert.Equal(entry.Key, entry.Value.groupIdAndLevel));
    }

    /// <summary>
    /// A date without a time means midnight, and the invariant culture keeps the reading the same
    /// on any machine.
    /// </summary>
    static long Ms(string date) =>
        DateUtils.DateTimeToUnixMs(DateTime.Parse($"2026-{date}", CultureInfo.InvariantCulture));

    /// <summary>
    /// Turns each digit into a day number in the order written, so "671" gives 6, 7, 1.
    /// </summary>
    static Schedule Weekly(string days) => new() { availableDaysOfWeek = [.. days.Select(day => day - '0')] };

    /// <summary>
    /// Keeps the id and the table key the same. A second event in one test needs its own id, or it
    /// replaces the first.
    /// </summary>
    T Add<T>(T template, string id = "event")
        where T : MetaGameTemplate
    {
        config.metaGames[template.id = id] = template;
        return template;
    }

    bool RunsAt(MetaGameTemplate template, string now, bool afterEnd = false)
    {
        clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(Ms(now));
        return MetaGameService.IsInProgress(player, config, template, Time, afterEnd);
    }

    long Start(MetaGameTemplate template) => MetaGameService.GetStartTime(player, config, template, Time);

    long End(MetaGameTemplate template) => MetaGameService.GetEndTime(player, config, template, Time);
}
