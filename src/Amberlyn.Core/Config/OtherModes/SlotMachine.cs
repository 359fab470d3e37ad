namespace amberlyn.gameconfig;

/// <summary>One symbol of the slot machine's reels.</summary>
[Message]
public sealed partial class SlotSymbolTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? spriteName;
    [Field(3)] public SlotSymbolType slotSymbolType;
}

/// <summary>One result of a spin and its weight in the draw.</summary>
[Message]
public sealed partial class ResultWeighting
{
    [Field(1)] public string? id;
    [Field(2)] public List<SymbolsRequiredInfo> symbolsRequired = [];
    [Field(3)] public int weight;
    [Field(4)] public GameState newPlayerGameState;
    [Field(5)] public RewardSize spinRewardSize;

    /// <summary>Unset when the reward comes from the reward table.</summary>
    [Field(6)] public CurrencyAmount? reward;
}

/// <summary>How many reels show one symbol.</summary>
[Message]
public sealed partial class SymbolsRequiredInfo
{
    [Field(1)] public SlotSymbolType symbolType;
    [Field(2)] public int amount;
}

/// <summary>The general weighting of spins.</summary>
[Message]
public sealed partial class SlotWeightingsConfig
{
    [Field(1)] public int weightForAnyOtherResult;
    [Field(2)] public int percentageChanceOfShowingNearMiss;
    [Field(3)] public int resultsToStore;
    [Field(4, Key = nameof(CapConfig.betSize))] public Dictionary<int, CapConfig> capConfig = [];
}

/// <summary>The result caps of one bet size.</summary>
[Message]
public sealed partial class CapConfig
{
    [Field(1)] public int betSize;
    [Field(2)] public List<CapInfo> capInfos = [];
}

/// <summary>A cap over a group of spin results.</summary>
[Message]
public sealed partial class CapInfo
{
    [Field(1)] public List<string> resultIds = [];
    [Field(2)] public int maxScore;
}

/// <summary>The forced result of one of a new player's first spins.</summary>
[Message]
public sealed partial class SpecificSlotResult
{
    [Field(1)] public string? slotWeightingId;
    [Field(2)] public List<SymbolsRequiredInfo> additionalRequiredSymbols = [];
    [Field(3)] public string? tutorialStageId;
    [Field(4)] public bool sendAttackNotification;
    [Field(5)] public bool forceBlock;
}

/// <summary>How a spin's reward of one size is presented.</summary>
[Message]
public sealed partial class SpinRewardSize
{
    [Field(1)] public string? id;
    [Field(2)] public RewardSize rewardSize;
    [Field(3)] public string? audioClipName;
    [Field(4)] public int numCurrencyParticles;
}

/// <summary>How free spins refill.</summary>
[Message]
public sealed partial class FreeSlotSpinConfig
{
    [Field(1)] public int minutesBetweenFreeSpinsRewarded;
    [Field(2)] public int freeSpinsRewardedPerPeriod;
    [Field(3)] public int maxFreeSlotSpins;
}

/// <summary>A bet size and when it is offered.</summary>
[Message]
public sealed partial class BetMultiplier
{
    [Field(1)] public int betAmount;
    [Field(2)] public int requiredLevel;
    [Field(3)] public int requiredSpinsRemaining;
}
