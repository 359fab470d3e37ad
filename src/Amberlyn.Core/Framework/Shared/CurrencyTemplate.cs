/*
 * Holds one currency's settings as numbered message fields, with its rarity as an enum of explicit
 * values.
 */
namespace common.gameconfig;

/// <summary>The configured description of one currency.</summary>
[Message]
public sealed partial class CurrencyTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? iconName;
    [Field(3)] public CurrencyType currencyType;
    [Field(4)] public CurrencyRarity rarity;
    [Field(5)] public string? bindToTemplateId;
    [Field(6)] public int requiredLandNumber;
    [Field(7)] public string? ribbonColor;
}

/// <summary>How rare a currency is.</summary>
public enum CurrencyRarity
{
    /// <summary>
    /// Being 0, this is what a rarity field holds until something sets it.
    /// </summary>
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
