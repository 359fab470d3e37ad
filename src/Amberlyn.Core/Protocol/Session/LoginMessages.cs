namespace amberlyn.game.proto;

/// <summary>Signs in; the ids that are set decide how.</summary>
[Message]
public sealed partial class ReqLogin
{
    [Field(1)] public string? guestUUID;
    [Field(2)] public string? facebookId;
    [Field(3)] public string? facebookToken;
    [Field(4)] public string? lastTicket;
    [Field(5)] public string? appleId;
}

/// <summary>The session ticket and the account it belongs to.</summary>
[Message]
public sealed partial class RespLogin
{
    [Field(1)] public string? ticket;
    [Field(2)] public string? guestUUID;
    [Field(3)] public string? playerId;
}

/// <summary>Fetches the player's record at the start of a run.</summary>
[Message]
public sealed partial class ReqSync
{
    [Field(1)] public string? taDistinctId;
}

/// <summary>The player's record and what was earned while away.</summary>
[Message]
public sealed partial class RespSync
{
    [Field(1)] public PlayerTO? player;
    [Field(2)] public SyncRespCode syncRespCode;
    [Field(3)] public List<CurrencyAmount> offlineRewards = [];
    [Field(4)] public bool isNewDailyLogin;
    [Field(5)] public List<CurrencyAmount> crmRewards = [];
    [Field(6)] public bool isInitialLoginReward;
    [Field(7)] public CrateCleanResult? crateCleanResult;
}

/// <summary>The outcome of a sync.</summary>
public enum SyncRespCode
{
    NoError = 0,
    DuplicateLogin = 1,
}

/// <summary>The crates that the server cleared away during a sync.</summary>
[Message]
public sealed partial class CrateCleanResult
{
    [Field(1)] public int removedCrateAmount;
    [Field(2)] public List<string> removedInactiveMergeItemGroupIds = [];
    [Field(3)] public List<string> affectedInactiveMetaGameIds = [];
}

/// <summary>Asks for the configuration when downloading it has failed.</summary>
[Message]
public sealed partial class ReqGetLatestConfig;

/// <summary>The whole configuration document.</summary>
[Message]
public sealed partial class RespGetLatestConfig
{
    [Field(1)] public GameConfig? config;
}

/// <summary>A request that only carries audits.</summary>
[Message]
public sealed partial class ReqProcessAudits;

/// <summary>The empty answer to a request that only carried audits.</summary>
[Message]
public sealed partial class RespProcessAudits;

/// <summary>Asks for other players' records.</summary>
[Message]
public sealed partial class ReqGetProfiles
{
    [Field(1)] public List<string> playerIds = [];
}

/// <summary>The records that were found.</summary>
[Message]
public sealed partial class RespGetProfiles
{
    [Field(1)] public List<PlayerTO> players = [];
}

/// <summary>Asks for the active quests.</summary>
[Message]
public sealed partial class ReqGetQuests;

/// <summary>The ids of the active quests.</summary>
[Message]
public sealed partial class RespGetQuests
{
    [Field(1)] public List<string> activeQuests = [];
}
