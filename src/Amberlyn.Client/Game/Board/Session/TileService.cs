namespace Amberlyn.Client.Board;

/// <summary>Holds the level being played, and knows where the player stands among the levels.</summary>
public static partial class TileService
{
    /// <summary>Raised when a level ends, whether won, lost or left.</summary>
    public static event Action<GameLevelTemplate>? OnLevelCompleted
    {
        add => Current.LevelCompleted += value;
        remove => Current.LevelCompleted -= value;
    }

    /// <summary>The running session, or the last one. Null before the first and after an abort.</summary>
    public static GameLevelSession? currentGameLevelSession
    {
        get => Current.Session;
        set => Current.Session = value;
    }

    /// <summary>The session, only while its level is being played.</summary>
    public static GameLevelSession? RunningSession =>
        currentGameLevelSession is { Ended: false } running ? running : null;

    static State Current => GameLoop.Current.System<State>();

    public static GameLevelSession StartNewLevel(
        GlobalContext globalContext,
        GameLevelTemplate level,
        int monthlyChallengeDay = -1
    )
    {
        if (RunningSession is not null)
            throw new InvalidOperationException("Previous session has not ended");
        var session = currentGameLevelSession = new(level, monthlyChallengeDay, globalContext);
        session.OnEnd += () => Current.LevelCompleted?.Invoke(session.gameLevelTemplate);
        try
        {
            session.StartLevel();
            return session;
        }
        catch
        {
            currentGameLevelSession = null;
            throw;
        }
    }

    /// <summary>Drops the running level without an audit, a cost or a reward. False when none is running.</summary>
    public static bool AbortSession()
    {
        if (RunningSession is not { } session)
            return false;
        currentGameLevelSession = null;
        session.Abort();
        return true;
    }

    /// <summary>The level to play next: past the last level the last, before the first the first.</summary>
    /// <exception cref="KeyNotFoundException">The document has no such level, nor a first or last one.</exception>
    public static GameLevelTemplate GetLatestGameLevelTemplate(PlayerTO player, GameConfig config)
    {
        var next = player.coreInfo!.gameLevel;
        return LatestLevel(config.gameLevelTemplates, next)
            ?? throw new KeyNotFoundException($"There is no level {next} for the player.");
    }

    /// <summary>
    /// The main level of the player's number or, without one, the first or the last, whichever is nearer. A record from
    /// the server that lacks the number reads 0, and its player is to play the first level, not to be stopped at the hub.
    /// </summary>
    public static GameLevelTemplate? LatestLevel(IReadOnlyDictionary<int, GameLevelTemplate> levels, int gameLevel) =>
        levels.GetValueOrDefault(gameLevel)
        ?? levels.GetValueOrDefault(Math.Clamp(gameLevel, 1, Math.Max(1, levels.Count)));

    /// <summary>The player's record of a level, made on first use.</summary>
    public static LevelProgress GetCurrentGameLevelProgress(PlayerTO player, GameLevelTemplate level)
    {
        var core = player.coreInfo!;
        if (level.challenge)
        {
            core.challengeGameLevelProgress.TryAdd(level.gameLevelId!, new() { levelId = level.gameLevelId });
            return core.challengeGameLevelProgress[level.gameLevelId!];
        }
        core.gameLevelProgress.TryAdd(level.level, new() { level = level.level });
        return core.gameLevelProgress[level.level];
    }

    public static ChestProgressResult GetCurrentLevelChestProgress(GlobalContext globalContext) =>
        ChestProgressResult.Of(
            globalContext.config.progressChestsLevel,
            chest => chest.levelToUnlock,
            globalContext.rootConfig.newPlayerConfig!.levelChestUnlockLevel,
            globalContext.coreInfo.gameLevel
        );

    public static ChestProgressResult GetCurrentJourneyChestProgress(GlobalContext globalContext) =>
        ChestProgressResult.Of(
            globalContext.config.progressChestsJourney,
            chest => chest.levelToUnlock,
            globalContext.rootConfig.newPlayerConfig!.journeyChestUnlockLevel,
            globalContext.coreInfo.gameLevel
        );

    /// <summary>Buys one pack. Its price and its boosts stay pending until the level ends.</summary>
    public static bool TryToPurchaseBoostDuringSession(GlobalContext globalContext, BoostTemplate boost)
    {
        var currencies = globalContext.playerCurrencyService;
        // A pack that names no price or no boost is not for sale: nothing is reserved for it.
        if (RunningSession is not { } session || boost.cost is null || boost.currencyId is not { } boostId)
            return false;
        if (!currencies.ConsumeCurrencyAsPending(globalContext.coreInfo, boost.cost).IsSuccess)
            return false;
        currencies.AddPendingCurrencyChange(new(boostId, boost.boostAmountPerPurchase));
        session.AddBoostPurchaseStageAction(boostId);
        return true;
    }

    sealed class State
    {
        public GameLevelSession? Session;
        public TileView? TileViewTemplate;
        public Action<GameLevelTemplate>? LevelCompleted;
    }
}
