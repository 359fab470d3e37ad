namespace amberlyn.game.audit.proto;

/// <summary>A land feature was upgraded.</summary>
[Message]
public sealed partial class UpgradeLandFeatureAudit
{
    [Field(1)] public int landNumber;
    [Field(2)] public int landFeatureNumber;
    [Field(3)] public int levelBefore;
    [Field(4)] public int levelAfter;
    [Field(5)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(6)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(7)] public List<MergeItemTO> affectedMergeItemsBefore = [];
    [Field(8)] public List<MergeItemTO> affectedMergeItemsAfter = [];
}

/// <summary>A destroyed land feature was repaired.</summary>
[Message]
public sealed partial class FixLandFeatureAudit
{
    [Field(1)] public int landFeatureNumber;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(4)] public bool isUsingDiscount;
    [Field(5)] public List<string> petsUsed = [];
}

/// <summary>A feature of an event's land was built.</summary>
[Message]
public sealed partial class BuildSpecialLandMetaFeatureAudit
{
    [Field(1)] public string? metaGameId;
    [Field(2)] public int landFeatureNumber;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The land grid's colours were chosen.</summary>
[Message]
public sealed partial class SaveLandGridColorsSetAudit
{
    [Field(1)] public int landGridColorsSetId;
}

/// <summary>Peace shields were raised.</summary>
[Message]
public sealed partial class ActivatePeaceShieldAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(3)] public int activatedAmount;
    [Field(4)] public string? currencyTemplateId;
}

/// <summary>A warrant was spent to strike back at a player.</summary>
[Message]
public sealed partial class UseRevengeWarrantAudit
{
    [Field(1)] public string? revengePlayerId;
    [Field(2)] public string? eventNotificationId;
    [Field(3)] public long eventTime;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>An attack on the player was acknowledged.</summary>
[Message]
public sealed partial class ProcessAttackAudit
{
    [Field(1)] public string? notificationId;
}

/// <summary>A raid on the player was acknowledged.</summary>
[Message]
public sealed partial class ProcessRaidAudit
{
    [Field(1)] public string? notificationId;
}

/// <summary>A pet was given a mana potion.</summary>
[Message]
public sealed partial class UseManaPotionAudit
{
    [Field(1)] public string? petId;
    [Field(2)] public bool isFreeManaPotion;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A pet was given an experience potion.</summary>
[Message]
public sealed partial class UseXpPotionAudit
{
    [Field(1)] public string? petId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(4)] public bool smallPotion;
}

/// <summary>A pet rose a level.</summary>
[Message]
public sealed partial class LevelUpPetAudit
{
    [Field(1)] public string? petId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The active pets were chosen.</summary>
[Message]
public sealed partial class SetActivePetsAudit
{
    [Field(1)] public List<string> pets = [];
}
