/*
 * Pins the exact texts that TimeFormatHelper makes of durations, ages, remaining times, clock
 * readings and dates. Each test builds its own TestApp and passes that app's localisation, and for
 * ages and remaining times its server clock, into the helper. Ages are set up by subtracting
 * milliseconds from the clock's NowMs, so they do not depend on the real time of day.
 */
using System.Globalization;

namespace Amberlyn.Client.Tests.App;

public sealed class TimeFormatHelperTests
{
    /// <summary>
    /// The second unit is the one directly below the largest and is dropped when it is zero: 1 h 0
    /// min 30 s gives "1h", not "1h 30s". Months count 30 days, so 364 days are 12 × 30 + 4.
    /// Seconds are padded to two digits, and an empty span still shows "00s".
    /// </summary>
    [Theory]
    [InlineData("2.05:10:00", "2d 5h")]
    [InlineData("368.00:00:00", "1y")]
    [InlineData("364.00:00:00", "12mo 4d")]
    [InlineData("01:00:30", "1h")]
    [InlineData("00:03:07", "3m 07s")]
    [InlineData("00:00:00", "00s")]
    public void ADurationShowsTwoUnitsFromItsLargest(string span, string expected)
    {
        using var app = new TestApp();
        Assert.Equal(expected, TimeFormatHelper.FormatTimeSpanText(TimeSpan.Parse(span), app.Context.localisation));
    }

    /// <summary>
    /// A number keeps to its unit by a no-break space where the language spaces them, and an age to the words that
    /// say it is one, so that neither is left alone at a line's end.
    /// </summary>
    [Theory]
    [InlineData(Language.Thai, "3_วัน 23_ชม.", "18_ชม._ที่แล้ว")]
    [InlineData(Language.German, "3_T 23_Std", "vor_18_Std")]
    [InlineData(Language.Portuguese, "3d 23h", "há_18h")]
    [InlineData(Language.TraditionalChinese, "3天 23小時", "18小時前")]
    [InlineData(Language.French, "3_j 23_h", "il_y_a_18_h")]
    public void AnAgeAndADurationAreWrittenAsTheLanguageWritesThem(Language language, string duration, string age)
    {
        using var app = new TestApp();
        var (clock, texts) = (app.Context.serverTime, app.Context.localisation);
        texts.SetLanguage(language);
        // The 10 minutes of the duration and the extra minute of the age lie below the last unit
        // shown, so they must vanish without rounding anything up.
        var shown = (
            TimeFormatHelper.FormatTimeSpanText(new TimeSpan(3, 23, 10, 0), texts),
            TimeFormatHelper.TimeAgo(clock.NowMs - 18 * 3_600_000 - 60_000, clock, texts, numUnits: 1)
        );
        // An underscore stands for the no-break space, which keeps it apart from the ordinary
        // space between two units, where a line may break.
        Assert.Equal((duration, age), (shown.Item1.Replace('\u00A0', '_'), shown.Item2.Replace('\u00A0', '_')));
    }

    /// <summary>An age is the duration as a timer writes it, inside the language's "ago".</summary>
    [Fact]
    public void AnAgeIsWrittenInTheUnitsOfATimer()
    {
        using var app = new TestApp();
        var (clock, texts) = (app.Context.serverTime, app.Context.localisation);
        texts.SetLanguage(Language.German);
        Assert.Equal(
            ["vor 1 T", "vor 3 T 18 Std", "vor 1 Std 5 Min"],
            new[] { 24 * 60, (3 * 24 + 18) * 60, 65 }.Select(minutes =>
                TimeFormatHelper.TimeAgo(clock.NowMs - minutes * 60_000L, clock, texts).Replace('\u00A0', ' ')
            )
        );
    }

    [Fact]
    public void TextsChangeFormAtTheirBoundaries()
    {
        using var app = new TestApp();
        var (clock, texts, now) = (app.Context.serverTime, app.Context.localisation, app.Context.serverTime.NowMs);
        // A moment already past is held at zero rather than shown as negative.
        Assert.Equal("0s", TimeFormatHelper.FormatRemainingTime(now - 1, clock, texts));
        Assert.Equal("Just now", TimeFormatHelper.TimeAgo(now - 59_000, clock, texts));
        Assert.Equal("1m 00s\u00A0ago", TimeFormatHelper.TimeAgo(now - 60_000, clock, texts));
        // A part of a second counts as a whole one, so 59,001 ms reads "1:00". Below an hour the
        // pair is minutes and seconds; from an hour on it is hours and minutes, so 5,400,000 ms,
        // which is 90 minutes, reads "1:30".
        Assert.Equal(
            ["45", "1:00", "59:59", "1:30"],
            new[] { 45_000, 59_001, 3_599_000, 5_400_000 }.Select(ms => TimeFormatHelper.FormatTimeMSAsClock(ms, texts))
        );
    }

    /// <summary>A date follows the device's settings, not the game's language.</summary>
    [Fact]
    public void ADateIsWrittenAsTheDeviceWritesIt()
    {
        using var app = new TestApp();
        var device = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("14.11.2023", TimeFormatHelper.ShowDate(1_700_000_000_000, app.Context.localisation));
        }
        finally
        {
            // Restored even when the assertion fails, or the German culture would stay with
            // whatever runs next in this context.
            CultureInfo.CurrentCulture = device;
        }
    }
}
