namespace amberlyn.game.audit.proto;

/// <summary>The player applied to a tribe.</summary>
[Message]
public sealed partial class TribeApplyAudit
{
    [Field(1)] public string? tribeId;
}

/// <summary>An application was accepted.</summary>
[Message]
public sealed partial class TribeAcceptAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? memberPlayerId;
}

/// <summary>An application was rejected.</summary>
[Message]
public sealed partial class TribeRejectAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? memberPlayerId;
}

/// <summary>The player joined a tribe; no audit kind carries this message.</summary>
[Message]
public sealed partial class TribeJoinAudit
{
    [Field(1)] public string? tribeId;
}

/// <summary>The player left their tribe.</summary>
[Message]
public sealed partial class TribeLeaveAudit
{
    [Field(1)] public string? tribeId;
}

/// <summary>A member was removed.</summary>
[Message]
public sealed partial class TribeRemoveMemberAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? memberPlayerId;
}

/// <summary>A friend was invited to the tribe.</summary>
[Message]
public sealed partial class TribeRecruitMemberAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? targetPlayerId;
}

/// <summary>The player made the daily check-in.</summary>
[Message]
public sealed partial class TribeCheckInAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public long time;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Wish-tree rewards were claimed.</summary>
[Message]
public sealed partial class TribeClaimWishTreeRewardAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public List<int> regularRewardLevels = [];
    [Field(3)] public List<int> additionalRewardLevels = [];
    [Field(4)] public List<string> chestsGained = [];
    [Field(5)] public long time;
    [Field(6)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(7)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The player helped with a tribe-mate's request.</summary>
[Message]
public sealed partial class TribeReplyMessageAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? tribeChatId;
    [Field(3)] public List<CurrencyAmount> currenciesGift = [];
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A tribe-mate's help was received.</summary>
[Message]
public sealed partial class TribeProcessReplyMessageAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? notificationId;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The tribe's card was edited.</summary>
[Message]
public sealed partial class TribeInfoUpdateAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? tribeSlogan;
    [Field(3)] public string? tribeIcon;
    [Field(4)] public TribeVisibilityType tribeVisibilityType;
    [Field(7)] public int minStarToJoin;
}

/// <summary>A member was made a manager.</summary>
[Message]
public sealed partial class TribePromoteMemberAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? memberPlayerId;
}

/// <summary>A manager was made an ordinary member.</summary>
[Message]
public sealed partial class TribeDemoteMemberAudit
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? memberPlayerId;
}
