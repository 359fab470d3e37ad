namespace common;

/// <summary>A source of the current time in Unix milliseconds.</summary>
public interface ClockTime
{
    long GetCurrentTimeLongMs();
}

/// <summary>A clock that shows whatever it is set to.</summary>
public sealed class SimulatedTime : ClockTime
{
    public long time;

    public long GetCurrentTimeLongMs() => time;
}
