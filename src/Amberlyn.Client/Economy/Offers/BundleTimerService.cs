namespace Amberlyn.Client.Economy;

/// <summary>
/// The countdowns of timed offers, in real time since the game started. Each begins the first time it is asked for,
/// at the last start or resume; one that has run out begins again only after a later resume. They live in memory, so a
/// new run of the game begins every countdown again: an offer's own period is bounded by the player's record of it.
/// </summary>
public sealed class BundleTimerService : Component
{
    readonly Dictionary<string, BundleTimeInfo> bundleInfo = [];
    TimeProvider clock = null!;
    long started;
    float lastRefreshTime;

    public void Init(TimeProvider clock)
    {
        (this.clock, started) = (clock, clock.GetTimestamp());
        lastRefreshTime = SinceStart;
    }

    /// <summary>
    /// Seconds of the device's steady clock since the game started: neither the server's offset nor a clock set by
    /// hand moves a countdown.
    /// </summary>
    float SinceStart => (float)clock.GetElapsedTime(started).TotalSeconds;

    public long GetTimeSinceBundleStartMS(
        string bundleId,
        GameConfig gameConfig,
        PlayerGameDataTO? playerGameData = null
    )
    {
        var now = SinceStart;
        if (!bundleInfo.TryGetValue(bundleId, out var info))
            bundleInfo[bundleId] = info = new(bundleId, lastRefreshTime);
        else if (RanOutBeforeResume(gameConfig.GetBundleById(bundleId), info.timerStartTime, now))
            info.timerStartTime = lastRefreshTime;
        return (long)((now - info.timerStartTime) * 1000);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && clock is not null)
            lastRefreshTime = SinceStart;
    }

    bool RanOutBeforeResume(BundleProduct? bundle, float start, float now)
    {
        if (bundle is null)
            return false;
        var end = start + bundle.bundleTimeLimitMins * 60f;
        return now > end && end < lastRefreshTime;
    }
}

/// <summary>When one offer's countdown began, in seconds since the game started.</summary>
public sealed class BundleTimeInfo(string bundleId, float timerStartTime)
{
    public readonly string bundleId = bundleId;
    public float timerStartTime = timerStartTime;
}
