namespace amberlyn.game.audit.proto;

/// <summary>A product was bought with game currency.</summary>
[Message]
public sealed partial class PurchaseInGameProductAudit
{
    [Field(1)] public string? id;
    [Field(2)] public bool isBundle;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(5)] public ProductLocation productLocation;
    [Field(6)] public int amount;
}

/// <summary>Where a product was bought.</summary>
public enum ProductLocation
{
    Shop = 0,
    TribeMarket = 1,
}

/// <summary>A rewarded video paid out.</summary>
[Message]
public sealed partial class ClaimCurrencyRewardAdAudit
{
    [Field(1)] public string? currencyAdRewardId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A video was watched towards the video meter.</summary>
[Message]
public sealed partial class VideoMeterUpdateAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];

    /// <summary>The key of the last reward level reached.</summary>
    [Field(3)] public int completedProgressByPlayer;
}

/// <summary>A mail's rewards were claimed.</summary>
[Message]
public sealed partial class ClaimMailboxRewardAudit
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A mail without rewards was opened.</summary>
[Message]
public sealed partial class ReadMailboxMailAudit
{
    [Field(1)] public string? notificationId;
}

/// <summary>An achievement was completed.</summary>
[Message]
public sealed partial class CompleteAchievementAudit
{
    [Field(1)] public string? achievementSetId;
    [Field(2)] public AchievementSetProgress? achievementSetProgressBefore;
    [Field(3)] public AchievementSetProgress? achievementSetProgressAfter;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Cards were traded for a chest.</summary>
[Message]
public sealed partial class TradeCardsForChestAudit
{
    [Field(1)] public string? chestId;
    [Field(2)] public List<CurrencyAmount> cardsToTrade = [];
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A chest's cooldown was bought off.</summary>
[Message]
public sealed partial class ResetChestCooldownAudit
{
    [Field(1)] public string? chestId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>An inventory slot was bought.</summary>
[Message]
public sealed partial class PurchaseInventorySlotAudit
{
    [Field(1)] public int priceIndex;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A board item was sold.</summary>
[Message]
public sealed partial class SellItemAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A board item was used.</summary>
[Message]
public sealed partial class UseItemAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}
