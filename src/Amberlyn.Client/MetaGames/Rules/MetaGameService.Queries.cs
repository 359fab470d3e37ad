namespace Amberlyn.Client.MetaGames;

// Lists of events, in the configuration's order.
public static partial class MetaGameService
{
    public static List<T> GetAllMetaGamesOfType<T>(GameConfig config)
        where T : MetaGameTemplate => [.. config.metaGames.Values.OfType<T>()];

    public static T? GetFirstMetaGameTemplateOfType<T>(GameConfig config)
        where T : MetaGameTemplate => config.metaGames.Values.OfType<T>().FirstOrDefault();

    /// <summary>The special land's event of that id; null for an empty or unknown id or an event of another kind.</summary>
    public static SpecialLandMetaGameTemplate? GetSpecialLandMetaGameTemplateWithId(GameConfig config, string? id) =>
        string.IsNullOrEmpty(id)
            ? null
            : config.metaGames.Values.OfType<SpecialLandMetaGameTemplate>().FirstOrDefault(land => land.id == id);

    /// <summary>
    /// The new player's first scheduled event teaches the merge grid: it is in progress while that grid's event, named
    /// by the first slot, runs; false without a slot or when the slot names no merge grid.
    /// </summary>
    public static bool IsTutorialMetaGameInProgress(PlayerTO player, GameConfig config, ServerTime serverTime) =>
        NewPlayerSchedule(config)?.durations.FirstOrDefault()?.metaGameId is { } id
        && config.metaGames.Values.OfType<MergeGridMetaGameTemplate>().FirstOrDefault(grid => grid.id == id) is { } grid
        && IsInProgress(player, config, grid, serverTime);

    public static List<MetaGameTemplate> GetAllTournamentMetaGames(GameConfig config) =>
        [.. config.metaGames.Values.Where(template => template is ITournamentMetaGame)];

    public static T? GetFirstInProgressMetaGameOfType<T>(PlayerTO player, GameConfig config, ServerTime serverTime)
        where T : MetaGameTemplate => Running<T>(player, config, serverTime).FirstOrDefault();

    public static List<T> GetInProgressMetaGamesOfType<T>(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime,
        List<MetaGameType>? collectTypes = null
    )
        where T : MetaGameTemplate =>
        [
            .. Running<T>(player, config, serverTime)
                .Where(template => collectTypes?.Contains(template.metaGameCollectType) ?? true),
        ];

    public static List<MetaGameTemplate> GetAllInProgressMetaGames(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    ) => GetInProgressMetaGamesOfType<MetaGameTemplate>(player, config, serverTime);

    public static List<MetaGameTemplate> GetAllInProgressMetaGamesOfGameType(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime,
        List<MetaGameType>? collectTypes
    ) => GetInProgressMetaGamesOfType<MetaGameTemplate>(player, config, serverTime, collectTypes);

    public static List<string> GetInProgressMetaGames(PlayerTO player, GameConfig config, ServerTime serverTime) =>
        GetAllInProgressMetaGames(player, config, serverTime).ConvertAll(template => template.id!);

    public static bool AnyInProgressMetaGamesWithCurrencyIds(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime,
        List<CurrencyAmount> amounts
    ) =>
        Running<MetaGameTemplate>(player, config, serverTime)
            .Any(template => amounts.Any(amount => Collects(template, amount.currencyTemplateId)));

    public static bool IsCurrencyMetaGameCurrency(GameConfig config, string? currencyId) =>
        config.metaGames.Values.Any(template => Collects(template, currencyId));

    /// <summary>The running event with a slot symbol and the highest priority; the smallest id among equals.</summary>
    public static MetaGameTemplate? GetMetaGameToAddToSlot(PlayerTO player, GameConfig config, ServerTime serverTime) =>
        config
            .metaGames.Values.Where(template =>
                template.slotSymbolType != SlotSymbolType.None && template.slotMachineDisplayPriority >= 0
            )
            .OrderByDescending(template => template.slotMachineDisplayPriority)
            .ThenBy(template => template.id, StringComparer.Ordinal)
            .FirstOrDefault(template => IsInProgress(player, config, template, serverTime));

    /// <summary>The reel symbol of the running event chosen for the slot, with the event's sprite sheet; none without.</summary>
    public static List<SlotSymbolViewInfo> GetMetaGameSlotSymbolsInProgress(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    ) =>
        GetMetaGameToAddToSlot(player, config, serverTime) is { } template
        && config.GetSlotSymbolById(template.slotSymbolType.ToString()) is { } symbol
            ? [new(symbol, template.spritesheet)]
            : [];

    /// <summary>Asks the server about the running tournaments, and keeps what it says.</summary>
    public static async Task GetLatestTournamentInfo(GlobalContext context)
    {
        var running = GetAllInProgressMetaGames(context.player, context.config, context.serverTime);
        List<string> ids =
        [
            .. running.Where(template => template is ITournamentMetaGame).Select(template => template.id!),
        ];
        var answer = await context.gameRpcService.Ask(new GetMetaInfosCommand(ids, getProgress: false));
        context.player.social!.tournamentInfo.StoreByOwnKey(answer?.tournamentInfos ?? [], info => info.id);
    }

    static IEnumerable<T> Running<T>(PlayerTO player, GameConfig config, ServerTime serverTime)
        where T : MetaGameTemplate =>
        config.metaGames.Values.OfType<T>().Where(template => IsInProgress(player, config, template, serverTime));

    static bool Collects(MetaGameTemplate template, string? currencyId) =>
        currencyId is not null
        && (
            template.GetAssociatedCurrencyID() == currencyId
            || (template as ITournamentMetaGame)?.GetTournamentCurrencyID() == currencyId
        );
}
