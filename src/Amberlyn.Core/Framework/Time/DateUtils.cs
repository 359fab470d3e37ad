namespace common;

/// <summary>Converts between date-times, always taken as UTC, and Unix time. Fractions are cut toward zero.</summary>
public static class DateUtils
{
    public static readonly DateTime epoch = DateTime.UnixEpoch;

    public static long DateTimeToUnixMs(DateTime time) => (time - epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The Unix times that a date-time can hold. A time from outside beyond them is held at the nearest.</summary>
    public static readonly long MinUnixMs = DateTimeToUnixMs(DateTime.MinValue),
        MaxUnixMs = DateTimeToUnixMs(DateTime.MaxValue);

    public static DateTime UnixMsToDateTime(long unixTimeStampInMS) =>
        epoch + TimeSpan.FromMilliseconds(Math.Clamp(unixTimeStampInMS, MinUnixMs, MaxUnixMs));

    public static int DateTimeToUnixSecs(DateTime time) => (int)((time - epoch).Ticks / TimeSpan.TicksPerSecond);

    public static DateTime UnixSecondsToDateTime(long unixTimeStampInSeconds) =>
        epoch + TimeSpan.FromSeconds(unixTimeStampInSeconds);

    /// <summary>A float resolves present-day times to about two minutes.</summary>
    public static float DateTimeToUnixTimestampFloat(DateTime time) => (float)(time - epoch).TotalSeconds;

    public static long MinutesToMillis(int minutes) => minutes * TimeSpan.MillisecondsPerMinute;

    public static long DaysToMillis(int days) => days * TimeSpan.MillisecondsPerDay;

    /// <summary>How the configuration writes a fixed date of a schedule, in UTC.</summary>
    public const string ScheduleDateFormat = GameConfigConstants.DateFormat;

    /// <summary>Reads a fixed date of a schedule; false for a text in any other form.</summary>
    public static bool TryParseScheduleDate(string? text, out long unixMs)
    {
        var read = DateTime.TryParseExact(
            text,
            ScheduleDateFormat,
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None,
            out var date
        );
        unixMs = read ? DateTimeToUnixMs(date) : 0;
        return read;
    }
}
