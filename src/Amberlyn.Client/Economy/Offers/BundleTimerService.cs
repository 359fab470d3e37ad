using System.Globalization;

namespace Amberlyn.Client.Economy;

/// <summary>
/// The countdowns of timed offers. One that has run out starts again with the next start or resume. They are kept on
/// the device, so that an offer that says it ends in two hours does so, however often the game is started meanwhile.
/// </summary>
public sealed class BundleTimerService : Component
{
    const string StartsKey = "bundleTimerStarts";

    /// <summary>When each countdown began, in server milliseconds.</summary>
    readonly Dictionary<string, long> timerStartTimes = [];
    ServerTime serverTime = null!;
    IPreferences preferences = null!;
    long lastRefreshTime;

    public void Init(ServerTime serverTime, IPreferences preferences)
    {
        (this.serverTime, this.preferences) = (serverTime, preferences);
        lastRefreshTime = serverTime.NowMs;
        foreach (
            var entry in (preferences.GetString(StartsKey) ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries)
        )
            if (
                entry.Split('=') is [var id, var start]
                && long.TryParse(start, CultureInfo.InvariantCulture, out var ms)
            )
                timerStartTimes[id] = ms;
    }

    public long GetTimeSinceBundleStartMS(
        string bundleId,
        GameConfig gameConfig,
        PlayerGameDataTO? playerGameData = null
    )
    {
        var now = serverTime.NowMs;
        if (
            !timerStartTimes.TryGetValue(bundleId, out var start)
            || start > now
            || RanOutBeforeResume(gameConfig.GetBundleById(bundleId), start, now)
        )
        {
            // A clock set back since the last start must not leave a countdown that has not yet begun.
            timerStartTimes[bundleId] = start = Math.Min(lastRefreshTime, now);
            Save();
        }
        return now - start;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && serverTime is not null)
            lastRefreshTime = serverTime.NowMs;
    }

    /// <summary>
    /// Run out now and already at the last start or resume. Both, because a server clock learnt to be behind the device's
    /// leaves the last resume ahead of now, which alone would start the countdown again at every question.
    /// </summary>
    bool RanOutBeforeResume(BundleProduct? bundle, long start, long now)
    {
        if (bundle is null)
            return false;
        var end = start + bundle.bundleTimeLimitMins * (long)GameConfigConstants.MinuteMS;
        return end < now && end < lastRefreshTime;
    }

    void Save() =>
        preferences.SetString(
            StartsKey,
            string.Join(';', timerStartTimes.Select(entry => FormattableString.Invariant($"{entry.Key}={entry.Value}")))
        );
}
