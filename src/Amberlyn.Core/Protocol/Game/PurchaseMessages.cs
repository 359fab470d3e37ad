namespace amberlyn.game.proto;

/// <summary>Forwards a store receipt, for either a product or a bundle.</summary>
[Message]
public sealed partial class ReqProcessInAppPurchase
{
    [Field(1)] public IAPReceipt? receipt;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public IAPProduct? product;
    [Field(5)] public string? bundleProductId;
    [Field(6)] public bool resetBundle;
    [Field(7)] public string? ladderMetaGameId;
    [Field(8)] public bool isDebug;
}

/// <summary>Confirms a store purchase and names what it grants.</summary>
[Message]
public sealed partial class RespProcessInAppPurchase
{
    [Field(1)] public ProcessInAppPurchaseRespStatus status;
    [Field(2)] public long purchaseTime;
    [Field(3)] public List<CurrencyAmount> currenciesGained = [];
}

/// <summary>The server's verdict on a store purchase.</summary>
public enum ProcessInAppPurchaseRespStatus
{
    NoError = 0,
    AlreadyProcessed = 1,
    Failure = 2,
    UnknownStore = 3,
    ExpectedCurrenciesMismatch = 4,
    UnavailableBundle = 5,
    TimedOutBundle = 6,
    MetaGameNotPurchasable = 7,
}

/// <summary>Buys a ladder stage with game currency.</summary>
[Message]
public sealed partial class ReqPurchaseInGameLadderBundle
{
    [Field(1)] public string? ladderMetaGameId;
    [Field(2)] public string? bundleId;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Whether the ladder stage was bought.</summary>
[Message]
public sealed partial class RespPurchaseInGameLadderBundle
{
    [Field(1)] public PurchaseInGameLadderBundleStatus status;
}

/// <summary>The outcome of buying a ladder stage.</summary>
public enum PurchaseInGameLadderBundleStatus
{
    NoError = 0,
    MetaGameEnded = 1,
    CompletedStage = 2,
    NotReachedStage = 3,
    CurrenciesOutOfSync = 4,
}

/// <summary>Redeems a coupon code.</summary>
[Message]
public sealed partial class ReqClaimCoupon
{
    [Field(1)] public string? couponId;
}

/// <summary>What a coupon grants.</summary>
[Message]
public sealed partial class RespClaimCoupon
{
    [Field(1)] public ClaimCouponStatus status;
    [Field(2)] public List<CurrencyAmount> couponRewards = [];
}

/// <summary>The outcome of redeeming a coupon.</summary>
public enum ClaimCouponStatus
{
    NoError = 0,
    InvalidCoupon = 1,
    ExpiredCoupon = 2,
    AlreadyClaimedCoupon = 3,
}
