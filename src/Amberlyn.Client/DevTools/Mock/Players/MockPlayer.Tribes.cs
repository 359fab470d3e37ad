namespace Amberlyn.Client.DevTools;

// Made-up tribes.
public static partial class MockPlayer
{
    /// <summary>
    /// How many agencies are suggested at a time. The live server's own setting for it is the live server's: the
    /// stand-in keeps to its fixed count.
    /// </summary>
    public const int SuggestedTribes = 10;

    /// <summary>The agencies that a new player is first offered.</summary>
    public static Dictionary<string, TribeTO> GetTribeSuggestions(
        MockWorld world,
        GameConfig config,
        ServerTime clock,
        LocalisationRepository? texts = null
    ) =>
        new MockTribes(world, config, texts)
            .Suggestions(clock.NowMs, SuggestedTribes)
            .ToDictionary(tribe => tribe.tribeId!);

    /// <summary>A tribe of people of the world who hold the Stars that it asks of those who join.</summary>
    public static TribeTO CreateMockTribe(MockWorld world, string tribeId, GameConfig config, ServerTime clock)
    {
        var rules = config.root!.tribeConfig!;
        var size = Math.Max(1, Rand.Range(1, rules.maxMemberCapacity - 1));
        var now = clock.NowMs;
        var stars = world.People.ToDictionary(person => person.index, person => world.ProgressAt(person, now).Stars);
        var minStars = MinStarsToJoin(
            rules.minStarToJoinOptions,
            least => stars.Values.Count(held => held >= least) >= size
        );
        var role = "tribe " + tribeId;
        var people = world.Draw(role, size, person => stars[person.index] >= minStars);
        var members = people.ConvertAll(person => CreateMember(world.InfoAt(person, now)));
        // Only when even the lowest bar is above too many: the rest are let in as holding what it asks.
        members.AddRange(
            world
                .Draw(role, size - people.Count, person => stars[person.index] < minStars)
                .Select(person => CreateMember(WithStarsAtLeast(world.InfoAt(person, now), minStars)))
        );
        var xpSum = members.Sum(member => member.xpTotal);
        return new()
        {
            tribeId = tribeId,
            tribeBasicInfo = new()
            {
                tribeId = tribeId,
                tribeName = tribeId,
                tribeSlogan = "Mock is the best!",
                tribeIcon = Draws.OneButLast(config.tribeIcons.Keys),
                memberAmount = members.Count,
                starSum = Rand.Range(100, members.Count * 1000),
                minStarToJoin = minStars,
                xpSum = xpSum,
                xpLevel = MockTribes.LevelOf(rules, xpSum),
            },
            leaderPlayerInfo = members[0].playerInfo,
            tribeMembers = members.ToDictionary(member => member.playerId!),
            tribeWishTreeTO = CreateWishTree(config, reachedTime: clock.NowMs - GameConfigConstants.HourMS),
        };
    }

    /// <summary>
    /// One of the bars that the tribe's members can all clear, drawn as a tribe's settings are (the last only when it
    /// is the only one); the lowest bar when none of them can be cleared by enough people.
    /// </summary>
    static int MinStarsToJoin(List<int> options, Func<int, bool> enoughClear) =>
        (options.Count > 1 ? options.SkipLast(1) : options).Where(enoughClear).ToList() is { Count: > 0 } cleared
            ? Rand.Pick(cleared)
            : options.DefaultIfEmpty().Min();

    internal static TribeWishTreeTO CreateWishTree(GameConfig config, long reachedTime) =>
        new()
        {
            progressivePoints = 50,
            regularRewardInfos = config.root!.tribeConfig!.tribeWishTreeConfig!.regularRewards.Keys.ToDictionary(
                level => level,
                level => new TribeWishTreeRewardInfo { level = level, reachedTime = reachedTime }
            ),
        };

    internal static TribeMemberTO AsMember(PlayerInfoTO player) =>
        new() { playerId = player.playerId, playerInfo = player };

    static TribeMemberTO CreateMember(PlayerInfoTO player)
    {
        var member = AsMember(player);
        member.xpToday = Rand.Range(0, 40);
        member.xpWeek = (long)(Rand.Range(3f, 8f) * member.xpToday);
        member.xpTotal = member.xpWeek * Rand.Range(2, 5);
        return member;
    }
}
