/*
 * Checks ServerTime against a device clock that stands still, so that movement comes only from
 * server answers and debug minutes, and checks the DateUtils conversions at their limits.
 */
namespace Amberlyn.Core.Tests.Framework;

public class TimeTests
{
    [Fact]
    public void OnlyAQuickerAnswerMovesTheClock()
    {
        var device = DateTime.UnixEpoch.AddSeconds(10);
        var time = new ServerTime(new FixedClock(device));
        Assert.Equal(10_000, time.NowMs);
        foreach (
            var (server, responseTime, expected) in new[]
            {
                (50_000, 120, 50_000),
                (60_000, 120, 50_000),
                (7_000, 80, 7_000),
            }
        )
        {
            // An answer counts only if its response time beats the best so far: the second 120 is
            // ignored, while 80 wins even though it sets the clock back to 7,000.
            time.SetCurrentTime(server, responseTime);
            Assert.Equal(expected, time.NowMs);
        }
        time.AddDebugMinutes(2);
        // 7,000 plus 120,000 is 127,000; converting back undoes both shifts.
        Assert.Equal((127_000, device), (time.NowMs, time.ServerToLocalTime(time.NowMs)));
    }

    [Fact]
    public void ATimeTheClockCannotHoldIsNotBelievedAndTheNextAnswerStillSetsIt()
    {
        var time = new ServerTime(new FixedClock(DateTime.UnixEpoch.AddSeconds(10)));
        time.SetCurrentTime(long.MaxValue, 50);
        time.SetCurrentTime(-5, 40);
        Assert.Equal(10_000, time.NowMs);

        // A refused answer must not leave its response time behind, or 60 would lose to 50 and 40.
        time.SetCurrentTime(60_000, 60);
        Assert.Equal(60_000, time.NowMs);
        // A peer's date that no date-time can hold is shown at the nearest one it can.
        Assert.Equal(
            (DateTime.MaxValue.Date, DateTime.MinValue),
            (DateUtils.UnixMsToDateTime(long.MaxValue).Date, DateUtils.UnixMsToDateTime(long.MinValue))
        );
    }

    [Fact]
    public void TheDayEndsASecondBeforeMidnightUtc()
    {
        var time = new ServerTime(new FixedClock(new(1970, 1, 2, 23, 59, 59, 500)));
        // Half a second before midnight, the end of today is already 500 ms past. In the clock's
        // local zone it would be the next day.
        Assert.Equal((86_400_000, time.NowMs - 500), (time.GetStartOfDayMS(), time.GetEndOfTodayMS()));
    }

    /// <summary>
    /// A millisecond is 10,000 ticks, so -5,000 is half of one and gives 0 where flooring would
    /// give -1.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, 999)]
    [InlineData(-5_000, 0)]
    [InlineData(-10_000_000, -1000)]
    public void UnixTimeIsCutTowardZero(long ticks, long ms) =>
        Assert.Equal(ms, DateUtils.DateTimeToUnixMs(DateTime.UnixEpoch.AddTicks(ticks)));

    /// <summary>
    /// 35,792 minutes is the first whole count whose milliseconds exceed int.MaxValue.
    /// </summary>
    [Fact]
    public void LongSpansDoNotWrap() =>
        Assert.Equal((2_147_520_000, 2_592_000_000), (DateUtils.MinutesToMillis(35_792), DateUtils.DaysToMillis(30)));
}
