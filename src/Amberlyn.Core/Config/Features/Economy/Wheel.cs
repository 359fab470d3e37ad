namespace amberlyn.gameconfig;

/// <summary>The free spin of the prize wheel.</summary>
[Message]
public sealed partial class WheelProperties
{
    [Field(1)] public int freeTimePeriodHour;
}

/// <summary>The paid spin of the prize wheel.</summary>
[Message]
public sealed partial class LuckySpinWheelConfig
{
    [Field(1)] public string? freeSpinItemGroupIdAndLevel;
    [Field(2)] public string? freeSpinCrateGroupIdAndLevel;
    [Field(3)] public string? freeSpinCurrencyTemplateId;
    [Field(4)] public string? goldSpinCurrencyTemplateId;
    [Field(5)] public string? goldSpinInGameProductId;
    [Field(6)] public int maxFreeSpinCurrencyAmount;
}

/// <summary>One set of wheel prizes, in wheel order.</summary>
[Message]
public sealed partial class WheelRewardInfo
{
    [Field(1)] public string? rewardSetId;
    [Field(2)] public List<WheelReward> wheelRewards = [];
}

/// <summary>One prize of the wheel.</summary>
[Message]
public sealed partial class WheelReward
{
    [Field(1)] public long currencyAmount;
    [Field(2)] public int weight;
    [Field(3)] public bool isIapReward;
}
