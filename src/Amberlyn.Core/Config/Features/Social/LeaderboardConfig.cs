namespace amberlyn.gameconfig;

/// <summary>The page size of leaderboards and the positions worth announcing.</summary>
[Message]
public sealed partial class LeaderboardConfig
{
    [Field(1)] public int maxPlayersInSingleRequest;

    /// <summary>In descending order.</summary>
    [Field(3)] public List<int> positionNotificationThresholds = [];
}
