namespace amberlyn.game.proto;

/// <summary>Asks for the game records of Facebook friends.</summary>
[Message]
public sealed partial class ReqGetFriendsInfo
{
    [Field(1)] public List<string> facebookFriendIds = [];
}

/// <summary>Those friends, as a leaderboard.</summary>
[Message]
public sealed partial class RespGetFriendsInfo
{
    [Field(1)] public LeaderBoardTO? leaderboard;
    [Field(2)] public int playerPosition;
}

/// <summary>Asks for players to befriend.</summary>
[Message]
public sealed partial class ReqGetFriendSuggestions;

/// <summary>The suggested players, in display order.</summary>
[Message]
public sealed partial class RespGetFriendSuggestions
{
    [Field(1)] public List<PlayerInfoTO> players = [];
}

/// <summary>Asks for one page of a leaderboard.</summary>
[Message]
public sealed partial class ReqGetLeaderboard
{
    [Field(1)] public LeaderboardType leaderboardType;
    [Field(2)] public int startingPosition;
    [Field(3)] public int amount;
    [Field(4)] public string? tournamentId;
    [Field(5)] public bool getEndTime;
}

/// <summary>A page of a leaderboard and the player's place on it.</summary>
[Message]
public sealed partial class RespGetLeaderboard
{
    [Field(1)] public LeaderBoardTO? leaderboard;

    /// <summary>Counted from 1; below that, the player is not on the board.</summary>
    [Field(2)] public int playerPosition;

    [Field(3)] public int tribePosition;
}

/// <summary>The leaderboards that the server keeps.</summary>
public enum LeaderboardType
{
    Unknown = 0,
    Global = 1,
    Country = 2,
    Tournament = 3,
    TribeStar = 4,
    TribeXp = 5,
}

/// <summary>Reports a card received as a gift.</summary>
[Message]
public sealed partial class ReqProcessSocialGiftCard
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>What a gifted card completed.</summary>
[Message]
public sealed partial class RespProcessSocialGiftCard
{
    [Field(1)] public ProcessSocialGiftCardStatus status;
    [Field(2)] public List<CompletedCardSetInfo> newlyCompletedCardSets = [];
    [Field(3)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
}

/// <summary>The outcome of receiving a gifted card.</summary>
public enum ProcessSocialGiftCardStatus
{
    NoError = 0,
    InvalidNotification = 1,
    CurrenciesOutOfSync = 2,
    HasReachMaxReceiveCapacity = 3,
    Error = 4,
}
