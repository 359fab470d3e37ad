using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>When a plain schedule runs: between two fixed dates, or on days of the week. All in UTC.</summary>
public static class ScheduleHelper
{
    const int Week = 7;

    public static bool IsScheduleActive(Schedule? schedule) =>
        schedule is not null && (IsFixedPeriod(schedule) || schedule.availableDaysOfWeek.Count > 0);

    public static bool IsInProgress(
        PlayerTO player,
        GameConfig config,
        Schedule? schedule,
        ServerTime serverTime,
        int extraDays = 0
    )
    {
        var now = serverTime.NowMs;
        return schedule is not null && IsRunning(schedule, now, GetStartTime(player, config, schedule, now), extraDays);
    }

    public static long GetStartTime(PlayerTO player, GameConfig config, Schedule? schedule, ServerTime serverTime) =>
        GetStartTime(player, config, schedule, serverTime.NowMs);

    /// <summary>The start of the current run, or of the latest one on a day off.</summary>
    public static long GetStartTime(PlayerTO player, GameConfig config, Schedule? schedule, long now)
    {
        if (schedule is null)
            return 0;
        if (!string.IsNullOrEmpty(schedule.startTime))
            return TryParseDate(schedule.startTime, out var start) ? start : 0;
        var day = 0;
        while (day > -Week && !(RunsOn(schedule, now, day) && !RunsOn(schedule, now, day - 1)))
            day--;
        return Midnight(now, day);
    }

    /// <summary>As <see cref="GetStartTime(PlayerTO, GameConfig, Schedule?, long)"/>, going back over the weeks that a repeat skips.</summary>
    public static long GetStartTimeIncSkippedWeeks(PlayerTO player, GameConfig config, Schedule? schedule, long now)
    {
        var start = GetStartTime(player, config, schedule, now);
        if (schedule is null || !string.IsNullOrEmpty(schedule.startTime))
            return start;
        for (var back = 0; back < 2 * schedule.numberOfWeeksBetweenRepeats && IsSkippedWeek(schedule, start); back++)
            start = Midnight(start, -Week);
        return start;
    }

    /// <summary>The end of the current run, or of the latest one on a day off; 0 if it never runs.</summary>
    public static long GetEndTime(Schedule? schedule, ServerTime serverTime, int extraDays = 0) =>
        GetEndTime(schedule, serverTime.NowMs, extraDays);

    internal static long GetEndTime(Schedule? schedule, long now, int extraDays)
    {
        if (schedule is null)
            return 0;
        if (!string.IsNullOrEmpty(schedule.endTime))
            return TryParseDate(schedule.endTime, out var end) ? end : 0;

        var lastDay = 0;
        if (RunsOn(schedule, now, 0))
        {
            while (lastDay < Week && RunsOn(schedule, now, lastDay + 1))
                lastDay++;
        }
        while (!RunsOn(schedule, now, lastDay))
        {
            if (--lastDay == -Week)
                return 0;
        }
        return Midnight(now, lastDay + 1) + DateUtils.DaysToMillis(extraDays);
    }

    internal static bool IsFixedPeriod(Schedule schedule) =>
        !string.IsNullOrEmpty(schedule.startTime) && !string.IsNullOrEmpty(schedule.endTime);

    internal static bool IsRunning(Schedule schedule, long now, long runStart, int extraDays)
    {
        // Both dates are read before either is compared, so that a malformed end is met on the first day, not the last.
        if (IsFixedPeriod(schedule))
            return TryParseDate(schedule.startTime, out var start) & TryParseDate(schedule.endTime, out var end)
                && start < now
                && now < end + DateUtils.DaysToMillis(extraDays);
        return !IsSkippedWeek(schedule, runStart)
            && (RunsOn(schedule, now, 0) || extraDays > 0 && RunsOn(schedule, now, -extraDays));
    }

    /// <summary>
    /// A fixed date of a schedule. One in another form never comes: the content check refuses it, and a downloaded
    /// configuration's is logged once and taken as a date that never arrives.
    /// </summary>
    internal static bool TryParseDate(string? date, out long unixMs)
    {
        if (DateUtils.TryParseScheduleDate(date, out unixMs))
            return true;
        if (ReportedDates.TryAdd(date ?? "", 0))
            EngineLog.Error($"The schedule date '{date}' is not of the form {DateUtils.ScheduleDateFormat}.");
        return false;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> ReportedDates = new();

    static bool IsSkippedWeek(Schedule schedule, long runStart)
    {
        var week = schedule.weeksOffset + DateUtils.UnixMsToDateTime(runStart).DayOfYear / Week;
        return schedule.numberOfWeeksBetweenRepeats > 0 && week % schedule.numberOfWeeksBetweenRepeats != 0;
    }

    /// <summary>
    /// The configuration counts weekdays from Monday 1 to Sunday 7. Counted round the week, so that any number of days
    /// a served document gives names a weekday, however far from today.
    /// </summary>
    static bool RunsOn(Schedule schedule, long now, int daysAhead)
    {
        var today = (long)DateUtils.UnixMsToDateTime(now).DayOfWeek;
        var day = (int)(((today + daysAhead) % Week + Week) % Week);
        return schedule.availableDaysOfWeek.Contains(day == (int)DayOfWeek.Sunday ? Week : day);
    }

    static long Midnight(long now, int daysAhead) =>
        DateUtils.DateTimeToUnixMs(DateUtils.UnixMsToDateTime(now).Date.AddDays(daysAhead));
}
