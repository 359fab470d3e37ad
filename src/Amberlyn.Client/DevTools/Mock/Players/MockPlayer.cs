namespace Amberlyn.Client.DevTools;

/// <summary>Makes the player of an offline game, and everyone that player meets.</summary>
public static partial class MockPlayer
{
    public const string playerId = "Mock";
    public const bool hasGoldSpinner = false;
    public const int MockPlayerNumOfCards = 5;

    const int WildCards = 7;
    const int ScratchCards = 5;

    public static void SaveMockPlayer(PlayerTO player) => MockSave.Write(GlobalContext.instance.platform.Files, player);

    public const int StartingFriends = 5;

    // A served configuration's list size is believed only this far: a new player's rivals are made at once.
    const int MaxRevengePlayers = 50;

    /// <summary>Fills an empty record as a new player, whose account begins now.</summary>
    /// <param name="texts">The game's texts, in which the agencies' detectives write; without them they say nothing.</param>
    /// <param name="country">
    /// The player's country, which the world's people are of: set before the world is made, so that those the player
    /// meets now are the ones met later.
    /// </param>
    public static PlayerTO MockPlayerProfile(
        PlayerTO player,
        GameConfig config,
        ServerTime clock,
        LocalisationRepository? texts = null,
        CountryCode country = CountryCode.Unknown
    )
    {
        player.playerId = playerId;
        player.stats = new() { installTime = clock.NowMs };
        player.coreInfo = CreateCore(config, clock);
        player.gameData = CreateGameData(config, clock);
        player.gameData.countryCode = country;
        var world = MockWorld.For(player, config);
        player.social = new()
        {
            // Each rival is someone else: one person met twice on the list would not read as true.
            revengePlayers =
            [
                .. world
                    .Draw("revenge", Math.Clamp(config.root!.revengePlayerListSize, 0, MaxRevengePlayers))
                    .Select(person => Shielded(world.InfoAt(person, clock.NowMs), config, clock)),
            ],
            targetPlayer = CreateRandomPlayerLandInfoTO(world, config, clock),
            recentEvents = CreateRandomRecentEvents(world, player, clock.NowMs),
        };
        player.tribeInfos = GetTribeSuggestions(world, config, clock, texts);
        return player;
    }

    public static BundleInfoTO CreateBundleTO(GameConfig config, BundleProduct bundle) =>
        new()
        {
            iapId = bundle.iapId,
            state = BundleState.Available,
            gachaIds = [.. config.bundleProductsMatrix.Values.FirstOrDefault()?.gachaIds ?? []],
        };

    public static PlayerAdvertPoolInfoTO CreatePlayerAdvertPoolInfoTO() => new();

    public static PlayerDailyDataTO CreatePlayerDailyData(ServerTime clock) =>
        new() { lastResetTime = DateUtils.DateTimeToUnixMs(WallClock(clock).Date) };

    static DateTime WallClock(ServerTime clock) =>
        TimeZoneInfo.ConvertTimeFromUtc(clock.DeviceNow, GlobalContext.instance.timeProvider.LocalTimeZone);

    static PlayerCoreTO CreateCore(GameConfig config, ServerTime clock)
    {
        var core = new PlayerCoreTO
        {
            timeStartMetaGames = 1,
            gameLevel = 1,
            abTestGroupNo = 2,
            caseAbTestId = "casesOrder1",
        };
        core.caseProgress = new() { id = FirstCaseId(config, core.abTestGroupNo) };
        foreach (var amount in config.root!.newPlayerConfig!.initialCurrencies)
            core.currencies[amount.currencyTemplateId!] = amount.Clone();
        foreach (var cards in config.cardSets.Values.Select(set => set.currencyTemplateIds))
        foreach (var card in cards.SkipLast(Rand.Range(0, cards.Count + 1)))
            core.lessUsedCurrencies[card] = new(card, MockPlayerNumOfCards);
        foreach (var wildCard in config.GetSortedWildCards())
            core.currencies[wildCard.id!] = new(wildCard.id, WildCards);
        if (config.metaGames.Values.OfType<ScratchCardMetaGameTemplate>().FirstOrDefault() is { id: { } scratchId })
        {
            core.metaGameProgress[scratchId] = new() { id = scratchId, startTime = clock.NowMs };
            core.currencies[nameof(CurrencyType.ScratchCard)] = new(nameof(CurrencyType.ScratchCard), ScratchCards);
        }
        return core;
    }

    static PlayerGameDataTO CreateGameData(GameConfig config, ServerTime clock) =>
        new()
        {
            hasGoldSpinner = hasGoldSpinner,
            playerSettings = config.root!.defaultPlayerSettings?.Clone() ?? PlayerHelper.CreatePlayerSettingsTO(),
            mergeItems = config.root.newPlayerConfig!.initialMergeItems.ConvertAll(item => item.Clone()),
            adsInfo = CreatePlayerAdvertPoolInfoTO(),
            dailyData = CreatePlayerDailyData(clock),
            mergeGainAdsCurrencySuccesses = Draws.AdCurrencyFlags(config.root.adsPoolConfig!),
            bundles = config
                .bundles.Values.Where(bundle => bundle.showOnStartup)
                .ToDictionary(bundle => bundle.iapId!, bundle => CreateBundleTO(config, bundle)),
            videoMeterInfo = new(),
        };

    static string? FirstCaseId(GameConfig config, int abTestGroupNo) =>
        config.IsABTestActive(AbTestType.CasesOrder, abTestGroupNo)
            ? config.abTestCaseTemplates.Values.FirstOrDefault(template => template.order == 0)?.id?.Split('-')[0]
            : config.caseTemplates.Values.FirstOrDefault(template => template.order == 0)?.id;
}
