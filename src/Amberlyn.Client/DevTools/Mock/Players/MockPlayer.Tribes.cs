namespace Amberlyn.Client.DevTools;

// Made-up tribes.
public static partial class MockPlayer
{
    public static IEnumerable<string> SuggestedTribeIds => Enumerable.Range(1, 10).Select(number => $"Tribe {number}");

    public static Dictionary<string, TribeTO> GetTribeSuggestions(GameConfig config, ServerTime clock) =>
        SuggestedTribeIds.ToDictionary(id => id, id => CreateMockTribe(id, config, clock));

    public static TribeTO CreateMockTribe(string tribeId, GameConfig config, ServerTime clock)
    {
        var rules = config.root!.tribeConfig!;
        var minStars = Draws.OneButLast(rules.minStarToJoinOptions);
        var members = Enumerable
            .Range(0, Rand.Range(1, rules.maxMemberCapacity - 1))
            .Select(_ => CreateMember(minStars))
            .ToList();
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

    static TribeMemberTO CreateMember(int minStars)
    {
        var member = AsMember(CreateRandomPlayerInfoTO(minStars));
        member.xpToday = Rand.Range(0, 40);
        member.xpWeek = (long)(Rand.Range(3f, 8f) * member.xpToday);
        member.xpTotal = member.xpWeek * Rand.Range(2, 5);
        return member;
    }
}
