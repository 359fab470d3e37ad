namespace Amberlyn.Client.Services;

/// <summary>Reports the timed events that begin while the game runs, and lets one that ends be reported again.</summary>
public sealed class AnalyticsRealTimeHelper : Component
{
    const float updateIntervalMS = 2000;

    /// <summary>A little more than the interval, so that no start or end falls between two looks.</summary>
    const long MarginMS = 2200;

    GlobalContext globalContext = null!;
    float currentInterval;
    bool initialized;

    // Nothing in the game announces a new day, since the daily counters reset where they are read. The event stands
    // for a listener that wants one, so the compiler's note that nothing raises it is expected.
#pragma warning disable CS0067
    /// <summary>For whoever wants to hear of a new day while the game runs.</summary>
    public event Action? OnDayPassed;
#pragma warning restore CS0067

    public void InitDependencies(GlobalContext context)
    {
        globalContext = context;
        initialized = true;
    }

    protected override void Update()
    {
        if (!initialized || (currentInterval += Clock.Delta * 1000) <= updateIntervalMS)
            return;
        currentInterval = 0;
        var context = globalContext;
        var (player, config, time) = (context.player, context.config, context.serverTime);
        foreach (var metaGame in MetaGameService.GetAllInProgressMetaGames(player, config, time))
        {
            if (time.NowMs - MetaGameService.GetStartTime(player, config, metaGame, time) <= MarginMS)
                context.analyticsHelper?.SendMetaGameInitEventIfNotSentAlready(metaGame);
            if (MetaGameService.GetEndTime(player, config, metaGame, time) - time.NowMs <= MarginMS)
                context
                    .localPlayerDataStore.localData.metaGameAnalyticsSentData.GetValueOrDefault(metaGame.id!)
                    ?.wasAnalyticsSent = false;
        }
    }
}
