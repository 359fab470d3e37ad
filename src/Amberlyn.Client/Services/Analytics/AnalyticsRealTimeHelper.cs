namespace Amberlyn.Client.Services;

/// <summary>Reports the timed events that begin while the game runs, and lets one that ends be reported again.</summary>
public sealed class AnalyticsRealTimeHelper : Component
{
    const float UpdateIntervalMS = 2000;

    /// <summary>A little more than the interval, so that no start or end falls between two looks.</summary>
    const long MarginMS = 2200;

    GlobalContext? globalContext;
    float currentInterval;

    public void InitDependencies(GlobalContext context) => globalContext = context;

    protected override void Update()
    {
        if (globalContext is not { } context || (currentInterval += Clock.Delta * 1000) <= UpdateIntervalMS)
            return;
        currentInterval = 0;
        var (player, config, time) = (context.player, context.config, context.serverTime);
        foreach (var metaGame in MetaGameService.GetAllInProgressMetaGames(player, config, time))
        {
            if (time.NowMs - MetaGameService.GetStartTime(player, config, metaGame, time) <= MarginMS)
                context.analyticsHelper.SendMetaGameInitEventIfNotSentAlready(metaGame);
            if (MetaGameService.GetEndTime(player, config, metaGame, time) - time.NowMs <= MarginMS)
                context
                    .localPlayerDataStore.localData.metaGameAnalyticsSentData.GetValueOrDefault(metaGame.id!)
                    ?.wasAnalyticsSent = false;
        }
    }
}
