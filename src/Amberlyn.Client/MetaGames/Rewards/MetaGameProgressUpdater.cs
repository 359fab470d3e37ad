namespace Amberlyn.Client.MetaGames;

/// <summary>
/// Claims, for each event that the hub follows, every stage that the collected currency now pays for. A batch is
/// decided and booked at once (balances, record, one audit) and shown afterwards, stage by stage.
/// </summary>
public partial class MetaGameProgressUpdater : Component
{
    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;
    MetaGameProgressDisplayManager? displayManager;
    Action? onMetaGameEnded;
    readonly List<MetaGameTemplate> metaGamesToUpdate = [];

    /// <summary>Replaces the claim for a whole class of event; none are needed by this game's events.</summary>
    readonly Dictionary<Type, MetaGameTypeUpdater> metaGameTypeUpdaters = [];

    /// <summary>At least one event has been added since the last end.</summary>
    public bool isMetaGameGoingOn { get; private set; }

    /// <summary>A claim pass is under way, until its award sequences find nothing more to show.</summary>
    public bool isBeingProgressed { get; private set; }

    public int animatingCurrencyCount { get; private set; }
    public bool isAnimatingCurrency => animatingCurrencyCount > 0;

    /// <summary>The events followed, in the order they were added.</summary>
    public IReadOnlyList<MetaGameTemplate> followedMetaGames => metaGamesToUpdate;

    GameConfig Config => gameConfigHandler.config;
    PlayerTO Player => globalContext.player;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, gameConfigHandler) = (globalContext, globalContext.gameConfigHandler);

    public virtual void Init(MetaGameProgressDisplayManager displayManager)
    {
        this.displayManager = displayManager;
        metaGamesToUpdate.Clear();
    }

    public void AddMetaGameToUpdate(MetaGameTemplate template)
    {
        isMetaGameGoingOn = true;
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(template.spritesheet).Forget();
        metaGamesToUpdate.Add(template);
    }

    /// <summary>A pass over the followed events. True when one of them tried to claim.</summary>
    public virtual bool UpdateProgress(Action? onLevelClaimed = null, Action? onAllClaimed = null)
    {
        if (!isMetaGameGoingOn)
        {
            onAllClaimed?.Invoke();
            return false;
        }
        isBeingProgressed = true;
        var attempted = false;
        foreach (var template in metaGamesToUpdate.ToArray())
            attempted |= UpdateProgress(template, onLevelClaimed, onAllClaimed);

        if (!attempted)
        {
            onAllClaimed?.Invoke();
            return false;
        }
        globalContext.playerService.TryClaimInfiniteLives();
        return true;
    }

    public virtual void ProgressEnd()
    {
        isBeingProgressed = false;
        var ended = onMetaGameEnded;
        onMetaGameEnded = null;
        ended?.Invoke();
    }

    /// <summary>Stops following events; during a pass, only once its award sequences are done.</summary>
    public void EndMetaGame()
    {
        if (isBeingProgressed)
        {
            onMetaGameEnded = EndNow;
            return;
        }
        EndNow();
    }

    public MetaGameTypeUpdater? GetMetaGameTypeUpdater<T>()
        where T : MetaGameTemplate => metaGameTypeUpdaters.GetValueOrDefault(typeof(T));

    bool UpdateProgress(MetaGameTemplate template, Action? onLevelClaimed, Action? onAllClaimed)
    {
        if (metaGameTypeUpdaters.TryGetValue(template.GetType(), out var typeUpdater))
        {
            typeUpdater.UpdateMetaGameProgress(template);
            return false;
        }
        var progress = MetaGameService.GetMetaGameProgress(Player, template, Config, globalContext.serverTime);
        var rewards = template.GetAllRewards();
        var next = progress.lastClaimedLevel + 1;
        var attempted = false;
        if (rewards is null || !rewards.ContainsKey(next))
            ProgressEnd();
        // A season pass pays through its own calendar. Only the pass itself is passed over: ending the walk here
        // would leave every event after it in the table unpaid for as long as the pass runs.
        else if (template is TravelPassMetaGameTemplate)
            return false;
        else
        {
            var batch = template is TournamentMetaGameTemplate tournament
                ? ClaimTournamentLevels(tournament, progress, rewards)
                : ClaimLevels(template, progress, rewards);
            attempted = batch.attempted;
            UpdateCurrencyAndCheckWhetherToAward(template, next, batch, onLevelClaimed, onAllClaimed).Forget();
        }
        globalContext.leaderboardService.RefreshTournamentLeaderboard(template);
        return attempted;
    }

    void EndNow()
    {
        Node.Active = false;
        isMetaGameGoingOn = false;
    }
}

/// <summary>A replacement of the stage claim for one class of event.</summary>
public abstract class MetaGameTypeUpdater
{
    public abstract void UpdateMetaGameProgress(MetaGameTemplate template);
}
