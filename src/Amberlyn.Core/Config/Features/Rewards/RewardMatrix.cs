namespace amberlyn.gameconfig;

/// <summary>The currency amount that a reward key stands for.</summary>
[Message]
public sealed partial class RewardMatrix
{
    /// <summary>The reward key, alone or followed by "-" and the first land it serves.</summary>
    [Field(1)] public string? rewardIdAndLandOrder;

    [Field(2)] public string? currencyTemplateId;
    [Field(3)] public long amount;

    CurrencyAmount? currencyAmount;

    /// <summary>Every caller gets the same object: copy it before changing it.</summary>
    public CurrencyAmount GetCurrencyAmount() =>
        currencyAmount ??= new() { currencyTemplateId = currencyTemplateId, amount = amount };
}

/// <summary>What time spent away pays at one land.</summary>
[Message]
public sealed partial class OfflineRewards
{
    [Field(1)] public int landOrder;
    [Field(2)] public List<CurrencyAmount> rewards = [];
    [Field(3)] public List<string> rewardKeys = [];
}

/// <summary>How large a reward is presented as being.</summary>
public enum RewardSize
{
    None = 0,
    ExtraSmall = 1,
    Small = 2,
    Medium = 3,
    Large = 4,
    ExtraLarge = 5,
}
