namespace Amberlyn.Client.Board;

/// <summary>What happens around a level: the popup before it, the events that run in it, the rewards after it.</summary>
public static class LevelService
{
    const double PauseBetweenRewards = 0.5;
    const double PauseBeforeMetaGameRewards = 1;

    public static void ShowRelevantPlayLevelPopup(GlobalContext globalContext, GameConfig config)
    {
        var handler = globalContext.tileGameHandler;
        if (globalContext.coreInfo.gameLevel <= config.gameLevelTemplates.Count)
            handler.ShowPlayLevelPopup().Forget();
        else if (config.root!.minAppVersionForPrompt != globalContext.buildConfig.clientVersion)
            handler.ShowNewVersionPopup().Forget();
        else
            handler.ShowLevelsComingSoonPopup().Forget();
    }

    /// <summary>The meta games in progress that a stage of a level supports.</summary>
    public static List<MetaGameTemplate> GetActiveMetaGamesForLevel(
        GameLevelTemplate level,
        GameLevelStageTemplate stage,
        GlobalContext globalContext
    )
    {
        if (!level.gameLevelStageConfigs.TryGetValue(stage.gameLevelStageId!, out var settings))
            return [];
        var config = globalContext.config;
        // The document check refuses a served stage whose control item is not there; one installed before it must
        // still let the level start, with no event on that stage.
        if (!config.metaGameControlItems.TryGetValue(settings.metaGameControlId ?? "", out var control))
        {
            EngineLog.Warning(
                $"Level {level.level} stage '{stage.gameLevelStageId}' names the control item '{settings.metaGameControlId}', which the configuration lacks"
            );
            return [];
        }
        return MetaGameService.GetAllInProgressMetaGamesOfGameType(
            globalContext.player,
            config,
            globalContext.serverTime,
            control.supportedTypes
        );
    }

    /// <summary>Shows what a won level paid. The session has already added it to the balances.</summary>
    public static async Task HandleLevelRewards(GlobalContext globalContext, GameLevelSession session)
    {
        var level = session.gameLevelTemplate;
        foreach (var reward in level.rewards)
        {
            if (
                level.level >= globalContext.rootConfig.newPlayerConfig!.casesUnlockLevel
                && globalContext.config.GetCurrencyById(reward.currencyTemplateId) is { } currency
            )
                globalContext.rootUI.GetMainDialog()?.RefreshCurrencyShowParticles(currency.currencyType);
            await Wait.Seconds(PauseBetweenRewards);
        }

        var earned = session.GetCollectedMetaGameCurrencies();
        if (earned is [])
        {
            await globalContext.UpdateMetaGameProgress();
            await WhileHubShowsRewards(globalContext);
            return;
        }
        await Wait.Seconds(PauseBeforeMetaGameRewards);
        foreach (var currency in earned)
        {
            await globalContext.metaGameProgressDisplayManager.AnimateMetaRewards(
                (int)currency.amount,
                CurrencyHelper.GetCurrencyType(currency.currencyTemplateId)
            );
            await WhileHubShowsRewards(globalContext);
        }
    }

    /// <summary>A tournament's tokens fly and its prizes show on the hub, so the next level waits for them.</summary>
    static async Task WhileHubShowsRewards(GlobalContext globalContext) =>
        await Wait.While(() =>
            globalContext.metaGameProgressDisplayManager.isAwardingTournamentRewards
            || globalContext.rootUI.IsDialogOpen(GameConfigConstants.RewardDialogID)
        );
}
