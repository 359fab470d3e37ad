namespace Amberlyn.Client.Social;

/// <summary>Holds every leaderboard page. Screens read the pages here, listen for changes and ask for a refresh.</summary>
public sealed partial class LeaderboardService
{
    readonly GlobalContext globalContext;
    readonly List<LeaderboardType> watchedTypes = [LeaderboardType.Country, LeaderboardType.Global];
    readonly List<MetaGameTemplate> tournaments;
    readonly Dictionary<string, CachedLeaderboardInfo> tournamentBoards = [];
    readonly CachedLeaderboards cache;

    /// <summary>Boards that are not watched, such as the agencies', kept for this run only once they are asked for.</summary>
    readonly Dictionary<LeaderboardType, CachedLeaderboardInfo> askedBoards = [];

    public LeaderboardService(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        if (globalContext.rootConfig.tribeConfig?.tribeTournamentConfig is { enable: true })
            watchedTypes.Add(LeaderboardType.TribeXp);
        tournaments = [.. MetaGameService.GetAllTournamentMetaGames(globalContext.config).Where(HasId)];
        tournaments.ForEach(tournament => tournamentBoards[tournament.id!] = new());
        cache = Files.ReadMessage<CachedLeaderboards>(CachedLeaderboardsFilePath) ?? new();
        watchedTypes.ForEach(type => cache.leaderboardInfos.TryAdd(type, new() { leaderboardType = type }));
        globalContext.WhenPlayerIsSet(() => RefreshLeaderboardsAsync().Forget());
    }

    public string CachedLeaderboardsFilePath => Path.Combine(Files.Root, "cachedLeaderboards");

    IFiles Files => globalContext.platform.Files;

    public LeaderBoardTO? GetLeaderboardTO(LeaderboardType type) => Find(type)?.leaderboardTO;

    public LeaderBoardTO? GetTournamentLeaderboardTO(string? metaGameId) => Find(metaGameId)?.leaderboardTO;

    /// <summary>Counts from 1; 0 when the player is not on the board.</summary>
    public int GetPlayerPosition(LeaderboardType type) => Find(type)?.playerPosition ?? 0;

    public int GetTournamentPlayerPosition(string? metaGameId) => Find(metaGameId)?.playerPosition ?? 0;

    public int GetTribePosition(LeaderboardType type) => Find(type)?.tribePosition ?? 0;

    /// <summary>Listening makes no board: a board that is not watched only exists once it has been asked for.</summary>
    public void AddListener(LeaderboardType type, LeaderboardUpdateEvent listener) => Find(type)?.onUpdated += listener;

    public void RemoveListener(LeaderboardType type, LeaderboardUpdateEvent listener) =>
        Find(type)?.onUpdated -= listener;

    public void AddTournamentListener(string? metaGameId, LeaderboardUpdateEvent listener) =>
        Find(metaGameId)?.onUpdated += listener;

    public void RemoveTournamentListener(string? metaGameId, LeaderboardUpdateEvent listener) =>
        Find(metaGameId)?.onUpdated -= listener;

    /// <summary>Moves the player's row on the page as well.</summary>
    public void UpdatePlayerPosition(LeaderboardType type, int newPosition) => Move(Find(type), newPosition);

    /// <inheritdoc cref="UpdatePlayerPosition"/>
    public void UpdateTournamentPlayerPosition(string? metaGameId, int newPosition) =>
        Move(Find(metaGameId), newPosition);

    public void UpdatePlayerPositionBaseOnNewPosition(LeaderboardType type, int newPosition) =>
        Find(type)?.playerPosition = newPosition;

    public void UpdateTournamentPlayerPositionBasedOnNewPosition(string? metaGameId, int newPosition) =>
        Find(metaGameId)?.playerPosition = newPosition;

    public void UpdateTribePosition(LeaderboardType type, int newPosition) => Find(type)?.tribePosition = newPosition;

    /// <summary>
    /// Keeps the pages, though not the tournaments', for the next run: written whole at every pass, so a file lost
    /// meanwhile is back at the next.
    /// </summary>
    public void StoreCachedLeaderboardsOnDisk()
    {
        try
        {
            Files.Write(CachedLeaderboardsFilePath, MessageWriter.ToBytes(cache));
        }
        catch (Exception error)
        {
            // It is only a cache, and the next pass tries again.
            EngineLog.Warning($"The leaderboards were not stored: {error.Message}");
        }
    }

    public void DeleteLeaderboardCache()
    {
        EngineLog.Guard(() => Files.Delete(CachedLeaderboardsFilePath));
    }

    /// <summary>A board is kept under its tournament's id, so a tournament set up without one has no board.</summary>
    static bool HasId(MetaGameTemplate tournament)
    {
        if (string.IsNullOrEmpty(tournament.id))
            EngineLog.Warning($"A tournament ({tournament.GetType().Name}) has no id, so it has no leaderboard.");
        return !string.IsNullOrEmpty(tournament.id);
    }

    static void Move(CachedLeaderboardInfo? board, int newPosition)
    {
        if (board?.leaderboardTO is { } page && page.GetPlayerByPosition(board.playerPosition) is { } row)
        {
            page.players.RemoveAt(board.playerPosition - 1);
            page.players.Insert(Math.Clamp(newPosition - 1, 0, page.players.Count), row);
        }
        board?.playerPosition = newPosition;
    }

    /// <summary>
    /// The board of a type, made when it is first asked for. Only the watched boards go to the file: an unwatched one
    /// is renewed by nothing, so a kept copy would come back at every start and never move.
    /// </summary>
    CachedLeaderboardInfo Board(LeaderboardType type) =>
        Find(type) ?? (askedBoards[type] = new() { leaderboardType = type });

    CachedLeaderboardInfo? Find(LeaderboardType type) =>
        cache.leaderboardInfos.GetValueOrDefault(type) ?? askedBoards.GetValueOrDefault(type);

    /// <summary>The kept boards first, in their order, then the ones asked for in this run.</summary>
    IEnumerable<KeyValuePair<LeaderboardType, CachedLeaderboardInfo>> AllBoards =>
        cache.leaderboardInfos.Concat(askedBoards);

    CachedLeaderboardInfo? Find(string? metaGameId) => GameConfig.GetById(metaGameId, tournamentBoards);
}
