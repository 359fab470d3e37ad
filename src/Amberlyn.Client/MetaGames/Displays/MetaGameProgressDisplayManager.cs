using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The hub's coordinator of the timed events, for the whole run: it finds the events that run now and readies their
/// records for the current run, hands them to the stage claiming, queues their automatic popups, chooses what the
/// hub's event bar shows, and animates and awards what a level has earned.
/// </summary>
public sealed partial class MetaGameProgressDisplayManager : Component
{
    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;
    GameRpcService gameRpcService => globalContext.gameRpcService;
    PlayerCurrencyService currencyService = null!;
    ServerTime serverTime = null!;

    readonly List<ProgressiveMetaGameRewardUpdater> progressiveMetaGameUpdaters = [];

    /// <summary>
    /// Work to do for tournaments that have come to their end, one job after another: a job is handed the action that
    /// it calls once it is done.
    /// </summary>
    [SuppressMessage("Style", "IDE0052", Justification = "None of this game's event buttons gives it a job yet.")]
    readonly Queue<Action<Action>> jobsForCompletedTournaments = [];
    readonly List<string> inProgressMetaGames = [];
    readonly List<string> inProgressTournamentGames = [];

    /// <summary>Tournaments whose progressive rewards are dispensed as tokens by their buttons.</summary>
    readonly List<string> inProgressTokenDispenseGames = [];

    /// <summary>The stage claiming, which lives beside this manager.</summary>
    public MetaGameProgressUpdater metaGameProgressUpdater { get; set; } = null!;

    /// <summary>Token dispensers that are animating.</summary>
    public int tokenDispensersAnimating { get; set; }

    public PlayerTO localPlayer => globalContext.player;

    public IReadOnlyList<string> runningMetaGames => inProgressMetaGames;

    GameConfig Config => gameConfigHandler.config;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        (gameConfigHandler, currencyService, serverTime) = (
            globalContext.gameConfigHandler,
            globalContext.playerCurrencyService,
            globalContext.serverTime
        );
    }

    public bool IsMetaGamePresent(string? id) => id is not null && inProgressMetaGames.Contains(id);

    /// <summary>Finds the running events again and readies each for its current run.</summary>
    public void InitMetaGames()
    {
        ClearMetaGames();
        metaGameProgressUpdater.InitDependencies(globalContext);
        metaGameProgressUpdater.Init(this);
        var hubIsOpen = globalContext.rootUI.GetDialog(GameConfigConstants.MainDialogID) != null;
        var newRun = false;
        foreach (var template in Config.metaGames.Values)
            newRun |= Rescan(template, hubIsOpen);
        // A record that starts over is not what the bar shows, even when the bar's event stays the same.
        if (newRun)
            RefreshMetaGameProgressbarMetaGame();
        else
            RefreshMetaGameProgressbarMetaGameIfChanged();
        if (hubIsOpen && globalContext.rootUI.GetMainDialog() is { } hub)
            BuildButtons(hub.metaGameManager);
    }

    public void ClearMetaGames()
    {
        ClearMetaGameButtons();
        inProgressMetaGames.Clear();
        inProgressTournamentGames.Clear();
    }

    /// <summary>Stops showing an event on the hub.</summary>
    public void EndMetaGame(string id)
    {
        if (Config.GetMetaGameById(id) is TournamentMetaGameTemplate { showProgressBarOnSlot: true })
            metaGameProgressUpdater.EndMetaGame();
        inProgressTournamentGames.Remove(id);
        inProgressTokenDispenseGames.Remove(id);
        inProgressMetaGames.Remove(id);
        if (metaGameButtons.Remove(id, out var button))
            RemoveButton(button);
    }

    public void CreateProgressiveUpdater(MetaGameTemplate template)
    {
        if (!template.HasProgressiveRewards())
            return;
        // Every re-scan asks again; one updater for an event is enough, however long the game runs.
        foreach (var earlier in progressiveMetaGameUpdaters.Where(earlier => earlier.metaGameTemplate == template))
            earlier.Remove();
        progressiveMetaGameUpdaters.RemoveAll(earlier => earlier.metaGameTemplate == template);
        var updater = Node.Add(new ProgressiveMetaGameRewardUpdater());
        updater.InitDependencies(globalContext);
        updater.Init(template, template.GetAllRewards() ?? []);
        progressiveMetaGameUpdaters.Add(updater);
    }

    /// <summary>True when a new run of the event has begun since its record was made.</summary>
    bool Rescan(MetaGameTemplate template, bool hubIsOpen)
    {
        var canReset = template.CanResetCurrency(localPlayer);
        var (currency, rewards, tournament) = Tracking(template);
        var now = serverTime.NowMs;
        if (
            !MetaGameService.IsInProgress(localPlayer, Config, template, serverTime, includeTimeAfterEnd: true)
            || !tournament && now >= MetaGameService.GetEndTime(localPlayer, Config, template, serverTime, true)
        )
            return false;

        var newRun = PrepareRun(template, canReset ? currency : null);
        inProgressMetaGames.Add(template.id!);
        if (hubIsOpen && MetaGameService.ShouldAutomaticallyShowMetaPopup(template, globalContext))
            OpenMetaGamePopupViaDialogQueue(template).Forget();
        if (tournament)
            inProgressTournamentGames.Add(template.id!);
        TrackTokenDispenser(template);
        CreateProgressiveUpdater(template);
        if (
            rewards != null && !string.IsNullOrEmpty(currency)
            || template is FruitLottoTournamentMetaGameTemplate or JigsawLottoTournamentMetaGameTemplate
        )
            metaGameProgressUpdater.AddMetaGameToUpdate(template);
        return newRun;
    }

    /// <summary>The currency and stages that the hub follows for an event, and whether it counts as a tournament.</summary>
    (string? currency, Dictionary<int, MetaGameReward>? rewards, bool tournament) Tracking(MetaGameTemplate template) =>
        template switch
        {
            StandardIdleMetaGameTemplate idle => (idle.associatedCurrency, idle.rewards, false),
            ITournamentMetaGame tournament => (
                tournament.GetTournamentCurrencyID(),
                template is TournamentMetaGameTemplate { showProgressBarOnSlot: true } slot
                && serverTime.NowMs < MetaGameService.GetEndTime(localPlayer, Config, template, serverTime)
                    ? slot.progressiveRewards
                    : null,
                true
            ),
            MergeGridMetaGameTemplate grid => (grid.associatedCurrency, grid.rewardsForCollectingCurrency, false),
            _ => (template.GetAssociatedCurrencyID(), template.GetAllRewards(), false),
        };

    /// <summary>Makes the record of a first run, or starts the record over when a new run has begun since.</summary>
    bool PrepareRun(MetaGameTemplate template, string? currencyToReset)
    {
        var core = localPlayer.coreInfo!;
        var runStart = MetaGameService.GetStartTime(localPlayer, Config, template, serverTime);
        if (!core.metaGameProgress.TryGetValue(template.id!, out var progress))
        {
            MetaGameService.GetMetaGameProgress(localPlayer, template, Config, serverTime);
            AskServerForRecordIfNeeded(template);
            return false;
        }
        if (progress.startTime >= runStart || !MetaGameService.IsInProgress(localPlayer, Config, template, serverTime))
            return false;

        if (!string.IsNullOrEmpty(currencyToReset) && core.currencies.TryGetValue(currencyToReset, out var left))
            PlayerCurrencyService.ConsumeCurrency(core, currencyToReset, left.amount);
        progress.startTime = runStart;
        // A new run starts where a new record does. Setting -1 for every kind left the first stage of a collecting
        // event out of reach, so that nothing could be claimed in any run after the first.
        progress.lastClaimedLevel = MetaGameService.GetInitialClaimedLevel(template);
        AskServerForRecordIfNeeded(template);
        return true;
    }

    void AskServerForRecordIfNeeded(MetaGameTemplate template)
    {
        if (!template.requireNewMetaGameProgressFromServer)
            return;
        var command = new GetMetaProgressCommand(template.id);
        command.OnResponded += answer =>
        {
            if (answer.progress is { } progress)
                MetaGameService.UpdateMetaGameProgress(localPlayer.coreInfo!, progress);
        };
        gameRpcService.ExecuteCmd(command).Forget();
    }
}
