using System.Globalization;

namespace Amberlyn.Client.App;

/// <summary>The short texts of timers and lists. Points in time are Unix milliseconds.</summary>
public static class TimeFormatHelper
{
    public const string TimeFormatYear = "TimeFormatYear";
    public const string TimeFormatMonth = "TimeFormatMonth";
    public const string TimeFormatDay = "TimeFormatDay";
    public const string TimeFormatHour = "TimeFormatHour";
    public const string TimeFormatMinute = "TimeFormatMinute";
    public const string TimeFormatSeconds = "TimeFormatSeconds";
    public const string TimeFormatAgo = "TimeFormatAgo";
    public const string TimeFormatJustNow = "TimeFormatJustNow";
    public const int DefaultNumTimeUnitsToShow = 2;

    /// <summary>As "2d 5h" or "3m 07s". The units are counted from the first that is not zero, shown or not.</summary>
    public static string FormatTimeSpanText(
        TimeSpan span,
        LocalisationRepository localisation,
        int numUnits = DefaultNumTimeUnitsToShow
    )
    {
        if (localisation is null)
            throw new NullReferenceException("Localization is not initialized");
        // Plain loops: the same steps as queries over pairs of a count and a key had code of their own compiled at their
        // first use, some 25 ms of the frame in which the hub's first timer was written.
        ReadOnlySpan<int> values =
        [
            span.Days / 365,
            span.Days % 365 / 30,
            span.Days % 365 % 30,
            span.Hours,
            span.Minutes,
        ];
        var first = 0;
        while (first < values.Length && values[first] <= 0)
            first++;
        var counted = Math.Clamp(numUnits, 0, values.Length - first);
        List<string> parts = [];
        for (var i = first; i < first + counted; i++)
            if (values[i] > 0)
                parts.Add(values[i] + localisation.GetTranslation(UnitKeys[i]));
        if (counted < numUnits)
            parts.Add($"{span.Seconds:00}{localisation.GetTranslation(TimeFormatSeconds)}");
        return string.Join(' ', parts);
    }

    static readonly string[] UnitKeys =
    [
        TimeFormatYear,
        TimeFormatMonth,
        TimeFormatDay,
        TimeFormatHour,
        TimeFormatMinute,
    ];

    public static string FormatTimeSpanText(
        long endTime,
        LocalisationRepository localisation,
        ClockTime clock,
        int numUnits = DefaultNumTimeUnitsToShow
    ) => FormatTimeSpanText(Until(endTime, clock), localisation, numUnits);

    public static string FormatRemainingTime(
        long endTime,
        ClockTime clock,
        LocalisationRepository localisation,
        int numUnits = DefaultNumTimeUnitsToShow
    ) => NotBelowZero(Until(endTime, clock), localisation, numUnits);

    public static string TimeAgo(
        long startTime,
        ClockTime clock,
        LocalisationRepository localisation,
        int numUnits = DefaultNumTimeUnitsToShow
    ) => Phrase(-Until(startTime, clock), localisation, numUnits);

    public static string TimeUntil(
        long time,
        ClockTime clock,
        LocalisationRepository localisation,
        int numUnits = DefaultNumTimeUnitsToShow
    ) => Phrase(Until(time, clock), localisation, numUnits);

    public static string FormatGameTime(
        float seconds,
        LocalisationRepository localisation,
        int numUnits = DefaultNumTimeUnitsToShow
    ) => NotBelowZero(TimeSpan.FromMilliseconds((long)Math.Floor(seconds * 1000.0)), localisation, numUnits);

    public static string FormatTimeSpanTextMinutes(long minutes, LocalisationRepository localisation) =>
        minutes + localisation.GetTranslation(TimeFormatMinute);

    /// <summary>H:MM, or the seconds alone in the last minute.</summary>
    public static string FormatTimeSpanAsClock(TimeSpan span, LocalisationRepository? localisation = null) =>
        span.TotalMinutes >= 1 ? $"{(long)span.TotalHours}:{span.Minutes:00}" : $"{span.Seconds}";

    /// <summary>H:MM or M:SS, rounded up; with a localisation, the seconds alone in the last minute.</summary>
    public static string FormatTimeMSAsClock(long milliseconds, LocalisationRepository? localisation = null) =>
        (long)Math.Ceiling(milliseconds / 1000.0) switch
        {
            < 60 and var seconds when localisation != null => $"{seconds}",
            < 3600 and var seconds => $"{seconds / 60}:{seconds % 60:00}",
            var seconds => $"{seconds / 3600}:{seconds / 60 % 60:00}",
        };

    /// <summary>HH:MM:SS, without whole days.</summary>
    public static string ConvertTimeToCountDownFormat(long endTime, ClockTime clock)
    {
        var span = Until(endTime, clock);
        return $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
    }

    /// <summary>The date as the device writes it, whatever the game's language.</summary>
    public static string ShowDate(long time, LocalisationRepository? localisation = null) =>
        DateUtils.UnixMsToDateTime(time).ToString("d", CultureInfo.CurrentCulture);

    static TimeSpan Until(long time, ClockTime clock) => TimeSpan.FromMilliseconds(time - clock.GetCurrentTimeLongMs());

    static string NotBelowZero(TimeSpan span, LocalisationRepository localisation, int numUnits) =>
        span < TimeSpan.Zero
            ? "0" + localisation.GetTranslation(TimeFormatSeconds)
            : FormatTimeSpanText(span, localisation, numUnits);

    static string Phrase(TimeSpan span, LocalisationRepository localisation, int numUnits) =>
        span.TotalSeconds < 60
            ? localisation.GetTranslation(TimeFormatJustNow)
            : localisation.GetFormattedTranslation(TimeFormatAgo, FormatTimeSpanText(span, localisation, numUnits));
}
