namespace common;

/// <summary>The bounds of the current server day. It ends at 23:59:59.000, when daily counters lapse.</summary>
public static class ServerTimeExtensions
{
    public static long GetStartOfDayMS(this ServerTime time) => DateUtils.DateTimeToUnixMs(time.Now.Date);

    public static DateTime GetEndOfDay(this ServerTime time) => time.Now.Date + new TimeSpan(23, 59, 59);

    public static long GetEndOfTodayMS(this ServerTime time) => DateUtils.DateTimeToUnixMs(time.GetEndOfDay());
}
