namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>Reward levels for test events: one a cost, numbered from 1, paid in the event's tokens.</summary>
static class EventLevels
{
    public const string Tokens = "Candy";

    public static Dictionary<int, MetaGameReward> Costing(string rewardKey, params long[] costs) =>
        costs
            .Select(
                (cost, i) =>
                    new MetaGameReward
                    {
                        level = i + 1,
                        cost = [new(Tokens, cost)],
                        rewardkeys = [rewardKey],
                    }
            )
            .ToDictionary(reward => reward.level);
}
