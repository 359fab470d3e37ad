namespace Amberlyn.Client.DevTools;

// Made-up players, their news and their prizes.
public static partial class MockPlayer
{
    public const float ChanceOfPeaceShield = 0.3f;

    /// <summary>Chances for a made-up player's land, which the offline game does not draw.</summary>
    public const float ChanceOfLandUpgraded = 0.9f;

    /// <inheritdoc cref="ChanceOfLandUpgraded"/>
    public const float ChanceOfLandFeatureDestroyed = 0.5f;

    const int LeadingEmptyItems = 15;

    /// <summary>Someone of the world, drawn afresh, who holds at least <paramref name="minStarPoints"/> Stars.</summary>
    public static PlayerInfoTO CreateRandomPlayerInfoTO(
        MockWorld world,
        long now,
        int minStarPoints = 0,
        bool hasFacebook = true
    )
    {
        var person = world.Anyone(person => world.ProgressAt(person, now).Stars >= minStarPoints);
        return person is null
            ? WithStarsAtLeast(world.InfoAt(world.Ranking(now).First(), now, hasFacebook), minStarPoints)
            : world.InfoAt(person, now, hasFacebook);
    }

    /// <summary>
    /// Raises someone's Stars over a bar that nobody of the world clears, by as many as they hold, so that those let
    /// in over the same bar do not all show the same count.
    /// </summary>
    static PlayerInfoTO WithStarsAtLeast(PlayerInfoTO player, int minStars)
    {
        var id = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        if (player.currencies.GetValueOrDefault(id) is { } held && held.amount < minStars)
            held.amount += minStars;
        return player;
    }

    public static void AddPeaceShieldToPlayerWithProbability(PlayerInfoTO player, GameConfig config, ServerTime clock)
    {
        // A document without shield settings gives nobody a shield.
        if (Rand.Value >= ChanceOfPeaceShield || config.root?.peaceShieldConfig is not { } shields)
            return;
        float longest = shields.peaceShieldUnitHours * TimeSpan.MillisecondsPerHour;
        player.peaceShieldEndTime = clock.NowMs + (long)Rand.Range(0.1f * longest, longest);
    }

    public static PlayerLandInfoTO CreateRandomPlayerLandInfoTO(MockWorld world, GameConfig config, ServerTime clock) =>
        new() { playerInfo = CreateShieldedPlayer(world, config, clock) };

    /// <summary>The news of others that has come to pass since the account began; none at its very start.</summary>
    public static List<EventInfo> CreateRandomRecentEvents(MockWorld world, PlayerTO player, long now) =>
        [.. world.NewsUntil(now, player)];

    /// <summary>
    /// Someone whom the world does not know, such as a friend of an older save: a man made as the world's people are,
    /// the same for the same id, with the figures that his summary would show.
    /// </summary>
    public static PlayerTO CreateRandomPlayerProfile(MockWorld world, string id, GameConfig config, ServerTime clock)
    {
        var stranger = world.Stranger(id);
        var info = world.InfoAt(stranger, clock.NowMs);
        // Drawn as for every made-up player; a profile, like those of the world's people, does not show it.
        AddPeaceShieldToPlayerWithProbability(info, config, clock);
        return new()
        {
            playerId = id,
            coreInfo = new()
            {
                playerName = info.playerName,
                playerIcon = info.playerIcon,
                currencies = info.currencies,
                gameLevel = world.LevelAt(stranger, clock.NowMs),
                lastActiveTime = info.lastActiveTime,
            },
            stats = new() { gender = "Male", starSign = "Aquarius" },
            social = new(),
            gameData = new(),
        };
    }

    public static PrizeWeight? ChoosePrize(List<PrizeWeight> prizes) =>
        Draws.ByWeight(prizes, prize => prize.weight) ?? prizes.LastOrDefault();

    public static List<int> GetMergeGeneratedItemIDs(int count, PlayerTO player, GameConfig config, ServerTime clock)
    {
        var ofEvents = MetaGameService
            .GetAllInProgressMetaGames(player, config, clock)
            .SelectMany(template => template.GetItemWeights());
        return GetItemIDListFromWeights(
            [.. config.root?.mergeBoardConfig?.itemWeightsGeneratedOnMerge ?? [], .. ofEvents],
            count,
            config
        );
    }

    public static List<int> GetItemIDListFromWeights(List<ItemWeight> weights, int count, GameConfig config) =>
        [
            .. new int[LeadingEmptyItems],
            .. Enumerable
                .Range(0, count)
                .Select(_ => Draws.ByWeight(weights, item => item.weight))
                .Select(item =>
                    item?.itemId > 0 ? item.itemId
                    : string.IsNullOrEmpty(item?.groupIdAndLevel) ? 0
                    : config.GetMergeItemLevelById(item.groupIdAndLevel)?.id ?? 0
                ),
        ];

    static PlayerInfoTO CreateShieldedPlayer(MockWorld world, GameConfig config, ServerTime clock) =>
        Shielded(CreateRandomPlayerInfoTO(world, clock.NowMs), config, clock);

    static PlayerInfoTO Shielded(PlayerInfoTO player, GameConfig config, ServerTime clock)
    {
        AddPeaceShieldToPlayerWithProbability(player, config, clock);
        return player;
    }
}
