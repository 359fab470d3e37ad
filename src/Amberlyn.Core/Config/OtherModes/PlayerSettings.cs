namespace amberlyn.gameconfig;

/// <summary>An order to set one player's base-building progress back, with compensation.</summary>
[Message]
public sealed partial class ResetPlayerItem
{
    [Field(1)] public string? playerId;
    [Field(2)] public int resetVersion;
    [Field(3)] public int resetToLandNo;
    [Field(4)] public bool calibreStar;
    [Field(5)] public bool cleanAlbum;
    [Field(6, Key = nameof(PetResetLevel.petId))] public Dictionary<string, PetResetLevel> petResetLevels = [];
    [Field(7)] public bool cleanCrate;
    [Field(8)] public List<CurrencyAmount> compensationReward = [];
    [Field(9)] public MailboxMailInfo? mailboxMailInfo;
}

/// <summary>The Stars that actions of the base-building mode grant.</summary>
[Message]
public sealed partial class StarRewards
{
    [Field(1)] public int amountOfStarsGainedOnLandFeatureUpgrade;
    [Field(2)] public int amountOfStarsGainedOnCardSetCompletion;
    [Field(3)] public int amountOfStarsGainedOnMoveLand;
    [Field(4)] public int amountOfStarsGainedOnPetLevelUp;
    [Field(5)] public bool rewardStarOnGainCard;
}

/// <summary>How a currency appears in the backpack.</summary>
[Message]
public sealed partial class BackpackItem
{
    [Field(1)] public string? currencyId;
    [Field(2)] public bool isUsable;
    [Field(3)] public string? assignedMetaGameId;
    [Field(4)] public string? iconName;
    [Field(5)] public string? spriteSheetName;
    [Field(6)] public string? prefabName;
}
