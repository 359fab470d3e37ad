namespace Amberlyn.Client.Tests;

/// <summary>A device clock that moves only when a test moves it. It starts at noon on a Wednesday, in UTC.</summary>
/// <remarks>Its timestamps follow the clock forward only, as a device's steady clock ignores a clock set back.</remarks>
public sealed class SteppedClock : TimeProvider
{
    DateTimeOffset now = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);
    long ticks;

    public DateTimeOffset Now
    {
        get => now;
        set
        {
            if (value > now)
                ticks += (value - now).Ticks;
            now = value;
        }
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;
}
