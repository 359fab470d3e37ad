namespace Amberlyn.Core.Tests.Framework;

/// <summary>A device clock that stands still, two hours east of UTC.</summary>
sealed class FixedClock(DateTime utc) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), null, null);

    public override DateTimeOffset GetUtcNow() => new(utc, TimeSpan.Zero);
}
