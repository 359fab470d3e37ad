namespace Amberlyn.Client.Board;

/// <summary>One play of one level: its seed and its log of actions, from which the server replays it.</summary>
public sealed partial class GameLevelSession
{
    public const CurrencyType EnergyCurrency = CurrencyType.Energy;

    readonly GlobalContext globalContext;
    readonly int monthlyChallengeDay;

    readonly Dictionary<int, StageActionList> levelStageActions = [];
    readonly Dictionary<int, int> collectedMetaGameCoverings = [];
    readonly Dictionary<int, GameLevelSelectedMetaGame> stageSelectedMetaGames = [];

    // The templates themselves, as a configuration installed while the level runs may no longer have them.
    readonly Dictionary<int, List<MetaGameTemplate>> stageMetaGames = [];

    public GameLevelSession(GameLevelTemplate level, int monthlyChallengeDay, GlobalContext globalContext)
    {
        (gameLevelTemplate, this.monthlyChallengeDay, this.globalContext) = (level, monthlyChallengeDay, globalContext);
        Stages = level.gameLevelStageIds.ConvertAll(id => StageOf(level, id, globalContext.config));
        EnterStage();
        Seed = (uint)globalContext.timeProvider.GetUtcNow().ToUnixTimeSeconds();
    }

    public event Action? OnEnd;
    public event Action<int>? OnStageProgressed;

    public bool Ended { get; private set; }
    public uint Seed { get; }
    public GameLevelTemplate gameLevelTemplate { get; set; }
    public bool Challenge => gameLevelTemplate.challenge;

    /// <summary>The index of the current stage in the level.</summary>
    public int stage { get; private set; }
    public GameLevelStageTemplate CurrentStageTemplate { get; private set; } = null!;
    public StageActionList CurrentStageActions => levelStageActions[CurrentStageTemplate.stage];
    public int randomUsageCount { get; private set; }

    public LevelProgress currentGameLevelProgress => TileService.GetCurrentGameLevelProgress(player, gameLevelTemplate);

    // A reload may replace the record in mid-level, and the outcome must reach the one that is kept.
    PlayerTO player => globalContext.player;

    /// <summary>The level's stages as they were when it began: a configuration installed meanwhile may lack them.</summary>
    public IReadOnlyList<GameLevelStageTemplate> Stages { get; }

    static GameLevelStageTemplate StageOf(GameLevelTemplate level, string id, GameConfig config) =>
        config.gameLevelStageTemplates.GetValueOrDefault(id)
        ?? throw new KeyNotFoundException($"Level '{level.gameLevelId}' names stage '{id}', which has no template.");

    /// <summary>Whether the player has a life to stake. Infinite lives always suffice.</summary>
    public static bool CanStart(GlobalContext globalContext) =>
        globalContext.playerService.IsInfiniteLivesActive()
        || globalContext.playerCurrencyService.DoesPlayerHaveAnyEnergy(globalContext.coreInfo);

    public bool StartLevel()
    {
        if (!CanStart(globalContext))
        {
            throw new InvalidOperationException(
                $"Cannot start new game session as user has less than 1 {EnergyCurrency} currency."
            );
        }
        RandomUtil.SetSeed(Seed);
        SelectMetaGames();
        var progress = currentGameLevelProgress;
        progress.gameLevelSelectedMetaGames = stageSelectedMetaGames;
        var start = new StartGameLevelAuditChange(
            gameLevelTemplate.level,
            gameLevelTemplate.gameLevelId,
            (int)Seed,
            CopyBalances(),
            CopyBalances(),
            MetaGameService
                .GetAllInProgressMetaGames(player, globalContext.config, globalContext.serverTime)
                .ConvertAll(template => template.id!),
            progress.failTimes,
            stageSelectedMetaGames
        );
        // The seed goes into the record before the audit is queued, as the device's copy of the player is saved with it.
        progress.seed = (int)Seed;

        globalContext.analyticsHelper?.LogLevelStart(gameLevelTemplate);
        globalContext.gameRpcService.QueueAuditChange(start);
        return true;
    }

    public void ProgressToNextStage()
    {
        if (stage + 1 >= gameLevelTemplate.gameLevelStageIds.Count)
        {
            throw new InvalidOperationException(
                $"Cannot move to next stage as level '{gameLevelTemplate.gameLevelId}' has no stage indexed {stage + 1}"
            );
        }
        stage++;
        EnterStage();
        OnStageProgressed?.Invoke(stage);
    }

    public void AddStageAction(TileTO tile) => Record(StageActionType.ClickTile, tile: tile.Clone());

    public void AddBoostUseStageAction(string? boostId) => Record(StageActionType.UseBoost, boostId);

    public void AddBoostPurchaseStageAction(string? currencyId) => Record(StageActionType.PurchaseBoost, currencyId);

    public void AddReviveAction() => Record(StageActionType.Revive);

    public void IncreaseRandomUsageCount(int amount) => randomUsageCount += amount;

    public void AddCollectedMetaGameCovering() =>
        collectedMetaGameCoverings[CurrentStageTemplate.stage] =
            collectedMetaGameCoverings.GetValueOrDefault(CurrentStageTemplate.stage) + 1;

    /// <summary>The meta games that were chosen for a stage when the level started.</summary>
    public List<MetaGameTemplate> GetActiveMetaGamesForStage(int stageNumber) =>
        stageMetaGames.GetValueOrDefault(stageNumber) ?? [];

    /// <summary>What the claimed coatings of all stages are worth: each meta game earns its stages' full counts.</summary>
    public List<CurrencyAmount> GetCollectedMetaGameCurrencies() =>
        [
            .. from claimed in collectedMetaGameCoverings
            from metaGame in GetActiveMetaGamesForStage(claimed.Key)
            group claimed.Value by metaGame.GetAssociatedCurrencyID() into earned
            where earned.Key is not null
            select new CurrencyAmount(earned.Key, earned.Sum()),
        ];

    /// <summary>-1 for a stage not yet entered.</summary>
    public int GetTilesCollectedForStage(int stageNumber) =>
        levelStageActions
            .GetValueOrDefault(stageNumber)
            ?.stageActions.Count(action => action.actionType == StageActionType.ClickTile)
        ?? -1;

    void EnterStage()
    {
        CurrentStageTemplate = Stages[stage];
        levelStageActions.Add(CurrentStageTemplate.stage, new() { stage = CurrentStageTemplate.stage });
    }

    void SelectMetaGames()
    {
        foreach (var template in Stages)
        {
            var metaGames = LevelService.GetActiveMetaGamesForLevel(gameLevelTemplate, template, globalContext);
            if (metaGames.Count == 0)
                continue;
            stageMetaGames.Add(template.stage, metaGames);
            var ids = metaGames.ConvertAll(metaGame => metaGame.id!);
            stageSelectedMetaGames.Add(template.stage, new() { stage = template.stage, selectedMetaGameIds = ids });
        }
    }

    void Record(StageActionType type, string? boostId = null, TileTO? tile = null) =>
        CurrentStageActions.stageActions.Add(
            new()
            {
                actionType = type,
                boostCurrencyId = boostId,
                tileTO = tile,
            }
        );

    List<CurrencyAmount> CopyBalances() => PlayerCurrencyService.GetCopyOfPlayerCurrencies(player);
}
