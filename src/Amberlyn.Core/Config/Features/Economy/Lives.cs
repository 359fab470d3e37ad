namespace amberlyn.gameconfig;

/// <summary>The lives that come back over time.</summary>
[Message]
public sealed partial class FreeEnergiesConfig
{
    [Field(1)] public int minutesBetweenFreeEnergiesRewarded;
    [Field(2)] public int freeEnergiesRewardedPerPeriod;
    [Field(3)] public int maxFreeEnergies;
}

/// <summary>The price of buying all missing lives at once.</summary>
[Message]
public sealed partial class LifeRefillConfig
{
    [Field(1)] public long maxLives;
    [Field(2)] public CurrencyAmount? costPerLife;
}
