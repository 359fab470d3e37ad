using System.Diagnostics;

namespace Amberlyn.Gallery;

/// <summary>
/// The gallery's device clock: every run begins at the same moment, so that the people, ranks and timers of its samples
/// are the same each time. Shots keep it still; the browser lets it run, so that timers count down.
/// </summary>
sealed class GalleryClock(bool runs) : TimeProvider
{
    /// <summary>An evening in late spring, when the events of the samples are under way.</summary>
    static readonly DateTimeOffset Start = new(2026, 5, 20, 18, 30, 0, TimeSpan.Zero);

    readonly Stopwatch elapsed = Stopwatch.StartNew();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => runs ? Start + elapsed.Elapsed : Start;
}
