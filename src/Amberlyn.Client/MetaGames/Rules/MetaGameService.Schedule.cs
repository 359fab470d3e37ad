/*
 * Answers whether an event runs at a given instant and when its run starts and ends, from the
 * player's core record and the configuration. Overloads that take a ServerTime read the clock once
 * and pass on Unix milliseconds. Decide settles the new-player period, then season passes and
 * claimed piggy banks, and leaves other events to IsInProgressInNormalSchedule, which asks
 * ScheduleHelper. GetStartTime and GetEndTime look first for a special run, a new-player slot or a
 * pass's season, and fall back to the schedule.
 */
using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The rules of the timed events. Whether one runs follows from the clock, the player and the configuration: first
/// the new-player schedule decides, and after it a season's rhythm or the event's own schedule.
/// </summary>
public static partial class MetaGameService
{
    public static bool IsInProgress(
        PlayerTO player,
        GameConfig config,
        MetaGameTemplate template,
        ServerTime serverTime,
        bool includeTimeAfterEnd = false
    ) => IsInProgress(player, config, template, serverTime.NowMs, includeTimeAfterEnd, checkLand: true);

    public static bool IsInProgress(
        PlayerTO player,
        GameConfig config,
        MetaGameTemplate template,
        long now,
        bool includeTimeAfterEnd,
        bool checkLand
    ) => Decide(player, config, template, now, includeTimeAfterEnd, checkLand, lookAhead: false);

    /// <summary>
    /// Whether the event runs at a later instant, whatever the player's case: the hub's countdowns ask it hour by hour,
    /// and a look ahead must leave the player's record as it is, so a piggy bank without a record counts as unemptied.
    /// </summary>
    public static bool WillBeInProgress(PlayerTO player, GameConfig config, MetaGameTemplate template, long at) =>
        Decide(player, config, template, at, includeTimeAfterEnd: false, checkLand: false, lookAhead: true);

    static bool Decide(
        PlayerTO player,
        GameConfig config,
        MetaGameTemplate template,
        long now,
        bool includeTimeAfterEnd,
        bool checkLand,
        bool lookAhead
    )
    {
        var core = player.coreInfo!;
        // Nothing runs before the player's event clock has started, and an event that relies on a
        // schedule needs one even while a new-player slot names it.
        if (core.timeStartMetaGames < 1 || template.schedule is null && template.UsesSchedule())
            return false;
        if (checkLand && template.requiredLand > 0 && core.gameLevel < template.requiredLand)
            return false;
        var newPlayerEnd = core.timeStartMetaGames + config.MetaGameScheduleTotalTime();
        // Inside the new-player period only the event named by the current slot runs; its own
        // dates, weekdays and off-time are not asked.
        if (now < newPlayerEnd)
            return NewPlayerSlot(core, config, now) is { MetaGameId: { } id } && id == template.id;

        // The new-player period is over here, so this is the season's start for a pass that has
        // begun one, and the schedule's start otherwise.
        var runStart = GetStartTime(player, config, template, now);
        // A pass is settled here, so neither the cooldown nor the days after the end apply to it.
        if (template is TravelPassMetaGameTemplate pass)
            return IsSeasonPassRunning(core, config, pass, now, runStart);
        // A bank claimed after its recorded start is finished for that run: with startTime 100 and
        // lastClaimedTime 150 it is out. A look ahead only finds the record.
        if (
            template is PiggyBankMetaGameTemplate
            && (lookAhead ? FindProgress(core, template.id) : GetMetaGameProgress(player, template, config, now))
                is { } bank
            && bank.lastClaimedTime > bank.startTime
        )
            return false;
        return IsInProgressInNormalSchedule(player, template, now, includeTimeAfterEnd, newPlayerEnd, runStart, config);
    }

    public static bool IsInProgressInNormalSchedule(
        PlayerTO player,
        MetaGameTemplate template,
        ServerTime serverTime,
        bool includeTimeAfterEnd,
        long newPlayerEnd,
        long runStart,
        GameConfig config
    ) =>
        IsInProgressInNormalSchedule(
            player,
            template,
            serverTime.NowMs,
            includeTimeAfterEnd,
            newPlayerEnd,
            runStart,
            config
        );

    /// <summary>
    /// The runStart must be the one GetStartTime gives for the same now: on a weekly schedule it
    /// picks the week that a repeat may skip.
    /// </summary>
    public static bool IsInProgressInNormalSchedule(
        PlayerTO player,
        MetaGameTemplate template,
        long now,
        bool includeTimeAfterEnd,
        long newPlayerEnd,
        long runStart,
        GameConfig config
    )
    {
        // Decide has already ruled this out, but a direct caller may not have.
        if (now < newPlayerEnd)
            return false;
        // Minutes become milliseconds: a cooldownMins of 30 keeps events off for 1,800,000 ms
        // after newPlayerEnd, and at exactly that instant they are allowed again.
        var cooldown = (NewPlayerSchedule(config)?.cooldownMins ?? 0) * TimeSpan.MillisecondsPerMinute;
        if (now < newPlayerEnd + cooldown)
        {
            VeskLogger.Debug(
                $"Stay in the cooldown of initial meta game: {now} and cooldown {cooldown}: finishWithCooldown {newPlayerEnd + cooldown}"
            );
            return false;
        }
        if (template.schedule is not { } schedule)
            return false;
        // A schedule with both a start and an end date runs straight through; off-time pauses only
        // the others.
        if (!ScheduleHelper.IsFixedPeriod(schedule) && IsMetaGameInOffTimePeriods(schedule, template, config, now))
            return false;
        return ScheduleHelper.IsRunning(schedule, now, runStart, ExtraDays(template, player, includeTimeAfterEnd));
    }

    public static long GetStartTime(
        PlayerTO player,
        GameConfig config,
        MetaGameTemplate template,
        ServerTime serverTime
    ) => GetStartTime(player, config, template, serverTime.NowMs);

    /// <summary>
    /// A slot or season wins over the schedule; with none of the three the result is 0.
    /// </summary>
    public static long GetStartTime(PlayerTO player, GameConfig config, MetaGameTemplate template, long now) =>
        SpecialRun(player.coreInfo!, config, template, now)?.Start
        ?? ScheduleHelper.GetStartTime(player, config, template.schedule, now);

    public static long GetEndTime(
        PlayerTO player,
        GameConfig config,
        MetaGameTemplate template,
        ServerTime serverTime,
        bool includeTimeAfterEnd = false
    )
    {
        // One instant for both questions, so that a run's end is never taken from either side of a boundary.
        var now = serverTime.NowMs;
        // A slot's or season's end is returned as it stands; the extra days go only to the
        // schedule.
        return SpecialRun(player.coreInfo!, config, template, now)?.End
            ?? ScheduleHelper.GetEndTime(template.schedule, now, ExtraDays(template, player, includeTimeAfterEnd));
    }

    /// <summary>An event pauses in its own off-time, and while an event that it gives way to runs.</summary>
    public static bool IsMetaGameInOffTimePeriods(
        Schedule schedule,
        MetaGameTemplate template,
        GameConfig config,
        long now
    ) =>
        IsDuringOffTime(schedule.offStartTime, schedule.offEndTime, now)
        || template.metaGameIdsDeactivateCurrentMetaWhenActive.Any(id =>
            config.GetMetaGameById(id)?.schedule is { } other && IsDuringOffTime(other.startTime, other.endTime, now)
        );

    /// <summary>
    /// Both boundary instants count as off-time, and a missing or malformed date means there is
    /// none. The single &amp; reads both dates even when the first fails, so a malformed second one
    /// is reported too.
    /// </summary>
    public static bool IsDuringOffTime(string? start, string? end, long now) =>
        !string.IsNullOrEmpty(start)
        && !string.IsNullOrEmpty(end)
        && ScheduleHelper.TryParseDate(start, out var from) & ScheduleHelper.TryParseDate(end, out var until)
        && from <= now
        && now <= until;

    /// <summary>How long a finished tournament stays visible to a player who took part.</summary>
    public static int GetActiveDaysPastScheduleEnd(MetaGameTemplate template, PlayerTO player) =>
        template is ITournamentMetaGame tournament
        && player.coreInfo!.currencies.AmountOf(tournament.GetTournamentCurrencyID()) > 0
        && FindProgress(player.coreInfo, template.id) is not null
            ? tournament.GetAdditionalDaysToStoreLeaderboards()
            : 0;

    /// <summary>
    /// A pass without a record yields null, which compares as false, and a record begun in an
    /// earlier season does not count either.
    /// </summary>
    public static bool checkAnySeasonPassHasActiveProgress(PlayerCoreTO core, long seasonStart, GameConfig config) =>
        GetAllMetaGamesOfType<TravelPassMetaGameTemplate>(config)
            .Any(pass => FindProgress(core, pass.id)?.startTime >= seasonStart);

    public static int GetMonthByMilli(long time) => DateUtils.UnixMsToDateTime(time).Month;

    static int ExtraDays(MetaGameTemplate template, PlayerTO player, bool includeTimeAfterEnd) =>
        includeTimeAfterEnd ? GetActiveDaysPastScheduleEnd(template, player) : 0;

    /// <summary>The pass that the player began this season goes on alone; until then the month decides.</summary>
    static bool IsSeasonPassRunning(
        PlayerCoreTO core,
        GameConfig config,
        TravelPassMetaGameTemplate pass,
        long now,
        long seasonStart
    )
    {
        // Season also returns the last season during the gap after it, so its end is checked here;
        // the end instant itself still counts as running.
        if (Season(core, pass, now) is not { } season || now > season.End)
            return false;
        if (FindProgress(core, pass.id)?.startTime >= seasonStart)
        {
            VeskLogger.Debug($"=== Season Pass ===: pass active because in progress: {pass.id}.");
            return true;
        }
        // This pass has no progress in the season, so a hit here means that another pass has, and
        // this one stays off.
        if (checkAnySeasonPassHasActiveProgress(core, seasonStart, config))
            return false;
        // The month is that of now, not of the season's start, so for a player who has begun no
        // pass the active one can change in mid-season.
        var month = GetMonthByMilli(now);
        var active = pass.activeMonths.Contains(month);
        VeskLogger.Debug(
            string.Format(
                CultureInfo.InvariantCulture,
                "=== Season Pass ===: no inprogress pass, use month check {0} active: {1} current month {2} in active month.",
                pass.id,
                active,
                month
            )
        );
        return active;
    }

    /// <summary>
    /// The new-player slot comes first and is returned whatever the template, so its MetaGameId may
    /// name another event.
    /// </summary>
    static Run? SpecialRun(PlayerCoreTO core, GameConfig config, MetaGameTemplate template, long now) =>
        NewPlayerSlot(core, config, now)
        ?? (template is TravelPassMetaGameTemplate pass ? Season(core, pass, now) : null);

    /// <summary>
    /// A null at any step leaves the callers with no slots and no cooldown.
    /// </summary>
    static MetaGameEventSchedule? NewPlayerSchedule(GameConfig config) =>
        config.root?.newPlayerConfig?.initialMetaGameEventSchedule;

    static Run? NewPlayerSlot(PlayerCoreTO core, GameConfig config, long now)
    {
        var start = core.timeStartMetaGames;
        // Only within the new player's period: a slot of negative length could otherwise still hold a later now.
        if (now >= start + config.MetaGameScheduleTotalTime())
            return null;
        // Slots follow one another without gaps. With lengths of 24 and 48 hours, hour 30 is past
        // the first end, so the second slot is returned, from 24 to 72; hour 24 itself already
        // belongs to the second.
        foreach (var slot in NewPlayerSchedule(config)?.durations ?? [])
        {
            var end = start + slot.lengthInHours * TimeSpan.MillisecondsPerHour;
            if (now < end)
                return new(start, end, slot.metaGameId);
            start = end;
        }
        return null;
    }

    /// <summary>The latest season to have begun, also in the gap after it.</summary>
    static Run? Season(PlayerCoreTO core, TravelPassMetaGameTemplate pass, long now)
    {
        // A timeStartTravelPass below 1 counts as unset, and the seasons are then counted from the
        // start of the player's events.
        var firstDay = core.timeStartTravelPass >= 1 ? core.timeStartTravelPass : core.timeStartMetaGames;
        var anchor = firstDay + DateUtils.DaysToMillis(pass.daysAfterFirstMetaToStart);
        if (anchor >= now)
            return null;
        var cycle = DateUtils.DaysToMillis(pass.seasonLengthInDays) + DateUtils.DaysToMillis(pass.daysBetweenSeasons);
        // With 28-day seasons and 2 days between, the cycle is 30: on day 65 after the anchor, 65
        // % 30 = 5, so the season runs from day 60 to 88. Day 59 gives 30 to 58 and lies in the
        // gap. A zero cycle would divide by zero, so the anchor itself is used.
        var start = cycle == 0 ? anchor : now - (now - anchor) % cycle;
        return new(start, start + DateUtils.DaysToMillis(pass.seasonLengthInDays), pass.id);
    }

    /// <summary>
    /// The bounds are Unix milliseconds. A slot stops just before its End, while a season still
    /// includes it.
    /// </summary>
    readonly record struct Run(long Start, long End, string? MetaGameId);
}
