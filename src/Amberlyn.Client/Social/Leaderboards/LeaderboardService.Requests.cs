namespace Amberlyn.Client.Social;

// Asking the server for pages. The configuration can slow the pace, but not push it below these floors.
public sealed partial class LeaderboardService
{
    const int RefreshIntervalMSDefault = 30_000;
    const int MinUpdateIntervalMSDefault = 10_000;
    const int WaitTimeBetweenCommandsSecondsDefault = 3;
    const float RequestSpacingSeconds = 0.5f;

    RootConfig Settings => globalContext.rootConfig;
    long Now => globalContext.serverTime.NowMs;
    int PauseSeconds =>
        Math.Max(Settings.leaderboardWaitTimeBetweenCommandsSeconds, WaitTimeBetweenCommandsSecondsDefault);

    public void RefreshAllLeaderboards() => ForceRefreshAllLeaderboards().Forget();

    /// <summary>A configuration without leaderboard settings asks for no boards; the screens keep what they have.</summary>
    public void RefreshLeaderboard(LeaderboardType type)
    {
        if (Settings.leaderboardConfig is not { } settings)
        {
            EngineLog.Warning($"No leaderboard settings: the {type} board is not asked for.");
            return;
        }
        var board = Board(type);
        var command = new GetLeaderboardCommand(type, 0, settings.maxPlayersInSingleRequest);
        command.OnResponded = answer =>
        {
            // An agency board ranks agencies: the player is not merged into its page, nor told of a climb on it.
            var agencies = type is LeaderboardType.TribeStar or LeaderboardType.TribeXp;
            var position = agencies
                ? answer.playerPosition
                : UpdateLeaderboardWithLocalPlayerIfNecessary(
                    answer.leaderboard,
                    answer.playerPosition,
                    nameof(CurrencyType.LeaderboardPoints)
                );
            if (!agencies)
                NotifyPositionChange(type, position);
            cache.lastUpdatedTime = Now;
            Store(board, answer, answer.playerPosition);
            // An answer without a page empties the board, and the screens are told that there is none: an empty page
            // would be one on which the player, ranked into it, stood alone at the top.
            board.onUpdated?.Invoke(answer.leaderboard, position, answer.tribePosition);
        };
        command.OnRequestFailure += response => LogFailure(type, response.error);
        command.OnConnectionFault += () => LogFailure(type, null);
        Send(command);
    }

    public void RefreshTournamentLeaderboard(MetaGameTemplate template, bool force = false, Action? onRefreshed = null)
    {
        if (
            Find(template.id) is not { } board
            || template is not ITournamentMetaGame tournament
            || tournament.EntriesPerLeaderboard() < 1
        )
            return;
        if (
            !force && !IsOlderThan(board, Math.Max(Settings.leaderboardMinUpdateIntervalMS, MinUpdateIntervalMSDefault))
        )
            return;
        var wantsEndTime = tournament.RequestEndTime(globalContext.player, globalContext.config, Now);
        var command = new GetLeaderboardCommand(
            LeaderboardType.Tournament,
            0,
            tournament.EntriesPerLeaderboard(),
            template.id,
            wantsEndTime
        );
        command.OnResponded = answer =>
        {
            if (answer.leaderboard is { endTime: not 0 } page)
                globalContext.player.social?.tournamentInfo.GetValueOrDefault(template.id!)?.endTime = page.endTime;
            var position = UpdateLeaderboardWithLocalPlayerIfNecessary(
                answer.leaderboard,
                answer.playerPosition,
                tournament.GetTournamentCurrencyID()
            );
            Store(board, answer, position);
            board.onUpdated?.Invoke(answer.leaderboard, position, answer.tribePosition);
            onRefreshed?.Invoke();
        };
        Send(command);
    }

    static void LogFailure(LeaderboardType type, RpcError? error) =>
        EngineLog.Error($"Error when requesting LeaderboardCache for '{type}': {error?.code} {error?.message}.");

    async Task ForceRefreshAllLeaderboards()
    {
        foreach (var type in watchedTypes)
        {
            RefreshLeaderboard(type);
            await Wait.Seconds(PauseSeconds);
        }
    }

    /// <summary>Only an answer makes a page young again, so a failed request is repeated in the next pass.</summary>
    async Task RefreshLeaderboardsAsync()
    {
        GameRpcService.OnLogin += RefreshAllLeaderboards;
        // The pace is the one set at the start: a new configuration later in the run does not change it.
        var refreshInterval = Math.Max(Settings.leaderboardRefreshIntervalMS, RefreshIntervalMSDefault);
        var pause = PauseSeconds;
        while (true)
        {
            foreach (var type in watchedTypes.Where(type => IsOlderThan(Board(type), refreshInterval)))
            {
                RefreshLeaderboard(type);
                await Wait.Seconds(RequestSpacingSeconds);
            }
            foreach (
                var tournament in tournaments.Where(tournament =>
                    IsRunning(tournament) && IsOlderThan(tournamentBoards[tournament.id!], refreshInterval)
                )
            )
            {
                RefreshTournamentLeaderboard(tournament);
                await Wait.Seconds(RequestSpacingSeconds);
            }
            await Wait.Seconds(pause);
            // Every pass stores the pages, with what moved on them since.
            StoreCachedLeaderboardsOnDisk();
        }
    }

    bool IsRunning(MetaGameTemplate tournament) =>
        MetaGameService.IsInProgress(globalContext.player, globalContext.config, tournament, globalContext.serverTime);

    bool IsOlderThan(CachedLeaderboardInfo board, int milliseconds) => board.lastUpdateTime <= Now - milliseconds;

    /// <summary>In the middle of a reload there is no session to ask.</summary>
    void Send(GetLeaderboardCommand command) => globalContext.gameRpcService?.ExecuteCmd(command).Forget();

    void Store(CachedLeaderboardInfo board, RespGetLeaderboard answer, int playerPosition) =>
        (board.leaderboardTO, board.playerPosition, board.tribePosition, board.lastUpdateTime) = (
            answer.leaderboard,
            playerPosition,
            answer.tribePosition,
            Now
        );
}
