namespace Amberlyn.Client.Economy;

/// <summary>Whether a balance covered a cost.</summary>
public enum ConsumeCurrencyStatus
{
    Success = 0,
    NotEnoughCurrency = 1,
}

/// <summary>The outcome of spending.</summary>
public readonly record struct ConsumeCurrencyResult(ConsumeCurrencyStatus status, long balanceAfterConsumed)
{
    public bool IsSuccess => status == ConsumeCurrencyStatus.Success;
}

/// <summary>A step of one balance, for the currency bar to animate.</summary>
public sealed record CurrencyChange(CurrencyType currencyType, long previousValue, long newValue);

/// <summary>Why a land of the building mode could not be upgraded.</summary>
public enum UpgradeLandResultStatus
{
    NoError = 0,
    NotEnoughCurrency = 1,
    LandFeatureNotFound = 2,
    AlreadyFullyUpgraded = 3,
    LandFeatureDestroyed = 4,
}

/// <summary>The outcome of upgrading a land of the building mode.</summary>
public readonly record struct UpgradeLandResult(UpgradeLandResultStatus status, bool landCompleted = false);
