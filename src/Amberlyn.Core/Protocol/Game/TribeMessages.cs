namespace amberlyn.game.proto;

/// <summary>Founds a tribe.</summary>
[Message]
public sealed partial class ReqCreateTribe
{
    [Field(1)] public string? tribeName;
    [Field(2)] public string? tribeSlogan;
    [Field(3)] public string? tribeIcon;
    [Field(4)] public TribeVisibilityType tribeVisibilityType;
    [Field(5)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(6)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(7)] public int minStarToJoin;
}

/// <summary>The new tribe, or a free name when the chosen one is taken.</summary>
[Message]
public sealed partial class RespCreateTribe
{
    [Field(1)] public CreateTribeStatus status;
    [Field(2)] public string? tribeNameSuggestion;
    [Field(3)] public TribeTO? tribeTO;
}

/// <summary>The outcome of founding a tribe.</summary>
public enum CreateTribeStatus
{
    NoError = 0,
    Error = 1,
    NotEnoughCurrency = 2,
    TribeNameExist = 3,
}

/// <summary>Searches by name, else fetches by id; with neither, asks for suggestions.</summary>
[Message]
public sealed partial class ReqGetOrSearchTribes
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? tribeName;
}

/// <summary>The tribes found, in display order.</summary>
[Message]
public sealed partial class RespGetOrSearchTribes
{
    [Field(1)] public GetOrSearchTribesStatus status;
    [Field(2)] public List<TribeTO> tribeInfos = [];
}

/// <summary>The outcome of a search for tribes.</summary>
public enum GetOrSearchTribesStatus
{
    NoError = 0,
    Error = 1,
    TribeNotFound = 2,
}

/// <summary>Asks for a tribe's current record.</summary>
[Message]
public sealed partial class ReqGetTribeUpdate
{
    [Field(1)] public string? tribeId;
}

/// <summary>A tribe's current record.</summary>
[Message]
public sealed partial class RespGetTribeUpdate
{
    [Field(1)] public GetTribeUpdateStatus status;
    [Field(2)] public TribeTO? tribeTO;
}

/// <summary>The outcome of refreshing a tribe.</summary>
public enum GetTribeUpdateStatus
{
    NoError = 0,
    NotFound = 1,
    Error = 2,
}

/// <summary>Reports a card donated by a tribe-mate.</summary>
[Message]
public sealed partial class ReqProcessTribeDonateCardMessage
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>What a donated card completed.</summary>
[Message]
public sealed partial class RespProcessTribeDonateCardMessage
{
    [Field(1)] public ProcessTribeDonateCardMessageStatus status;
    [Field(2)] public List<CompletedCardSetInfo> newlyCompletedCardSets = [];
    [Field(3)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
}

/// <summary>The outcome of receiving a donated card.</summary>
public enum ProcessTribeDonateCardMessageStatus
{
    NoError = 0,
    InvalidNotification = 1,
    CurrenciesOutOfSync = 2,
    HasReachMaxReceiveCapacity = 3,
    Error = 4,
}

/// <summary>Posts to the tribe's chat.</summary>
[Message]
public sealed partial class ReqTribeSendChatMessage
{
    [Field(1)] public string? tribeId;
    [Field(2)] public TribeChatTO? tribeChatInfo;
}

/// <summary>The entry as the server stored it, with its id.</summary>
[Message]
public sealed partial class RespTribeSendChatMessage
{
    [Field(1)] public TribeSendChatMessageStatus status;
    [Field(2)] public TribeChatTO? tribeChatInfo;
}

/// <summary>The outcome of posting to the chat.</summary>
public enum TribeSendChatMessageStatus
{
    NoError = 0,
    Error = 1,
}

/// <summary>Joins a tribe.</summary>
[Message]
public sealed partial class ReqJoinTribe
{
    [Field(1)] public string? tribeId;
    [Field(2)] public JoinTribeType joinTribeType;
    [Field(3)] public string? notificationId;
}

/// <summary>The tribe that was joined.</summary>
[Message]
public sealed partial class RespJoinTribe
{
    [Field(1)] public JoinTribeStatus status;
    [Field(2)] public TribeTO? jointedTribeTO;
}

/// <summary>How a player comes to join a tribe.</summary>
public enum JoinTribeType
{
    JoinOpen = 0,
    ApplyAcceptedAndJoin = 1,
    RecruitedAndJoin = 2,
}

/// <summary>The outcome of joining a tribe.</summary>
public enum JoinTribeStatus
{
    NoError = 0,
    Error = 1,
}
