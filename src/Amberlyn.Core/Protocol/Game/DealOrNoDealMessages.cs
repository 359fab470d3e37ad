namespace amberlyn.game.proto;

/// <summary>Opens a box.</summary>
[Message]
public sealed partial class ReqPickBoxDealOrNoDealMeta
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public int roundNumber;
    [Field(3)] public int pickedBoxNumber;
}

/// <summary>What the box held, and the offer that follows.</summary>
[Message]
public sealed partial class RespPickBoxDealOrNoDealMeta
{
    [Field(1)] public PickBoxDealOrNoDealMetaStatus status;
    [Field(2)] public int rewardLevel;
    [Field(3)] public List<CurrencyAmount> rewardsForOffer = [];
}

/// <summary>The outcome of opening a box.</summary>
public enum PickBoxDealOrNoDealMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
    WrongReqParams = 3,
}

/// <summary>Takes the current offer.</summary>
[Message]
public sealed partial class ReqAcceptOfferDealOrNoDealMeta
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>What the player's own box held.</summary>
[Message]
public sealed partial class RespAcceptOfferDealOrNoDealMeta
{
    [Field(1)] public AcceptOfferDealOrNoDealMetaStatus status;
    [Field(2)] public int rewardLevelForInitialBox;
}

/// <summary>The outcome of taking an offer.</summary>
public enum AcceptOfferDealOrNoDealMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
    WrongReqParams = 3,
    NoOfferToAccept = 4,
}

/// <summary>Pays for a peek into a box.</summary>
[Message]
public sealed partial class ReqCheckBoxValueDealOrNoDealMeta
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(4)] public int pickedBoxNumber;
    [Field(5)] public bool watchAd;
}

/// <summary>Roughly how much the box is worth.</summary>
[Message]
public sealed partial class RespCheckBoxValueDealOrNoDealMeta
{
    [Field(1)] public CheckBoxValueDealOrNoDealMetaStatus status;
    [Field(2)] public RewardSize rewardSize;
}

/// <summary>The outcome of peeking into a box.</summary>
public enum CheckBoxValueDealOrNoDealMetaStatus
{
    NoError = 0,
    MetaGameNotAvailable = 1,
    NoGameInProgress = 2,
    WrongReqParams = 3,
    NotEnoughCurrency = 4,
}
