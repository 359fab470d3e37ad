namespace Amberlyn.Client.DevTools;

// Made-up players, their news and their prizes.
public static partial class MockPlayer
{
    public const float ChanceOfPeaceShield = 0.3f;

    const int LeadingEmptyItems = 15;

    /// <summary>Someone of the world, drawn afresh, who holds at least <paramref name="minStarPoints"/> Stars.</summary>
    public static PlayerInfoTO CreateRandomPlayerInfoTO(
        MockWorld world,
        long now,
        int minStarPoints = 0,
        bool hasFacebook = true
    )
    {
        var person =
            world.Anyone(person => world.ProgressAt(person, now).Stars >= minStarPoints) ?? world.Ranking(now).First();
        return world.InfoAt(person, now, hasFacebook);
    }

    public static void AddPeaceShieldToPlayerWithProbability(PlayerInfoTO player, GameConfig config, ServerTime clock)
    {
        if (Rand.Value >= ChanceOfPeaceShield)
            return;
        float longest = config.root!.peaceShieldConfig!.peaceShieldUnitHours * TimeSpan.MillisecondsPerHour;
        player.peaceShieldEndTime = clock.NowMs + (long)Rand.Range(0.1f * longest, longest);
    }

    public static PlayerLandInfoTO CreateRandomPlayerLandInfoTO(MockWorld world, GameConfig config, ServerTime clock) =>
        new() { playerInfo = CreateShieldedPlayer(world, config, clock) };

    /// <summary>The news of others that has come to pass since the account began; none at its very start.</summary>
    public static List<EventInfo> CreateRandomRecentEvents(MockWorld world, PlayerTO player, long now) =>
        [.. world.NewsUntil(now, player)];

    /// <summary>Someone whom the world does not know, such as a friend of an older save, under the usual defaults.</summary>
    public static PlayerTO CreateRandomPlayerProfile(string id) =>
        new()
        {
            playerId = id,
            coreInfo = new() { gameLevel = 1 },
            stats = new(),
            social = new(),
            gameData = new(),
        };

    public static PrizeWeight? ChoosePrize(List<PrizeWeight> prizes) =>
        Draws.ByWeight(prizes, prize => prize.weight) ?? prizes.LastOrDefault();

    public static List<int> GetMergeGeneratedItemIDs(int count, PlayerTO player, GameConfig config, ServerTime clock)
    {
        var ofEvents = MetaGameService
            .GetAllInProgressMetaGames(player, config, clock)
            .SelectMany(template => template.GetItemWeights());
        return GetItemIDListFromWeights(
            [.. config.root!.mergeBoardConfig!.itemWeightsGeneratedOnMerge, .. ofEvents],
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
                    item?.itemId > 0 ? item.itemId : config.GetMergeItemLevelById(item?.groupIdAndLevel)?.id ?? 0
                ),
        ];

    static PlayerInfoTO CreateShieldedPlayer(MockWorld world, GameConfig config, ServerTime clock)
    {
        var player = CreateRandomPlayerInfoTO(world, clock.NowMs);
        AddPeaceShieldToPlayerWithProbability(player, config, clock);
        return player;
    }
}
