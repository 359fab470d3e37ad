namespace amberlyn.gameconfig.metagames;

/// <summary>One reward tier of a leaderboard.</summary>
[Message]
public sealed partial class TournamentRewards
{
    /// <summary>The last (largest) position that the tier pays.</summary>
    [Field(1)] public int minPosition;
    [Field(3)] public List<string> rewardKeys = [];

    /// <summary>The last position that any of the tiers pays; 0 when none does.</summary>
    public static int LastPaidPosition(IEnumerable<TournamentRewards> tiers) =>
        tiers.Select(tier => tier.minPosition).Append(0).Max();
}
