namespace common;

/// <summary>The game's clock: the device's UTC clock, shifted by an offset learnt from the server's answers.</summary>
public sealed class ServerTime(TimeProvider? deviceClock = null) : ClockTime
{
    public const string CH = "comms";

    readonly TimeProvider deviceClock = deviceClock ?? TimeProvider.System;

    public long debugOffsetMs;

    public long serverTimeMsOffset { get; private set; }
    public long minResponseTime { get; private set; } = long.MaxValue;

    public DateTime Now => LocalToServerTime(DeviceNow);
    public long NowMs => DateUtils.DateTimeToUnixMs(Now);

    /// <summary>The device's own UTC clock, without the offset.</summary>
    public DateTime DeviceNow => deviceClock.GetUtcNow().UtcDateTime;

    TimeSpan Offset => TimeSpan.FromMilliseconds(serverTimeMsOffset + debugOffsetMs);

    // A server time this far on would leave no room on the clock: every later reading of it would fail.
    static readonly long LatestBelievable = DateUtils.DateTimeToUnixMs(DateTime.MaxValue.AddYears(-1000));

    /// <summary>
    /// Trusts only the quickest answer so far, since its time stamp is the least stale. A time before 1970 or past
    /// the clock's room is not believed, and leaves the next answer free to set it.
    /// </summary>
    public void SetCurrentTime(long serverUnixUtcTime, long newMinResponseTime)
    {
        if (newMinResponseTime >= minResponseTime || serverUnixUtcTime is < 0 || serverUnixUtcTime > LatestBelievable)
            return;
        minResponseTime = newMinResponseTime;
        serverTimeMsOffset = serverUnixUtcTime - DateUtils.DateTimeToUnixMs(DeviceNow);
    }

    public DateTime GetCurrentTime() => Now;

    public long GetCurrentTimeLongMs() => NowMs;

    public DateTime LocalToServerTime(DateTime local) => local + Offset;

    public DateTime ServerToLocalTime(DateTime server) => server - Offset;

    public DateTime ServerToLocalTime(long serverUnixMs) => ServerToLocalTime(DateUtils.UnixMsToDateTime(serverUnixMs));

    public void AddDebugMinutes(int amount) => debugOffsetMs += amount * (long)GameConfigConstants.MinuteMS;
}
