namespace Amberlyn.Client.Economy;

/// <summary>The countdowns of timed offers. One that has run out starts again with the next start or resume.</summary>
public sealed class BundleTimerService : Component
{
    readonly Dictionary<string, float> timerStartTimes = [];
    float lastRefreshTime;

    public long GetTimeSinceBundleStartMS(
        string bundleId,
        GameConfig gameConfig,
        PlayerGameDataTO? playerGameData = null
    )
    {
        if (
            !timerStartTimes.TryGetValue(bundleId, out var start)
            || RanOutBeforeResume(gameConfig.GetBundleById(bundleId), start)
        )
            timerStartTimes[bundleId] = start = lastRefreshTime;
        return (long)((Clock.UnscaledNow - start) * 1000);
    }

    protected override void OnCreate() => lastRefreshTime = Clock.UnscaledNow;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            lastRefreshTime = Clock.UnscaledNow;
    }

    bool RanOutBeforeResume(BundleProduct? bundle, float start) =>
        bundle is not null && start + bundle.bundleTimeLimitMins * 60f < lastRefreshTime;
}
