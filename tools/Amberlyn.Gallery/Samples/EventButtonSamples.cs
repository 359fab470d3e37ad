namespace Amberlyn.Gallery;

/// <summary>
/// The side buttons of the hub's events, each for a running event of its kind, in the hub's event column where a
/// player meets them.
/// </summary>
static class EventButtonSamples
{
    const string Hub = GameConfigConstants.MainDialogPath;

    [Sample(MetaGameButtons.Address, Within = Hub)]
    static void Plain(MetaGameButtonUpdater button, GlobalContext context) =>
        Show(button, context, "golden_tiles", tokens: 4);

    [Sample(MetaGameButtons.NotificationAddress, Within = Hub)]
    static void Counted(NotificationMetaGameButtonUpdater button, GlobalContext context) =>
        Show(button, context, "golden_tiles", tokens: 3);

    /// <summary>The ladder's free rung is waiting, so its badge shows.</summary>
    [Sample(MetaGameButtons.LadderAddress, Within = Hub)]
    static void Ladder(LadderMetaGameButtonUpdater button, GlobalContext context) =>
        Show(button, context, "evidence_ladder", tokens: 0);

    [Sample(MetaGameButtons.TournamentAddress, Within = Hub)]
    static void Race(TournamentMetaGameButtonUpdater button, GlobalContext context) =>
        Show(button, context, "detective_race", tokens: 60);

    [Sample(MetaGameButtons.TournamentWithBoardAddress, Within = Hub)]
    static void RaceWithBoard(TournamentMetaGameButtonUpdaterWithLeaderboardButton button, GlobalContext context) =>
        Show(button, context, "detective_race", tokens: 60);

    /// <summary>A season pass, three days into its fortnight, whose points reach two prizes not yet claimed.</summary>
    [Sample(MetaGameButtons.TravelPassAddress, Within = Hub)]
    static void Pass(TravelPassMetaGameButtonUpdater button, GlobalContext context)
    {
        var week = context.config.metaGames["golden_tiles"];
        var pass = new TravelPassMetaGameTemplate
        {
            id = "sample_pass",
            nameTextId = week.nameTextId,
            iconName = week.iconName,
            spritesheet = week.spritesheet,
            associatedCurrency = "Candy",
            seasonLengthInDays = 14,
            daysBetweenSeasons = 7,
        };
        context.coreInfo.timeStartTravelPass = context.serverTime.NowMs - 3 * 86_400_000L;
        for (var level = 1; level <= 3; level++)
            pass.travelPassRewards[level] = new() { level = level, cost = [new("Candy", level * 6)] };
        context.config.metaGames[pass.id] = pass;
        Show(button, context, pass.id, tokens: 14);
        // The pass wears the golden tiles' face, so it stands in their place: the hub's column has room for the events
        // that run, not for one more beside them.
        button.Node.Name = "golden_tiles";
    }

    [Sample(FutureMetaGameButton.Address, Within = Hub)]
    static void ToCome(FutureMetaGameButton button, GlobalContext context)
    {
        var now = context.serverTime.NowMs;
        button.InitDependencies(context);
        button.Init(context.config.metaGames["sunday_ladder"], now, now + (2 * 24 + 5) * 3_600_000L);
    }

    /// <summary>The race's board button, while the race runs.</summary>
    [Sample(LeaderboardButton.Address)]
    static void Board(LeaderboardButton button, GlobalContext context)
    {
        context.coreInfo.currencies["RacePoints"] = new("RacePoints", 60);
        button.InitDependencies(context);
        button.Init(context.config.metaGames["detective_race"]);
    }

    /// <summary>The daily wheel's shortcut in the hub's side list, which leaves out the collection's.</summary>
    [Sample(SlotPageShortcutButtons.Address, Within = Hub)]
    static void Shortcuts(SlotPageShortcutButtons buttons) => buttons.m_CollectionButton.Node.Active = false;

    static void Show(MetaGameButtonUpdater button, GlobalContext context, string eventId, long tokens)
    {
        var template = context.config.metaGames[eventId];
        if (template.GetAssociatedCurrencyID() is { } currency)
            context.coreInfo.currencies[currency] = new(currency, tokens);
        button.InitDependencies(context);
        button.Init(template, null, null, additionalTime: 0);
        // The hub names each event's button by the event, so this one stands in for the hub's own.
        button.Node.Name = eventId;
        button.UpdateProgressBar();
    }
}
