namespace amberlyn.gamemodel;

/// <summary>One page of a leaderboard, in board order.</summary>
[Message]
public sealed partial class LeaderBoardTO
{
    [Field(1)] public List<PlayerInfoTO> players = [];
    [Field(2)] public long endTime;
    [Field(3)] public List<TribeTO> tribes = [];

    /// <summary>The player at a position counted from 1, or null when the page has none there.</summary>
    public PlayerInfoTO? GetPlayerByPosition(int position) =>
        position >= 1 && position <= players.Count ? players[position - 1] : null;
}

/// <summary>The last page received of one board, and who listens to it.</summary>
[Message]
public sealed partial class CachedLeaderboardInfo
{
    [Field(1)] public LeaderboardType leaderboardType;
    [Field(2)] public LeaderBoardTO? leaderboardTO;

    /// <summary>Counted from 1; 0 when not on the board.</summary>
    [Field(3)] public int playerPosition;

    [Field(4)] public int tribePosition;
    [Field(5)] public long lastUpdateTime;

    /// <summary>Outside the message: never stored, copied or compared.</summary>
    public LeaderboardUpdateEvent? onUpdated;
}

/// <summary>The boards kept on the device between runs.</summary>
[Message]
public sealed partial class CachedLeaderboards
{
    [Field(1, Key = nameof(CachedLeaderboardInfo.leaderboardType))]
    public Dictionary<LeaderboardType, CachedLeaderboardInfo> leaderboardInfos = [];

    [Field(2)] public long lastUpdatedTime;
}

/// <summary>Told when a cached board has changed; an answer without a page hands on no page.</summary>
public delegate void LeaderboardUpdateEvent(LeaderBoardTO? leaderboard, int playerPosition, int tribePosition);
