namespace Amberlyn.Client.DevTools;

// Made-up players, their news and their prizes.
public static partial class MockPlayer
{
    public const float ChanceOfPeaceShield = 0.3f;

    const int LeadingEmptyItems = 15;

    public static PlayerInfoTO CreateRandomPlayerInfoTO(int minStarPoints = 0, bool hasFacebook = true)
    {
        var id = "mock-player" + Draws.NewGuid()[..10];
        (CurrencyType Type, int Amount)[] balances =
        [
            (CurrencyType.Standard, Rand.Range(2000, 10000) * 10),
            (CurrencyType.Stars, Rand.Range(minStarPoints, minStarPoints + 500)),
            (CurrencyType.TournamentRace, Rand.Range(0, 100)),
            (CurrencyType.BingoTournamentPoints, Rand.Range(0, 90)),
            (CurrencyType.PickOrBankTournamentToken, Rand.Range(0, 100)),
            (CurrencyType.BingoBall, Rand.Range(0, 30)),
            (CurrencyType.LeaderboardPoints, Rand.Range(0, 70)),
        ];
        return new()
        {
            playerId = id,
            playerName = NameOf(id),
            playerIcon = IconOf(id),
            linkedFacebookId = hasFacebook ? "facebookId" : "",
            currencies = balances
                .Select(balance => new CurrencyAmount(CurrencyHelper.CurrencyTemplateId(balance.Type), balance.Amount))
                .ToDictionary(amount => amount.currencyTemplateId!),
        };
    }

    public static void AddPeaceShieldToPlayerWithProbability(PlayerInfoTO player, GameConfig config, ServerTime clock)
    {
        if (Rand.Value >= ChanceOfPeaceShield)
            return;
        float longest = config.root!.peaceShieldConfig!.peaceShieldUnitHours * TimeSpan.MillisecondsPerHour;
        player.peaceShieldEndTime = clock.NowMs + (long)Rand.Range(0.1f * longest, longest);
    }

    public static PlayerLandInfoTO CreateRandomPlayerLandInfoTO(GameConfig config, ServerTime clock) =>
        new() { playerInfo = CreateShieldedPlayer(config, clock) };

    public static List<EventInfo> CreateRandomRecentEvents(ServerTime clock) =>
        [
            .. Enumerable
                .Range(0, 20)
                .Select(_ => new EventInfo
                {
                    playerInfo = CreateRandomPlayerInfoTO(),
                    time = DateUtils.DateTimeToUnixMs(WallClock(clock)) - Rand.Range(1000, 1_000_000_000),
                    eventType = Rand.Pick([EventType.Attack, EventType.Raid]),
                    amount = Rand.Range(0, 4) == 0 ? 0 : Rand.Range(100_000, 5_000_000),
                    notificationId = Draws.NewGuid(),
                }),
        ];

    /// <summary>A made-up player's name and picture follow from the id, so they match wherever the player was met.</summary>
    public static PlayerTO CreateRandomPlayerProfile(string id, GameConfig config, ServerTime clock) =>
        new()
        {
            playerId = id,
            coreInfo = new()
            {
                playerName = NameOf(id),
                playerIcon = IconOf(id),
                currencies = CreateShieldedPlayer(config, clock).currencies,
            },
            stats = new() { gender = "Male", starSign = "Aquarius" },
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

    static PlayerInfoTO CreateShieldedPlayer(GameConfig config, ServerTime clock)
    {
        var player = CreateRandomPlayerInfoTO();
        AddPeaceShieldToPlayerWithProbability(player, config, clock);
        return player;
    }

    /// <summary>Names such as players choose, so that a made-up board reads like a real one.</summary>
    static readonly string[] Names =
    [
        "Marigold",
        "Inspector Quill",
        "Tobias",
        "Ada Lark",
        "Bree",
        "Wren",
        "Harbour Jo",
        "Lady Ash",
        "Pip",
        "Dr Ferris",
        "Old Nell",
        "Sam Tiller",
        "Hazel",
        "Captain Moss",
        "Juniper",
        "Felix",
        "Rosalind",
        "Otto",
        "Clue Hunter",
        "Mabel",
        "Sleuth 77",
        "Ivy",
        "Barnaby",
        "Magpie",
    ];

    static string NameOf(string id) => Names[id.Sum(letter => letter * 31) % Names.Length];

    static string? IconOf(string id) =>
        GlobalContext.instance.rootConfig.playerProfileSpriteNames is { Count: > 0 } icons
            ? icons[id.Sum(letter => letter) % icons.Count]
            : null;
}
