namespace amberlyn.gamemodel;

/// <summary>One entry of a tribe's chat: a text, a check-in or a request for help.</summary>
[Message]
public sealed partial class TribeChatTO
{
    [Field(1)] public string? tribeChatId;
    [Field(2)] public TribeChatType tribeChatType;
    [Field(3)] public string? fromPlayerId;
    [Field(4)] public long time;
    [Field(5)] public long expirationTime;
    [Field(6)] public string? text;
    [Field(7)] public CurrencyAmount? requestedCurrency;
    [Field(8)] public int helpProgress;
    [Field(9)] public bool cardDonated;
    [Field(10)] public string? donatorPlayerId;
    [Field(11)] public List<string> helperPlayerIds = [];
    [Field(12)] public string? helpMetaId;
}

/// <summary>The kinds of tribe chat entry.</summary>
public enum TribeChatType
{
    Text = 0,
    CardRequest = 1,
    EnergyRequest = 2,
    LottoRequest = 3,
    CheckIn = 4,
    ChristmasRequest = 5,
    JigsawRequest = 6,
    MetaRequest = 7,
}

/// <summary>The kinds of answer to a request for help.</summary>
public enum TribeChatReplyType
{
    CardDonate = 1,
    EnergyHelp = 2,
}

/// <summary>What a tribe notification reports.</summary>
public enum TribeMessageType
{
    Unknown = 0,
    ApplyRequest = 1,
    AcceptRequest = 2,
    RejectRequest = 3,
    RemoveMember = 4,
    RecruitMember = 5,
    ChatMessage = 6,
    ChatEnergyHelp = 7,
    ChatCardDonate = 8,
    WishTreeProgressUpdate = 9,
    MemberJoin = 10,
    MemberLeave = 11,
    InfoUpdate = 12,
    PromoteMember = 13,
    DemoteMember = 14,
    ChatLottoHelp = 15,
    ChatChristmasHelp = 16,
    ChatJigsawHelp = 17,
    ChatMetaHelp = 18,
}
