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
        var minStars = Draws.OneButLast(rules.minStarToJoinOptions);
        var size = Rand.Range(1, rules.maxMemberCapacity - 1);
        var now = clock.NowMs;
        var people = world.Draw("tribe " + tribeId, size, person => world.ProgressAt(person, now).Stars >= minStars);
        if (people.Count == 0)
            people = world.Draw("tribe " + tribeId, 1);
        var members = people.ConvertAll(person => CreateMember(world.InfoAt(person, now)));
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
                xpLevel =
                    rules.tribeLevels.FindLast(level => level.totalXpsToLevelUp < xpSum)?.level ?? Rand.Range(5, 100),
            },
            leaderPlayerInfo = members[0].playerInfo,
            tribeMembers = members.ToDictionary(member => member.playerId!),
            tribeWishTreeTO = CreateWishTree(config, reachedTime: clock.NowMs - GameConfigConstants.HourMS),
        };
    }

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
