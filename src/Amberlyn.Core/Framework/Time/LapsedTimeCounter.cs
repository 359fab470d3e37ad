namespace common;

/// <summary>Counts the milliseconds since a moment.</summary>
public sealed class LapsedTimeCounter(DateTime startTime = default)
{
    public void StartAt(DateTime start) => startTime = start;

    public long CountLapsedTime(DateTime end) => (end - startTime).Ticks / TimeSpan.TicksPerMillisecond;
}

/// <summary>When a request was made.</summary>
public sealed class RequestTime
{
    public long timestamp;
}
